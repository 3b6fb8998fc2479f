/*
 * Collects battle chat in a panel that is shown and hidden but keeps listening. OnBattleChat adds
 * each accepted line to the transcript, used for blocking and reporting, and to the list. The two
 * write buttons set isTeam before opening the shared input, and SendChatTxt reads it to choose
 * between the team and the whole battle. Build must come first, as it makes the widgets and
 * attaches this listener to the panel.
 */
using System.Globalization;
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The battle's chat panel, a part of the HUD. It collects the lines while it is hidden, too.</summary>
public sealed class UIChatList : Listener
{
    readonly ChatTranscript transcript = new();
    readonly ChatInput input;
    ScrollView pTrans = null!;
    Widget goEmpty = null!;
    /// <summary>
    /// The button hidden by Show, which Hide brings back; null if the panel was opened without one.
    /// </summary>
    Widget? goBtn;
    /// <summary>
    /// Where the line being written will go. It is set when the input opens and read when the line
    /// is sent.
    /// </summary>
    bool isTeam;

    /// <summary>
    /// The input is made here because a field initializer can't refer to the instance method
    /// SendChatTxt.
    /// </summary>
    public UIChatList() => input = new ChatInput(SendChatTxt);

    public Widget Build() => Panel("menu_chat",
        Well(pTrans = ScrollList(), goEmpty = Label("chat_quiet").Minor().Pin(Align.Center)).Fill(),
        Row(
            Button("menu_createteam", BtnCreateTeam, Tone.Quiet).Small().Carrying(ShownByTeam.OutsideTeam()),
            Button("menu_jointeam", BtnJoinTeam, Tone.Quiet).Small().Carrying(ShownByTeam.OutsideTeam()),
            Spacer(),
            IconButton("block", OpenChatBlack, Tone.Plum, 48),
            IconButton("warning", OpenChatReport, Tone.Ember, 48)).Spaced(6).FillWidth(),
        input.Build(
            Button(ShowIptChat, Tone.Go, Icon("chat", 32), Label("chat_toall")).FillWidth().OnKey(Key.Enter),
            Button(ShowIptChatTeam, Tone.Sky, Icon("team", 32), Label("chat_toteam")).FillWidth()),
        CloseButton(Hide))
        .Named("ChatList").Spaced(8).Padded(new Insets(16, 40, 16, 16)).Sized(520, 480).Pin(Align.Right, -28).Carrying(this);

    /// <summary>Shows the panel in place of the button that opened it.</summary>
    public void Show(Widget? btn)
    {
        (goBtn = btn)?.SetActive(false);
        Node.SetActive(true);
        // Lines that came while the panel was hidden didn't scroll the list, so it catches up
        // here.
        pTrans.ScrollToEnd();
        // Puts the buttons back if the panel was hidden while a line was being written.
        input.Hide();

        // Who opens the chat from the keyboard is about to type, and his letters must not steer his figure.
        if (Input.WasPressed(Key.Enter))
            ShowIptChat();
    }

    public void Hide()
    {
        goBtn?.SetActive(true);
        Node.SetActive(false);
    }

    public void ShowIptChat()
    {
        isTeam = false;
        input.Show();
    }

    public void ShowIptChatTeam()
    {
        // Without a team isTeam becomes false and the input isn't opened; the player gets a tip.
        isTeam = TeamMgr.instance.hasTeam;
        if (isTeam)
            input.Show("team_say");
        else
            UITips.ShowTranslate("noteamerr");
    }

    public void BtnCreateTeam() => Tools.CreateTeam();

    public void BtnJoinTeam()
    {
        if (TeamMgr.instance.hasTeam)
            UITips.ShowTranslate("existteam");
        else
            UIMsgIpt.Show2(Tools.Translate("teamid"), Tools.Translate("pwd"), JoinTeam);
    }

    public void OpenChatReport() => UIMgr.instance.Open<UIChatReport>().Set(transcript);

    public void OpenChatBlack() => UIMgr.instance.Open<UIChatBlack>().Set(transcript);

    protected override void OnCreated()
    {
        Listen<BattleChatNotify>(BATTLE_EVENT.BATTLE_CHAT, OnBattleChat);
        // The panel starts hidden. No button has been stored yet, so only the panel changes.
        Hide();
    }

    /// <summary>
    /// An id that isn't a whole number in int range, such as \"12a\", sends nothing and opens the
    /// question again.
    /// </summary>
    void JoinTeam(string id, string password)
    {
        if (int.TryParse(id, CultureInfo.InvariantCulture, out int teamId))
            TeamMgr.instance.SendTeamJoinRequest(teamId, password);
        else
            BtnJoinTeam();
    }

    void SendChatTxt(string text)
    {
        if (isTeam)
            TeamMgr.instance.SendTeamChatRequest(text);
        else
            RoomMgr.instance.SendBattleChatRequest(text);
    }

    void OnBattleChat(BattleChatNotify line)
    {
        // Team invitations are left out of both the list and the transcript.
        if (line.ChatType == CHAT_TYPE.InviteTeam)
            return;

        transcript.Add(line.SenderName, line.Content + "\n");
        goEmpty.SetActive(false);
        pTrans.Content.AddChild(() => CUIChatListItem.Build(line));
        // A hidden panel is not scrolled, since Show does that when it opens.
        if (Node.IsActive)
            pTrans.ScrollToEnd();
    }
}
