/*
 * Checks how RoomMgr joins rooms, fetches stages and files replays, with a Wiretap catching the
 * requests and the test playing the server. Announce sends the room and the start of its battle,
 * and Serve answers the download request that this causes when no stored stage matches the tag. A
 * battle may begin only once a stage with the announced MD5 is at hand, which HasBegun reads from
 * RoomMgr. The constructor logs ann in and empties the tap, so each test sees only its own
 * packets.
 */
using Google.Protobuf;
using Kavrilo.Bake;
using Pbmap;

namespace Kavrilo.Client.Tests;

public sealed class RoomTests : IDisposable
{
    const int StageId = 1234;

    static readonly byte[] Stage = StageText.Parse(TestStages.Floor).ToByteArray();

    /// <summary>
    /// Parses as a stage but is refused as too slow to play, which sets it apart from bytes that
    /// are no stage.
    /// </summary>
    static readonly byte[] CostlyStage = CostlyStages.Overfull(MapItemType.CatchBox).ToByteArray();

    readonly TestGame game = new();
    readonly Wiretap wire = new();

    public RoomTests()
    {
        game.PretendLogin(profile => profile.Name = "ann");
        wire.Take();
    }

    /// <summary>
    /// The pattern is also false when there is no battle at all, since null does not match it.
    /// </summary>
    static bool HasBegun => RoomMgr.instance.battleMono is { battleType: BATTLE_TYPE.NORMAL };

    public void Dispose()
    {
        game.Dispose();
        wire.Dispose();
    }

    [Fact]
    public void Only_the_leader_of_a_team_joins_and_joining_again_says_whether_it_did()
    {
        Assert.True(RoomMgr.instance.JoinMX(0));
        Assert.Equal(LUANDOU_TYPE.LdMx, wire.Single<BeginLuandouRequest>(PKT_TYPE.BeginLuandouRequest).LdType);

        // The entry gives ann a name and no more, so she counts as a member who does not lead, and
        // JoinAgain must refuse without sending.
        game.Receive(PKT_TYPE.TeamInfoNotify, new TeamInfoNotify { PlayerList = { new TeamPlayerInfo { PlayerName = "ann" } } });

        Assert.False(RoomMgr.instance.JoinAgain());
        Assert.Empty(wire.Take());
        Assert.True(game.ShowsText(Tools.Translate("onlytleaderstage")));
    }

    [Fact]
    public void A_stage_is_downloaded_once_and_again_after_its_file_was_altered()
    {
        Announce(Tools.md5(Stage));
        Assert.False(HasBegun);
        Serve(Stage);
        Assert.True(HasBegun);

        Announce(Tools.md5(Stage));
        Assert.Empty(wire.Take());

        // One more byte changes the file's MD5, so the stored stage no longer fits the tag and
        // Serve finds a new request to answer.
        File.AppendAllText(StageMgr.instance.GetStageFilePath(StageId), "x");
        Announce(Tools.md5(Stage));
        Serve(Stage);
        Assert.True(HasBegun);
    }

    [Theory]
    [InlineData("another stage"), InlineData("no stage"), InlineData("no tag"), InlineData("unwritable"), InlineData("too slow")]
    public void A_bad_download_starts_no_battle(string fault)
    {
        // "another stage" fails on the tag. "no stage" and "too slow" are announced with the MD5
        // of their own bytes, so they pass that check and must be stopped by the parsing or by the
        // cost.
        byte[] served = fault switch { "another stage" => [], "no stage" => [0xff], "too slow" => CostlyStage, _ => Stage };
        if (fault == "unwritable")
            Directory.CreateDirectory(StageMgr.instance.GetStageFilePath(StageId));

        Announce(fault switch { "no stage" or "too slow" => Tools.md5(served), "no tag" => "", _ => Tools.md5(Stage) });
        Serve(served);

        Assert.False(HasBegun);
        Assert.True(game.ShowsText(Tools.Translate("loadstageerr1")));
        // Assert.All passes on an empty list, so a fault need not log anything, but whatever is
        // logged must be about the slow stage.
        Assert.All(game.TakeErrors(), error => Assert.Contains("too slow to play", error));
    }

