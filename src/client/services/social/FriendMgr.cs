/*
 * Keeps the friend list, private conversations, friend requests and recent channel lines, all fed
 * by server notices. Outgoing lines are not stored when they are sent: a conversation grows in
 * OnChatNotify, when the server delivers the line. Names are the keys throughout, for friends,
 * conversations and unread marks. REMOVE_SELF drops friends but keeps conversations, which
 * ForgetOtherAccount clears once a different name has logged in. An invitation made without a team
 * waits in invitee until the next team update.
 */
namespace Kavrilo.Client;

/// <summary>Friends, the conversations with them, friend requests, and the latest lines of the public channel.</summary>
public sealed class FriendMgr : BusMgr<FriendMgr>
{
    const int ChannelLinesKept = 20;
    const float SecondsBetweenLines = 1;

    /// <summary>
    /// Conversations with an unread mark, by partner name; friend requests use SYS_NAME as theirs.
    /// </summary>
    readonly HashSet<string> unread = [];
    /// <summary>
    /// The player name that the stored conversations belong to, null until the first game data
    /// update.
    /// </summary>
    string? account;
    /// <summary>
    /// When the last chat line or invitation went out. Both share it, so an invitation right after
    /// a line is refused as too fast.
    /// </summary>
    float lastChatTime;

    /// <summary>Whom the player asked to invite before he had a team, until the team that he asked for is made.</summary>
    string? invitee;

    /// <summary>The name of the conversation that holds friend requests.</summary>
    public static string SYS_NAME => Tools.Translate("sysmsg");

    public List<FriendData> friendDatas { get; } = [];

    /// <summary>Private lines by partner, oldest first.</summary>
    public Dictionary<string, List<ChatData>> chatDict { get; } = [];

    /// <summary>Friend requests, oldest first.</summary>
    public List<ChatData> sysChatList { get; } = [];

    public List<ChatChannelNotify> ChatChannelNotifies { get; } = [];

    /// <summary>Some conversation got a line since the friends screen last cleared this.</summary>
    public bool HasMsgTip { get; set; }

    /// <summary>
    /// Relies on lines being appended at the end. RoomMgr sends it when joining the channel, with 0
    /// standing for no line held.
    /// </summary>
    public int ChatChannelMsgIdx => ChatChannelNotifies is [.., var newest] ? newest.ChatIdx : 0;

    public override void Init()
    {
        Receive<ChatChannelNotify>(PKT_TYPE.ChatChannelNotify, OnChatChannelNotify);
        Receive<ChatNotify>(PKT_TYPE.ChatNotify, OnChatNotify);
        Receive<FriendDataNotify>(PKT_TYPE.FriendDataNotify, OnFriendDataNotify);
        Bus.Listen(LOGIN_EVENT.REMOVE_SELF, OnRemoveSelf);
        // Runs on each game data update, but does nothing while the name stays the same.
        Bus.Listen(GAME_EVENT.GAME_DATA_UPT, ForgetOtherAccount);
        Bus.Listen(GAME_EVENT.TEAM_UPT, InviteToNewTeam);
    }

    public bool SendChat(string fName, string content)
    {
        // The speed check stands last because it shows a tip: blank input is refused silently and
        // must not be blamed on haste.
        if (string.IsNullOrWhiteSpace(fName) || string.IsNullOrWhiteSpace(content) || RefusesAsTooFast())
            return false;

        lastChatTime = Time.Now;
        Send(fName, new ChatData { ChatType = CHAT_TYPE.Normal, Content = content });
        return true;
    }

    /// <summary>
    /// True only when the invitation went out now. Without a team it answers false, although the
    /// invitation may still follow once the team is made.
    /// </summary>
    public bool SendChatInvateTeam(string toName)
    {
        if (string.IsNullOrWhiteSpace(toName) || RefusesAsTooFast())
            return false;

        // The player asked to invite, so the team that he makes for it takes the invitation out as soon as it exists.
        if (!TeamMgr.instance.hasTeam)
        {
            UIMsg.ShowTranslate("createteaminvate", () => UIMsgIpt.ShowTranslate("createteam", password =>
            {
                // Stored before the request is sent, so that the team update it brings finds the
                // name.
                invitee = toName;
                TeamMgr.instance.SendTeamCreateRequest(password);
            }), UIMsg.JustClose);
            return false;
        }

        Invite(toName);
        return true;
    }

