/*
 * Drives the publishing, drawing, voting, reviewing and removal of stages through requests to a
 * running server. Commit, Publish and Grade build the usual requests, and StagesOf shows what a
 * given viewer finds in an author's list, which is how hidden and changed stages are told apart.
 * Several tests go round the protocol: they store stages or move the id counter in the database,
 * advance the clock, or restart the server with other content. New ids follow one another, so the
 * expected ids are worked out from the last one published.
 */
using System.Globalization;
using Pbmap;

namespace Kavrilo.Server.Tests;

public sealed class StageServiceTests : ServerTest
{
    /// <summary>
    /// Each entry takes a commit that would be accepted and spoils it in one way, with the tip
    /// expected for it. CatchBox is initialised after this table, so it may be used only inside the
    /// lambdas, which run later; read directly here it would still be null.
    /// </summary>
    static readonly Dictionary<string, (Action<StageEditorCommitRequest> Spoil, string Reason)> BadCommits = new()
    {
        ["no description"] = (commit => commit.Desc = " ", "svr_nodescription"),
        ["no such tag"] = (commit => commit.Tag = STAGE_TAG.Max, "svr_invalid"),
        ["no such time"] = (commit => commit.StageTime = STAGE_TIME.Max, "svr_invalid"),
        ["a time below the first"] = (commit => commit.StageTime = (STAGE_TIME)(-1), "svr_invalid"),
        ["undecodable"] = (commit => commit.MapData = ByteString.CopyFrom(0xFF), "svr_invalid"),
        ["brawl without the right"] = (commit => commit.Rule = BATTLE_RULE.RuleLuandou, "svr_noright"),
        ["brawl passed off as a star stage"] = (commit => commit.MapData = TestServer.BrawlMap().ToByteString(), "svr_badstage"),
        ["wrong key"] = (Edit(map => map.Key = ""), "svr_badstage"),
        ["no birth"] = (Edit(map => map.Items.Remove(map.Items.First(item => item.Type == MapItemType.Birth))), "svr_badstage"),
        ["off the palette"] = (Edit(map => map.Items.Add(TestServer.BrawlMap().Items[0])), "svr_badstage"),
        ["unsound item"] = (Edit(map => map.Items.Add(new MapItem { Type = MapItemType.RectStone })), "svr_badstage"),
        ["too slow to play"] = (Edit(map => map.Items.Add(Enumerable.Repeat(CatchBox, StageCost.Caps[MapItemType.CatchBox]))),
            "svr_costlystage"),
    };

    /// <summary>
    /// Parsing a tiny map gives the item all the fields that the parser sets, which a bare new
    /// MapItem would lack.
    /// </summary>
    static readonly MapItem CatchBox =
        StageText.Parse("[grid]\n@b\n[legend]\nb CatchBox").Items.Single(item => item.Type == MapItemType.CatchBox);

    public static TheoryData<string> BadCommitNames => [.. BadCommits.Keys];

    [Theory, MemberData(nameof(BadCommitNames))]
    public void A_bad_commit_gets_a_tip_and_no_notice(string name)
    {
        StageEditorCommitRequest commit = Commit(TestServer.StarMap());
        BadCommits[name].Spoil(commit);
        Replies replies = Server.Register("Ann").Ask(commit);
        // The tip must be the sole packet, so that the editor never takes a refused stage for a
        // published one.
        Assert.Equal([PKT_TYPE.SystemTips], replies.Types);
        Assert.Equal(BadCommits[name].Reason, replies.Tip);
    }

    [Fact]
    public void Draws_pass_over_stored_stages_that_no_client_could_play_and_judge_only_a_few_at_a_time()
    {
        int[] costly = [.. Enumerable.Range(7000, 4)];
        MapData map = TestServer.StarMap();
        // As many boxes as the cap allows: the count alone is not over the limit, yet the map as a
        // whole is too slow to play.
        map.Items.Add(Enumerable.Repeat(CatchBox, StageCost.Caps[MapItemType.CatchBox]));
        foreach (int id in costly)
            Server.StoreStage(id, map);

        ProtocolClient ann = Server.Register("Ann");
        List<string> answers = [];
        for (int draw = 0; draw < 20; draw++)
        {
            Replies join = ann.Ask(RandomStage());
            // A draw that finds nothing is kept as the names of its packets, so both outcomes can
            // be compared as text.
            answers.Add(join.Types.Contains(PKT_TYPE.BattleRoomInfoNotify)
                ? join.Single<BattleRoomInfoNotify>().StageId.ToString(CultureInfo.InvariantCulture)
                : string.Join(' ', join.Types));
        }

        string[] drawnFirst = [$"{TestServer.EasyStage}", nameof(PKT_TYPE.BeginBattleFailedNotify)];
        // The first two draws may come up empty while unjudged stages are passed over. From the
        // third on the four are out of the way, and the one good stage must come every time.
        Assert.All(answers[..2], answer => Assert.Contains(answer, drawnFirst));
        Assert.All(answers[2..], answer => Assert.Equal($"{TestServer.EasyStage}", answer));
    }

