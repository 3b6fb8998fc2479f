/*
 * Takes published stages through their whole life with several clients on one server: publishing,
 * rating, playing, changing, deleting, and review with rejection and approval. The field game is
 * the author or the lone player, while a GuestGame runs the second account through Do. Publish
 * commits a stage and returns its number, from which the name of its row, "Stage" plus the number,
 * is built. Use performs clicks with a wait for the server after each, and OwnListShows reloads
 * the author's list to see what the other account brought about.
 */
using Pbmap;

namespace Kavrilo.Client.Tests;

/// <summary>The life of a published stage, between real clients and the real server.</summary>
public sealed class PublishedStageTests : IDisposable
{
    const string Description = "<b>Jump</b> for it";

    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_second_account_finds_rates_and_plays_a_stage_which_its_author_then_changes_and_deletes()
    {
        game.EnterHub("Ann", AdminLevels.BrawlMaps, server => server.Give("Ann", stars: 30));
        string row = $"Stage{Publish(TestServer.StarMap())}";
        using var bob = new GuestGame(game.Server, "Bob");

        bob.Do(guest =>
        {
            guest.Run(1.1f);
            Use(guest, "BtnMaps", "Tab/HARD", "BtnNew", row, "BtnVoteUp", "BtnStar", "BtnFollow");
            // Bob is neither the author nor a reviewer, so he gets no button to change or remove
            // the stage.
            Assert.False(guest.Shows("BtnModify") || guest.Shows("BtnCheckDel"));
            guest.Press(Key.Escape);
            // The description is expected with its <b> tags as plain characters, not as
            // formatting.
            Assert.True(guest.ShowsText("↑1 ↓0") && guest.ShowsText(Description));

            // The stage is not Bob's own; it is listed here after he starred it and followed Ann.
            Use(guest, "Tab/MINE");
            Assert.True(guest.Shows(row));
            Use(guest, "BtnFollow");
            guest.ClickText("Ann");
            guest.AwaitServer();
            Use(guest, row, "BtnJoinOnePlayer");
            guest.Await(() => guest.ShowsText("by:Ann") && !guest.Shows<UIMapRank>());
            // D stays down while the wait goes on, so Bob walks right until the win button
            // appears.
            guest.Hold(Key.D);
            guest.Await(() => guest.Shows("WinBtn"));
        });

        game.Run(1.1f);
        Use(game, "BtnMaps", "BtnMine", row, "BtnModify", "BtnTag1");
        game.Type("iptDesc", "A tale");
        game.Run(1.1f);
        Use(game, "BtnModify");
        // The list, the new text and the closing of the dialog may come at different moments, so
        // the wait covers the three together.
        game.Await(() => game.Shows(row) && game.ShowsText("A tale") && !game.Shows<UISetStageInfo>());

        // The stage was published as Hard; finding it under STORY proves that BtnTag1 changed its
        // tag on the server.
        Use(game, "Tab/STORY", row, "BtnModify", "BtnDel");
        game.AwaitServer();
        Assert.False(game.Shows(row) || game.Shows<UISetStageInfo>());
    }

