namespace Kavrilo.Client;

/// <summary>
/// The newer stick. The pair shares one remembered aim, which the move stick also turns while the aim stick rests.
/// </summary>
public sealed class CUITouchJs2(bool isMoveJs) : TouchStick(isMoveJs)
{
    const float InnerCircle = 0.5f;

    /// <summary>The length of the aim indicator at full deflection, in world units.</summary>
    const float IndicatorReach = 2;

    const float IndicatorDepth = -6;

    static Vec2 sharedDir = Vec2.UnitX;

    /// <summary>The aim stick is steering.</summary>
    static bool HasMoveOutAtk;

    /// <summary>The stick has left its inner circle during this hold.</summary>
    bool hasMoveOut;

    protected override Vec2 renderDir
    {
        get => sharedDir;
        set => sharedDir = value;
    }

    protected override void Evaluate(Vec2 dir, float distance)
    {
        bool isOutside = distance / Radius >= InnerCircle;
        dir = handleJoystickNew(dir, distance);
        hasMoveOut |= isOutside;
        if (!IsMoveJs)
        {
            HasMoveOutAtk |= isOutside;
            Aim(dir, isOutside);
            return;
        }

        Move(dir);
        if (!HasMoveOutAtk)
            Remember(dir);
    }

    protected override void AutoResetAtkDir()
    {
        base.AutoResetAtkDir();
        if (PlayerMono.Self is { showJsDir: true } self)
            self.transAimRotation.LocalRotation = self.LastRenderLeft ? 90 : -90;
    }

    protected override Vec2 handleAutoDir(Vec2 dir, bool canAutoAim)
    {
        dir = base.handleAutoDir(dir, canAutoAim);
        if (CUITouchJs.ShowAim && PlayerMono.Self is { } self)
            PointIndicator(self, CUITouchJs.ShowAimPos - self.transAimRotation.Position.XY);

        return dir;
    }

    protected override void OnTouchEnd()
    {
        base.OnTouchEnd();
        hasMoveOut = false;
        ShowJsAim(false);
        if (!IsMoveJs)
            HasMoveOutAtk = false;
    }

    static void ShowJsAim(bool isShow) => PlayerMono.Self?.transAimRotation.SetActive(isShow);

    static void PointIndicator(PlayerMono self, Vec2 reach)
    {
        self.transAimRotation.LocalRotation = reach.Degrees - 90;
        self.transAimDistance.LocalPosition = new(0, Math.Min(reach.Length(), IndicatorReach), IndicatorDepth);
    }

    static void handleAim(PlayerMono self, Vec2 reach)
    {
        PointIndicator(self, reach);
        Tools.ClampInScreen(CameraUpt.instance?.c, self.transAimDistance, reach);
    }

    /// <summary>Places the knob and answers the direction that the stick stands for.</summary>
    Vec2 handleJoystickNew(Vec2 dir, float distance)
    {
        float inner = Radius * InnerCircle;
        float held = Math.Min(distance, Radius);

        // The aim knob rests while the finger is in the inner circle, then covers the whole radius.
        if (!IsMoveJs)
            point.AnchoredPosition = dir * Math.Max(0, (held - inner) / (Radius - inner) * Radius);

        bool isSteering = held >= inner || hasMoveOut;
        bool yieldsToAimStick = IsMoveJs && HasMoveOutAtk;
        if (isSteering || yieldsToAimStick)
            ShowJsAim(true);
        if (yieldsToAimStick)
            return dir;

        if (!isSteering)
        {
            if (IsMoveJs && renderDir.X * dir.X < 0)
                renderDir = renderDir with { X = -renderDir.X };

            return renderDir;
        }

        AutoAim.lastAtkTime = Time.Now;
        Remember(dir);
        if (PlayerMono.Self is { } self)
        {
            handleAim(self, dir * (held / Radius * IndicatorReach));
            self.angle = 90 - AutoAim.AngleBetween(Vec2.UnitY, dir);
        }

        return dir;
    }

    void Remember(Vec2 dir)
    {
        renderDir = dir;
        PlayerMono.Self?.lastAtkDir = new Vector2(Mathf.toFloat(dir.X), Mathf.toFloat(dir.Y));
    }
}