    /// <summary>
    /// Needs a team, because teamInfo is read without a null check; both callers test hasTeam
    /// first. It does not check the speed limit itself but does restart it.
    /// </summary>
    void Invite(string toName)
    {
        lastChatTime = Time.Now;
        Send(toName, new ChatData { ChatType = CHAT_TYPE.InviteTeam, IVal = TeamMgr.instance.teamInfo!.TeamId });
    }

    void InviteToNewTeam()
    {
        if (invitee is not { } name)
            return;
        // Cleared whether or not a team exists now, so the name is used for one team update at
        // most and cannot invite someone to a later, unrelated team.
        invitee = null;
        if (TeamMgr.instance.hasTeam)
            Invite(name);
    }

    public void SendAddFriend(string fName)
    {
        string name = fName.Trim();
        // A blank name, the player's own and that of a listed friend are ignored without a tip.
        // Trimming first makes the comparison hold for input with spaces around it.
        if (name.Length == 0 || name == PlayerMgr.instance.selfName || IndexOf(name) >= 0)
            return;

        Send(name, new ChatData { ChatType = CHAT_TYPE.AddFriend });
        UITips.ShowTranslate("addfriendok");
    }

    /// <summary>
    /// Nothing is added to the list here; the friend appears when the server's notice reaches
    /// AddFriednData.
    /// </summary>
    public void SendFriendAgree(string fName) => Send(fName, new ChatData { ChatType = CHAT_TYPE.AddAgree });

    public void SendRmFriend(string fName) => Send(fName, new ChatData { ChatType = CHAT_TYPE.RmFd });

    public void SendFriendUpt() => CommonFunc.SendPkt(PKT_TYPE.FriendListRequest, new FriendListRequest());

    public bool IsFriend(string name) => IndexOf(name) >= 0;

    /// <summary>Whether the conversation holds unread lines.</summary>
    public bool GetChatTips(string fName) => unread.Contains(fName);

    public void SetChatTip(string fName, bool val)
    {
        // Add and Remove both answer whether the set changed, so setting a mark that is already
        // set, or clearing one that is not, sends no message.
        if (!(val ? unread.Add(fName) : unread.Remove(fName)))
            return;

        CommonFunc.SendMsg(GAME_EVENT.CHAT_TIPS_UPT, fName);
        if (val)
            SetHasMsgTip(true);
    }

    static void Send(string toName, ChatData line) =>
        CommonFunc.SendPkt(PKT_TYPE.ChatRequest, new ChatRequest { ToName = toName, Data = line });

    bool RefusesAsTooFast()
    {
        // After a line at 10.0 seconds, one at 10.4 is refused and one at 11.0 passes, because the
        // limit itself is no longer too fast.
        bool tooFast = Time.Now - lastChatTime < SecondsBetweenLines;
        if (tooFast)
            UITips.ShowTranslate("sendfast");
        return tooFast;
    }

    int IndexOf(string name) => friendDatas.FindIndex(friend => friend.Name == name);

    void SetHasMsgTip(bool value)
    {
        HasMsgTip = value;
        CommonFunc.SendMsg(GAME_EVENT.CHAT_ANY_UPT);
    }

