namespace Kavrilo.Client;

/// <summary>
/// Keeps the battle's controls off the field of play. Without touch the controls keep to bands at the top and the bottom of
/// the screen, which the view leaves to them. Every frame it tells the camera where the controls are, so that the view keeps
/// the player out from under them; a control that still covers him or something near him fades and lets the pointer through
/// until the way is clear again. Touch controls read their fingers themselves, so they still answer.
/// </summary>
/// <param name="arrange">Puts the controls in their places for the way of playing, touch or not, before they are measured.</param>
public sealed class ClearField(IReadOnlyList<Widget> controls, Action<bool>? arrange = null) : Behaviour
{
    /// <summary>The gap, in canvas units, between the controls and the view of the battle.</summary>
    const float BandGap = 6;

    /// <summary>Neither band takes more of the screen than this, whatever lies in it; fading does the rest.</summary>
    const float LargestBand = 0.24f;

    /// <summary>A panel at the side leaves at least this much of the screen's width to the battle.</summary>
    const float LargestSide = 0.5f;

    /// <summary>What is left of a control's opacity while it gives way.</summary>
    public const float FadedOpacity = 0.2f;

    /// <summary>How much of its opacity a control gets back in a second, once nothing is under it.</summary>
    const float ReturnPerSecond = 2.5f;

    /// <summary>Parts drawn this faintly are seen through, and cover nothing.</summary>
    const float SeenThrough = 0.5f;

    readonly List<Zone> zones = [.. controls.Select(control => new Zone(control, control.Opacity, control.IgnoresPointer))];
    readonly List<RectF> areas = [];
    readonly List<Widget> panels = [];
    CameraUpt? followed;

    /// <summary>Keeps one more control off the field, such as one that a screen over the battle adds.</summary>
    public void Watch(Widget control) => zones.Add(new Zone(control, control.Opacity, control.IgnoresPointer));

    /// <summary>
    /// Leaves the side of the screen that a panel takes to it while it is open, such as the chat, which is read and typed in
    /// and so neither fades nor lets the pointer through: the view of the battle keeps beside it, touch or not.
    /// </summary>
    public void KeepBeside(Widget panel) => panels.Add(panel);

    /// <summary>
    /// The rectangle on screen, in pixels, within which a widget and its children draw, however faded the widget itself is;
    /// none if nothing in it shows.
    /// </summary>
    public static RectF? DrawnArea(Widget widget)
    {
        if (!widget.IsActive)
            return null;

        RectF? area = null;
        AddDrawnParts(widget, 1, ref area);
        return area;
    }

    // Where the rig has placed the view for this frame, once it has; without a rig, late in the frame.
    protected override void OnLateFrame()
    {
        bool isNew = false;
        if (CameraUpt.instance is { } rig && rig != followed)
        {
            if (followed is { IsDestroyed: false })
                followed.Placed -= KeepClear;
            (followed = rig).Placed += KeepClear;
            isNew = true;
        }

        // A rig that placed the view before it was followed has been missed once: the controls take their places now.
        if (isNew || followed is not { IsDestroyed: false })
            KeepClear();
    }

    void KeepClear()
    {
        arrange?.Invoke(Input.HasBeenTouched);
        CameraUpt? rig = CameraUpt.instance;
        Battle? battle = BattleMono.m?.battle;
        areas.Clear();
        if (rig is not null && battle is not null)
            GatherOnScreen(rig, battle);
        else if (rig is not null)
        {
            rig.TargetExtent = null;
            rig.Sight.Clear();
        }

        rig?.Covered.Clear();
        (float top, float bottom) bands = (0, 0);
        foreach (Zone zone in zones)
        {
            RectF? drawn = zone.Control.IsActive ? DrawnArea(zone.Control) : null;
            if (drawn is { } covered)
            {
                rig?.Covered.Add(covered);
                Widen(ref bands.bottom, ref bands.top, covered.Y, covered.YMax, Display.Height, LargestBand);
            }

            zone.Show(drawn is { } area && Overlaps(area));
        }

        if (rig is null)
            return;

        rig.Bands = Input.HasBeenTouched ? (0, 0) : bands;
        (float left, float right) sides = (0, 0);
        foreach (Widget panel in panels)
        {
            if (DrawnArea(panel) is { } area)
                Widen(ref sides.left, ref sides.right, area.X, area.XMax, Display.Width, LargestSide);
        }

        rig.Sides = sides;
    }