    [Fact]
    public void A_playable_stage_stored_without_bounds_is_judged_at_its_first_draw_and_then_drawn()
    {
        const int Stored = 7000;
        Server.StoreStage(Stored, TestServer.StarMap());
        ProtocolClient ann = Server.Register("Ann");
        // The stored stage is not judged yet, so this draw can only give the shipped one, but it
        // sets the judging going.
        Assert.Equal(TestServer.EasyStage, ann.Ask(RandomStage()).Single<BattleRoomInfoNotify>().StageId);

        // Judging may end after the answer is sent, so the stored row is read again and again
        // until it says playable. Each try opens the database anew and only reads.
        Eventually(() =>
        {
            using var database = new Database(Server.Options.DataFolder);
            using Transaction store = database.Begin();
            return store.Stages.Find(Stored)!.IsPlayable;
        });

        // Two stages are in the pool now, and a draw passes over the one just played.
        Assert.Equal(Stored, ann.Ask(RandomStage()).Single<BattleRoomInfoNotify>().StageId);
    }

    [Fact]
    public void Commits_are_limited_by_the_day_and_by_stars_and_lists_come_in_pages()
    {
        ProtocolClient ann = Server.Register("Ann");
        for (int day = 0; day < 3; day++)
        {
            // Three full days of commits give the 30 stages that the lists below are checked
            // against.
            for (int i = 0; i < PublishHandler.CommitsPerDay; i++)
            {
                Replies commit = ann.Ask(Commit(TestServer.StarMap()));
                commit.Single<StageEditorCommitNotify>();
                // The last editor notice of each commit must already count that commit, from 1 up
                // to the daily limit.
                Assert.True(commit.All<PlayerEditorInfoNotify>()[^1]
                    is { CurCount: var count, MaxCount: PublishHandler.CommitsPerDay } && count == i + 1);
            }
            Assert.Equal("svr_dailylimit", ann.Ask(Commit(TestServer.StarMap())).Tip);
            Server.Clock.Advance(TimeSpan.FromDays(1));
        }
        // The new day has opened the daily limit again, so it is the missing star that stops this
        // commit.
        Server.Give("Ann", stars: -1);
        Assert.Equal("svr_nostars", ann.Ask(Commit(TestServer.StarMap())).Tip);

        // A start below zero asks for the first page. Its NextStartIdx fetches the second, whose
        // -1 says that the list ends.
        var first = ann.Ask(new StageListRquest { StartIdx = -99, Tag = STAGE_TAG.Hard }).Single<StageListNotify>();
        var second =
            ann.Ask(new StageListRquest { StartIdx = first.NextStartIdx, Tag = STAGE_TAG.Hard }).Single<StageListNotify>();
        // Newest come first: the two pages together run from 1029 down to 1000, with no id missing
        // or doubled where they meet.
        Assert.Equal(Enumerable.Range(1000, 30).Reverse(), first.List.Concat(second.List).Select(entry => entry.Id));
        Assert.Equal(-1, second.NextStartIdx);
    }

    /// <summary>
    /// Each voter casts his votes in turn, and only the last may count. Bob and Hal end at 1, Cat
    /// and Gus at -1, and Dan, Eve and Fay at 0, which makes two up and two down.
    /// </summary>
    [Fact]
    public void A_vote_taken_back_counts_neither_up_nor_down_and_a_changed_vote_counts_once()
    {
        int id = Publish(Server.Register("Ann"), TestServer.StarMap());
        (string Voter, int[] Votes)[] voters =
        [
            ("Bob", [1]), ("Cat", [-1]), ("Dan", [-1, 0]), ("Eve", [1, 0]), ("Fay", [0]), ("Gus", [1, -1]), ("Hal", [-1, 1]),
        ];

        StageListData stage = null!;
        foreach (var (name, votes) in voters)
        {
            ProtocolClient voter = Server.Register(name);
            foreach (int vote in votes)
                stage = voter.Ask(new StageVoteRequest { StageId = id, Vote = vote }).Single<StageListDataOneUptNotity>().StageData;
            Assert.Equal(votes[^1], stage.Vote);
        }

        Assert.Equal((2, 2), (stage.VoteUpCount, stage.VoteDownCount));
    }

