namespace Kavrilo.Client;

/// <summary>The classic stick, and the home of the aim that all controls share.</summary>
public sealed class CUITouchJs(bool isMoveJs) : TouchStick(isMoveJs)
{
    /// <summary>The direction byte; anything but 0 attacks.</summary>
    public static BitMask b { get; } = new();

    /// <summary>Auto-aim has a target to mark.</summary>
    public static bool ShowAim { get; set; }

    /// <summary>Where that target is in the world.</summary>
    public static Vec2 ShowAimPos { get; set; }

    /// <summary>The aim stick's dead zone, as a share of its radius.</summary>
    public float NoDirPerc { get; set; } = CUIApplyResize.DefaultCenterSize;

    protected override Vec2 renderDir { get; set; } = Vec2.UnitX;

    protected override void OnCreated() => b.Reset();

    protected override void OnFrame()
    {
        if (IsMoveJs)
            b.Reset();

        base.OnFrame();
    }

    protected override void Evaluate(Vec2 dir, float distance)
    {
        if (IsMoveJs)
            Move(dir);
        else
            Aim(dir, distance / Radius >= NoDirPerc);
    }
}
