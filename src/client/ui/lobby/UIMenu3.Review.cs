/*
 * Gives reviewers entry to check battles, the chat reports and any published stage by number, and
 * lets them grant or revoke a player's editor right. Each handler asks IsReviewer first and
 * otherwise does nothing. The ones that need input open a prompt, whose callback then joins the
 * stage or sends the request.
 */
using System.Globalization;

namespace Kavrilo.Client;

// The reviewers' tools, which do nothing for anyone else.
public sealed partial class UIMenu3
{
    static bool IsReviewer => PlayerMgr.instance.IsAdminCheckStage;

    public void BtnCheckLuandou()
    {
        if (IsReviewer)
            RoomMgr.instance.JoinCheck((int)BATTLE_RULE.RuleLuandou);
    }

    public void BtnChatCheck()
    {
        if (IsReviewer)
            UIMgr.instance.Open<UIChatReportCheck>();
    }

    public void BtnCheckByStageId()
    {
        if (IsReviewer)
            UIMsgIpt.ShowTranslate("menu_askstageid", JoinPublishedStage);
    }

    public void BtnAdminOpenEditorOn() => AskWhoseEditorRight("menu_granteditor", isOpen: true);

    public void BtnAdminOpenEditorOff() => AskWhoseEditorRight("menu_revokeeditor", isOpen: false);

    static void JoinPublishedStage(string text)
    {
        // Text that is no integer and numbers below FirstPublished both end in the same tip.
        // Spaces around the number are accepted.
        if (int.TryParse(text, CultureInfo.InvariantCulture, out int stageId) && stageId >= StageIds.FirstPublished)
            RoomMgr.instance.Join(stageId, isOnePlayer: true);
        else
            UITips.ShowTranslate("menu_badstageid");
    }

    static void AskWhoseEditorRight(string key, bool isOpen)
    {
        if (IsReviewer)
            UIMsgIpt.Show(Tools.Translate(key), Send, type: ContentType.Standard);

        // Captures isOpen, so one prompt and one packet type serve both granting and revoking.
        void Send(string name) => CommonFunc.SendPkt(
            PKT_TYPE.AdminOpenEditorRequest, new AdminOpenEditorRequest { PlayerName = name, IsOpen = isOpen });
    }
}