    [Fact]
    public void A_star_stage_is_played_and_rated_by_others_and_changed_only_by_its_author()
    {
        ProtocolClient ann = Server.Register("Ann"), bob = Server.Register("Bob");
        MapData map = TestServer.StarMap();
        // Adds 5,000 tiles, 100 to a row from height 50 to 99, so that a large map has to come
        // back byte for byte.
        map.Tiles.Add(Enumerable.Range(0, 5000).Select(i => new PbTileData { X = i % 100, Y = 50 + i / 100 }));
        int older = Publish(ann, TestServer.StarMap());
        int id = Publish(ann, map);
        Assert.Contains(bob.Ask(RandomStage(STAGE_TAG.Hard)).Single<BattleRoomInfoNotify>().StageId, new[] { older, id });
        Assert.Equal(
            map.ToByteString(),
            bob.Ask(new StageDownloadRequest { StageId = id }).Single<StageDownloadNotify>().MapData);

        // The 5 is no vote and leaves the 1 before it in force. Down, up and up again must end as
        // a single vote up.
        foreach (int vote in new[] { -1, 1, 1, 5 })
            bob.Ask(new StageVoteRequest { StageId = id, Vote = vote }).Single<StageListDataOneUptNotity>();
        bob.Ask(new StageStarRequest { StageId = id, IsStar = true });
        // Bob is not the author of this stage, so the request is answered but follows nobody.
        var followSomeoneElse = new FollowPlayerRequest { StageId = id, PlayerName = "Bob", IsAdd = true };
        Assert.False(bob.Ask(followSomeoneElse).Single<StageListDataOneUptNotity>().StageData.IsFollow);
        bob.Ask(new FollowPlayerRequest { StageId = id, PlayerName = "Ann", IsAdd = true });
        Assert.True(bob.Ask(new StarListRequest { StartIdx = -99 }).Single<StarListNotify>().List
            is [{ Vote: 1, VoteUpCount: 1, VoteDownCount: 0, IsStar: true, IsFollow: true }]);
        Assert.Equal(
            "Ann",
            bob.Ask(new FollowPlayerListRequest { StartIdx = -99 }).Single<FollowPlayerListNotfiy>().List.Single().Author);
        // A day's ranking counts the votes of that day, its first included, and none from before.
        Assert.Equal((id, id), (Best(isDaily: false), Best(isDaily: true)));
        Server.Clock.Advance(TimeSpan.FromDays(1));
        // On the next day neither stage has a vote of that day, and the one with the lower id
        // leads.
        Assert.Equal((id, older), (Best(isDaily: false), Best(isDaily: true)));

        var change = new StageModifyRequest { StageId = id, Newtag = STAGE_TAG.Story, Desc = "Changed" };
        // Another player is refused each time, but every request has its own form of refusal: a
        // tip, a stage id of -1, or IsSuccess false.
        Assert.Equal("svr_noright", bob.Ask(change).Tip);
        Assert.Equal(-1, bob.Ask(new StageLoad2EditorRequest { StageId = id }).Single<StageLoad2EditorNotify>().StageId);
        Assert.False(bob.Ask(new StageDelRequest { StageId = id, Reason = "1," }).Single<StageDelNotify>().IsSuccess);

        ann.Ask(change).Single<StageModifyNotify>();
        // The list starts with the newest stage, so index 0 is the changed one and not the older.
        Assert.True(StagesOf("Ann", bob)[0] is { Desc: "Changed", Tags: [(int)STAGE_TAG.Story] });
        Assert.Equal(
            Tools.md5(map.ToByteArray()),
            ann.Ask(new StageLoad2EditorRequest { StageId = id }).Single<StageLoad2EditorNotify>().Md5);
        Assert.True(ann.Ask(new StageDelRequest { StageId = id }).Single<StageDelNotify>().IsSuccess);
        Assert.Equal([PKT_TYPE.SystemTips], ann.Ask(new StageDownloadRequest { StageId = id }).Types);
        // Marking a deleted stage must still be answered with one entry, so a client with an old
        // list is not left waiting.
        bob.Ask(new StageStarRequest { StageId = id }).Single<StageListDataOneUptNotity>();
        // A deleted stage's id is not handed out again.
        Assert.Equal(id + 1, Publish(ann, TestServer.StarMap()));

        int Best(bool isDaily) =>
            bob.Ask(new RankRequest { Tag = STAGE_TAG.Hard, IsDaily = isDaily }).Single<StageListNotify>().List[0].Id;
    }

