namespace Kavrilo.Client;

/// <summary>A request to shake the camera sideways; <paramref name="param"/> is magnitude, speed and seconds.</summary>
public readonly record struct SHARK_DATA(Vec3 param, Action? onFinish = null);

/// <summary>
/// The camera rig of battles and of the stage editor: it follows a node within the stage's bounds, keeps it out from under
/// the HUD's controls, and shakes on request.
/// </summary>
public sealed class CameraUpt : Listener
{
    const float DesignAspect = 1366f / 768;

    /// <summary>Half the height of the designed view, in world units: every window shows this much of the world, bands aside.</summary>
    const float DesignHalfHeight = 6;
    const float RestingDistance = 0.02f;
    const float shakeStepTime = 0.02f;
    const float shakeDistance = 0.1f;

    /// <summary>How far, in world units, the view may go past the stage's bounds to bring its target out from under a control.</summary>
    const float MaxClearingShift = 3.5f;

    /// <summary>How far, in world units, a thing may reach past the top or bottom of the view and still count as whole.</summary>
    const float EdgeTolerance = 0.01f;

    /// <summary>
    /// How much further, in world units, than the stage's reach the view may go beside a panel, to show whole a thing that
    /// stands at the very edge of the stage.
    /// </summary>
    const float AsideSlack = 1;

    /// <summary>The gap, in pixels, that the rig leaves between its target and a control.</summary>
    const float ClearingGap = 6;

    static readonly Vec3 offset = new(0, 0, -10);
    static readonly SHARK_DATA Jolt = new(new(0.05f, 100, 0.1f));

    static readonly Vec2[] shakeOffset =
        [new(-1, 0), new(-0.25f, 0.25f), new(0, 1), new(0.25f, 0.25f), new(1, 0), new(0.25f, -0.25f), new(0, -1),
            new(-0.25f, -0.25f)];

    readonly Node transAudioListener;
    // From the engine clock's start, as if a shake began then.
    double shakeBeginTime;
    int shakeRountinueId;
    bool hasBlackBar = true;
    bool isBanded;
    bool isSided;
    BgCamera? goBgCamera;

    CameraUpt(Node rig)
    {
        c = rig.AddChild("camera", new Camera());
        transAudioListener = new Node("listener", rig);
    }

    /// <summary>The rig of the current scene, if it has one.</summary>
    public static CameraUpt? instance { get; private set; }

    public Camera c { get; }

    public Node? target { get; set; }

    /// <summary>The bounds within which the middle of the view stays.</summary>
    public float xMin { get; set; }

    public float xMax { get; set; }

    public float yMin { get; set; }

    public float yMax { get; set; }

    /// <summary>The screen rectangles, in pixels, that the HUD's controls take. The HUD refreshes them every frame.</summary>
    public List<RectF> Covered { get; } = [];

    /// <summary>
    /// The heights, in screen pixels, of the bands at the top and the bottom of the display that the HUD keeps for itself. The
    /// view leaves them to the HUD and keeps its scale, so that it shows less of the world upwards and downwards and none of
    /// it goes under the HUD.
    /// </summary>
    public (float Top, float Bottom) Bands { get; set; }

    /// <summary>
    /// The widths, in screen pixels, of the sides of the display that a panel over the battle takes while it is open, such
    /// as the chat. The view leaves them to it as it leaves the bands to the HUD: at the same scale, showing less of the world
    /// to the sides, and going as much further to either side so that the whole stage can still be seen.
    /// </summary>
    public (float Left, float Right) Sides { get; set; }

    /// <summary>The part of the world about the target, relative to its position, that must not go under a control.</summary>
    public RectF? TargetExtent { get; set; }

    /// <summary>
    /// The parts of the world, in world units, that the view should show whole: first the target's, then what he must see
    /// near him. The bands make the view lower than the design's, so it goes up or down, as far as the stage allows, to show
    /// each of them whole or not at all. A stage that holds its view at one height, as a room of the dungeon does, lets it go
    /// up and down as far as the bands took from it. The view goes past the stage's bounds only to keep the target himself
    /// whole.
    /// </summary>
    public List<RectF> Sight { get; } = [];

