/*
 * Paces the running battle. Frames from the connector go into the pump, which at each fixed step
 * hands back the ticks that are due through SendAction; that steps the map and raises
 * recvFrameCount, whose setter enforces the time limit. Each rendered frame samples input,
 * refreshes the clock and notifies the battle.
 */
namespace Kavrilo.Client;

// What the driver does at each fixed step and each frame.
public sealed partial class BattleMono
{
    const int FramesPerClockUpdate = 10;

    bool isReplayRead;

    /// <summary>The ticks run so far, those of messages included. Going past the time limit ends the battle.</summary>
    public int recvFrameCount
    {
        get;
        set
        {
            field = value;
            // The tick that reaches the limit still counts: with a limit of 600, the 601st ends
            // the battle.
            if (HasTimeLimit && value > maxFrameCount)
                BattleOver();
        }
    }

    bool HasTimeLimit => battleType is BATTLE_TYPE.NORMAL or BATTLE_TYPE.REPLAY or BATTLE_TYPE.EDITOR;

    /// <summary>
    /// Having no current room counts as stale too, since null differs from any id.
    /// </summary>
    bool IsStale => battleType == BATTLE_TYPE.NORMAL && RoomMgr.instance.battleRoomInfo?.RoomUid != roomUid;

    public void OnFrameDataReach(BattleFrame frame) => pump.OnFrameDataReach(frame);

    protected override void OnFixedStep()
    {
        pump.RunLogicFrame(Time.Elapsed);
        // Frames may still be queued when the recording has been read, so the pump must be empty
        // as well.
        if (isReplayRead && pump.IsDrained)
            BattleOver();
        handleInput();
    }

    protected override void OnFrame()
    {
        if (IsStale)
        {
            Node.Destroy();
            return;
        }

        handleInput();
        TimeUpt();
        if (battle is { IsSync: false } running)
            running.SendMsg(BATTLE_EVENT.OnMonoUpt);
    }

    /// <summary>The late half of the render pass, for whatever looks at the battle once everything else has moved.</summary>
    protected override void OnLateFrame()
    {
        if (!IsStale && battle is { IsSync: false } running)
            running.SendMsg(BATTLE_EVENT.OnMonoLateUpt);
    }

    void SendAction(BattleFrame frame)
    {
        if (battleMap is { Battle: { isOver: false } running })
        {
            // Read before the tick, which may itself finish the catching up.
            bool wasCatchingUp = running.IsSync;
            battleMap.Tick(frame);
            if (frame.isFrameData)
                input.OnTickRead();
            if (wasCatchingUp && !running.IsSync)
                OnCaughtUp();
        }
        // Counted even when the battle is over, but not when the tick throws, which the pump
        // catches.
        recvFrameCount++;
    }

    void OnCaughtUp()
    {
        UIWaiting.SendWaitSign(BATTLE_EVENT.BATTLE_SYNC_OVER);
        SetBGM(GameMain.SoundMode == SOUND_MODE.BGM_SOUND);
    }

    void handleInput() =>
        input.handleInput(battleConnector, isAllowed: battle is { CanCtrl: true } && !(ctrlOnlyNoUI && UIMgr.instance.IsUIShow));

    void TimeUpt()
    {
        int ticksPerSecond = roomInfo.BattleFrameRate * Battle.PKT_LOGIC_FRAME_COUNT;
        if (!HasTimeLimit || battle is not { isOver: false } || Time.Frame % FramesPerClockUpdate != 0 || ticksPerSecond <= 0)
            return;

        // Whole seconds, rounded down: 90 ticks left at 60 a second show as 1.
        int remaining = Math.Max(0, maxFrameCount - recvFrameCount);
        CommonFunc.SendMsg(BATTLE_EVENT.TIME_CHANGE, TimeSpan.FromSeconds(remaining / ticksPerSecond));
    }
}