    [Theory]
    [InlineData(200, true), InlineData(201, false)]
    public void A_description_is_taken_up_to_two_hundred_signs_at_a_commit_and_a_change(int length, bool isTaken)
    {
        ProtocolClient ann = Server.Register("Ann");
        string words = new('w', length);
        StageEditorCommitRequest commit = Commit(TestServer.StarMap());
        commit.Desc = words;
        Replies committed = ann.Ask(commit);
        // Published with a short description, so there is a stage to change whether or not the
        // first commit was taken.
        int id = Publish(ann, TestServer.StarMap());
        Replies changed = ann.Ask(new StageModifyRequest { StageId = id, Newtag = STAGE_TAG.Hard, Desc = words });

        if (isTaken)
        {
            committed.Single<StageEditorCommitNotify>();
            changed.Single<StageModifyNotify>();
            // Both stages carry the long text if 200 signs are allowed. At 201 the first was never
            // stored and the second keeps its old words.
            Assert.Equal([words, words], StagesOf("Ann", ann).Select(entry => entry.Desc));
        }
        else
        {
            Assert.Equal(("svr_toolong", "svr_toolong"), (committed.Tip, changed.Tip));
            Assert.Equal(["Mine"], StagesOf("Ann", ann).Select(entry => entry.Desc));
        }
    }

    [Theory]
    [InlineData(STAGE_TIME._30, 30), InlineData(STAGE_TIME._100, 100), InlineData(STAGE_TIME._300, 300)]
    public void A_battle_on_a_stage_lasts_the_time_that_its_author_chose(STAGE_TIME time, int seconds)
    {
        StageEditorCommitRequest commit = Commit(TestServer.StarMap());
        // Commit leaves the time at its default, so each case sets it, and the room must report it
        // in seconds.
        commit.StageTime = time;
        int id = Server.Register("Ann").Ask(commit).Single<StageEditorCommitNotify>().StageId;
        var room = Server.Register("Bob").Ask(new BeginBattleRequest { StageId = id, IsOnePlayer = true })
            .Single<BattleRoomInfoNotify>();
        Assert.Equal(seconds, room.MatchTime);
    }

    [Fact]
    public void A_player_in_a_room_downloads_its_stage_even_once_its_author_has_deleted_it()
    {
        ProtocolClient ann = Server.Register("Ann"), bob = Server.Register("Bob");
        MapData map = TestServer.StarMap();
        // One tile less than the usual test map, so the download below can only match if it is
        // this stage's own map.
        map.Tiles.RemoveAt(0);
        int id = Publish(ann, map);
        // Bob must be in the room before the stage is deleted: being there is what still entitles
        // him to the map.
        bob.Ask(new BeginBattleRequest { StageId = id, IsOnePlayer = true }).Single<BattleRoomInfoNotify>();
        Assert.True(ann.Ask(new StageDelRequest { StageId = id }).Single<StageDelNotify>().IsSuccess);

        var download = bob.Ask(new StageDownloadRequest { StageId = id, ReqId = 3 }).Single<StageDownloadNotify>();
        Assert.Equal((id, 3, map.ToByteString()), (download.StageId, download.ReqId, download.MapData));
        // Ann is in no room with this stage, so even its author no longer gets it.
        Assert.Equal("svr_nostage", ann.Ask(new StageDownloadRequest { StageId = id, ReqId = 3 }).Tip);
    }

    [Fact]
    public void A_players_stage_never_takes_an_id_that_the_help_screen_shows()
    {
        const int Help = 2310;
        using (var database = new Database(Server.Options.DataFolder))
        {
            using Transaction store = database.Begin();
            // Every call moves the counter on by one, and the loop ends when it has handed out
            // 2309. The next id would be 2310, which must be skipped, so the stage gets 2311.
            while (store.Next("stage", StageIds.FirstPublished) < Help - 1)
            {
            }
            // Without the commit the counter would fall back, and the test would never come near
            // the id in question.
            store.Commit();
        }
        Assert.Equal(Help + 1, Publish(Server.Register("Ann"), TestServer.StarMap()));
    }

