/*
 * Checks what a client is told when it asks to enter a battle: which notices arrive, in what
 * order, and which room they describe. Two tables feed accepted and refused requests to the first
 * two theories, and the later tests cover teams and brawls. Ask returns the replies to a client's
 * own request, while Drain collects what a leader's request sent to another member, so it is
 * called after the leader has asked. The brawl test also moves the server's clock and reads the
 * relay's frames, because a room's age decides who may still enter.
 */
using System.Globalization;

namespace Kavrilo.Server.Tests;

public sealed class JoinTests : ServerTest
{
    /// <summary>
    /// A row holds a request, the rule expected in the room's stage data, and whether the begin
    /// notice must speak of one player. BeginBattleRequest stands here with two stages and two
    /// rules, so the rule follows from the stage and not from the type of the request.
    /// </summary>
    public static TheoryData<IMessage, BATTLE_RULE, bool> Joins => new()
    {
        { RandomStage(), BATTLE_RULE.RuleStar, true },
        { new BeginBattleGfRequest { GfTag = 1 }, BATTLE_RULE.RuleStar, true },
        { new BeginBattleRequest { StageId = TestServer.EasyStage }, BATTLE_RULE.RuleStar, true },
        { new BeginBattleRequest { StageId = TestServer.Arena }, BATTLE_RULE.RuleLuandou, false },
        { Brawl, BATTLE_RULE.RuleLuandou, false },
        { Boss(0), BATTLE_RULE.RuleBoss, true },
        { Dungeon, BATTLE_RULE.RuleMx, false },
    };

    /// <summary>
    /// These are refused to a newly registered player. Boss(1) depends on progress: the same
    /// request is granted once boss 0 is beaten, as the boss tests in ReportTests rely on. Boss(-1)
    /// lies below the range.
    /// </summary>
    public static TheoryData<IMessage> RefusedJoins => new()
    {
        RandomStage(STAGE_TAG.Hard),
        new BeginBattleRequest { StageId = 4242 },
        Boss(1),
        Boss(-1),
        new BeginLuandouRequest { LdType = LUANDOU_TYPE.LdMx, IVal = 1 },
        new BeginLuandouRequest { LdType = LUANDOU_TYPE.LdTuodi },
        new BeginBattleCheckRequest { BattleRule = 1 },
    };

    [Theory, MemberData(nameof(Joins))]
    public void A_lone_player_gets_a_room_at_once(IMessage request, BATTLE_RULE rule, bool isOnePlayer)
    {
        ProtocolClient ann = Server.Register("Ann");
        Replies join = ann.Ask(request);
        var room = join.Single<BattleRoomInfoNotify>();
        var begin = join.Single<BattleBeginNotify>();

        // Only the last two replies are compared, so other notices may precede them, but the room
        // must be described before the battle begins.
        Assert.Equal([PKT_TYPE.BattleRoomInfoNotify, PKT_TYPE.BattleBeginNotify], join.Types[^2..]);
        Assert.Equal((room.RoomUid, isOnePlayer, (int)rule), (begin.RoomUid, begin.IsOnePlayer, room.StageListData.Rule));
        Assert.True(room is { BattleFrameRate: 10, RandId: > 0, RandStep: > 0, MatchTime: > 0, CanExit: true });
        // A published stage is fetched by download: its bytes must hash to the Md5 that the room
        // announced, and ReqId must come back unchanged.
        if (room.StageId >= StageIds.FirstPublished)
        {
            var download = ann.Ask(new StageDownloadRequest { StageId = room.StageId, ReqId = 7 }).Single<StageDownloadNotify>();
            Assert.Equal((7, room.Md5), (download.ReqId, Tools.md5(download.MapData.ToByteArray())));
        }
        else if (rule == BATTLE_RULE.RuleBoss)
        {
            // A stage that is not in the shipped content gives null here, which differs from the
            // rule's number, so a missing asset fails the test.
            Assert.Equal((int)rule, StageAsset.Load(ContentPack.Shipped, "stage/stage" + room.StageId)?.GetMapData().Rule);
        }
    }

    // The client answers the failure notice with a message box of its own; a tip besides would say it twice.
    [Theory, MemberData(nameof(RefusedJoins))]
    public void A_join_that_cannot_be_had_fails_with_the_failure_notice_alone(IMessage request)
    {
        Replies join = Server.Register("Ann").Ask(request);
        Assert.Equal([PKT_TYPE.BeginBattleFailedNotify], join.Types);
    }

