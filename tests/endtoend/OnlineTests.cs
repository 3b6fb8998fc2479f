/*
 * Runs whole matches with game clients on one server, from joining to payment and replay. Enter
 * adds a client to players and Join brings it into a battle. Play moves the server's clock on,
 * waits until the clients have run the frames and compares their worlds, so a step that uses it
 * also tests that they agree. Battle state is reached through static members, so it is read inside
 * the Do, Get or Await of the player it belongs to.
 */
using System.Diagnostics;
using Kavrilo.Client;
using Kavrilo.Data;
using Kavrilo.Engine;
using Kavrilo.Engine.UI;
using Kavrilo.Net;
using Kavrilo.Simulation;
using Kavrilo.Support;
using Pbcs;
using Q;

namespace Kavrilo.EndToEnd.Tests;

/// <summary>Real clients against the real server, whose clock the test moves.</summary>
public sealed class OnlineTests : IDisposable
{
    const int StartingStars = 30;
    /// <summary>
    /// Thirty seconds of frames and one more, after which the tests expect the match to be over.
    /// </summary>
    const int FramesInMatch = 30 * RelayStream.FramesPerSecond + 1;

    /// <summary>A star stage that the stage list shows, and not one of the help screen's lessons.</summary>
    const int PairStage = 4000;

    /// <summary>So cramped that players who move at random meet each other and the stars.</summary>
    const string Pit = """
        rule luandou
        [grid]
        ################
        #..............#
        #..............#
        #..............#
        #.&.*.&*.*&.*&.#
        ################
        """;

    /// <summary>
    /// The tests move their players by hand, which no replay of the relay's stream shows, so a party is paid nothing, as a
    /// room that cannot be replayed is.
    /// </summary>
    readonly TestServer server = new(
        TestServer.SmallContent()
            .With("published/" + TestServer.Arena, TestServer.Published(StageText.Parse(Pit), "Pit", STAGE_TAG.NoTag))
            .With("published/" + PairStage, TestServer.Published(TestServer.StarMap(), "Pair", STAGE_TAG.Hard)),
        adjust: options => options with { Replays = options.Replays with { MostTicks = 0 } });

    readonly List<GuestGame> players = [];
    /// <summary>
    /// Raised only by Play. Frames sent straight through server.Clock are not counted, so no Play
    /// may follow those in the same match.
    /// </summary>
    int framesPlayed;

    /// <summary>
    /// Gives the battle of the client whose delegate is running, so the same expression yields
    /// another object for each player.
    /// </summary>
    static BattleMono Driver => BattleMono.m!;

    public void Dispose()
    {
        // The clients go before the server they talk to, and the server is disposed of even if
        // closing one of them throws.
        try
        {
            players.ForEach(player => player.Dispose());
        }
        finally
        {
            server.Dispose();
        }
    }

