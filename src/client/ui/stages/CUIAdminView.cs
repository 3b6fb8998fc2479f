using System.Globalization;
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The reviewers' tools, which are hidden from everyone else.</summary>
public sealed class CUIAdminView
{
    public Widget Build() => Column(
        Tool("sword", "menu_checkbrawl", BtnCheckLuandou),
        Tool("chat", "menu_checkchat", BtnChatCheck),
        Tool("search", "menu_checkbyid", BtnCheckByStageId),
        Tool("edit", "menu_granteditor", BtnAdminOpenEditorOn),
        Tool("block", "menu_revokeeditor", BtnAdminOpenEditorOff))
        .Named("Review").Spaced(8).Set(view => view.SetActive(IsReviewer));

    // Hiding the tools is not enough: each of them asks for the reviewer's rights itself.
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

    static Button Tool(string icon, string key, Action onClick) => RowButton(onClick, Icon(icon), Label(key)).Wide(440);

    static void JoinPublishedStage(string text)
    {
        if (int.TryParse(text, CultureInfo.InvariantCulture, out int stageId) && stageId >= StageIds.FirstPublished)
            RoomMgr.instance.Join(stageId, isOnePlayer: true);
        else
            UITips.ShowTranslate("menu_badstageid");
    }

    static void AskWhoseEditorRight(string key, bool isOpen)
    {
        if (!IsReviewer)
            return;
        UIMsgIpt.Show(Tools.Translate(key), Send, type: ContentType.Standard);

        void Send(string name) => CommonFunc.SendPkt(
            PKT_TYPE.AdminOpenEditorRequest, new AdminOpenEditorRequest { PlayerName = name, IsOpen = isOpen });
    }
}
