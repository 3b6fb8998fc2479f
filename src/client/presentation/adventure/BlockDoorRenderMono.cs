/*
 * Draws a door from its entity's state. OnInit fits the sprites to the door's side and works out
 * the grate's closed and open places. OnRender then reads the entity each time, slides the grate
 * between those places, and shows plain wall instead when the door is always closed.
 */
using Q.ECS;

namespace Kavrilo.Client;

/// <summary>A room's door: a grate that slides aside from a lit passage, or plain wall where no room lies behind.</summary>
public sealed class BlockDoorRenderMono(SpriteRenderer sr, SpriteRenderer wall, Node passage, Node arrow) : BoRenderBase
{
    const float Easing = 0.5f;
    const float Travel = 2;
    const float Inset = 0.06f;

    readonly Sprite spSu = Sprite.Load("dungeon/grate#upright");
    readonly Sprite spHeng = Sprite.Load("dungeon/grate#lying");
    BlockDoorEntity door = null!;
    Vec3 posClose;
    Vec3 openPos;
    bool wasOpen;

    /// <summary>
    /// It hangs under the "track" node, which carries the depth, so local places with z 0 keep it
    /// behind the walls.
    /// </summary>
    Node transDoor => sr.Node;

    public override void OnInit(IEntity entity)
    {
        door = (BlockDoorEntity)entity;
        this.Place(entity);

        bool isLying = door.dir is Dir.Up or Dir.Down;
        sr.Sprite = isLying ? spHeng : spSu;
        posClose = isLying ? Vec3.Zero : new(door.dir == Dir.Right ? Inset : -Inset, 0, 0);
        // An upright grate rises by 2 and a lying one slides 2 to the left: a right-hand door goes
        // from (0.06, 0) to (0.06, 2).
        openPos = posClose + Travel * (isLying ? -Vec3.UnitX : Vec3.UnitY);
        // Taken from the entity, so a door that is already open at the start makes no sound.
        wasOpen = door.IsOpen;

        passage.LocalRotation = door.dir switch { Dir.Up => -90, Dir.Right => 180, Dir.Down => 90, _ => 0 };
        wall.Sprite = DungeonLook.StoneOf(door.Battle);
        wall.Size = DisplaySteps.SizeOf(entity);
    }

    public override void OnRender(IEntity entity)
    {
        if (door.IsOpen != wasOpen)
            SoundPlayer.instance.Play3DByGo("door", Node);
        wasOpen = door.IsOpen;

        wall.Enabled = door.isAlwaysClose;
        sr.Enabled = !door.isAlwaysClose;
        arrow.SetActive(door.IsOpen);
        // Each render covers half of the way that is left: 2, then 1, then 0.5, so the grate slows
        // as it arrives.
        transDoor.LocalPosition = Ease.Lerp(transDoor.LocalPosition, door.IsOpen ? openPos : posClose, Easing);
    }

    [Template("Render/BlockDoorRender")]
    internal static Node Build()
    {
        // The grate slides in behind the walls, and the passage lies behind the players too.
        const float BehindWalls = 0.9f;
        const float BehindPlayers = 2;

        var door = new Node("door");
        Node passage = door.AddSprite("dungeon/passage", z: BehindPlayers).Node;
        Node arrow = passage.AddChild("light", new Glow { Radius = 1.3f }).Node;
        arrow.AddSprite("dungeon/arrow").Node.Throbbing(share: 0.12f, seconds: 0.9f);
        SpriteRenderer grate = new Node("track", door).At(0, 0, BehindWalls).AddSprite("dungeon/grate#upright");
        return door.Add(new BlockDoorRenderMono(grate, door.AddSprite("objects/stone", fill: SpriteFill.Tiled), passage, arrow))
            .Node;
    }
}
