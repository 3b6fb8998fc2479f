namespace Kavrilo.Client;

/// <summary>Reads the controls into the two input bytes, and sends them when they change.</summary>
/// <param name="holdsTaps">
/// Whether a press lasts until a tick has read it. Local frames show only the latest input; the relay does this for itself.
/// </param>
sealed class InputSampler(bool holdsTaps)
{
    /// <summary>One tick notices an attack, and the next one fires it along the aim that it finds.</summary>
    const int TicksToAttack = 2;

    readonly BitMask[] act = BitMask.NewBitMaskArray(BattleFrame.SlotSize);
    readonly DesktopControls desktop = new();
    (byte Actions, byte Aim) cacheAct;
    (byte Actions, byte Aim) held;
    (byte Actions, byte Aim) unread;
    int aimTicksRead;

    public void handleInput(IBattleConnector? connector, bool isAllowed)
    {
        act[0].Reset();
        act[1].Reset();
        if (isAllowed)
            ReadControls();
        desktop.Merge(act, isAllowed);

        (byte Actions, byte Aim) now = (act[0].data, act[1].data);
        if (holdsTaps && isAllowed)
            unread = ((byte)(unread.Actions | now.Actions & ~held.Actions), held.Aim == 0 && now.Aim != 0 ? now.Aim : unread.Aim);
        else
            unread = default;
        held = now;

        act[0].Set((byte)(now.Actions | unread.Actions));
        act[1].Set(now.Aim != 0 ? now.Aim : unread.Aim);
        if ((act[0].data, act[1].data) != cacheAct)
            connector?.Send(act);
        cacheAct = (act[0].data, act[1].data);
    }

    public void OnTickRead()
    {
        aimTicksRead = unread.Aim == 0 ? 0 : (aimTicksRead + 1) % TicksToAttack;
        unread = (0, aimTicksRead == 0 ? (byte)0 : unread.Aim);
    }

    void ReadControls()
    {
        // Only the jump buttons jump: a bit that another control has set is dropped.
        if (CUITouch.IsJump)
            CUITouch.b.Add(BATTLE_ACTION.JUMP);
        else
            CUITouch.b.Del(BATTLE_ACTION.JUMP);
        act[0].Set(CUITouch.b.data);
        act[1].Set(CUITouchJs.b.data);
    }
}