    [Fact]
    public void A_brawl_map_waits_is_rejected_with_a_reason_that_its_author_reads_and_once_approved_is_played()
    {
        // The closing tag and the size tag would disturb the label around them if the reason were
        // taken as markup; the author must read them literally.
        const string Reason = "</color><size=99>Too flat";
        // The arena is left out of the published content, so that BtnBattle at the end has to lead
        // to Ann's map.
        using var server = new TestServer(TestServer.SmallContent().Without("published/" + TestServer.Arena), realTime: true);
        server.Register("Ann", AdminLevels.BrawlMaps).Dispose();
        server.Give("Ann", stars: 30);
        server.Register("Judge", AdminLevels.StageReview).Dispose();
        game.ReadNews();
        game.LogIn(server, "Ann", LOGIN_ACT_TYPE.LoginActLogin);
        game.Await(() => game.IsInHub);
        int id = Publish(TestServer.BrawlMap());
        game.Click("BtnMaps");
        Assert.True(OwnListShows("In review"));

        int port = server.Port;
        using var judge = new GuestGame();
        judge.Do(guest =>
        {
            guest.ReadNews();
            guest.LogIn(port, "Judge", LOGIN_ACT_TYPE.LoginActLogin);
            guest.Await(() => guest.IsInHub);
            Use(guest, "BtnShowMore", "BtnCheckLuandou");
            LeaveForVerdict(guest);
            guest.Click("BtnCheckLow");
            guest.Type(Reason);
            Use(guest, "BtnOk");
        });
        Assert.True(OwnListShows("Rejected"));
        game.Click($"Stage{id}");
        Assert.True(game.ShowsText("Rejected: " + Reason));
        game.Press(Key.Escape);

        // The judge has to play the map again before the second verdict; this time BtnCheck3
        // approves it.
        judge.Do(guest =>
        {
            Use(guest, "BtnAdmin", "BtnJoinOnePlayer");
            LeaveForVerdict(guest);
            Use(guest, "BtnCheck3");
        });
        Assert.False(OwnListShows("Rejected"));
        game.Press(Key.Escape);
        game.Click("BtnBattle");
        // The number in brackets proves that the battle runs on the map published above.
        game.Await(() => game.ShowsText($"by:Ann [{id}]"));
    }

    /// <summary>Clicks the widgets in turn, and lets the server answer each.</summary>
    [Fact]
    public void A_stage_number_that_names_no_stage_is_refused_with_one_message()
    {
        game.EnterHub("Ann");
        Use(game, "BtnMaps");
        game.ClickText(Tools.Translate("browser_byid"));
        game.Type("ipt1", "4242");
        Use(game, "BtnOk");
        game.Await(() => game.Shows<UIMsg>());
        // A second message would come with a later answer, so the server is awaited once more
        // before its absence is checked.
        game.AwaitServer();
        game.SavePicture("UIMapRank-nostage");

        Assert.True(game.ShowsText(Tools.Translate("joinfailed")));
        Assert.False(game.ShowsText(Tools.Translate("svr_nostage")));
    }

    /// <summary>
    /// A later name may exist only once the server has answered an earlier click, hence a wait
    /// after every click and not one at the end.
    /// </summary>
    static void Use(TestGame client, params string[] names)
    {
        foreach (string name in names)
        {
            client.Click(name);
            client.AwaitServer();
        }
    }

    /// <summary>
    /// Brings a reviewer from the running map to the verdict buttons. BtnExit may already be there
    /// under a waiting or result window, so both must be gone before it is clicked.
    /// </summary>
    static void LeaveForVerdict(TestGame reviewer)
    {
        reviewer.Await(() => reviewer.Shows("BtnExit") && !reviewer.Shows<UIWaiting>() && !reviewer.Shows<UIBattleResult>());
        Use(reviewer, "BtnExit", "BtnOk");
        reviewer.Await(() => reviewer.Shows("CheckView"));
    }

    bool OwnListShows(string text)
    {
        // Reloading the list too soon after the last request would send nothing and show the old
        // state.
        game.Run(1.1f);
        Use(game, "BtnMine");
        return game.ShowsText(text);
    }

    /// <summary>
    /// The listener is set before the commit so that the answer cannot be missed. An id of 0 means
    /// that none has come yet, and Await ends as soon as it changes.
    /// </summary>
    int Publish(MapData map)
    {
        int id = 0;
        CommonFunc.ListenMsg<int>(GAME_EVENT.STAGE_COMMIT_OK, stageId => id = stageId);
        StageMgr.instance.SendCommitStage(map, STAGE_TIME._100, Description, STAGE_TAG.Hard, isTwoPlayer: false);
        game.Await(() => id != 0);
        return id;
    }
}
