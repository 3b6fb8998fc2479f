/*
 * Checks the relay, which sends a battle's input frames and messages to its players as one stream,
 * and the slots, rooms and recordings behind it. Tests of a running room join through a
 * ProtocolClient, hand the replies to a RelayClient, then move the server's clock and read the
 * frames that have fallen due. What a client has gathered in Received is compared with another
 * player's stream or with the stored replay. The tests of input taps and of lapsed reservations
 * build a RelaySlot or a RelayRoom directly, and the one on the number of recordings writes to the
 * database itself.
 */
namespace Kavrilo.Server.Tests;

public sealed class RelayTests : ServerTest
{
    /// <summary>
    /// Bits of the first of the two bytes that make up a slot's input. They stay clear of 0xC0,
    /// which marks an empty slot in that byte.
    /// </summary>
    const byte Left = 1, Right = 2, Jump = 4;

    [Fact]
    public void A_late_joiner_gets_the_same_stream_from_its_first_byte_and_leaves_an_empty_slot_behind()
    {
        using var ann = new RelayClient(Server.Register("Ann").Ask(Brawl));
        Assert.False(ann.Read().isFrameData);
        // A frame has four slots of two bytes. Ann's slot reads 0, 0 and the three without a
        // player read 0xC0, 0.
        Assert.Equal([0, 0, 0xC0, 0, 0xC0, 0, 0xC0, 0], ann.NextFrame());

        // The two bytes of an input may come apart, and the bits that mark a slot empty are not the client's to set.
        ann.SendBytes(0xC0 | Right);
        ann.SendBytes(64);
        // The first byte sent is 0xC2; without its two top bits it is 2, which is Right, and the
        // 64 that came separately completes the pair.
        StepUntil(ann, frame => frame is [Right, 64, ..]);

        using var bob = new RelayClient(Server.Register("Bob").Ask(Brawl));
        Assert.True(
            ann.Next<BattlePlayerAddMsg>() is { Idx: 1, PlayerName: "Bob", CharId: 1, WeaponData.WeaponId: 1, SpellId: > 0 });
        // Index 2 is the first byte of slot 1. It turns from 0xC0 to 0 once Bob's slot is live.
        StepUntil(ann, frame => frame[2] == 0);
        // Bob reads until he has gathered as much as Ann, so the comparison covers her whole
        // stream, including what was sent before he came.
        while (bob.Received.Count < ann.Received.Count)
            bob.Read();
        Assert.Equal(ann.Received, bob.Received);

        bob.Dispose();
        StepUntil(ann, frame => frame[2] == 0xC0);
        // Cy is given slot 1 again, so a slot that its player left can be taken by a newcomer.
        Assert.Equal(1, Server.Register("Cy").Ask(Brawl).Single<BattleBeginNotify>().PlayerIdx);
    }

    /// <summary>Two players in one brawl, each through the relay, with their first frame read.</summary>
    static RelayClient[] EnterBrawl(TestServer server)
    {
        RelayClient[] party = [new(server.Register("Ann").Ask(Brawl)), new(server.Register("Bob").Ask(Brawl))];
        Array.ForEach(party, player => player.NextFrame());
        return party;
    }

    [Fact]
    public void Players_in_a_relay_room_leave_their_address_room_for_all_its_strangers()
    {
        int strangers = new ServerOptions("").MaxStrangersPerAddress;
        // The limit is set explicitly to the default of ServerOptions, so the test does not depend
        // on the one that TestServer starts with.
        using var server = new TestServer(adjust: options => options with { MaxStrangersPerAddress = strangers });
        RelayClient[] party = EnterBrawl(server);
        List<TestSocket> held = [];
        try
        {
            for (int i = 0; i < strangers; i++)
                held.Add(new TestSocket(server.Server.RelayPort));
            // The two players come on top of the full number of strangers. If they counted against
            // the limit, two of the sockets would be turned away and this sum would not be
            // reached.
            Eventually(() => server.Server.Connections.Relay == party.Length + strangers);
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
            Array.ForEach(party, player => player.Dispose());
        }
    }

