/*
 * Carries what a player says to the public channel, his team or his battle room. Speech checks the
 * words before a line is built and throws to refuse them, so a refused line is neither kept nor
 * sent. Only the channel has state here: the sessions that listen, and the latest lines, with
 * which a joining player catches up. Who hears team and room talk follows from the Team and Seat
 * of the sessions.
 */
namespace Kavrilo.Server;

/// <summary>Talk among many: the public channel, a team and a battle room.</summary>
sealed class ChatHandler(Speech speech) : IHandler
{
    const int ChannelBacklog = 20;

    readonly HashSet<Session> listeners = [];
    readonly Queue<ChatChannelNotify> backlog = [];

    public void Register(Router router)
    {
        router.LoggedOut += player => listeners.Remove(player.Session);
        router.On<ChatChannelRequest>(PKT_TYPE.ChatChannelRequest, UseChannel);
        router.On<TeamChatRequest>(PKT_TYPE.TeamChatRequest, TellTeam);
        router.On<BattleChatRequest>(PKT_TYPE.BattleChatRequest, TellRoom);
    }

    void UseChannel(Player player, ChatChannelRequest request)
    {
        ChatData sent = request.ChatData ?? throw new Refusal(Refusal.Invalid);
        // A join's IVal is the newest index the client holds, or negative to stop listening. Other
        // kinds go to Speech.Compose, which refuses what is neither a normal line nor a team
        // invitation.
        if (sent.ChatType != CHAT_TYPE.ChatChannelJoin)
            TellChannel(player, speech.Compose(player, sent));
        else if (sent.IVal < 0)
            listeners.Remove(player.Session);
        else
            JoinChannel(player, newestHeld: sent.IVal);
    }

    void JoinChannel(Player player, int newestHeld)
    {
        listeners.Add(player.Session);
        foreach (ChatChannelNotify line in backlog.Where(line => line.ChatIdx > newestHeld))
            player.Send(PKT_TYPE.ChatChannelNotify, line);
    }

    /// <summary>Indexes come from the store: a client that outlives the server must not take new lines for old ones.</summary>
    void TellChannel(Player player, ChatData data)
    {
        var line = new ChatChannelNotify { Data = data, ChatIdx = player.Store.Next("channel line", first: 1) };
        backlog.Enqueue(line);
        if (backlog.Count > ChannelBacklog)
            backlog.Dequeue();
        // A speaker who has not joined the channel gets no copy of his own line.
        foreach (Session listener in listeners)
            player.Work.PlayerOf(listener).Send(PKT_TYPE.ChatChannelNotify, line);
    }

    void TellTeam(Player player, TeamChatRequest request)
    {
        Team team = player.Session.Team ?? throw new Refusal("svr_noteam");
        var line = new TeamChatNotify
        {
            SenderName = player.Name,
            Content = speech.Say(player, request.Content),
            VoiceType = player.Account.Voice,
        };
        team.SendToAll(player.Work, PKT_TYPE.TeamChatNotify, line);
    }

    void TellRoom(Player player, BattleChatRequest request)
    {
        Room room = player.Session.Seat?.Room ?? throw new Refusal(Refusal.Invalid);

        // The battle's views show nothing but the content.
        var line = new BattleChatNotify
        {
            RoomUid = room.Info.RoomUid,
            SenderName = player.Name,
            Content = $"{player.Name}: {speech.Say(player, request.Content)}",
            VoiceType = player.Account.Voice,
        };
        foreach (string name in room.Players)
        {
            // The room lists names, so each is looked up afresh: one who is offline, or whose seat
            // is now elsewhere, is passed over.
            if (player.Work.FindOnline(name) is { } other && other.Session.Seat?.Room == room)
                other.Send(PKT_TYPE.BattleChatNotify, line);
        }
    }
}
