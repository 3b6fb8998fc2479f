/*
 * Builds the node trees of stones, push boxes and crates. Each template method makes a root node,
 * hangs sprites on it and adds the component that later places and sizes the display from its
 * entity. Sprite order matters where that component is a CommonRenderMono, since it sizes and
 * tints the first sprite it finds; the stone displays are handed theirs.
 */
namespace Kavrilo.Client;

/// <summary>The templates of what can be stood on or pushed about.</summary>
static class Blocks
{
    [Template("Render/RectStoneRender")]
    internal static Node Stone()
    {
        var stone = new Node("stone");
        // WallRenderMono.OnInit swaps this sprite for the masonry of the battle's dungeon, so it
        // stays only on a display that is resized without a battle.
        return stone.Add(new WallRenderMono(stone.AddSprite("objects/stone", fill: SpriteFill.Tiled))).Node;
    }

    [Template("Render/DirStoneRender")]
    internal static Node OneWayStone()
    {
        var stone = new Node("oneWay");
        SpriteRenderer plank = stone.AddSprite("objects/plank", fill: SpriteFill.Sliced);

        // A line is 1.3 font sizes high, and a font size of 100 one unit: so lines stand half a unit apart, one to a cell.
        var marks = new WorldText { FontSize = 50 / 1.3f, Color = DirStoneRenderMono.MarkColor };
        return stone.Add(new DirStoneRenderMono(plank, stone.AddChild("txt", marks))).Node;
    }

    [Template("Render/MoveStoneRender")]
    internal static Node MovingStone()
    {
        var stone = new Node("lift");
        stone.AddSprite("objects/lift", fill: SpriteFill.Sliced);
        // Comes after the lift, so that resizing stretches the lift and the cog keeps its size.
        stone.AddSprite("objects/cog").Node.Spinning(secondsPerTurn: 4);
        return stone.Add<CommonRenderMono>().Node;
    }

    [Template("Render/TriggerRotateStoneRender")]
    internal static Node TurningStone()
    {
        var stone = new Node("turner");
        stone.Add(new RectStoneRenderMono(stone.AddSprite("objects/turner", fill: SpriteFill.Sliced)));
        stone.AddSprite("objects/axle");
        return stone;
    }

    [Template("Render/CatchBoxRender")]
    internal static Node PushBox()
    {
        var box = new Node("pushBox");
        box.AddSprite("objects/pushBox").Color = Theme.Ember;
        SpriteRenderer decoration = box.AddChild("decoration", new SpriteRenderer());
        // CommonRenderMono.OnInit calls Init on this only when it has no sound to play. In season
        // a randInt of 3 gives 3 % 2 = 1, the ribbon.
        box.Add(new SDHDRenderMono(decoration, Sprite.Load("objects/festive#snow"), Sprite.Load("objects/festive#ribbon")));
        return box.Add<CommonRenderMono>().Node;
    }

    [Template("Render/XiangziRender")]
    internal static Node Crate() => Plain("objects/crate");

    [Template("Render/XiangziBoomRender")]
    internal static Node ExplosiveCrate() => Plain("objects/crateExplosive");

    static Node Plain(string art)
    {
        var crate = new Node("crate");
        crate.AddSprite(art);
        return crate.Add<CommonRenderMono>().Node;
    }
}