    [Fact]
    public void Answers_to_a_story_enter_the_stream_of_a_lone_adventure_only()
    {
        ProtocolClient ann = Server.Register("Ann");
        using (var alone = new RelayClient(ann.Ask(Dungeon)))
        {
            alone.NextFrame();
            ann.Ask(new BattleStoryAnswerReq { Answer = 5 });
            ann.Ask(new BattleStoryAnswerReq { Answer = -1 });
            // The 5 was sent first, so finding -1 as the next story answer shows that 5 was kept
            // out of the stream and -1 let in.
            Assert.Equal(-1, alone.Next<BattleStoryAnswerMsg>().Answer);
        }

        ProtocolClient[] team = Server.RegisterTeam("Bob", "Cy");
        using var bob = new RelayClient(team[0].Ask(Dungeon));
        using var cy = new RelayClient(team[1].Drain());
        bob.NextFrame();
        Array.ForEach(team, member => member.Ask(new BattleStoryAnswerReq { Answer = 1 }));
        Server.Clock.Advance(TimeSpan.FromSeconds(Adventure.SecondsPerFloor));
        Array.ForEach(team, member => member.Ask(new BattleChangeMapReq { CurBattleDepth = 1 }));
        List<PKT_TYPE> messages = [];
        // The floor change serves as a marker: it is asked for after the story answers, so an
        // answer that had entered the stream would be read before it.
        while (messages.LastOrDefault() != PKT_TYPE.BattleChangeMapMsg)
        {
            if (bob.Read() is { isFrameData: false } unit)
                messages.Add(Proto.Parse<PktData>(unit.data).PktType);
        }
        Assert.DoesNotContain(PKT_TYPE.BattleStoryAnswerMsg, messages);
    }

    [Theory]
    [InlineData(0, 1), InlineData(1, 0)]
    public void A_brawl_takes_players_in_until_two_thirds_of_its_frames_are_sent(int framesPast, int newcomersSlot)
    {
        using var ann = new RelayClient(Server.Register("Ann").Ask(Brawl));
        ann.NextFrame();
        // With a MatchTime of 60 and 10 frames a second, 61 * 10 * 2 / 3 gives 406. One frame is
        // already read, so the row with 0 stops at 406 and Bob gets slot 1 beside Ann, while the
        // row with 1 stops at 407 and he gets slot 0 of another room.
        int frames = (ann.Room.MatchTime + 1) * RelayStream.FramesPerSecond * 2 / 3 + framesPast - 1;
        Server.Clock.AdvanceFrames(frames);
        for (int i = 0; i < frames; i++)
            ann.NextFrame();

        Assert.Equal(newcomersSlot, Server.Register("Bob").Ask(Brawl).Single<BattleBeginNotify>().PlayerIdx);
    }

    /// <summary>
    /// The array holds inputs of two bytes, action and aim, that arrive before the first TakeInput.
    /// A press released in the same gap still shows once: Left, then nothing, gives Left and then
    /// 0. A newer press that is held wins: Left, then Right, gives Right twice and no Left. Two
    /// Jumps in one gap show as one.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { Jump, 0, 0, 0 }, Jump, 0, 0)]
    [InlineData(new byte[] { 0, 64, 0, 0 }, 0, 64, 0)]
    [InlineData(new byte[] { Left, 0, Right, 0 }, Right, 0, Right)]
    [InlineData(new byte[] { Left, 0, 0, 0 }, Left, 0, 0)]
    [InlineData(new byte[] { Jump, 0, 0, 0, Jump, 0, 0, 0 }, Jump, 0, 0)]
    public void A_tap_between_two_frames_shows_in_exactly_one(byte[] sent, byte actions, byte aim, byte actionsAfter)
    {
        // The slot is set to Live by hand, because no connection brings it there in this test.
        var slot = new RelaySlot(new BattlePlayerAddMsg(), TimeSpan.Zero) { State = RelaySlot.Step.Live };
        foreach (byte[] input in sent.Chunk(BattleFrame.SlotSize))
            slot.SetInput(input[0], input[1]);

        Assert.Equal((actions, aim), slot.TakeInput());
        Assert.Equal((actionsAfter, (byte)0), slot.TakeInput());
    }