    void OnChatNotify(ChatNotify notice)
    {
        ChatData? line = notice.Data;
        string partner;
        // A notice without data has no chat type and falls to the default arm, which leaves before
        // any message is sent.
        switch (line?.ChatType)
        {
            case CHAT_TYPE.Normal or CHAT_TYPE.Offline or CHAT_TYPE.InviteTeam:
                // The server also delivers the player's own lines, so the partner is whichever
                // name is not his: from me to Bo and from Bo to me both belong to the conversation
                // with Bo.
                partner = line.FromName == PlayerMgr.instance.selfName ? line.ToName : line.FromName;
                bool isOnline = line.ChatType != CHAT_TYPE.Offline;
                // An offline line marks its addressee as offline, while other lines show that the
                // partner is online. A partner not yet on the list is added to it by the same
                // call.
                AddFriednData(new FriendData { Name = isOnline ? partner : line.ToName, IsOnline = isOnline });
                chatDict.TryAdd(partner, []);
                chatDict[partner].Add(line);
                break;
            case CHAT_TYPE.AddFriend:
                partner = SYS_NAME;
                // Requests are kept apart from conversations, and the sender does not become a
                // friend by asking.
                sysChatList.Add(line);
                break;
            default:
                return;
        }
        CommonFunc.SendMsg(GAME_EVENT.CHAT_UPT, line);
        SetChatTip(partner, true);
    }

    void OnFriendDataNotify(FriendDataNotify notice)
    {
        foreach (FriendData friend in notice.Datas)
        {
            // Update and add are treated alike, because AddFriednData decides by whether the name
            // is already known. Other kinds of action are skipped.
            if (notice.ActType is FD_ACT_TYPE.FdUpt or FD_ACT_TYPE.FdAdd)
                AddFriednData(friend);
            else if (notice.ActType == FD_ACT_TYPE.FdRm)
                RmFriednData(friend);
        }
    }

    void AddFriednData(FriendData friend)
    {
        // An unknown name is added, a known one is replaced when its online state differs, and
        // anything else is ignored without a message, so repeated notices do not redraw the list.
        int index = IndexOf(friend.Name);
        if (index < 0)
        {
            friendDatas.Add(friend);
            ForgetRequestsOf(friend.Name);
            CommonFunc.SendMsg(GAME_EVENT.FRIEND_DATA_UPT, friend, FD_ACT_TYPE.FdAdd);
        }
        else if (friendDatas[index].IsOnline != friend.IsOnline)
        {
            friendDatas[index] = friend;
            CommonFunc.SendMsg(GAME_EVENT.FRIEND_DATA_UPT, friend, FD_ACT_TYPE.FdUpt);
        }
    }

    /// <summary>A request from someone who is a friend now has been answered, and its mark goes with the last of them.</summary>
    void ForgetRequestsOf(string name)
    {
        // Both tests matter: with two requests left, answering one keeps the mark, and a new
        // friend who had sent no request does not touch it.
        if (sysChatList.RemoveAll(line => line.FromName == name) > 0 && sysChatList.Count == 0)
            SetChatTip(SYS_NAME, false);
    }

    void RmFriednData(FriendData friend)
    {
        if (friendDatas.RemoveAll(known => known.Name == friend.Name) > 0)
            CommonFunc.SendMsg(GAME_EVENT.FRIEND_DATA_UPT, friend, FD_ACT_TYPE.FdRm);
    }

    void OnChatChannelNotify(ChatChannelNotify notice)
    {
        ChatChannelNotifies.Add(notice);
        // The 21st line pushes out the oldest, so 20 remain. Lines arrive one at a time, so
        // removing one is enough.
        if (ChatChannelNotifies.Count > ChannelLinesKept)
            ChatChannelNotifies.RemoveAt(0);
        CommonFunc.SendMsg(GAME_EVENT.CHAT_CHANNEL_UPT, notice);
    }

    void OnRemoveSelf()
    {
        // An invitation still waiting must not go out from the next login's team.
        invitee = null;
        friendDatas.Clear();
        SetHasMsgTip(false);
    }

    /// <summary>Conversations outlast a lost connection, but are nobody else's to read.</summary>
    void ForgetOtherAccount()
    {
        // The same player is back after a reconnect, so his conversations and unread marks stay.
        if (account == PlayerMgr.instance.selfName)
            return;

        account = PlayerMgr.instance.selfName;
        friendDatas.Clear();
        chatDict.Clear();
        sysChatList.Clear();
        unread.Clear();
        SetHasMsgTip(false);
    }
}