    [Fact]
    public void A_late_joiner_ends_a_brawl_in_the_same_world_as_the_others_and_so_does_its_replay()
    {
        var (ann, bob) = (Enter("Ann"), Enter("Bob"));
        Join(ann, _ => RoomMgr.instance.JoinLuandou());
        Join(bob, _ => RoomMgr.instance.JoinLuandou());
        Brawl(frames: 100);
        GuestGame cy = Enter("Cy");
        Join(cy, _ => RoomMgr.instance.JoinLuandou());
        Brawl(frames: 100);
        // The two brawls took 200 frames. The rest are sent at once, and the worlds are compared
        // only at the end.
        server.Clock.AdvanceFrames(FramesInMatch - 200);

        players.ForEach(player => player.Await(game => game.Shows<UIBattleResult>()));
        string end = Agreed(_ => WorldState.Of(Driver.battleMap!).ToString());
        string[] ranking = Agreed(_ => Driver.battle!.LuandouRanking().Select(player => player.playerName).ToArray());
        // The clients must agree on the exact ranking, but the random moves decide it, so only the
        // names are fixed here.
        Assert.Equal(["Ann", "Bob", "Cy"], ranking.Order());
        // Without a single star earned, the sums below would hold even if rewards were never
        // added.
        Assert.True(ann.Get(_ => Driver.battle!.allPlayerInfos.Any(player => player.starRewardCountList.Count > 0)));
        players.ForEach(player => player.Do(game =>
        {
            PlayerInfoComponent self = Driver.battle!.selfPlayerEntity!.playerInfo;
            StageMgr.instance.SendStageFinishLuandouReport(self);
            game.AwaitServer();
            Assert.Equal(StartingStars + self.starRewardCountList.Count, PlayerMgr.instance.AllStarCount);
            Assert.NotEmpty(PlayerMgr.instance.AbilitySelectList);
        }));

        var save = new ReplaySaveRequest { RoomUid = ann.Get(_ => Driver.roomUid) };
        ProtocolClient archivist = server.Register("Di");
        int vid = 0;
        // The save is asked for again until an answer carries an id above 0, as the first answers
        // may have none yet.
        Assert.True(SpinWait.SpinUntil(() => (vid = archivist.Ask(save).Single<ReplaySaveNotify>().Vid) > 0, TestGame.Patience));
        Assert.Equal(end, cy.Get(game =>
        {
            CommonFunc.SendPkt(PKT_TYPE.ReplayLoadRequest, new ReplayLoadRequest { Vid = vid });
            game.Await(() => Driver.battleType == BATTLE_TYPE.REPLAY);
            // The limit is twice the length of the match. The world after the last replayed frame
            // must be the one the live clients ended with, and a replay offers neither the retry
            // nor the star button.
            game.RunUntil(() => Driver.battle!.isOver, seconds: 60);
            Assert.True(game.Shows("btn_replay") && !game.Shows("retry") && !game.Shows("BtnStar"));
            return WorldState.Of(Driver.battleMap!).ToString();
        }));
    }

    [Fact]
    public void A_stage_is_downloaded_once_and_again_after_its_file_is_altered() => Enter("Ann").Do(game =>
    {
        int downloads = 0;
        CommonFunc.ListenPkt(PKT_TYPE.StageDownloadNotify, _ => downloads++);

        // The elements are evaluated from left to right, so these are two matches in turn: the
        // first downloads the stage and the second uses the kept file. After the change below, the
        // same happens once more and the count stops at 2.
        Assert.Equal([1, 1], [Play(), Play()]);
        File.AppendAllText(StageMgr.instance.GetStageFilePath(TestServer.EasyStage), "x");
        Assert.Equal([2, 2], [Play(), Play()]);

        int Play()
        {
            // A new match is known by its new driver. Without the comparison the wait would end at
            // once on the previous one.
            BattleMono before = Driver;
            RoomMgr.instance.JoinRandom([]);
            game.Await(() => BattleMono.m is { battleType: BATTLE_TYPE.NORMAL } driver && driver != before);
            return downloads;
        }
    });

    [Fact]
    public void Two_players_descend_one_floor_for_each_exit_and_are_paid_what_the_replay_shows_once_their_room_has_ended()
    {
        var (ann, bob) = (Enter("Ann"), Enter("Bob"));
        FormTeam(ann, bob);
        Join(ann, _ => RoomMgr.instance.JoinMX(theme: 0));
        // Bob asks for nothing, because Ann's request takes her whole team along.
        Join(bob, _ => { });
        Play(frames: 5);

        foreach (int floor in new[] { 1, 2 })
        {
            GatherAtExit();
            // One player at the exit leaves the floor as it is. It counts up by one when the
            // second has taken the exit too, not by one for each player.
            TakeExit(ann);
            Assert.Equal(floor, Agreed(_ => Driver.battleMap!.BattleDepth));
            TakeExit(bob);
            Assert.Equal(floor + 1, Agreed(_ => Driver.battleMap!.BattleDepth));
        }

        // Both leave in a loop of their own, since the payment awaited below needs the room to
        // have ended.
        players.ForEach(player => player.Do(game =>
        {
            CommonFunc.SendMsg(BATTLE_EVENT.EXIT_BATTLE);
            game.AwaitServer();
            Assert.True(game.Shows<UIBattleResultMX>());
        }));

        // A party is paid once its room has ended and been replayed, and its stream shows nothing of players moved by hand.
        players.ForEach(player => player.Do(game =>
        {
            Assert.True(game.ShowsText(Tools.Translate("result_heldreplay")));
            game.Await(() => game.ShowsText(Tools.TranslateFormat("svr_paidchecked", 0, 0)));
            Assert.Equal(StartingStars, PlayerMgr.instance.AllStarCount);
        }));
    }

