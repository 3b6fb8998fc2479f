/*
 * Keeps friendships and requests in the store and tells the players concerned who are online. Chat
 * requests come in through Handle, which tells asking, agreeing, removing and whispering apart by
 * their kind. A request waits in the store until its addressee is online, and becomes a friendship
 * when he agrees or asks in turn. Login and logout send a player's new presence to his friends.
 */
namespace Kavrilo.Server;

/// <summary>Friends: becoming and ceasing to be them, seeing them come and go, and talking to them in private.</summary>
sealed class FriendHandler(Speech speech) : IHandler
{
    const int MaxFriends = 200;

    public void Register(Router router)
    {
        router.LoggedIn += Arrive;
        // Router raises this after taking the player out of Realm.Online, so the records that
        // SendRecords builds from it show him as offline.
        router.LoggedOut += AnnouncePresence;
        router.On<FriendListRequest>(PKT_TYPE.FriendListRequest, (player, _) => SendFriends(player));
        router.On<ChatRequest>(PKT_TYPE.ChatRequest, Handle);
    }

    static void Arrive(Player player)
    {
        SendFriends(player);
        DeliverRequests(player);
        AnnouncePresence(player);
    }

    void Handle(Player player, ChatRequest request)
    {
        ChatData sent = request.Data ?? throw new Refusal(Refusal.Invalid);
        // The name is replaced by the account's own spelling, on which the comparisons and store
        // keys below rely.
        string other = player.Store.Accounts.Find(request.ToName.Trim())?.Name ?? throw new Refusal("svr_noplayer");
        Refusal.Unless(other != player.Name);
        switch (sent.ChatType)
        {
            case CHAT_TYPE.AddFriend:
                Ask(player, other);
                break;
            case CHAT_TYPE.AddAgree:
                // Only a request that the other really made can be agreed to. If Befriend then
                // refuses, the transaction is undone and the request is still there.
                Refusal.Unless(player.Store.Friends.RemoveRequest(addressee: player.Name, sender: other), "svr_norequest");
                Befriend(player, other);
                break;
            case CHAT_TYPE.RmFd:
                Refusal.Unless(player.Store.Friends.Remove(player.Name, other), "svr_notfriend");
                TellBoth(player, other, FD_ACT_TYPE.FdRm);
                break;
            default:
                // Kinds not listed above end in Speech.Compose, which accepts only normal lines
                // and team invitations.
                Whisper(player, other, sent);
                break;
        }
    }

    void Ask(Player player, string other)
    {
        FriendStore friends = player.Store.Friends;
        Refusal.Unless(!friends.Of(player.Name).Contains(other), "svr_alreadyfriend");
        // Requests draw on the same allowance as chat lines, and a muted player cannot make them.
        speech.Permit(player);
        // Two players who ask each other have both consented, so the second request makes them
        // friends at once.
        if (friends.RemoveRequest(addressee: player.Name, sender: other))
        {
            Befriend(player, other);
            return;
        }

        // A client forgets requests when it quits, so one that went unanswered for a day may be made again.
        int now = player.Realm.UnixTime;
        friends.AddRequest(addressee: other, sender: player.Name, now, staleBefore: now - Tools.SecondsPerDay);
        // An addressee who is offline gets the request from Arrive at his next login.
        if (player.Work.FindOnline(other) is { } addressee)
            DeliverRequests(addressee);
    }

    static void Befriend(Player player, string other)
    {
        FriendStore friends = player.Store.Friends;
        // The fuller of the two lists decides: with 199 and 20 friends both may add one, with 200
        // and 20 neither may.
        Refusal.Unless(Math.Max(friends.Of(player.Name).Count, friends.Of(other).Count) < MaxFriends, "svr_toomany");
        friends.Add(player.Name, other);
        TellBoth(player, other, FD_ACT_TYPE.FdAdd);
    }

    void Whisper(Player player, string other, ChatData sent)
    {
        // Checked before Compose, so a line to someone who is no friend does not count towards the
        // sender's pace.
        Refusal.Unless(player.Store.Friends.Of(player.Name).Contains(other), "svr_notfriend");
        ChatData line = speech.Compose(player, sent);
        line.ToName = other;
        if (player.Work.FindOnline(other) is { } addressee)
            SendLine(addressee, line);
        else
            line = new ChatData { ChatType = CHAT_TYPE.Offline, FromName = line.FromName, ToName = other, Time = line.Time };

        // The sender's screen shows only this echo.
        SendLine(player, line);
    }

    static void DeliverRequests(Player player)
    {
        foreach (var (sender, time) in player.Store.Friends.TakeUndelivered(player.Name))
            SendLine(
                player,
                new ChatData { ChatType = CHAT_TYPE.AddFriend, FromName = sender, ToName = player.Name, Time = time });
    }

    static void AnnouncePresence(Player player)
    {
        // FindOnline gives null for friends who are offline, and OfType drops those.
        foreach (Player friend in player.Store.Friends.Of(player.Name).Select(player.Work.FindOnline).OfType<Player>())
            SendRecords(friend, FD_ACT_TYPE.FdUpt, player.Name);
    }

    static void TellBoth(Player player, string other, FD_ACT_TYPE change)
    {
        SendRecords(player, change, other);
        if (player.Work.FindOnline(other) is { } friend)
            SendRecords(friend, change, player.Name);
    }

    static void SendFriends(Player player) => SendRecords(player, FD_ACT_TYPE.FdUpt, player.Store.Friends.Of(player.Name));

    static void SendRecords(Player player, FD_ACT_TYPE change, params IEnumerable<string> names)
    {
        // This query runs when the notice below is filled, so IsOnline is the state at the time of
        // sending.
        IEnumerable<FriendData> records =
            names.Select(name => new FriendData { Name = name, IsOnline = player.Realm.Online.ContainsKey(name) });
        player.Send(PKT_TYPE.FriendDataNotify, new FriendDataNotify { ActType = change, Datas = { records } });
    }

    static void SendLine(Player player, ChatData line) => player.Send(PKT_TYPE.ChatNotify, new ChatNotify { Data = line });
}
