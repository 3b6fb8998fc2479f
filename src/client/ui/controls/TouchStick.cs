namespace Kavrilo.Client;

/// <summary>A virtual stick that either moves or aims. It follows the finger that came down inside its circle.</summary>
public abstract class TouchStick(bool isMoveJs) : Behaviour
{
    int? fingerId;

    protected bool IsMoveJs => isMoveJs;

    /// <summary>The aim stick has left its dead zone during this hold.</summary>
    protected bool canChangeDir { get; private set; }

    /// <summary>The aim that a tap fires along.</summary>
    protected abstract Vec2 renderDir { get; set; }

    protected Widget point { get; private set; } = null!;

    protected float Radius => Stick.Width / 2;

    Widget Stick => (Widget)Node;

    protected static void Move(Vec2 dir)
    {
        if (dir.X != 0)
            CUITouch.b.Add(dir.X < 0 ? BATTLE_ACTION.LEFT : BATTLE_ACTION.RIGHT);
    }

    /// <summary>Acts on the finger's direction from the centre and its distance, which may exceed the radius.</summary>
    protected abstract void Evaluate(Vec2 dir, float distance);

    protected virtual void BeginMoveUpdate()
    {
        CUITouch.b.Del(BATTLE_ACTION.LEFT);
        CUITouch.b.Del(BATTLE_ACTION.RIGHT);
    }

    protected virtual void AutoResetAtkDir() => AutoAim.AutoResetAtkDir();

    protected virtual Vec2 handleAutoDir(Vec2 dir, bool canAutoAim) => AutoAim.handleAutoDir(dir, canAutoAim);

    protected virtual void OnTouchEnd()
    {
        canChangeDir = false;
        point.AnchoredPosition = Vec2.Zero;
        if (isMoveJs)
            BeginMoveUpdate();
        else
            CUITouchJs.b.Reset();
    }

    /// <summary>
    /// Fires where the finger points once it has left the dead zone; until then the remembered way, with auto-aim.
    /// </summary>
    protected void Aim(Vec2 dir, bool isOutsideDeadZone)
    {
        AutoAim.lastAtkTime = Time.Now;
        canChangeDir |= isOutsideDeadZone;
        if (canChangeDir)
        {
            CUITouchJs.b.SetVec2Dir(handleAutoDir(dir, canAutoAim: false));
            PlayerMono.Self?.HideAimTarget();
        }
        else if (PlayerMono.Self is { } self)
        {
            float side = self.LastRenderMoveLeft ? -1 : 1;
            CUITouchJs.b.SetVec2Dir(handleAutoDir(new Vec2(side * Math.Abs(renderDir.X), renderDir.Y), canAutoAim: true));
        }
    }

    protected override void OnAttached() => point = Stick.Child<Widget>("point");

    protected override void OnFrame()
    {
        if (isMoveJs)
            BeginMoveUpdate();
        else
            AutoResetAtkDir();

        if (fingerId == null)
            Bind();
        else if (!Follow())
            Release();
    }

    protected override void OnDisabled()
    {
        if (fingerId != null)
            Release();
    }

    void Bind()
    {
        foreach (Touch touch in Input.Touches)
        {
            if (touch.Phase != TouchPhase.Began || Stick.ToLocal(touch.Position).Length() > Radius)
                continue;

            fingerId = touch.FingerId;
            if (!isMoveJs && PlayerMono.Self is { } self)
                renderDir = self.lastAtkDir.Val;

            return;
        }
    }

    /// <returns>False when the finger was lifted, or has vanished.</returns>
    bool Follow()
    {
        foreach (Touch touch in Input.Touches)
        {
            if (touch.FingerId != fingerId)
                continue;

            Vec2 offset = Stick.ToLocal(touch.Position);
            float distance = offset.Length();
            Vec2 dir = distance > 0 ? offset / distance : Vec2.Zero;
            point.AnchoredPosition = dir * Math.Min(distance, Radius);
            Evaluate(dir, distance);
            return !touch.IsOver;
        }

        return false;
    }

    void Release()
    {
        fingerId = null;
        OnTouchEnd();
    }
}