    /// <summary>Raised late in every frame, once the view has taken its place for the frame.</summary>
    public event Action? Placed;

    /// <summary>Frames left in which the rig jumps to its target in place of easing.</summary>
    public int flashPos { get; set; } = 2;

    /// <summary>The current rig, or a new one.</summary>
    public static CameraUpt Ensure() => instance is { } rig && !Scenes.WillDestroy(rig.Node) ? rig
        : Templates.Create("BattleCamera").Get<CameraUpt>()!;

    /// <summary>Points the rig at a room: its bounds, and its local player if he is drawn yet.</summary>
    public static void ApplyCamera(BattleBlock room)
    {
        CameraUpt rig = Ensure();
        Pbmap.CameraConfig bounds = room.mapData?.CameraConfig ?? new();
        (rig.xMin, rig.xMax, rig.yMin, rig.yMax) = (bounds.XMin, bounds.XMax, bounds.YMin, bounds.YMax);
        if (room.battle?.selfPlayerEntity is not { } player)
            return;

        rig.target = player.ViewNode;
        rig.flashPos = 2;
    }

    /// <summary>
    /// With bars the view keeps its designed shape, so that every window shows the same width of the world, and the
    /// night sky fills the bars.
    /// </summary>
    public void ApplyBlackBar(bool isApplyBar)
    {
        hasBlackBar = isApplyBar;
        float designHeight = Display.Width / DesignAspect;
        float bar = (Display.Height - designHeight) / 2;
        (float top, float bottom) = (Math.Max(bar, Bands.Top), Math.Max(bar, Bands.Bottom));
        float shown = Math.Max(bar, 0);
        bool isBandedNow = isApplyBar && Display.Height > 0 && (Bands.Top > shown || Bands.Bottom > shown);
        isSided = isApplyBar && Display.Width > 0 && Sides.Left + Sides.Right > 0;
        (float left, float across) = isSided
            ? (Sides.Left / Display.Width, Math.Max(0, Display.Width - Sides.Left - Sides.Right) / Display.Width)
            : (0, 1);
        if (!isApplyBar)
            c.Viewport = new(0, 0, 1, 1);
        else if (!isBandedNow)
            c.Viewport = new(left, bar / Math.Max(1, Display.Height), across, designHeight / Math.Max(1, Display.Height));
        else
            c.Viewport = new(left, bottom / Display.Height, across, (Display.Height - top - bottom) / Display.Height);

        if (isBandedNow)
            c.HalfHeight = DesignHalfHeight * (Display.Height - top - bottom) / designHeight;
        else if (isBanded)
            c.HalfHeight = DesignHalfHeight;
        isBanded = isBandedNow;

        if (isApplyBar)
        {
            goBgCamera ??= BgCamera.Create(c, Node);
        }
        else if (goBgCamera is not null)
        {
            goBgCamera.Node.Destroy();
            goBgCamera = null;
        }
    }

    public void Shake()
    {
        if (!GameMain.ENABLE_SHARK)
            return;

        ShakeByVal(Jolt);
        shakeBeginTime = Time.Elapsed;
    }

    public void ShakeByVal(SHARK_DATA data)
    {
        if (!GameMain.ENABLE_SHARK)
            return;

        // Always about the middle: a shake that is cut short would otherwise leave the view a little further off each time.
        MyCoroutine.StopContinueCoroutineById(shakeRountinueId);
        shakeRountinueId = MyCoroutine.StartContinueCoroutine(Node,
            Tools.ShakeRoutine(
                data.param.X, data.param.Y, data.param.Z, () => 0, x => c.Node.At(x, 0), OnComplete: data.onFinish));
    }

    public void OnCameraPosInit(Vector2 pos)
    {
        target = null;
        Node.Position = GoalFor(new(pos.Val, 0));
        transAudioListener.LocalPosition = Vec3.Zero;
    }

    protected override void OnCreated()
    {
        instance = this;
        Mixer.Listener = transAudioListener;
        ApplyBlackBar(true);
        Listen(BATTLE_EVENT.CAMERA_SHAKE, Shake);
        Listen<SHARK_DATA>(BATTLE_EVENT.CAMERA_SHAKE_BY_VAL, ShakeByVal);
        Listen<Vector2>(BATTLE_EVENT.CAMERA_POS_INIT, OnCameraPosInit);
    }

