namespace Kavrilo.Client;

/// <summary>Sends the stage to the server and sees it through: acceptance, refusal, silence or a lost connection.</summary>
public sealed class StageCommit(UIMapEditor editor) : Listener
{
    /// <summary>The stage that the server has not answered about yet.</summary>
    MapData? commitMapData;
    bool isLoggedOut;

    public CUICommitInfo cuiCommitInfo { get; } = new();

    bool IsBrawl => editor.Stage.rule == BATTLE_RULE.RuleLuandou;

    /// <summary>A stage that could not be published as it stands is refused at once, before its description is asked for.</summary>
    public void BtnCommit()
    {
        if (editor.GetSoundMap("editor_uncommittable") is not null)
            cuiCommitInfo.Show(CommitAsItStands, editor.Test.RunTwoPlayerGame, IsBrawl);
    }

    public void CommitStage(MapData map)
    {
        commitMapData = null;
        if (PlayerMgr.instance.AllStarCount < MenuTools.StarsToEnterEditor)
        {
            UIMsg.ShowTranslate("editor_fewstars");
            return;
        }

        bool isSent = StageMgr.instance.SendCommitStage(
            map, editor.Stage.timeType, cuiCommitInfo.stageDesc, cuiCommitInfo.TagToSend, editor.Test.isTwoPlayer);
        if (!isSent)
        {
            UIMsg.ShowTranslate("editor_toolarge");
            editor.Test.X();
            return;
        }

        commitMapData = map;
        editor.Stage.Node.SetActive(false);

        // The server refuses with nothing but a tip.
        UIWaiting.ListenPkt(GiveUp, PKT_TYPE.StageEditorCommitNotify, PKT_TYPE.SystemTips);
    }

    protected override void OnCreated()
    {
        Listen<int>(GAME_EVENT.STAGE_COMMIT_OK, OnStageCommitOK);
        Listen<byte[]>(PKT_TYPE.SystemTips, _ => GiveUp());
        Listen(LOGIN_EVENT.REMOVE_SELF, OnLoggedOut);

        // A login raises no event of its own while the editor is open, but the player's data follow it.
        Listen(GAME_EVENT.GAME_DATA_UPT, OnLoginOK);
    }

    void CommitAsItStands()
    {
        if (editor.GetSoundMap("editor_uncommittable") is { } map)
            CommitStage(map);
    }

    void GiveUp()
    {
        if (commitMapData is null)
            return;
        commitMapData = null;
        editor.Test.X();
    }

    /// <summary>A brawl map waits for a reviewer before anyone can play it, so it is not said to be published.</summary>
    void OnStageCommitOK(int stageId)
    {
        commitMapData = null;
        string message = Tools.TranslateFormat(IsBrawl ? "editor_sentforreview" : "editor_committed", stageId);
        editor.KeepWork();
        editor.Close();
        UIMsg.Show(message, Init.Load);
    }

    void OnLoggedOut()
    {
        isLoggedOut = true;
        if (commitMapData is not null)
            editor.Test.X();
    }

    void OnLoginOK()
    {
        if (!isLoggedOut)
            return;
        isLoggedOut = false;
        if (commitMapData is { } unanswered)
            CommitStage(unanswered);
        else
            UITips.ShowTranslate("editor_reconnected");
    }
}