    [Fact]
    public void A_leader_takes_his_partner_into_a_star_stage_from_the_stage_list_and_both_stay_in_the_team()
    {
        var (ann, bob) = (Enter("Ann"), Enter("Bob"));
        FormTeam(ann, bob);
        ann.Do(game =>
        {
            game.Run(1.1f);
            // Each click is followed by a wait for the server, as the next button may only appear
            // with its answer.
            foreach (string button in new[] { "BtnMaps", "Tab/HARD", "BtnNew", $"Stage{PairStage}", "BtnJoinOnePlayer" })
            {
                game.Click(button);
                game.AwaitServer();
            }
        });
        Join(ann, _ => { });
        Join(bob, _ => { });
        Play(frames: 5);
        Assert.Equal((PairStage, 2), Agreed(_ => (Driver.roomInfo.StageId, Driver.battle!.allPlayerInfos.Count(
            player => player.playerName != ""))));

        Play(FramesInMatch - 5);
        players.ForEach(player => player.Do(game =>
        {
            game.Await(() => game.Shows<UIBattleResult>());
            game.Click("home");
            game.Await(() => game.IsInHub);
            game.AwaitServer();
        }));

        Assert.Equal(["Ann", "Bob"], Agreed(_ => TeamMgr.instance.teamInfo!.PlayerList.Select(member => member.PlayerName)
            .ToArray()));
        Assert.Equal([true, false], [ann.Get(_ => TeamMgr.instance.IsLeader), bob.Get(_ => TeamMgr.instance.IsLeader)]);
    }

    [Fact]
    public void A_leader_who_clears_another_players_stage_chosen_from_the_list_is_paid_what_her_result_shows()
    {
        var (ann, bob) = (Enter("Ann"), Enter("Bob"));
        int stage = bob.Get(game =>
        {
            // Stays 0 until the commit is confirmed. The id that arrives then is part of the name
            // of the button to click.
            int published = 0;
            CommonFunc.ListenMsg<int>(GAME_EVENT.STAGE_COMMIT_OK, id => published = id);
            StageMgr.instance.SendCommitStage(TestServer.StarMap(), STAGE_TIME._30, "Bob's", STAGE_TAG.Hard, isTwoPlayer: false);
            game.AwaitServer();
            return published;
        });
        FormTeam(ann, bob);
        ann.Do(game =>
        {
            game.Run(1.1f);
            foreach (string button in new[] { "BtnMaps", "Tab/HARD", "BtnNew", $"Stage{stage}" })
            {
                game.Click(button);
                game.AwaitServer();
            }
            Assert.True(game.ShowsText(Tools.Translate("browser_nostars")));
            game.Click("BtnJoinOnePlayer");
        });
        Join(ann, _ => { });
        Join(bob, _ => { });
        Play(frames: 5);

        // The leader walks to the goal through the stage's three stars, and leaves; her partner stays until the time runs out.
        ann.Do(game => game.Hold(Key.D));
        // She advances one frame at a time, as the frame on which she reaches the goal is not
        // known beforehand. The limit turns a blocked path into a failure instead of an endless
        // loop.
        for (int frames = 0; !ann.Get(_ => Driver.battle!.battleResultData.isSelfFinish); frames++)
        {
            Assert.True(frames < 200, "The leader never reached the goal.");
            Play(frames: 1);
        }
        (string Count, bool SaysWhy) shown = ann.Get(game =>
        {
            game.Release(Key.D);
            Assert.Equal(3, Driver.battle!.selfPlayerEntity!.playerInfo.starList.Count);
            CommonFunc.SendMsg(BATTLE_EVENT.EXIT_BATTLE);
            game.Await(() => game.Shows<UIBattleResult>());
            game.AwaitServer();
            return (game.Find<Label>("count").Text, game.ShowsText(Tools.Translate("result_heldchosen")));
        });
        // The walk took an unknown number of frames, so the remainder is reckoned from
        // framesPlayed. Once it is sent, Bob's match ends as well.
        server.Clock.AdvanceFrames(FramesInMatch - framesPlayed);
        bob.Await(game => game.Shows<UIBattleResult>());

        Assert.Equal(("3", true), shown);
        // The three stars on her result are not paid out: her stars and experience stay where they
        // began even after the match. A missing levelInfo counts as 0.
        Assert.Equal((StartingStars, 0, 0), ann.Get(game =>
        {
            game.AwaitServer();
            return (PlayerMgr.instance.AllStarCount, RoadMgr.instance.RoadExp, PlayerMgr.instance.levelInfo?.CurExp ?? 0);
        }));
    }

