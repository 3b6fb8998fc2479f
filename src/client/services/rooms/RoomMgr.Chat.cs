/*
 * Sends battle talk, public channel lines and reports, and passes incoming battle talk and
 * reported lines on as messages. Joining, leaving and talking in the channel share one packet,
 * which SendToChannel wraps; the chat type tells them apart. Battle talk depends on
 * battleRoomInfo, which the room notices set.
 */
namespace Kavrilo.Client;

// Talk in a battle and in the public channel, and reports about it.
public sealed partial class RoomMgr
{
    const int LeaveChannel = -1;

    /// <summary>
    /// Without a room the text is dropped silently. The room stays known after its battle, so this
    /// does not prove that a battle is running.
    /// </summary>
    public void SendBattleChatRequest(string str)
    {
        if (battleRoomInfo is not null)
            CommonFunc.SendPkt(PKT_TYPE.BattleChatRequest, new BattleChatRequest { Content = str });
    }

    public void SendChatChannelRequest(string str, CHAT_TYPE chatType) =>
        SendToChannel(new ChatData { Content = str, ChatType = chatType });

    /// <summary>
    /// A join carries the index of the newest line already held, or 0 when there is none; leaving
    /// is the same message with -1 in its place.
    /// </summary>
    public void SendChatChannelJoinRequest(bool isJoin) => SendToChannel(new ChatData
    {
        ChatType = CHAT_TYPE.ChatChannelJoin,
        IVal = isJoin ? FriendMgr.instance.ChatChannelMsgIdx : LeaveChannel,
    });

    public void SendChatReport(string playerName, string chatContent) =>
        CommonFunc.SendPkt(PKT_TYPE.ChatReport, new ChatReport { PlayerName = playerName, Context = chatContent });

    /// <summary>Asks for the next reported line.</summary>
    public void SendChatReportCheckRequest()
    {
        if (PlayerMgr.instance.IsChatReportChecker)
            CommonFunc.SendPkt(PKT_TYPE.ChatReportCheckRequest, new ChatReportCheckRequest());
    }

    public void SendChatReportActRequest(string id, string toPlayerName, bool isBan)
    {
        var verdict = new ChatReportActRequest { Id = id, ToPlayerName = toPlayerName, IsBan = isBan };
        if (PlayerMgr.instance.IsChatReportChecker)
            CommonFunc.SendPkt(PKT_TYPE.ChatReportActRequest, verdict);
    }

    static void SendToChannel(ChatData line) =>
        CommonFunc.SendPkt(PKT_TYPE.ChatChannelRequest, new ChatChannelRequest { ChatData = line });

    static void OnChatReportCheckNotify(ChatReportCheckNotify report) => CommonFunc.SendMsg(GAME_EVENT.CHAT_REPORT_CHECK_UPT, report);

    void OnBattleChatNotify(BattleChatNotify line)
    {
        // Passes on lines of the current room whose sender is not on the blacklist. Before the
        // first room the left side has nothing to equal, so the line is dropped.
        if (line.RoomUid == battleRoomInfo?.RoomUid && !UIChatBlack.blackList.Contains(line.SenderName))
            CommonFunc.SendMsg(BATTLE_EVENT.BATTLE_CHAT, line);
    }
}