    [Fact]
    public void A_room_that_nobody_entered_ends_when_its_reservation_lapses_and_leaves_no_recording()
    {
        var clock = new ServerClock();
        var kept = new List<byte[]>();
        // The room hands a finished recording to kept.Add, so an empty list at the end proves that
        // none was made.
        var room = new RelayRoom(slotCount: 2, matchSeconds: 60, clock, kept.Add);
        Assert.NotNull(room.Reserve([new BattlePlayerAddMsg { PlayerName = "Ann" }]));

        clock.Advance(TimeSpan.FromSeconds(59));
        Assert.True(room.Advance());
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(room.Advance());
        clock.Advance(TimeSpan.FromSeconds(1));
        // The room still runs at 59 and at 60 seconds and ends at 61, so the reservation holds
        // through its sixtieth second. Advance is what reports the end, by returning false.
        Assert.False(room.Advance());

        Assert.True(room.IsFinished);
        Assert.Equal("nobody came to it", room.EndedHow);
        Assert.Empty(kept);
    }

    [Fact]
    public void A_key_opens_only_its_own_slot_and_only_once()
    {
        ProtocolClient[] team = Server.RegisterTeam("Ann", "Bob");
        Replies join = team[0].Ask(Brawl);
        Action<BattleBeginNotify>[] forgeries =
            [
                begin => begin.Key = "",
                begin => begin.Key += "0",
                begin => begin.PlayerIdx = 1,
                begin => begin.PlayerIdx = -1,
                begin => begin.RoomUid++,
            ];
        // The forgeries go first, while Ann's slot is still free, so they cannot be refused merely
        // because the slot is taken. The third presents Ann's key for Bob's slot.
        Array.ForEach(forgeries, AssertShutOut);

        using var ann = new RelayClient(join);
        // Waiting for this message makes sure that Ann is in before her unaltered key is presented
        // a second time.
        ann.Next<BattlePlayerAddMsg>();
        AssertShutOut(_ => { });

        void AssertShutOut(Action<BattleBeginNotify> forge)
        {
            var begin = join.Single<BattleBeginNotify>();
            forge(begin);
            using var forger = new RelayClient(join.Single<BattleRoomInfoNotify>(), begin);
            // A refused client must see the connection close without receiving a single byte.
            Assert.Empty(forger.ReadToEnd());
        }
    }

    [Fact]
    public void The_stream_outlasts_the_match_for_a_player_who_never_reads_and_becomes_its_replay()
    {
        ProtocolClient[] team = Server.RegisterTeam("Ann", "Bob");
        using var ann = new RelayClient(team[0].Ask(Brawl));
        using var bob = new RelayClient(team[1].Drain());
        ann.NextFrame();
        // Ten frames a second for MatchTime seconds cover the match, during which Bob stays
        // connected without reading.
        Server.Clock.AdvanceFrames(10 * ann.Room.MatchTime);
        for (int i = 0; i < 10 * ann.Room.MatchTime; i++)
            ann.NextFrame();
        // A Vid of 0 means that there is no recording, which holds while the players are still
        // connected.
        Assert.Equal(0, ReplayId());

        ann.Dispose();
        bob.Dispose();
        // The room ends on the server's side some time after both have left, so the test polls for
        // the recording.
        Eventually(() => ReplayId() > 0);
        var replay = team[1].Ask(new ReplayLoadRequest { Vid = ReplayId() }).Single<ReplayLoadNotify>();
        Assert.Equal(ann.Room, Proto.Parse<BattleRoomInfoNotify>(replay.RoomInfoData));
        Assert.Equal(ann.Received, replay.Data);
        Assert.Empty(team[1].Ask(new ReplayLoadRequest { Vid = 99 }).Single<ReplayLoadNotify>().Data);

        int ReplayId() => team[0].Ask(new ReplaySaveRequest { RoomUid = ann.Room.RoomUid }).Single<ReplaySaveNotify>().Vid;
    }

