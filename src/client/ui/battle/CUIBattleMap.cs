/*
 * Draws an adventure's rooms as cells on a grid, keeping one widget per room from one render to
 * the next. Render runs on two battle events: it hides the map outside adventures, drops cells
 * whose room has left the list, creates and repaints the others, then shifts the whole map to fit
 * its frame. Build must come first, since Render works on the widgets that it creates.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The adventure's minimap: the rooms that were entered or can be entered next, and the floor's number.</summary>
public sealed class CUIBattleMap : Listener
{
    const float CellStep = 40;
    const float CellSize = 33;

    // Where the drawn rooms go, from the origin that the frame provides.
    const float MiddleX = 100;
    const float FurthestX = 150;
    const float TopRowY = 60;
    const float Inset = 8;

    /// <summary>How wide the map is on screen.</summary>
    public const float Width = 2 * MiddleX + 2 * Inset;

    static readonly Color Unvisited = new(0.5f, 0.5f, 0.5f, 0.5f);
    static readonly Plate Door = new(Theme.Cream, 2);

    readonly Dictionary<BattleBlock, Widget> cells = [];
    Widget frame = null!;
    Widget transMap = null!;
    Label txtBattleDepth = null!;

    public Widget Build() => Column(
        txtBattleDepth = Value().Named("depth").Font(20).Tinted(Color.White),
        frame = Overlay(Overlay(transMap = new Widget("map").Pin(Align.Center)).Sized(0, 0)
            .Pin(Align.TopLeft, 0, -TopRowY - CellStep / 2)).Wide(2 * MiddleX))
        .Named("MiniMap").Spaced(2).Padded(Inset, Inset).Backed(Theme.Glass with { Radius = 16, Fill = Theme.Ink.WithAlpha(0.55f) })
        .Untouchable().Carrying(this);

    public void Render(BattleMap map)
    {
        // Without a current room the map stays exactly as it was last drawn.
        if (map.CurBlock is not { } current)
            return;

        bool isAdventure = current.battle.Rule == BATTLE_RULE.RuleMx;
        Node.SetActive(isAdventure);
        txtBattleDepth.Text = isAdventure ? Tools.TranslateFormat("layercount", map.BattleDepth) : "";
        if (!isAdventure)
            return;

        DropCellsOfOtherFloors(map);
        (Vec2 min, Vec2 max) = (new Vec2(float.MaxValue), new Vec2(float.MinValue));
        foreach (BattleBlock room in map.blockList.Where(room => room.getState() != BattleBlock.STATE.HIDE))
        {
            // A cell is placed once, when its room first shows; later renders only repaint it.
            if (!cells.TryGetValue(room, out Widget? cell))
                cells[room] = cell = transMap.AddChild(() => NewCell(room));

            Paint(cell, room, room == current);
            (min, max) = (Vec2.Min(min, cell.AnchoredPosition), Vec2.Max(max, cell.AnchoredPosition));
        }

        // With no cell, min and max would still hold the float extremes and throw off the position
        // below.
        if (cells.Count == 0)
            return;

        // Rooms (0,0) to (1,1) span x 0 to 40 and y -40 to 0, so the origin goes to (80, 60) and
        // the frame is 40 + 40 = 80 high. The cap holds the origin at 150 when the rooms' middle
        // lies beyond -50.
        transMap.AnchoredPosition = new(Math.Min(MiddleX - (min.X + max.X) / 2, FurthestX), TopRowY - max.Y);
        frame.Height = max.Y - min.Y + CellStep;
    }

    protected override void OnCreated()
    {
        Listen<BattleMap>(BATTLE_EVENT.ON_BLOCK_CHANGE, Render);
        Listen<BattleMap>(BATTLE_EVENT.ON_BATTLE_BOXBX_CHANGE, Render);
        Node.SetActive(false);
    }

    static Sprite? GetSprite(BattleBlock room) => room.BlockType switch
    {
        BLOCK_TYPE.NEXT => Sprite.Load("hud/stairs"),
        BLOCK_TYPE.BOSS => Sprite.Load("icons/skull"),
        BLOCK_TYPE.SP => Sprite.Load("icons/shop"),
        BLOCK_TYPE.SP_UPGRADE => Sprite.Load("hud/altar"),
        _ => room.battle is { boxBxCount: > 0 } ? Sprite.Load("icons/chest") : null,
    };

    /// <summary>
    /// The doors are as long as the gap between cells, 40 - 33 = 7, so they bridge it. Room y grows
    /// downwards and canvas y upwards, hence the minus: room (2,1) sits at (80, -40).
    /// </summary>
    static Widget NewCell(BattleBlock room)
    {
        const float Gap = CellStep - CellSize;
        return Overlay(
            new Widget("up").Backed(Door).Sized(10, Gap).Pin(Align.Top, Align.Bottom),
            new Widget("down").Backed(Door).Sized(10, Gap).Pin(Align.Bottom, Align.Top),
            new Widget("left").Backed(Door).Sized(Gap, 10).Pin(Align.Left, Align.Right),
            new Widget("right").Backed(Door).Sized(Gap, 10).Pin(Align.Right, Align.Left),
            Picture().Named("img").Fill(3))
            .Named($"{room.x},{room.y}").Sized(CellSize, CellSize).Pin(Align.Center, room.x * CellStep, -room.y * CellStep);
    }

    static void Paint(Widget cell, BattleBlock room, bool isCurrent)
    {
        bool entered = room.getState() == BattleBlock.STATE.SHOW;
        Color color = entered ? Color.White.WithAlpha(isCurrent ? 1 : 0.5f) : Unvisited;
        cell.Background = new Plate(color, 8, Theme.Star, isCurrent ? 3 : 0);
        cell.Child<Widget>("up").SetActive(entered && room.blockUp != null);
        cell.Child<Widget>("down").SetActive(entered && room.blockDown != null);
        cell.Child<Widget>("left").SetActive(entered && room.blockLeft != null);
        cell.Child<Widget>("right").SetActive(entered && room.blockRight != null);
        // A room not yet entered shows the help icon instead of its kind, except a boss room,
        // whose skull shows beforehand.
        cell.Child<Image>("img").Sprite = entered || room.BlockType == BLOCK_TYPE.BOSS
            ? GetSprite(room)
            : Sprite.Load("icons/help");
    }

    void DropCellsOfOtherFloors(BattleMap map)
    {
        // Except reads the keys lazily, so they are copied to a list before the loop removes from
        // the same dictionary.
        foreach (BattleBlock room in cells.Keys.Except(map.blockList).ToList())
        {
            cells[room].DestroyNow();
            cells.Remove(room);
        }
    }
}
