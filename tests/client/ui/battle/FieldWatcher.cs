using Q.ECS;

namespace Kavrilo.Client.Tests;

/// <summary>
/// Plays a battle one input frame at a time, and notes what stays under a control, however faded unless it may give way, or is
/// cut by a band or by the side that the view leaves to a panel, and the player cut by any edge of the view, for more than half
/// a second.
/// </summary>
sealed class FieldWatcher(ScriptedBattle script)
{
    /// <summary>How far from the player, in world units, a thing is near him.</summary>
    const float Near = 6;

    /// <summary>Parts drawn at least this strongly hide what is under them.</summary>
    public const float Opaque = 0.5f;

    /// <summary>How far, in pixels, a thing may reach past the view, as its art need not fill its body.</summary>
    const float Tolerance = 1;

    const string BottomBand = "the bottom band";
    const string TopBand = "the top band";
    const string SideBand = "the side that the view leaves to a panel";
    const string SideEdge = "the edge of the view";

    int frames;

    /// <summary>The tick since which each thing has lain under each part of a control, or under a band.</summary>
    readonly Dictionary<(IEntity Thing, object Cover), int> coveredSince = [];
    readonly HashSet<(IEntity Thing, object Cover)> coveredNow = [];

    /// <summary>How long, in ticks, a thing may lie under a control, as a control may take a moment to give way.</summary>
    static int LongestCover => Battle.ONE_SECOND_FRAME_COUNT / 2;

    /// <summary>What keeps off the field: every part of the HUD but the chat that flies over it and the mask of a death.</summary>
    public static IEnumerable<Widget> Controls()
    {
        Widget hud = UIMgr.instance.Find<UIBattle>()!.go;
        IEnumerable<Widget> pinned = hud.Children.OfType<Widget>().Where(part => part.Name is not ("DieMask" or "ChatStream" or "Ctrl"));
        Widget set = hud.Child<Widget>("Ctrl");
        IEnumerable<Widget> team = UIMgr.instance.Find<UITeamMenu>() is { } menu && menu.go.IsActive
            ? menu.go.Children.OfType<Widget>().Where(panel => panel.Name == "battle")
            : [];
        return [.. pinned, .. team, .. set.Children.OfType<Widget>().SelectMany(group => group.Name is "Btn" or "Js" or "JsNew"
            ? group.Children.OfType<Widget>() : [group])];
    }

    public ScriptedBattle Script { get; } = script;

    /// <summary>
    /// Whether a control may stay over what it covers once it has given way, drawn faintly and letting the pointer through, as
    /// the touch controls do in an arena whose view stands still: they lie on both sides of the screen, and no move of the view
    /// within its reach takes both players out from under them.
    /// </summary>
    public bool MayGiveWay { get; init; }

    public Battle Battle => Script.Driver.battle!;

    public ShapeComponent Body => Battle.selfPlayerEntity!.Require<ShapeComponent>();

    public List<string> Faults { get; } = [];

    public void KeepAlive()
    {
        PlayerInfoComponent player = Battle.selfPlayerEntity!.playerInfo;
        player.HP = player.HPMAX;
    }

    /// <summary>Feeds one frame and steps the screen until it has been run, as a timed battle does.</summary>
    public void Play(TestGame game, byte action, byte aim)
    {
        int goal = Script.Driver.recvFrameCount + Battle.PKT_LOGIC_FRAME_COUNT;
        byte[] inputs = new byte[Script.Joins.Count * BattleFrame.SlotSize];
        int own = Battle.selfIdx * BattleFrame.SlotSize;
        (inputs[own], inputs[own + 1]) = (action, aim);
        Script.Feed(inputs);
        game.RunUntil(() => Script.Driver.recvFrameCount >= goal);
        CommonFunc.SendMsg(BATTLE_EVENT.TIME_CHANGE, TimeSpan.FromSeconds(100 - goal / Battle.ONE_SECOND_FRAME_COUNT));
        if (++frames % 2 == 0)
            Check();
    }