    GuestGame Enter(string name)
    {
        // The order of entry matters: it seeds the moves in Brawl, and the first client is the one
        // that the others are compared with.
        players.Add(new GuestGame(server, name));
        return players[^1];
    }

    /// <summary>The first player makes a team and the second joins it.</summary>
    static void FormTeam(GuestGame leader, GuestGame member)
    {
        leader.Do(_ => TeamMgr.instance.SendTeamCreateRequest(""));
        leader.Await(_ => TeamMgr.instance.hasTeam);
        int team = leader.Get(_ => TeamMgr.instance.teamInfo!.TeamId);
        member.Do(_ => TeamMgr.instance.SendTeamJoinRequest(team, ""));
        member.Await(_ => TeamMgr.instance.hasTeam);
        // The member may know of the team before the leader hears of the member, so the leader's
        // view is awaited too before a match is asked for.
        leader.Await(_ => TeamMgr.instance.teamInfo!.PlayerList.Count == 2);
    }

    /// <summary>Waits until the player's own arrival has come back from the relay.</summary>
    static void Join(GuestGame player, Action<TestGame> ask)
    {
        player.Do(ask);
        // A battle may exist before the player's own entity does, so both are awaited before
        // anything reads selfPlayerEntity.
        player.Await(_ => BattleMono.m is { battleType: BATTLE_TYPE.NORMAL, battle.selfPlayerEntity: not null });
    }

    /// <summary>Skips the fights. All clients stand at the same tick, so moving the party on each keeps them in step.</summary>
    void GatherAtExit()
    {
        players.ForEach(player => player.Do(_ =>
        {
            BattleMap map = Driver.battleMap!;
            BattleBlock exits = map.blockList.First(room => room.BlockType == BLOCK_TYPE.NEXT);
            map.ChangeBlock(exits, Tools.FlipDir(exits.battle.BlockDoorEntities[0].dir));
        }));
        Play(frames: 5);
        players.ForEach(player => player.Do(_ =>
        {
            DoorNextEntity exit = Driver.battle!.allShapeCollector.all.OfType<DoorNextEntity>().First();
            // Each client moves all the named players and not just its own, or the worlds would
            // differ at the next comparison.
            foreach (PlayerInfoComponent member in Driver.battle.allPlayerInfos.Where(info => info.playerName != ""))
                member.entity.Require<ShapeComponent>().Reset(exit.Require<ShapeComponent>().Pos);
        }));
        Play(frames: 10);
    }