    /// <summary>
    /// Makes the band (up and down) or the side (across) that a control stands in, by where its middle lies on that axis,
    /// reach past it by the gap, up to the largest share of the display that it may take.
    /// </summary>
    /// <param name="near">The band or side at the low end of the axis: the bottom band or the left side.</param>
    /// <param name="far">The one at the high end: the top band or the right side.</param>
    static void Widen(ref float near, ref float far, float min, float max, float length, float largestShare)
    {
        float gap = BandGap * Canvas.PixelsPerUnit;
        float largest = largestShare * length;
        if ((min + max) / 2 > length / 2)
            far = Math.Max(far, Math.Min(largest, length - min + gap));
        else
            near = Math.Max(near, Math.Min(largest, max + gap));
    }

    protected override void OnDisabled()
    {
        if (followed is not null)
            followed.Placed -= KeepClear;
        followed = null;
        if (CameraUpt.instance is not { } rig)
            return;

        rig.Covered.Clear();
        rig.TargetExtent = null;
        rig.Sight.Clear();
        rig.Bands = (0, 0);
        rig.Sides = (0, 0);
    }

    static void AddDrawn(Widget widget, float opacity, ref RectF? area)
    {
        opacity *= widget.Opacity;
        if (widget.IsActive && opacity >= SeenThrough)
            AddDrawnParts(widget, opacity, ref area);
    }

    static void AddDrawnParts(Widget widget, float opacity, ref RectF? area)
    {
        if (widget.Background != null || widget is Image { Sprite: not null } || widget is Label { Text.Length: > 0 })
        {
            RectF rect = widget.ScreenRect;
            area = area is { } other ? RectF.Between(Vec2.Min(other.Min, rect.Min), Vec2.Max(other.Max, rect.Max)) : rect;
        }

        IReadOnlyList<Node> children = widget.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is Widget part)
                AddDrawn(part, opacity, ref area);
        }
    }

    void GatherOnScreen(CameraUpt rig, Battle battle)
    {
        // The first area is the local player's, which is what the rig follows unless a test run has it follow his partner.
        FieldOfPlay.Gather(battle, areas);
        Node? target = rig.target;
        bool followsHim = areas.Count > 0 && target is { IsActive: true } && target == battle.selfPlayerEntity?.ViewNode;
        Vec2 at = followsHim ? target!.Position.XY : Vec2.Zero;
        rig.TargetExtent = followsHim ? areas[0] with { X = areas[0].X - at.X, Y = areas[0].Y - at.Y } : null;
        rig.Sight.Clear();
        if (followsHim && battle.Rule == BATTLE_RULE.RuleMx)
            FieldOfPlay.Gather(battle, rig.Sight, fixturesOnly: true);
        else if (followsHim)
            rig.Sight.AddRange(areas);

        // Only what lies within the view is drawn, so a thing beyond it, as under a band, is under nothing.
        RectF view = rig.c.PixelRect;
        for (int i = areas.Count - 1; i >= 0; i--)
        {
            Vec2 min = Vec2.Max(rig.c.WorldToScreen(areas[i].Min), view.Min);
            Vec2 max = Vec2.Min(rig.c.WorldToScreen(areas[i].Max), view.Max);
            if (min.X < max.X && min.Y < max.Y)
                areas[i] = RectF.Between(min, max);
            else
                areas.RemoveAt(i);
        }
    }

    bool Overlaps(RectF control)
    {
        foreach (RectF area in areas)
        {
            if (area.Overlaps(control))
                return true;
        }

        return false;
    }

    /// <summary>One control, and how it looks when nothing is under it.</summary>
    sealed class Zone(Widget control, float restingOpacity, bool ignoresPointer)
    {
        public Widget Control { get; } = control;

        /// <summary>Gives way at once, so that nothing is hidden for a frame, and comes back gently.</summary>
        public void Show(bool isCovering)
        {
            Control.IgnoresPointer = ignoresPointer || isCovering;
            float opacity = isCovering
                ? restingOpacity * FadedOpacity
                : Math.Min(restingOpacity, Control.Opacity + restingOpacity * ReturnPerSecond * Time.Delta);
            Control.Opacity = opacity;
        }
    }
}