    [Theory]
    [InlineData("never asked for"), InlineData("another stage than asked for")]
    public void A_download_that_was_not_asked_for_is_not_written(string fault)
    {
        const int OtherId = StageId + 1;
        // With no request pending, any id is unasked for. The other case takes the id of the real
        // request, so that only the stage, 1235 instead of 1234, is wrong.
        int request = 1;
        if (fault == "another stage than asked for")
        {
            Announce(Tools.md5(Stage));
            request = wire.Single<StageDownloadRequest>(PKT_TYPE.StageDownloadRequest).ReqId;
        }

        game.Receive(PKT_TYPE.StageDownloadNotify,
            new StageDownloadNotify { StageId = OtherId, ReqId = request, MapData = ByteString.CopyFrom(Stage) });

        Assert.False(File.Exists(StageMgr.instance.GetStageFilePath(OtherId)));
        Assert.False(HasBegun);
        Assert.Contains("not asked for", Assert.Single(game.TakeErrors()));
    }

    [Fact]
    public void A_replay_is_filed_by_id_and_plays_only_on_the_stored_stage_it_was_recorded_on()
    {
        var room = new BattleRoomInfoNotify { StageId = StageId, Md5 = Tools.md5(Stage) };
        var replay = new ReplayLoadNotify { Vid = 1, RoomInfoData = room.ToByteString(), Data = ByteString.CopyFrom(1, 2, 3) };

        // This replay carries no Data, so it is not filed, and its message must be closed before
        // the next one comes.
        game.Receive(PKT_TYPE.ReplayLoadNotify, new ReplayLoadNotify { Vid = 2, RoomInfoData = room.ToByteString() });
        game.ClickText("OK");
        game.Receive(PKT_TYPE.ReplayLoadNotify, replay);
        Assert.Equal([1], RoomMgr.instance.replayDict.Keys);
        Assert.True(game.ShowsText(Tools.TranslateFormat("replay_notplayed", StageId)));
        game.Click("BtnOk");
        Assert.Equal(StageId, wire.Single<BeginBattleRequest>(PKT_TYPE.BeginBattleRequest).StageId);

        // The extra byte gives the stored stage another MD5 than the one in the replay's room, so
        // the replay must not play on it.
        StageMgr.instance.SaveStage(StageId, [.. Stage, 0]);
        game.Receive(PKT_TYPE.ReplayLoadNotify, replay);
        Assert.True(game.ShowsText(Tools.Translate("loadstageerr1")));
        Assert.False(RoomMgr.instance.battleMono is { battleType: BATTLE_TYPE.REPLAY });
    }

    void Announce(string tag)
    {
        game.Receive(PKT_TYPE.BattleRoomInfoNotify, new BattleRoomInfoNotify
        {
            RoomUid = 7,
            StageId = StageId,
            Md5 = tag,
            BattleFrameRate = 10,
            MatchTime = 100,
            PlayerCountMax = 1,
            RandId = 1,
            RandStep = 1,
        });
        // The start arrives before a missing stage has been served, so the battle has to wait for
        // the download.
        game.Receive(PKT_TYPE.BattleBeginNotify, new BattleBeginNotify { RoomUid = 7, IsOnePlayer = true });
    }

    /// <summary>
    /// Needs a request that is still on the tap, since the answer must carry its ReqId to be
    /// accepted.
    /// </summary>
    void Serve(byte[] file)
    {
        int request = wire.Single<StageDownloadRequest>(PKT_TYPE.StageDownloadRequest).ReqId;
        game.Receive(PKT_TYPE.StageDownloadNotify,
            new StageDownloadNotify { StageId = StageId, ReqId = request, MapData = ByteString.CopyFrom(file) });
    }
}