    /// <summary>Holds the attack key, and gives whatever that makes the clients ask time to be answered.</summary>
    void TakeExit(GuestGame player)
    {
        int floor = player.Get(_ => Driver.battleMap!.BattleDepth);
        // The first player to take the exit gets a doorNextEntity and stays on the floor, while
        // the last brings the party down, so either sign counts.
        bool IsTaken(TestGame _) =>
            Driver.battleMap!.BattleDepth > floor || Driver.battle!.selfPlayerEntity!.playerInfo.doorNextEntity is not null;
        player.Do(game => game.Hold(Key.J));

        // The relay puts the key into the frames once it has read it, which a busy machine may leave for many of them: the
        // press is counted from the first frame that carries it.
        long held = Stopwatch.GetTimestamp();
        while (!player.Get(game => IsTaken(game) || Driver.battle!.selfPlayerEntity!.playerInfo.iAtkActionProcess > 0))
        {
            Assert.True(Stopwatch.GetElapsedTime(held) < TestGame.Patience, "The held key never came back from the relay.");
            Play(frames: 1);
        }
        PlayUntil(player, IsTaken);
        player.Do(game => game.Release(Key.J));
        players.ForEach(each => each.Do(game => game.AwaitServer()));
        Play(frames: 10);
    }

    void PlayUntil(GuestGame player, Func<TestGame, bool> condition)
    {
        // The condition is tried before the first frame, so nothing is played if it already holds.
        for (int frames = 0; !player.Get(condition); frames++)
        {
            Assert.True(frames < 50, "The input had no effect.");
            Play(frames: 1);
        }
    }

    /// <summary>Everybody runs, jumps and shoots at random.</summary>
    void Brawl(int frames)
    {
        const int FramesPerMove = 10;
        for (int played = 0; played < frames; played += FramesPerMove)
        {
            foreach (var (index, player) in players.Index())
            {
                // The seed depends only on the round and the player's place, so a brawl sends the
                // same keys in each run, while two players in one round get different seeds.
                int seed = played + index;
                player.Do(game =>
                {
                    var dice = new System.Random(seed);
                    foreach (Key key in new[] { Key.A, Key.D, Key.Space, Key.J })
                        game.Host.Send(dice.Next(2) == 0 ? InputEvent.KeyDown(key) : InputEvent.KeyUp(key));
                    game.Step(2);
                });
            }

            Play(FramesPerMove);
        }
    }

    /// <summary>Lets the relay send more frames, and compares the clients' worlds when all have run them.</summary>
    void Play(int frames)
    {
        server.Clock.AdvanceFrames(frames);
        // This is the total since the match began and not the share of this call: after 100
        // frames, a call for 10 waits until more than 110 have arrived. A client that joined late
        // must therefore catch up on the earlier ones.
        int due = framesPlayed += frames;
        players.ForEach(player => player.Do(game =>
        {
            game.Await(() => Driver.battleConnector!.GetRecvFrameCount() > due);
            game.Run(1);
        }));

        // A message may follow the last frame, and reach one client before another.
        (int Tick, string World)[] views = [];
        Assert.True(SpinWait.SpinUntil(() =>
        {
            // Clients are read one after another, so their ticks can differ for a moment. Worlds
            // are compared only once the ticks are equal, as a difference between two ticks would
            // prove nothing.
            views = [.. players.Select(each => each.Get(_ => (Driver.recvFrameCount, $"{WorldState.Of(Driver.battleMap!)}")))];
            return views.All(view => view.Tick == views[0].Tick);
        }, TestGame.Patience));
        Assert.All(views, view => Assert.Equal(views[0].World, view.World));
    }

    /// <summary>
    /// Reads the value on every client, fails if one differs from the first, and returns the first,
    /// so at least one player must have entered.
    /// </summary>
    T Agreed<T>(Func<TestGame, T> read)
    {
        T[] views = [.. players.Select(player => player.Get(read))];
        Assert.All(views, view => Assert.Equal(views[0], view));
        return views[0];
    }
}
