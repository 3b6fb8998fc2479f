using System.Security.Cryptography;
using Pbmap;

namespace Kavrilo.Server;

/// <summary>Opens rooms and seats parties in them.</summary>
sealed class Matchmaker(Realm realm)
{
    readonly List<Room> openBrawls = [];
    readonly Lazy<int> randomTableLength =
        new(() => Proto.Parse<IData>(realm.Options.Content.Read(MathTables.RandomValues)).Vals.Count);

    /// <summary>
    /// Seats the party in a public brawl that is under way and that none of them has been in. False when none fits.
    /// </summary>
    public bool TryDropIn(IReadOnlyList<Player> party)
    {
        openBrawls.RemoveAll(room => room.Relay!.IsFinished);
        return openBrawls.Any(room => !party.Any(member => room.Players.Contains(member.Name)) && TrySeat(room, party));
    }

    /// <summary>Begins a battle for a party, whose first member leads it.</summary>
    public void Begin(Match match, IReadOnlyList<Player> party)
    {
        Player leader = party[0];
        bool isBrawl = match.Rule == BATTLE_RULE.RuleLuandou;

        // Every paying room on the relay waits for its replay once it ends, so a network that floods the line of replays is
        // told to wait at the start of a room, before anything is played.
        bool isReplayed = match.Pays && !isBrawl && (party.Count > 1 || match.Rule == BATTLE_RULE.RuleMx);
        string network = leader.Session.Connection.Network.ToString();
        if (isReplayed && !realm.Replays.MayBegin(party.Select(member => member.Name), network))
            throw new Refusal("svr_replayswait") { IsAlwaysTold = true };
        byte[]? map = match.Stage is null ? null : leader.Store.Stages.MapOf(match.Stage);

        // A judged stage's tag was taken off the lock; only one played by id before it was judged is tagged here.
        var info = new BattleRoomInfoNotify
        {
            RoomUid = BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(sizeof(ulong))),
            BattleFrameRate = RelayStream.FramesPerSecond,
            StageId = match.StageId,
            RandId = Random.Shared.Next(1, randomTableLength.Value),
            RandStep = Random.Shared.Next(1, randomTableLength.Value),
            PlayerCountMax = isBrawl ? RelayStream.MaxSlots : party.Count,
            MatchTime = match.Seconds,
            Md5 = match.Stage?.Judged is { IsPlayable: true } judged ? judged.Tag : Tools.md5(map),
            Author = match.Stage?.Author ?? "",
            StageListData = Describe(match, leader, isShared: true),
            QuestId = leader.Account.Quest,
            CanExit = true,
        };
        var room =
            new Room(match, info, map, party.Count, realm.Now)
            {
                Adventure = match.Rule == BATTLE_RULE.RuleMx ? new(party.Count, realm.Now) : null,
                Network = network,
            };
        foreach (Player member in party)
            member.Session.Seat?.Room.EndAlone($"{member.Name} left it for another battle");
        string players = string.Join(", ", party.Select(member => member.Name));
        Log.Write(new(LogLevel.Plain, $"Room {info.RoomUid:x16} begins: {match.InWords(leader.Tables)} for {players}."));
        // A lone player's adventure runs through the relay too: only the server's replay of its stream shows which floors he
        // cleared, where his own frames would leave nothing but the time on each floor to judge by.
        if (info.PlayerCountMax > 1 || room.Adventure is not null)
            room.Relay = realm.Relay.Open(info, history => KeepReplay(room, history));
        if (isBrawl && match.Pays)
            openBrawls.Add(room);
        TrySeat(room, party);
        if (isReplayed)
            realm.Replays.Count(room, room.Players);
    }

    public static void Unseat(Session session)
    {
        session.Seat?.Room.EndAlone($"{session.Name} left it");
        if (session.Seat is { Slot: { } slot, Room.Relay: { } relay })
            relay.Leave(slot);
        session.Seat = null;
    }

    bool TrySeat(Room room, IReadOnlyList<Player> party)
    {
        RelaySlot[]? slots = room.Relay?.Reserve([.. party.Select(ArrivalOf)]);
        if (room.Relay is not null && slots is null)
            return false;

        for (int i = 0; i < party.Count; i++)
        {
            Player member = party[i];
            Seat? previous = member.Session.Seat;
            previous?.Room.EndAlone($"{member.Name} left it for another battle");
            member.Session.Seat = new Seat(member.Name, room, slots?[i]);
            room.Seats.Add(member.Session.Seat);
            room.Players.Add(member.Name);
            SendRoom(member, room, slots?[i]);

            // A client that is still in its last battle hangs up by itself when it hears of the new one.
            if (previous is { Slot: { State: RelaySlot.Step.Reserved } unused, Room.Relay: { } relay })
                relay.Leave(unused);
        }
        return true;
    }

    void SendRoom(Player member, Room room, RelaySlot? slot)
    {
        BattleRoomInfoNotify info = room.Info.Clone();
        info.StageListData = Describe(room.Match, member, isShared: false);
        member.Send(PKT_TYPE.BattleRoomInfoNotify, info);
        member.Send(PKT_TYPE.BattleBeginNotify, new BattleBeginNotify
        {
            RoomUid = info.RoomUid,
            PlayerIdx = slot?.Arrival.Idx ?? 0,
            Key = slot?.Key ?? "",
            Ip = member.Session.Connection.Local.ToString(),
            Port = realm.Relay.Port,
            IsOnePlayer = slot is null,
            TeamPlayerCount = room.TeamSize,
            CanDropItems = { room.Adventure?.Loot ?? [] },
        });
    }

    /// <summary>Built-in stages get a record too: the client picks its rules and its report by it.</summary>
    static StageListData Describe(Match match, Player viewer, bool isShared) =>
        match.Stage?.AsSeenBy(viewer, isShared)
            ?? new StageListData { Id = match.StageId, Rule = (int)match.Rule, IVal = match.Variant };

    static BattlePlayerAddMsg ArrivalOf(Player player)
    {
        Account account = player.Account;
        return new BattlePlayerAddMsg
        {
            PlayerName = account.Name,
            CharId = account.Role,
            SpellId = player.Tables.GetTpltById<RoleTplt>(Tools.GetRoleId(account.Role))?.SpellId ?? 0,
            WeaponData = new BattleWeaponData { WeaponId = account.Gun },
            AbilityList = { account.Abilities },
            FoodAbilityId = account.Meal,
        };
    }

    /// <summary>
    /// Keeps the recording of a room that has ended and, if any member reported, its whole stream to replay it by, and has
    /// the members paid what the replay shows. Only battles on published stages are recorded. The client plays a recording
    /// back on a stage that it holds as a file, and without the begin notice, whose team size and loot an adventure or a boss
    /// would need to stay in step.
    /// </summary>
    void KeepReplay(Room room, byte[] history)
    {
        bool isReplayed = room.Match.Pays && room.Match.Rule != BATTLE_RULE.RuleLuandou;
        bool isToPay = false;
        try
        {
            realm.Transact(work =>
            {
                if (room.Match.Stage is not null && history.Length > 0)
                    work.Store.Replays.Add(room.Info, history);
                if (!isReplayed)
                    return;
                if (room.Seats.Any(seat => seat.Claim is not null))
                {
                    WaitingRooms.Ended(work, room, history);
                    isToPay = true;
                    return;
                }

                // Nobody reported, so there is nothing to pay, unless a report that the relay's end overtook comes after all.
                room.IsSettled = true;
                room.UnreportedHistory = history.Length > 0 ? history : null;
                work.Realm.Replays.Release(room.Info.RoomUid);
                if (history.Length > 0)
                    work.Realm.Replays.Skip();
            });
        }
        catch (Exception failure) when (failure is not ObjectDisposedException)
        {
            Log.Exception(failure);
        }

        if (isToPay)
            WaitingRooms.Replay(realm, room, history);
    }
}