    [Theory]
    [InlineData(-2), InlineData(2)]
    public void A_vote_is_up_down_or_none_and_any_other_is_refused(int vote)
    {
        int id = Publish(Server.Register("Ann"), TestServer.StarMap());
        StageListData entry = Server.Register("Bob").Ask(new StageVoteRequest { StageId = id, Vote = vote })
            .Single<StageListDataOneUptNotity>().StageData;
        // A refused vote is still answered with the stage's entry, in which nothing has changed.
        Assert.Equal((id, 0, 0, 0), (entry.Id, entry.Vote, entry.VoteUpCount, entry.VoteDownCount));
    }

    [Theory]
    [InlineData(20, -1), InlineData(21, 20)]
    public void A_page_holds_twenty_stages_and_says_whether_more_follow(int stored, int next)
    {
        for (int i = 0; i < stored; i++)
            Server.StoreStage(7000 + i, TestServer.StarMap());
        ProtocolClient ann = Server.Register("Ann");
        var first = ann.Ask(new StageListRquest { StartIdx = -99, PlayerName = "Elder" }).Single<StageListNotify>();
        // With 20 stages the page is full and yet the last, so the next start is -1. With 21 it is
        // 20, and one stage is left for the second page.
        Assert.Equal((20, next), (first.List.Count, first.NextStartIdx));
        if (next < 0)
            return;
        var second = ann.Ask(new StageListRquest { StartIdx = next, PlayerName = "Elder" }).Single<StageListNotify>();
        Assert.Equal((stored - 20, -1), (second.List.Count, second.NextStartIdx));
    }

    [Theory]
    [InlineData(" Ann ", 1), InlineData("Ann", 1), InlineData("Sixteen_letters_", 0)]
    public void A_list_by_author_takes_his_name_without_spaces_and_gives_it_back_as_asked(string name, int stages)
    {
        ProtocolClient ann = Server.Register("Ann");
        Publish(ann, TestServer.StarMap());
        var list = Server.Register("Bob").Ask(new StageListRquest { StartIdx = -99, PlayerName = name })
            .Single<StageListNotify>();
        // The search drops the spaces around the name, but the answer repeats it as it was sent. A
        // name of 16 letters that nobody has is still allowed and finds nothing.
        Assert.Equal((stages, name), (list.List.Count, list.PlayerName));
    }

    [Fact]
    public void A_list_by_a_name_longer_than_any_is_refused()
    {
        // Seventeen letters are one more than a name may have, so there is a tip and no empty
        // list.
        Replies answer = Server.Register("Ann").Ask(new StageListRquest { StartIdx = -99, PlayerName = new('n', 17) });
        Assert.Equal([PKT_TYPE.SystemTips], answer.Types);
    }

    [Theory]
    [InlineData(-2, false), InlineData(-1, true), InlineData(0, false), InlineData(1, true), InlineData(4, true)]
    [InlineData(5, false)]
    public void A_reviewer_grades_a_stage_from_waiting_to_best_or_rejects_it(int grade, bool isTaken)
    {
        int id = Publish(Server.Register("Ann"), TestServer.StarMap());
        Replies answer = Server.Register("Cy", AdminLevels.StageReview).Ask(Grade(id, grade, "Why"));
        Assert.Equal(isTaken ? [PKT_TYPE.StageCheckNotify] : [PKT_TYPE.SystemTips], answer.Types);
        if (isTaken)
            Assert.Equal(id, answer.Single<StageCheckNotify>().StageId);
        // A refused grade must leave the stage at the grade it got when it was published.
        Assert.Equal(isTaken ? grade : Stage.Approved, StagesOf("Ann", Server.LogIn("Ann")).Single().Per);
    }