    [Fact]
    public void The_latest_two_hundred_recordings_are_kept_and_each_one_more_pushes_out_the_oldest()
    {
        ProtocolClient ann = Server.Register("Ann");
        Record(1, 200);
        Assert.DoesNotContain(0, Enumerable.Range(1, 200).Select(Kept));

        Record(201, 1);
        Assert.Equal(0, Kept(1));
        // Room 201 pushed out room 1, which leaves 2 to 201, again two hundred.
        Assert.DoesNotContain(0, Enumerable.Range(2, 200).Select(Kept));

        // Writes the recordings straight into the server's data folder, which spares playing two
        // hundred battles. They are added in rising order, so the lowest number is the oldest.
        void Record(int firstRoom, int rooms)
        {
            using var database = new Database(Server.Options.DataFolder);
            using Transaction store = database.Begin();
            foreach (int room in Enumerable.Range(firstRoom, rooms))
                store.Replays.Add(new BattleRoomInfoNotify { RoomUid = (ulong)room }, [1]);
            store.Commit();
        }

        int Kept(int room) => ann.Ask(new ReplaySaveRequest { RoomUid = (ulong)room }).Single<ReplaySaveNotify>().Vid;
    }

    [Fact]
    public void A_party_descends_one_floor_however_often_it_asks_and_gets_more_time()
    {
        ProtocolClient[] team = Server.RegisterTeam("Ann", "Bob");
        using var ann = new RelayClient(team[0].Ask(Dungeon));
        using var bob = new RelayClient(team[1].Drain());
        ann.NextFrame();

        // A minute is more than any floor takes, and the party's word is believed no sooner.
        const int Frames = 2 * 3000, Cleared = 600;
        Server.Clock.AdvanceFrames(Cleared);
        // Both members send all five depths, ten asks in total. Depth 1 is the floor they stand
        // on; neither its repeats nor 3 and 0 may bring a further change.
        foreach (int depth in new[] { 1, 1, 3, 0, 1 })
            Assert.All(team, member => Assert.Empty(member.Ask(new BattleChangeMapReq { CurBattleDepth = depth }).Types));

        Server.Clock.AdvanceFrames(Frames - Cleared);
        // One unit more than the frames is read, which leaves room for exactly one message. Single
        // fails if there is none or a second one.
        BattleFrame[] units = [.. Enumerable.Range(0, Frames + 1).Select(_ => ann.Read())];
        Assert.Equal(PKT_TYPE.BattleChangeMapMsg, Proto.Parse<PktData>(units.Single(unit => !unit.isFrameData).data).PktType);
    }

    [Fact]
    public void A_room_starts_without_a_member_who_never_comes_and_hangs_up_long_after_its_end()
    {
        using var ann = new RelayClient(Server.RegisterTeam("Ann", "Bob")[0].Ask(Brawl));
        // The message shows that the relay has admitted Ann before the clock moves, so the wait
        // for Bob is already running.
        ann.Next<BattlePlayerAddMsg>();
        Server.Clock.Advance(TimeSpan.FromSeconds(6));
        Assert.Equal(0xC0, ann.NextFrame()[2]);
        Server.Clock.Advance(TimeSpan.FromMinutes(5));
        // This returns only when the relay closes the connection, so returning at all is what is
        // being checked.
        ann.ReadToEnd();
    }

    /// <summary>
    /// Advances one frame at a time and reads it until the condition holds. An input or a player
    /// may reach the room a few frames late, so tests wait for the effect, up to 150 frames, and do
    /// not expect it in a fixed one.
    /// </summary>
    void StepUntil(RelayClient client, Func<byte[], bool> condition)
    {
        for (int frames = 0; frames < 150; frames++)
        {
            Server.Clock.AdvanceFrames(1);
            if (condition(client.NextFrame()))
                return;
        }
        Assert.Fail("No frame met the condition.");
    }
}