    // Late, when the render pass has moved the target.
    protected override void OnLateFrame()
    {
        Follow();
        Placed?.Invoke();
    }

    protected override void OnGone()
    {
        if (instance == this)
            instance = null;
    }

    void Follow()
    {
        if (hasBlackBar)
            ApplyBlackBar(true);
        transAudioListener.LocalPosition = Vec3.Zero;
        if (target is not { IsDestroyed: false })
            return;

        Vec3 goal = GoalFor(target.Position);
        if (isSided && Sight.Count > 0)
            goal.X = Uncut(across: true, goal.X, goal.Y);
        if (isBanded && Sight.Count > 0)
            goal.Y = Uncut(across: false, goal.X, goal.Y);
        if (TargetExtent is { } extent)
        {
            Vec2 at = target.Position.XY;
            RectF figure = extent with { X = extent.X + at.X, Y = extent.Y + at.Y };
            if (figure.Height <= 2 * c.HalfHeight)
                goal.Y = Math.Clamp(goal.Y, figure.YMax - c.HalfHeight, figure.Y + c.HalfHeight);

            // Past the stage's bounds if need be: a player at the edge of the stage is not cut by the edge of the window.
            float halfWidth = c.View.Width / 2;
            if (figure.Width <= 2 * halfWidth)
                goal.X = Math.Clamp(goal.X, figure.XMax - halfWidth, figure.X + halfWidth);
            goal += Clearing(goal.XY, figure).WithZ(0);
        }

        if (flashPos >= 1)
        {
            Node.Position = goal;
            flashPos--;
        }
        else if (Vec2.Distance(Node.Position.XY, goal.XY) >= RestingDistance)
        {
            Node.Position = Ease.Lerp(Node.Position, goal, 0.5f);
        }

        double shakeStep = (Time.Elapsed - shakeBeginTime) / shakeStepTime;
        if (shakeStep < shakeOffset.Length)
            Node.Position += (shakeOffset[(int)shakeStep] * shakeDistance).WithZ(0);
        transAudioListener.Position = target.Position;
    }

    [Template("BattleCamera")]
    internal static Node Build()
    {
        var rig = new Node("[battle_camera]") { LocalPosition = offset };
        rig.Add(new CameraUpt(rig));
        return rig;
    }

    /// <summary>
    /// The smallest move of the view, along one axis, that brings an area of the world out from under every control; none
    /// when it is clear already or when no move within reach clears it.
    /// </summary>
    Vec2 Clearing(Vec2 viewCentre, RectF area)
    {
        float pixelsPerUnit = c.PixelsPerUnit;
        if (Covered.Count == 0 || pixelsPerUnit <= 0)
            return Vec2.Zero;

        Vec2 min = c.PixelRect.Center + (area.Min - viewCentre) * pixelsPerUnit;
        var seen = new RectF(min.X, min.Y, area.Width * pixelsPerUnit, area.Height * pixelsPerUnit);
        if (!IsCovered(seen))
            return Vec2.Zero;

        Vec2 best = Vec2.Zero;
        float bestLength = MaxClearingShift * pixelsPerUnit;
        foreach (RectF control in Covered)
        {
            if (!Grown(control).Overlaps(seen))
                continue;

            Consider(new(0, control.YMax + ClearingGap - seen.Y));
            Consider(new(0, control.Y - ClearingGap - seen.YMax));
            Consider(new(control.XMax + ClearingGap - seen.X, 0));
            Consider(new(control.X - ClearingGap - seen.XMax, 0));
        }

        // The area moves on the screen one way when the view moves the other.
        return -best / pixelsPerUnit;

        // A move that takes the area out past the edge of the view clears it only by cutting it off, as at a door at the
        // edge of a room beside the jump button.
        void Consider(Vec2 move)
        {
            float length = move.Length();
            RectF moved = seen with { X = seen.X + move.X, Y = seen.Y + move.Y };
            if (length < bestLength && StaysInView(seen, moved) && !IsCovered(moved))
                (best, bestLength) = (move, length);
        }
    }