    [Fact]
    public void A_team_follows_its_leader_into_one_room_that_is_the_same_for_all()
    {
        ProtocolClient[] team = Server.RegisterTeam("Ann", "Bob");
        // Only Bob sends this, so the two histories differ when CanDropItems is compared below;
        // the lists must be equal all the same.
        team[1].Ask(new QuestFinishRequest { QuetsId = 1 });
        Assert.Equal([PKT_TYPE.BeginBattleFailedNotify], team[1].Ask(Dungeon).Types);

        Replies ann = team[0].Ask(Dungeon);
        Replies bob = team[1].Drain();
        Assert.Equal(ann.Single<BattleRoomInfoNotify>(), bob.Single<BattleRoomInfoNotify>());
        var (first, second) = (ann.Single<BattleBeginNotify>(), bob.Single<BattleBeginNotify>());
        Assert.Equal((0, 1, 2, 2), (first.PlayerIdx, second.PlayerIdx, first.TeamPlayerCount, second.TeamPlayerCount));
        Assert.Equal(first.CanDropItems, second.CanDropItems);
        // The room is shared but the key is not, since a key admits its holder to one slot.
        Assert.NotEqual(first.Key, second.Key);
    }

    // The stage panel asks to play alone; a help lesson is practised alone while the team, told so, waits for its leader.
    [Theory]
    [InlineData(4000, true), InlineData(TestServer.EasyStage, false)]
    public void A_leader_takes_his_team_into_a_stage_by_number_or_tells_it_that_a_lesson_is_played_alone(int stage, bool together)
    {
        Server.StoreStage(4000, TestServer.StarMap());
        ProtocolClient[] team = Server.RegisterTeam("Ann", "Bob");

        // Both rows ask to play alone, so it is the stage that decides: 4000 gives a room for two,
        // the lesson a room for one.
        Replies ann = team[0].Ask(new BeginBattleRequest { StageId = stage, IsOnePlayer = true });
        Replies bob = team[1].Drain();

        Assert.Equal((!together, together ? 2 : 1), (ann.Single<BattleBeginNotify>().IsOnePlayer,
            ann.Single<BattleRoomInfoNotify>().PlayerCountMax));
        Assert.Equal(together ? [ann.Single<BattleRoomInfoNotify>()] : [], bob.All<BattleRoomInfoNotify>());
        Assert.Empty(ann.All<TeamInfoNotify>().Concat(bob.All<TeamInfoNotify>()));
        string waitForAnn = string.Format(
            CultureInfo.InvariantCulture, GameTables.Shipped.Translate("svr_lessonwait", LANG_TYPE.En), "Ann");
        // The leader's tip is compared as a bare key, the member's as the translated text with the
        // leader's name filled in.
        Assert.Equal(together ? (null, null) : ("svr_lessonalone", waitForAnn), (ann.Tip, bob.Tip));
        Assert.Equal([PKT_TYPE.BeginBattleFailedNotify],
            team[1].Ask(new BeginBattleRequest { StageId = stage }).Types);
    }

    [Fact]
    public void Brawls_fill_up_and_take_nobody_twice_or_near_their_end()
    {
        ProtocolClient[] players = [.. Enumerable.Range(0, 7).Select(i => Server.Register("P" + i))];
        // Four players share one room and the fifth gets another, so a brawl is full at four.
        ulong[] rooms = [.. players[..4].Select(RoomOf)];
        Assert.Single(rooms.Distinct());

        using var relay = new RelayClient(players[4].Ask(Brawl));
        Assert.NotEqual(rooms[0], relay.Room.RoomUid);
        relay.NextFrame();
        Server.Clock.AdvanceFrames(250);
        // The clock makes 250 frames due, and reading them shows that the relay has sent them
        // before the next player asks. Without this the join could reach a room that still counts
        // as young.
        for (int i = 0; i < 250; i++)
            relay.NextFrame();

        ulong fresh = RoomOf(players[5]);
        Assert.NotEqual(relay.Room.RoomUid, fresh);
        // The room in fresh has free slots, yet the player already placed in it is sent to a
        // different one.
        Assert.NotEqual(fresh, RoomOf(players[5]));

        static ulong RoomOf(ProtocolClient player) => player.Ask(Brawl).Single<BattleRoomInfoNotify>().RoomUid;
    }
}
