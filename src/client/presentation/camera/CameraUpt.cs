namespace Kavrilo.Client;

/// <summary>A request to shake the camera sideways; <paramref name="param"/> is magnitude, speed and seconds.</summary>
public readonly record struct SHARK_DATA(Vec3 param, Action? onFinish = null);

/// <summary>
/// The camera rig of battles and of the stage editor: it follows a node within the stage's bounds, and shakes on request.
/// </summary>
public sealed class CameraUpt : Listener
{
    const float DesignAspect = 1366f / 768;
    const float RestingDistance = 0.02f;
    const float shakeStepTime = 0.02f;
    const float shakeDistance = 0.1f;

    static readonly Vec3 offset = new(0, 0, -10);
    static readonly SHARK_DATA Jolt = new(new(0.05f, 100, 0.1f));

    static readonly Vec2[] shakeOffset =
        [new(-1, 0), new(-0.25f, 0.25f), new(0, 1), new(0.25f, 0.25f), new(1, 0), new(0.25f, -0.25f), new(0, -1),
            new(-0.25f, -0.25f)];

    readonly Node transAudioListener;
    double shakeBeginTime = double.NegativeInfinity;
    int shakeRountinueId;
    bool hasBlackBar = true;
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
        float height = isApplyBar ? Display.Width / (Display.Height * DesignAspect) : 1;
        c.Viewport = new(0, (1 - height) / 2, 1, height);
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
        if (hasBlackBar)
            ApplyBlackBar(true);
        transAudioListener.LocalPosition = Vec3.Zero;
        if (target is not { IsDestroyed: false })
            return;

        Vec3 goal = GoalFor(target.Position);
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

    protected override void OnGone()
    {
        if (instance == this)
            instance = null;
    }

    [Template("BattleCamera")]
    internal static Node Build()
    {
        var rig = new Node("[battle_camera]") { LocalPosition = offset };
        rig.Add(new CameraUpt(rig));
        return rig;
    }

    Vec3 GoalFor(Vec3 point)
    {
        // A stage may give its bounds the wrong way round, which Math.Clamp would refuse.
        Vec3 goal = point + offset;
        return goal with { X = Math.Max(xMin, Math.Min(xMax, goal.X)), Y = Math.Max(yMin, Math.Min(yMax, goal.Y)) };
    }
}