    [Fact]
    public void A_reason_is_kept_with_a_rejection_alone_and_a_new_grade_takes_back_a_removal()
    {
        ProtocolClient ann = Server.Register("Ann"), reviewer = Server.Register("Cy", AdminLevels.StageReview);
        int id = Publish(ann, TestServer.StarMap());
        Assert.Equal("svr_toolong", reviewer.Ask(Grade(id, -1, new string('r', 501))).Tip);
        // 500 signs are the most a reason may have; the 501 tried just before were refused.
        reviewer.Ask(Grade(id, -1, new string('r', 500))).Single<StageCheckNotify>();
        Assert.Equal(new string('r', 500), StagesOf("Ann", ann).Single().Perreason);
        // A second rejection replaces the reason of the first, without the spaces around it.
        reviewer.Ask(Grade(id, -1, " Too small ")).Single<StageCheckNotify>();
        Assert.True(StagesOf("Ann", ann) is [{ Per: -1, Perreason: "Too small" }]);

        // A stage in play that a player reported waits for review, until a reviewer grades it.
        reviewer.Ask(Grade(id, 2)).Single<StageCheckNotify>();
        Server.Register("Bob").Ask(new StageJubaoRequest { StageId = id });
        // A review draws from the waiting stages, and the reported one is the only one waiting.
        Assert.Equal(id, reviewer.Ask(new BeginBattleCheckRequest()).Single<BattleRoomInfoNotify>().StageId);
        reviewer.Ask(Grade(id, 3, "Fine")).Single<StageCheckNotify>();
        // The reason "Fine" came with a passing grade, so it is dropped, and the earlier one is
        // gone too. The grade also ends the wait, so the next review finds nothing.
        Assert.True(StagesOf("Ann", ann) is [{ Per: 3, Perreason: "" }]);
        Assert.Equal([PKT_TYPE.BeginBattleFailedNotify], reviewer.Ask(new BeginBattleCheckRequest()).Types);
        reviewer.Ask(new StageDelRequest { StageId = id, Reason = "1," }).Single<StageDelNotify>();
        reviewer.Ask(Grade(id, 2)).Single<StageCheckNotify>();
        // Grading a removed stage clears both the mark and the reason of the removal, and the
        // check that follows shows it to other players again.
        Assert.True(StagesOf("Ann", ann) is [{ Per: 2, IsNoPass: false, NoPassReason: "" }]);
        Assert.Equal(id, StagesOf("Ann", Server.LogIn("Bob")).Single().Id);
    }

    [Theory]
    [InlineData("1", 0, false), InlineData("1", 500, true), InlineData("1", 501, false), InlineData("0,4,", 1, true)]
    [InlineData("1,a", 1, false), InlineData("1, ", 1, false)]
    public void A_reviewer_removes_a_stage_for_numbered_reasons_alone(string reason, int times, bool isRemoved)
    {
        ProtocolClient ann = Server.Register("Ann");
        int id = Publish(ann, TestServer.StarMap());
        // The reason may be 1 to 500 signs of digits and commas: none at all, 501 signs, a letter
        // or a space leave the stage in place.
        var removal = new StageDelRequest { StageId = id, Reason = string.Concat(Enumerable.Repeat(reason, times)) };
        Assert.Equal(isRemoved, Server.Register("Cy", AdminLevels.StageReview).Ask(removal).Single<StageDelNotify>().IsSuccess);
        Assert.Equal(isRemoved, StagesOf("Ann", ann).Single().IsNoPass);
        // A removed stage stays in its author's list, marked as such, but vanishes from the lists
        // of others.
        Assert.Equal(isRemoved ? 0 : 1, StagesOf("Ann", Server.Register("Bob")).Length);
    }

