/*
 * Shows the public channel's lines and lets the player write, invite to his team or report a
 * speaker. Opening joins the channel and closing leaves it. Kept and new notices both pass through
 * ChatUpt, which feeds the transcript for reports and the visible list. Sending only makes a
 * request to RoomMgr; a line enters the list when a notice brings it.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The public channel, which the player is in for as long as this is open.</summary>
public sealed class UIChatChannel : UIBase
{
    const int Panda = 3;

    static readonly TimeSpan TimeBetweenInvitations = TimeSpan.FromSeconds(3);
    /// <summary>
    /// Static, so closing and reopening the channel doesn't cut the wait short. Its default lies
    /// far in the past, which lets the first invitation through.
    /// </summary>
    static DateTime lastInviteTime;

    readonly ChatTranscript transcript = new();
    readonly ChatInput input = new(text => RoomMgr.instance.SendChatChannelRequest(Tools.ReplaceSize(text), CHAT_TYPE.Normal));
    ScrollView pChat = null!;
    Widget goEmpty = null!;

    public override int getDepth() => 10;

    public void ShowInput() => input.Show();

    /// <summary>
    /// Only a member can invite, so a player without a team is offered to create one instead.
    /// </summary>
    public void BtnTeam()
    {
        if (TeamMgr.instance.hasTeam)
            UIMsg.ShowTranslate("sendteaminvate", Invite, UIMsg.JustClose);
        else
            UIMsg.ShowTranslate("createteaminvate", Tools.CreateTeam, UIMsg.JustClose);
    }

    public void BtnChatReport() => UIMgr.instance.Open<UIChatReport>().Set(transcript);

    public void BtnChatCheck() => UIMgr.instance.Open<UIChatReportCheck>();

    protected internal override Widget Build() => Dialog("chat_channel", Close,
        Well(pChat = ScrollList(), goEmpty = EmptyNote(Label("chat_quiet"), Panda)).Padded(16, 12).Sized(820, 470),
        input.Build(
            Button(ShowInput, Tone.Go, Icon("chat", 34), Label("chat_write")).FillWidth().OnKey(Key.Enter),
            Button(BtnTeam, Tone.Plum, Icon("team", 34), Label("chat_invite")),
            Button(BtnChatReport, Tone.Ember, Icon("warning", 34), Label("chat_report")),
            IconButton("shield", BtnChatCheck).Set(button => button.SetActive(PlayerMgr.instance.IsChatReportChecker))));

    protected override void OnAwake()
    {
        // The kept notices are added before listening starts, so they stand above lines that
        // arrive later.
        FriendMgr.instance.ChatChannelNotifies.ForEach(ChatUpt);
        Listen<ChatChannelNotify>(GAME_EVENT.CHAT_CHANNEL_UPT, ChatUpt);
        Listen<bool>(GAME_EVENT.BATTLE_START, _ => Close());
        RoomMgr.instance.SendChatChannelJoinRequest(true);
    }

    protected override void OnClose() => RoomMgr.instance.SendChatChannelJoinRequest(false);

    static void Invite()
    {
        // A try 2 seconds after the last invitation gets the tip, and one after 3 seconds goes
        // out. A refused try doesn't restart the wait.
        if (DateTime.UtcNow - lastInviteTime < TimeBetweenInvitations)
        {
            UITips.ShowTranslate("sendfast");
            return;
        }

        lastInviteTime = DateTime.UtcNow;
        RoomMgr.instance.SendChatChannelRequest("", CHAT_TYPE.InviteTeam);
    }

    void ChatUpt(ChatChannelNotify notice)
    {
        if (notice.Data is not { } line)
            return;

        bool isInvitation = line.ChatType == CHAT_TYPE.InviteTeam;
        // Blank text is dropped, but an invitation is kept even then, because its content is the
        // team's password and not words to show.
        if (!isInvitation && string.IsNullOrWhiteSpace(line.Content))
            return;

        // For an invitation the transcript gets a fixed phrase in place of the content, which
        // keeps the password out of reports.
        string said = isInvitation ? Tools.Translate("teaminvate") : $":{line.Content}\n";
        transcript.Add(line.FromName, CUIChatListItem.Stamp(line) + line.FromName + said);
        goEmpty.SetActive(false);
        pChat.Content.AddChild(() => CUIChatListItem.Build(line));
        pChat.ScrollToEnd();
    }
}
