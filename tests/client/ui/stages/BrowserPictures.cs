/*
 * Portrays the stage browser and its dialogs with the made-up list in Stages. A variant names its
 * picture and a string of clicks leads to it; after a click the same six stages are delivered as
 * the server's answer, so no server is needed. The Stage helper fills in the common fields and
 * lets an entry override them.
 */
namespace Kavrilo.Client.Tests;

public sealed class BrowserPictures
{
    /// <summary>
    /// The first entry has to stay first, as the dialog test edits Stages[0]. The third description
    /// is 26 × 8 = 208 UTF-16 units long, and the fourth is empty.
    /// </summary>
    static readonly StageListData[] Stages =
    [
        Stage(1204, "Mochi", STAGE_TAG.Easy, "A stroll across the meadow", 128, stage => (stage.IsStar, stage.Vote) = (true, 1)),
        Stage(1377, "小籠包", STAGE_TAG.Story, "公主又被抓走了", 96),
        Stage(1021, "<b>Bold</b>", STAGE_TAG.Naodong, string.Concat(Enumerable.Repeat("Push crates 📦 and think. ", 8)), 54),
        Stage(2048, "WWWWWWWWWWWWWWWW", STAGE_TAG.Hard, "", 12, stage => (stage.Per, stage.NeedCheck) = (1, true)),
        Stage(2311, "Mochi", STAGE_TAG.NoTag, "Four ledges, no mercy", 3, stage =>
            (stage.Rule, stage.Per, stage.Perreason) = (1, -1, "One start lies above the spikes. Move it and try again.")),
        Stage(2312, "Pip", STAGE_TAG.Easy, "My first stage", 1),
    ];

    [Theory]
    [InlineData("empty", ""), InlineData("random", "Tab/RANDOM"), InlineData("ranking", "Tab/EASY"), InlineData("own", "BtnMine")]
    [InlineData("stage", "Tab/EASY Stage1204"), InlineData("rejected", "BtnMine Stage2311"), InlineData("team", "Tab/RANDOM")]
    public void The_browser_is_portrayed(string variant, string clicks) => TestGame.Portray<UIMapRank>(game =>
    {
        game.Host.Size = variant == "own" ? (1024, 768) : game.Host.Size;
        // Variants that open BtnMine log in as a stage reviewer, the others at level 0.
        game.PretendLogin(profile => profile.AdminLevel = clicks.Contains("BtnMine") ? AdminLevels.StageReview : 0);
        if (variant == "team")
            game.PretendTeam();
        game.Click("BtnMaps");
        game.Receive(PKT_TYPE.StarListNotify, new StarListNotify { NextStartIdx = -1 });
        // An empty string splits into no names, so "empty" gets no page. "Tab/EASY Stage1204"
        // clicks twice, and the list arrives again while the stage is open.
        foreach (string name in clicks.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            game.Click(name);
            game.Receive(PKT_TYPE.StageListNotify, new StageListNotify { List = { Stages } });
        }
    }, variant);

    [Fact]
    public void The_authors_and_the_reviewers_dialogs_are_portrayed()
    {
        TestGame.Portray<UISetStageInfo>(game => game.Open<UISetStageInfo>().SetModify(Stages[0]));
        TestGame.Portray<UICheckDel>();
    }

    /// <summary>
    /// Down votes are a ninth of the likes, rounded down: 128 gives 14 and 3 gives 0. The change
    /// runs last, so it can replace the default Per of 2.
    /// </summary>
    static StageListData Stage(int id, string author, STAGE_TAG tag, string desc, int likes, Action<StageListData>? change = null)
    {
        var stage = new StageListData { Id = id, Author = author, Tags = { (int)tag }, Desc = desc, Per = 2 };
        (stage.VoteUpCount, stage.VoteDownCount) = (likes, likes / 9);
        change?.Invoke(stage);
        return stage;
    }
}