    [Fact]
    public void A_brawl_map_is_hidden_until_a_reviewer_approves_it()
    {
        // Without the shipped arena the player's map is the only one a brawl could draw, so a
        // failed draw shows that it is hidden.
        Server.Restart(TestServer.SmallContent().Without(OfficialStages.Folder + TestServer.Arena));
        // Ann's level lets her commit brawl maps. Bob has a level too, but one for chat reports,
        // which must not let him see or grade the map.
        ProtocolClient ann = Server.Register("Ann", AdminLevels.BrawlMaps), bob = Server.Register("Bob", AdminLevels.ChatReports);
        ProtocolClient reviewer = Server.Register("Cy", AdminLevels.StageReview);
        // The editor's two-player flag is left over from another stage: a brawl is drawn for a lone player all the same.
        StageEditorCommitRequest commit = Commit(TestServer.BrawlMap());
        commit.IsTwoPlayer = true;
        int id = ann.Ask(commit).Single<StageEditorCommitNotify>().StageId;
        Assert.True(StagesOf("Ann", ann) is [{ Per: 1, NeedCheck: true }]);
        Assert.Empty(StagesOf("Ann", bob));
        Assert.Equal("svr_nostage", bob.Ask(new StageDownloadRequest { StageId = id }).Tip);
        StageListData hidden = bob.Ask(new StageStarRequest { StageId = id, IsStar = true }).Single<StageListDataOneUptNotity>().StageData;
        // The answer keeps the asked id but gives away neither author nor description, and the
        // star is not set.
        Assert.Equal((id, "", "", false), (hidden.Id, hidden.Author, hidden.Desc, hidden.IsStar));
        Assert.Equal([PKT_TYPE.BeginBattleFailedNotify], bob.Ask(Brawl).Types);
        Assert.All([ann, bob], other => Assert.Equal("svr_noright", other.Ask(Grade(id, 4)).Tip));

        Assert.Equal(id, reviewer.Ask(new BeginBattleCheckRequest { BattleRule = 1 }).Single<BattleRoomInfoNotify>().StageId);
        reviewer.Ask(Grade(id, -1, "Too small")).Single<StageCheckNotify>();
        Assert.True(StagesOf("Ann", ann) is [{ Per: -1, NeedCheck: false, Perreason: "Too small" }]);
        // A rejection counts as reviewed, so the map leaves the queue even though it stays hidden.
        Assert.Equal([PKT_TYPE.BeginBattleFailedNotify], reviewer.Ask(new BeginBattleCheckRequest { BattleRule = 1 }).Types);

        reviewer.Ask(Grade(id, 2));
        Assert.Equal(id, bob.Ask(Brawl).Single<BattleRoomInfoNotify>().StageId);

        // The report sends the approved map back to review, so the reviewer can enter it once
        // more.
        bob.Ask(new StageJubaoRequest { StageId = id });
        reviewer.Ask(new BeginBattleCheckRequest { BattleRule = 1 }).Single<BattleBeginNotify>();
        Assert.True(reviewer.Ask(new StageDelRequest { StageId = id, Reason = "0,3," }).Single<StageDelNotify>().IsSuccess);
        // The author sees why the map was removed. Perreason belongs to a rejection and stays
        // empty here.
        Assert.True(StagesOf("Ann", ann) is [{ IsNoPass: true, NoPassReason: "0,3,", Perreason: "" }]);
        Assert.Empty(StagesOf("Ann", bob));
    }

    /// <summary>
    /// Level 20 may switch an account between 0 and 10. Accounts at 15 or 20 are out of its reach,
    /// and an asker at 15 may change none.
    /// </summary>
    [Theory]
    [InlineData(20, 0, true, 10, "svr_rightschanged"), InlineData(20, 10, false, 0, "svr_rightschanged")]
    [InlineData(20, 15, false, 15, "svr_noright"), InlineData(20, 20, true, 20, "svr_noright")]
    [InlineData(15, 0, true, 0, "svr_noright")]
    public void Reviewers_move_accounts_only_between_player_and_map_maker(int asker, int before, bool isOpen, int after, string tip)
    {
        Server.Register("Ann", before);
        ProtocolClient ann = Server.LogIn("Ann");
        Assert.Equal(tip, Server.Register("Cy", asker).Ask(new AdminOpenEditorRequest { PlayerName = " Ann ", IsOpen = isOpen }).Tip);
        // Ann asked for nothing, so a change of her level has to be read from what was sent to her
        // before her profile is checked.
        ann.Drain();
        Assert.Equal(after, ann.Profile.AdminLevel);
    }

    [Fact]
    public void An_appointment_of_a_name_that_nobody_has_is_refused()
    {
        var appoint = new AdminOpenEditorRequest { PlayerName = "Nobody", IsOpen = true };
        Assert.Equal("svr_noplayer", Server.Register("Cy", AdminLevels.StageReview).Ask(appoint).Tip);
    }

    [Fact]
    public void A_players_description_is_shown_as_he_wrote_it_even_where_a_shipped_one_would_name_a_text()
    {
        ProtocolClient ann = Server.Register("Ann");
        StageEditorCommitRequest commit = Commit(TestServer.StarMap());
        // Written the way a shipped description refers to a text by its key. From a player it must
        // come back sign for sign, not translated.
        commit.Desc = "@svr_nostars: mine";
        ann.Ask(commit).Single<StageEditorCommitNotify>();
        Assert.Equal("@svr_nostars: mine", StagesOf("Ann", ann).Single().Desc);
    }