    /// <summary>Whether an area, moved, lies as far within the view as it did, or wholly within it.</summary>
    bool StaysInView(RectF seen, RectF moved)
    {
        RectF view = c.PixelRect;
        return moved.X >= Math.Min(view.X, seen.X) && moved.XMax <= Math.Max(view.XMax, seen.XMax)
            && moved.Y >= Math.Min(view.Y, seen.Y) && moved.YMax <= Math.Max(view.YMax, seen.YMax);
    }

    bool IsCovered(RectF seen)
    {
        foreach (RectF control in Covered)
        {
            if (Grown(control).Overlaps(seen))
                return true;
        }

        return false;
    }

    static RectF Grown(RectF rect) =>
        new(rect.X - ClearingGap / 2, rect.Y - ClearingGap / 2, rect.Width + ClearingGap, rect.Height + ClearingGap);

    /// <summary>
    /// The place of the view's middle along one axis (across, or up and down), nearest to the given one and within the stage's
    /// reach, at which the view cuts none of the things in sight at its edges on that axis, each being shown whole or left out,
    /// and shows the target whole; the given place when it cuts none there or when no such place is found. Across, the reach
    /// is the stage's with a little slack, since a panel at the side makes the view narrower than the stage allows for.
    /// </summary>
    float Uncut(bool across, float x, float y)
    {
        float at = across ? x : y;
        if (!Cuts(across, x, y))
            return at;

        // Candidates put an edge of the view on an edge of a thing: at its near side or its far side, within the view or without.
        float half = across ? c.View.Width / 2 : c.HalfHeight;
        (float figureMin, float figureMax) = Span(across, Sight[0]);
        float best = at;
        float bestDistance = float.PositiveInfinity;
        foreach (RectF area in Sight)
        {
            (float min, float max) = Span(across, area);
            foreach (float edge in (ReadOnlySpan<float>)[min + half, max - half, max + half, min - half])
            {
                float distance = Math.Abs(edge - at);
                bool isInReach = across ? Math.Abs(ClampX(edge) - edge) <= AsideSlack : ClampY(edge) == edge;
                if (distance < bestDistance && edge >= figureMax - half && edge <= figureMin + half && isInReach
                    && !Cuts(across, across ? edge : x, across ? y : edge))
                    (best, bestDistance) = (edge, distance);
            }
        }

        return best;
    }

    /// <summary>
    /// Whether a view with its middle here would show a thing in sight only in part, cut at its left or right (across) or at
    /// its top or bottom.
    /// </summary>
    bool Cuts(bool across, float x, float y)
    {
        (float halfWidth, float half) = (c.View.Width / 2, c.HalfHeight);
        (float at, float reach) = across ? (x, halfWidth) : (y, half);
        foreach (RectF area in Sight)
        {
            bool isInView = area.X < x + halfWidth && area.XMax > x - halfWidth && area.Y < y + half && area.YMax > y - half;
            (float min, float max) = Span(across, area);
            if (isInView && (min < at - reach - EdgeTolerance || max > at + reach + EdgeTolerance))
                return true;
        }

        return false;
    }

    static (float Min, float Max) Span(bool across, RectF area) => across ? (area.X, area.XMax) : (area.Y, area.YMax);

    Vec3 GoalFor(Vec3 point)
    {
        Vec3 goal = point + offset;
        return goal with { X = ClampX(goal.X), Y = ClampY(goal.Y) };
    }

    float ClampX(float x)
    {
        float wider = isSided && c.PixelsPerUnit > 0 ? (Sides.Left + Sides.Right) / 2 / c.PixelsPerUnit : 0;
        return Math.Max(xMin - wider, Math.Min(xMax + wider, x));
    }

    float ClampY(float y)
    {
        // A stage may give its bounds the wrong way round, which Math.Clamp would refuse. A view that the bands have made
        // lower may go as much further up and down, so that it still reaches the stage's top and bottom.
        float lower = isBanded ? DesignHalfHeight - c.HalfHeight : 0;
        return Math.Max(yMin - lower, Math.Min(yMax + lower, y));
    }
}
