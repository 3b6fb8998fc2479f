/*
 * Ends a battle in separate stages. OnBattleOver sends the report and closes the connection while
 * the driver stays; OnBattleExit closes the driver and goes on to the result or home, unless
 * onExit takes over; OnGone releases what is left when the node is destroyed. The stages can
 * overlap, so closing the connector twice must do no harm, and shared references are cleared only
 * while they still point to this driver.
 */
namespace Kavrilo.Client;

// How a battle ends: its report, the way out, a lost relay and the clean-up.
public sealed partial class BattleMono
{
    /// <summary>
    /// Keeps later failures of the same battle from opening a second message.
    /// </summary>
    bool hasShowSockerErr;

    /// <summary>What leaving the battle does in place of showing its result.</summary>
    public Action? onExit { get; set; }

    /// <summary>Ends the running battle, once.</summary>
    public void BattleOver() => battle?.End();

    public void OpenUIBattleResult()
    {
        if (battle?.Rule == BATTLE_RULE.RuleMx)
            UIMgr.instance.Open<UIBattleResultMX>().Init(this);
        else
            UIMgr.instance.Open<UIBattleResult>().Init(this);
    }

    /// <summary>Stops the frames now, and takes the battle off the screen at the end of this frame.</summary>
    public void CloseBattle()
    {
        Node.Destroy();
        Enabled = false;
        // Done now rather than left to OnGone, so that no more frames are taken in meanwhile.
        CloseConnector();
    }

    internal void OnBattleOver(Battle ended)
    {
        CommonFunc.SendMsg(BATTLE_EVENT.BATTLE_OVER, this);
        if (battleType != BATTLE_TYPE.REPLAY && roomInfo.StageListData is { } stage)
            SendFinishReport(ended, stage);
        // The field is kept, so that CloseConnector can still save the record and remove the
        // listener.
        battleConnector?.Close();
    }

    internal void SendAdventureReport(Battle adventure)
    {
        // Checked here as well, since OnBattleExit calls this without looking at the type.
        if (battleType != BATTLE_TYPE.REPLAY)
            StageMgr.instance.SendBattleMXFinishReport(adventure);
    }

    protected override void OnGone()
    {
        // A newer driver is already under way when this one is destroyed, and these belong to it.
        if (m is null)
        {
            CommonFunc.SendMsg(GAME_EVENT.BATTLE_START, false);
            // A battle that is missing or still catching up has not reached OnCaughtUp, so the
            // wait begun in OpenScreens is ended here.
            if (battle is not { IsSync: false })
                UIWaiting.SendWaitSign(BATTLE_EVENT.BATTLE_SYNC_OVER);
        }

        foreach (BattleBlock room in battleMap?.blockList ?? [])
            RoomView.Close(room.battle);
        WinGuideUpt?.Node.Destroy();
        sounds.StopAllLoops();
        bgm?.Stop();
        bgm?.Loop = false;
        CloseConnector();
        if (RoomMgr.instance.IsCurrBattle(this))
            RoomMgr.instance.battleMono = null;
    }

    static void GoHome() => Client.Init.Load();

    /// <summary>
    /// Rules without a case send nothing, and neither does a boss battle whose boss still lives.
    /// </summary>
    void SendFinishReport(Battle ended, StageListData stage)
    {
        PlayerInfoComponent? player = ended.selfPlayerEntity?.playerInfo;
        switch ((BATTLE_RULE)stage.Rule)
        {
            case BATTLE_RULE.RuleBoss when ended.IsBossDie && player is not null:
                StageMgr.instance.SendBossFinishReport(player, stage.IVal);
                break;
            case BATTLE_RULE.RuleMx:
                SendAdventureReport(ended);
                break;
            case BATTLE_RULE.RuleLuandou when player is not null:
                StageMgr.instance.SendStageFinishLuandouReport(player);
                break;
        }
    }

    void OnBattleExit()
    {
        if (m != this)
            return;
        // A callback replaces all the steps below: the driver is not closed and m is not cleared
        // unless the callback sees to it.
        if (onExit is not null)
        {
            onExit();
            return;
        }


        CloseBattle();
        if (battle is { Rule: BATTLE_RULE.RuleMx } adventure)
            SendAdventureReport(adventure);

        if (battleType == BATTLE_TYPE.TRY)
        {
            GoHome();
            Tools.HideOrShowMenu(true);
        }
        else
        {
            OpenUIBattleResult();
        }

        // Init sets m, so a driver started during the steps above must not be cleared.
        if (m == this)
            m = null;
        if (RoomMgr.instance.IsCurrBattle(this))
            RoomMgr.instance.battleMono = null;
    }

    void OnSocketErr(ulong battleId, Exception failure)
    {
        if (battleId != roomUid || !IsRelaySvrBattle)
            return;

        // A driver that the room manager no longer holds goes without a message.
        if (!RoomMgr.instance.IsCurrBattle(this))
        {
            Node.Destroy();
            return;
        }

        // With every frame of the match received, the relay has simply finished.
        bool isComplete = battleConnector?.GetRecvFrameCount() * Battle.PKT_LOGIC_FRAME_COUNT >= maxFrameCount;
        // Without a connector the comparison above is false, so its absence is tested separately.
        if (battleConnector is null || isComplete || battle is not { isOver: false } || hasShowSockerErr)
            return;

        hasShowSockerErr = true;
        Log.Write(new(LogLevel.Plain, "OnSocketErr " + failure.Message));
        UIMsg.ShowTranslate("roomisover", GoHome, UIMsg.JustClose);
    }

    void OnSpeakFinish(string text)
    {
        if (battle is { isOver: false })
            RoomMgr.instance.SendBattleChatRequest(text);
    }

    void CloseConnector()
    {
        // The record is read from the connector, so it must be saved before the field is cleared.
        if (battleConnector is PvpBattleConnector { debugAllBytes: { } record })
            SyncDebug.SaveAllBytes(record);
        battleConnector?.RemoveMsg<BattleFrame>(BATTLE_EVENT.FRAME_DATA_REACH, OnFrameDataReach);
        battleConnector?.Close();
        battleConnector = null;
    }
}
