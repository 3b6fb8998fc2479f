/*
 * Drives a BattleMono through a TestGame client and checks when it reports a finished battle,
 * shows a failure or goes away. Start hands the player's data, his weapon and the room to the game
 * as packets, then creates the driver, registers it in RoomMgr and initialises it; the replay test
 * builds its driver itself. After that a test lets the game run and reads the driver, the message
 * box or the packets that the wiretap took. xUnit makes a new instance for each case, so the
 * fields are not shared between cases.
 */
using System.Net;
using System.Net.Sockets;
using Google.Protobuf;

namespace Kavrilo.Client.Tests;

public sealed class OnlineDriverTests : IDisposable
{
    const ulong RoomUid = 77;

    /// <summary>
    /// Stream writes the length of this message into one byte, so the packed player must stay
    /// within 255 bytes; beyond that the cast would drop the high bits.
    /// </summary>
    static readonly byte[] Join = Proto.Pack(PKT_TYPE.BattlePlayerAddMsg, TestLoader.TestPlayer()).ToByteArray();

    readonly TestGame game = new();
    readonly Wiretap server = new();
    /// <summary>
    /// Port 0 lets the system pick a free port, which can be read from LocalEndpoint only after the
    /// listener has started.
    /// </summary>
    readonly TcpListener relay = new(IPAddress.Loopback, 0);

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
        relay.Dispose();
    }

    [Theory]
    [InlineData(BATTLE_RULE.RuleLuandou, false, 1)]
    [InlineData(BATTLE_RULE.RuleBoss, true, 1)]
    [InlineData(BATTLE_RULE.RuleBoss, false, 0)]
    [InlineData(BATTLE_RULE.RuleStar, false, 0)]
    public void The_end_of_a_battle_is_reported_once_where_its_rule_has_a_report(BATTLE_RULE rule, bool isBossDead, int reports)
    {
        BattleMono driver = Start(Room(rule), new() { IsOnePlayer = true });
        Assert.False(driver.IsRelaySvrBattle);
        driver.battle!.IsBossDie = isBossDead;

        game.RunUntil(() => driver.battle.isOver);
        // The battle is already over here, so this call comes on top of whatever the driver did by
        // itself, and the two together may send one report at most.
        driver.BattleOver();

        Assert.Equal(reports, CountReports());
    }

    [Fact]
    public void A_room_of_the_adventure_goes_down_into_the_dungeon_even_when_it_brings_a_stage()
    {
        BattleMono driver = Start(Room(BATTLE_RULE.RuleMx), new() { IsOnePlayer = true });
        BattleMap dungeon = driver.battleMap!;

        Assert.Equal((true, 1), (dungeon.IsAdventure, dungeon.BattleDepth));
        Assert.True(dungeon.blockList.Count > 1);
    }

    [Fact]
    public void A_replay_of_a_brawl_reports_nothing()
    {
        BattleMono driver = new Node().Add<BattleMono>();
        driver.InitReplay(Room(BATTLE_RULE.RuleLuandou), Stream(frames: 11), StageText.Parse(TestStages.Floor));

        game.RunUntil(() => driver.battle!.isOver);

        Assert.Equal(0, CountReports());
    }

    /// <summary>
    /// The room lasts 10 frames (10 a second for 1 second): 4 leave the battle unfinished at the
    /// hang-up, 10 complete it.
    /// </summary>
    [Theory]
    [InlineData(4, true), InlineData(10, false)]
    public void A_relay_that_hangs_up_is_a_failure_only_before_the_last_frame(int frames, bool isFailure)
    {
        relay.Start();
        BattleMono driver = Start(
            Room(BATTLE_RULE.RuleStar), new() { Ip = "127.0.0.1", Port = ((IPEndPoint)relay.LocalEndpoint).Port });
        bool hungUp = false;
        CommonFunc.ListenMsg<ulong, Exception>(BATTLE_EVENT.CONNECT_CLOSE, (_, _) => hungUp = true);
        using Socket client = relay.AcceptSocket();

        client.Send(Stream(frames));
        // Only the sending direction closes, so the frames arrive first and the end of the stream
        // after them.
        client.Shutdown(SocketShutdown.Send);
        game.Await(() => hungUp);
        game.Run(1.5f);

        Assert.Equal((true, isFailure, !isFailure), (driver.IsRelaySvrBattle, UIMsg.IsShowing, driver.battle!.isOver));
    }

    [Fact]
    public void A_driver_goes_when_the_server_announces_another_room()
    {
        BattleMono driver = Start(Room(BATTLE_RULE.RuleStar), new() { IsOnePlayer = true });

        // The driver belongs to room 77, and this packet announces 78.
        game.Receive(PKT_TYPE.BattleRoomInfoNotify, new BattleRoomInfoNotify { RoomUid = RoomUid + 1 });
        game.Step();

        Assert.Equal((true, null), (driver.IsDestroyed, RoomMgr.instance.battleMono));
    }

    /// <summary>A room for one player and one second.</summary>
    static BattleRoomInfoNotify Room(BATTLE_RULE rule) => new()
    {
        RoomUid = RoomUid,
        PlayerCountMax = 1,
        BattleFrameRate = 10,
        MatchTime = 1,
        RandId = 1,
        RandStep = 1,
        StageListData = new() { Rule = (int)rule },
    };

    /// <summary>What a relay sends: the player's arrival, and then frames in which he stands still.</summary>
    static byte[] Stream(int frames) =>
        [1, 0, 0, 0, (byte)Join.Length, .. Join, .. new byte[frames * (1 + BattleFrame.SlotSize)]];

    BattleMono Start(BattleRoomInfoNotify room, BattleBeginNotify begin)
    {
        game.Receive(PKT_TYPE.GameDataNotify, new GameDataNotify { Name = "Ada", CurCharId = 1 });
        game.Receive(PKT_TYPE.WeaponIdNotify, new WeaponIdNotify { WeaponId = 1 });
        game.Receive(PKT_TYPE.BattleRoomInfoNotify, room);
        BattleMono driver = RoomMgr.instance.battleMono = new Node().Add<BattleMono>();
        driver.Init(room, begin, BATTLE_TYPE.NORMAL, StageText.Parse(TestStages.Floor));
        return driver;
    }

    int CountReports() => server.Take().Count(packet => packet.PktType == PKT_TYPE.StageFinishLuandouReport);
}
