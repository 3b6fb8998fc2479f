namespace Kavrilo.Client;

/// <summary>
/// Keyboard and mouse in place of fingers. The battle driver merges them into every sample of the touch controls.
/// </summary>
public sealed class DesktopControls
{
    readonly BitMask keys = new();
    bool mouseIsInWorld;

    /// <summary>The aim byte holds what this class wrote, which no stick will clear.</summary>
    bool ownsAim;

    enum Attack
    {
        None,
        AtMouse,
        Ahead,
    }

    static bool IsBlocked => Keyboard.IsTaken || UIMsg.IsShowing || UIMsgIpt.IsShowing;

    /// <summary>
    /// Adds keys and aim to the two sampled bytes; clears both while the player may not act or is busy with a box or a field.
    /// </summary>
    public void Merge(BitMask[] act, bool isAllowed)
    {
        if (Input.WasPressed(MouseButton.Left) || Input.WasPressed(MouseButton.Right))
            mouseIsInWorld = !Canvas.IsOverWidget(Input.MousePosition);

        if (!isAllowed || IsBlocked)
        {
            Aim(Attack.None);
            act[0].Reset();
            act[1].Reset();
            return;
        }

        ReadKeys();
        Aim(ReadAttack());
        act[0].Set((byte)(act[0].data | keys.data));
        act[1].Set(CUITouchJs.b.data);
    }

    static Vec2? MouseDirection()
    {
        if (PlayerMono.Self is not { } self || CameraUpt.instance is not { } rig)
            return null;

        return rig.c.ScreenToWorld(Input.MousePosition) - (self.Node.Position.XY + AutoAim.MuzzleOffset);
    }

    void ReadKeys()
    {
        keys.Reset();
        Hold(BATTLE_ACTION.LEFT, Input.IsDown(Key.A) || Input.IsDown(Key.Left));
        Hold(BATTLE_ACTION.RIGHT, Input.IsDown(Key.D) || Input.IsDown(Key.Right));
        Hold(BATTLE_ACTION.JUMP, Input.IsDown(Key.Space) || Input.IsDown(Key.W) || Input.IsDown(Key.Up));
        Hold(BATTLE_ACTION.ITEM, Input.IsDown(Key.K) || (mouseIsInWorld && Input.IsDown(MouseButton.Right)));
        Hold(BATTLE_ACTION.B, Input.IsDown(Key.R));

        void Hold(BATTLE_ACTION action, bool held)
        {
            if (held)
                keys.Add(action);
        }
    }

    Attack ReadAttack()
    {
        if (mouseIsInWorld && Input.IsDown(MouseButton.Left))
            return Attack.AtMouse;

        return Input.IsDown(Key.J) ? Attack.Ahead : Attack.None;
    }

    /// <summary>A firing player faces his aim, so a move key must be able to turn him round.</summary>
    Vec2 Ahead()
    {
        bool left = keys.Check(BATTLE_ACTION.LEFT);
        bool toLeft = left != keys.Check(BATTLE_ACTION.RIGHT) ? left : PlayerMono.Self?.LastRenderLeft == true;
        return toLeft ? -Vec2.UnitX : Vec2.UnitX;
    }

    void Aim(Attack attack)
    {
        if (attack != Attack.None)
        {
            Vec2 dir = (attack == Attack.AtMouse ? MouseDirection() : null) ?? Ahead();
            CUITouchJs.b.SetVec2Dir(AutoAim.handleAutoDir(dir, canAutoAim: attack == Attack.Ahead));
            AutoAim.lastAtkTime = Time.Now;
        }
        else if (ownsAim)
        {
            CUITouchJs.b.Reset();
        }

        ownsAim = attack != Attack.None;
        AutoAim.AutoResetAtkDir();
    }
}