    void Check()
    {
        if (CameraUpt.instance?.c is not { } camera || Battle.selfPlayerEntity is not { IsDie: false } self
            || self.playerInfo.isFinish || self.ViewNode is not { } selfNode)
            return;

        // A thing wholly outside the view is not drawn at all. One that the view shows in part is drawn up to the view's edge,
        // and the part that lies beyond its top or its bottom is under the band that the HUD keeps there.
        RectF view = camera.PixelRect;
        List<(IEntity Thing, string Kind, RectF Area)> seen = [];
        foreach (IEntity entity in Battle.allShapeCollector.all)
        {
            if (!entity.IsDie && KindOf(entity, self) is { } kind && AreaOf(entity, camera) is { } area
                && (entity == self || Vec2.Distance(camera.ScreenToWorld(area.Center), selfNode.Position.XY) <= Near)
                && area.Overlaps(view))
                seen.Add((entity, kind, area));
        }

        // In a room of the dungeon the view keeps the player and what stands still in the room whole: its doors, exits, chests
        // and springs. Its monsters roam past the bands, and the view does not chase them.
        bool isDungeon = Battle.Rule == BATTLE_RULE.RuleMx;
        coveredNow.Clear();
        foreach ((IEntity thing, string kind, RectF area) in seen)
        {
            // The player himself is cut by no edge at all, that of the window included.
            if (thing == self && (area.X < view.X - Tolerance || area.XMax > view.XMax + Tolerance))
                Note(thing, kind, SideEdge);
            if (isDungeon && kind is "monster" or "twin" or "bubble" or "partner")
                continue;
            if (area.Y < view.Y - Tolerance && view.Y > 0)
                Note(thing, kind, BottomBand);
            if (area.YMax > view.YMax + Tolerance && view.YMax < Display.Height)
                Note(thing, kind, TopBand);
            if (area.X < view.X - Tolerance && view.X > 0 || area.XMax > view.XMax + Tolerance && view.XMax < Display.Width)
                Note(thing, kind, SideBand);
        }

        foreach (Widget control in Controls())
        {
            foreach ((Widget part, float opacity) in Drawn(control, 1))
            {
                if (MayGiveWay && opacity < Opaque && PassesThePointer(part))
                    continue;

                foreach ((IEntity thing, string kind, RectF _) in seen.Where(
                    thing => Within(thing.Area, view).Overlaps(part.ScreenRect)))
                    Note(thing, kind, part);
            }
        }

        foreach ((IEntity, object) gone in coveredSince.Keys.Where(pair => !coveredNow.Contains(pair)).ToList())
            coveredSince.Remove(gone);
    }

    static bool PassesThePointer(Widget part)
    {
        for (Node? node = part; node is not null; node = node.Parent)
        {
            if (node is Widget { IgnoresPointer: true })
                return true;
        }

        return false;
    }

    static RectF Within(RectF area, RectF view) => RectF.Between(Vec2.Max(area.Min, view.Min), Vec2.Min(area.Max, view.Max));

    void Note(IEntity thing, string kind, object cover)
    {
        coveredNow.Add((thing, cover));
        int since = coveredSince.TryAdd((thing, cover), Battle.totalFrame) ? Battle.totalFrame : coveredSince[(thing, cover)];
        if (Battle.totalFrame - since > LongestCover)
            Faults.Add($"tick {Battle.totalFrame}: the {kind} under {cover} since tick {since}");
    }

    static string? KindOf(IEntity entity, PlayerEntity self) => entity switch
    {
        _ when entity == self => "player",
        PlayerEntity => "partner",
        StarEntity => "star",
        FinalEntity => "goal",
        TriggerSenderEntity or TriggerCountEntity => "switch",
        DoorEntity or BlockDoorEntity or DoorNextEntity => "door",
        BoxBxEntity => "chest",
        SpringEntity => "spring",
        PlayerCloneEntity => "twin",
        RebirthPaopaoEntity => "bubble",
        _ when entity.GetComponent<AiComponent>() is { IsBoss: false } => "monster",
        _ => null,
    };

    /// <summary>The body on screen, where its display stands.</summary>
    public static RectF? AreaOf(IEntity entity, Camera camera)
    {
        if (entity.ViewNode is not { IsActive: true } node)
            return null;

        var body = entity.Require<ShapeComponent>();
        Vec2 centre = node.Position.XY + (body.CenterPos - body.Pos).Val;
        Vec2 half = new(body.MainShape.xAbsMax.Val, body.MainShape.yAbsMax.Val);
        return RectF.Between(camera.WorldToScreen(centre - half), camera.WorldToScreen(centre + half));
    }

    /// <summary>The parts of a control that draw anything at all, at any opacity, and how strongly each is drawn.</summary>
    static IEnumerable<(Widget Part, float Opacity)> Drawn(Widget widget, float opacity)
    {
        opacity *= widget.Opacity;
        if (!widget.IsActive || opacity <= 0)
            yield break;
        if (widget.Background != null || widget is Image { Sprite: not null } || widget is Label { ShownText: not "" })
            yield return (widget, opacity);
        foreach ((Widget, float) drawn in widget.Children.OfType<Widget>().SelectMany(child => Drawn(child, opacity)))
            yield return drawn;
    }
}