    [Fact]
    public void A_shipped_stage_that_a_reviewer_rejected_is_still_brought_up_to_date_and_withdrawn()
    {
        ProtocolClient reviewer = Server.Register("Cy", AdminLevels.StageReview);
        // Both are rejected first, to show that a reviewer's grade does not cut a shipped stage
        // off from later updates.
        foreach (int shipped in new[] { TestServer.EasyStage, TestServer.Arena })
            reviewer.Ask(Grade(shipped, -1, "Old")).Single<StageCheckNotify>();
        MapData newer = TestServer.StarMap();
        newer.Tiles.RemoveAt(0);

        using var log = new LogCapture();
        Server.Restart(TestServer.SmallContent().Without("published/" + TestServer.Arena)
            .With("published/" + TestServer.EasyStage, TestServer.Published(newer, "Hill", STAGE_TAG.Easy)));
        // The restart ended the old connection, so the reviewer logs in anew.
        reviewer = Server.LogIn("Cy");

        Assert.Equal(
            newer.ToByteString(),
            reviewer.Ask(new StageDownloadRequest { StageId = TestServer.EasyStage }).Single<StageDownloadNotify>().MapData);
        // The arena is no longer in the content, so it is withdrawn even for a reviewer.
        Assert.Equal("svr_nostage", reviewer.Ask(new StageDownloadRequest { StageId = TestServer.Arena }).Tip);
    }

    [Fact]
    public void Shipped_stages_are_brought_up_to_date_without_touching_votes_or_players_stages()
    {
        ProtocolClient ann = Server.Register("Ann");
        int own = Publish(ann, TestServer.StarMap());
        ann.Ask(new StageVoteRequest { StageId = TestServer.EasyStage, Vote = 1 });
        MapData newer = TestServer.StarMap();
        newer.Tiles.RemoveAt(0);
        byte[] asset = TestServer.Published(newer, "Hill", STAGE_TAG.Story);

        using var log = new LogCapture();
        // The new content offers the asset under three ids: a shipped stage to update, the id of
        // Ann's own stage, and the free id after it.
        Server.Restart(TestServer.SmallContent().Without("published/" + TestServer.Arena)
            .With("published/" + TestServer.EasyStage, asset)
                .With("published/" + own, asset)
                .With("published/" + (own + 1), asset));
        ann = Server.LogIn("Ann");

        // The updated stage keeps its vote, and the free id is filled. Ann's id is not listed
        // here, as her stage holds it.
        Assert.Equal(
            [(TestServer.EasyStage, 1), (own + 1, 0)],
            StagesOf("Kavrilo", ann).Select(entry => (entry.Id, entry.VoteUpCount)));
        Assert.All(StagesOf("Kavrilo", ann), entry => Assert.StartsWith("Hill", entry.Desc));
        Assert.Equal(newer.ToByteString(), Download(TestServer.EasyStage));
        Assert.Equal(TestServer.StarMap().ToByteString(), Download(own));
        // The content has taken the id after Ann's stage, so her next one must pass over it.
        Assert.Equal(own + 2, Publish(ann, TestServer.StarMap()));

        ByteString Download(int id) => ann.Ask(new StageDownloadRequest { StageId = id }).Single<StageDownloadNotify>().MapData;
    }

    /// <summary>
    /// Decodes the map, changes it and encodes it again, so the commit stays readable and is
    /// refused for the change alone.
    /// </summary>
    static Action<StageEditorCommitRequest> Edit(Action<MapData> edit) => commit =>
    {
        var map = Proto.Parse<MapData>(commit.MapData);
        edit(map);
        commit.MapData = map.ToByteString();
    };

    /// <summary>
    /// The rule is copied from the map so that the two agree. A test that swaps only MapData
    /// afterwards makes them differ.
    /// </summary>
    static StageEditorCommitRequest Commit(MapData map) =>
        new() { MapData = map.ToByteString(), Rule = (BATTLE_RULE)map.Rule, Tag = STAGE_TAG.Hard, Desc = "Mine" };

    /// <summary>
    /// Fails at once if the commit is refused, so the callers can rely on the id.
    /// </summary>
    static int Publish(ProtocolClient author, MapData map) => author.Ask(Commit(map)).Single<StageEditorCommitNotify>().StageId;

    static StageCheckRequest Grade(int id, int grade, string reason = "") =>
        new() { StageId = id, Act = STAGE_CHECK_ACT.SetPer, IVal = grade, Reason = reason };

    /// <summary>
    /// Returns what this viewer may see, newest first and with any tag, as -1 leaves the tag open.
    /// It reads the first page alone, so it shows 20 stages at most.
    /// </summary>
    static StageListData[] StagesOf(string author, ProtocolClient viewer) =>
        [
            .. viewer.Ask(new StageListRquest { StartIdx = -99, PlayerName = author, Tag = (STAGE_TAG)(-1) })
                .Single<StageListNotify>()
                .List
        ];
}
