/*
 * Switches one panel between three overlaid pages as the tabs at its left change. Build creates
 * the pages and tabs, OnAwake shows the first page, and from then on OnTabChange shows or hides
 * the page behind a tab. The tag tabs share rankView, which learns through its tag which ranking
 * to present.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The stage browser's tabs. Those of a tag carry the tag's number, except for the stages that have none.</summary>
public enum MAP_RANK_TAB { RANDOM = -1, MINE, EASY, HARD, NAODONG, STORY, NO_TAG }

/// <summary>The browser of players' stages: random play, the player's own lists, and a ranking for each tag.</summary>
public sealed class UIMapRank : UIBase
{
    readonly ToggleGroup tabs = new();
    readonly CUIMapRankRandom randomView = new();
    readonly CUIMapRankMine mineView;
    readonly CUIMapRankTag rankView;
    Toggle tabRandom = null!;
    Button btnById = null!;

    /// <summary>
    /// These two pages take the browser itself, which a field initializer cannot pass.
    /// </summary>
    public UIMapRank() => (mineView, rankView) = (new(this), new(this));

    public CUIMapInfo CuiMapInfo { get; } = new();

    public Action? onClose { get; set; }

    public override int getDepth() => 1;

    /// <summary>
    /// Needs Build to have run, since tabRandom is assigned there.
    /// </summary>
    public void ShowRandomPlay() => tabRandom.IsOn = true;

    public void BtnJoinStageById() => StageNumber.Ask("browser_number", isOnePlayer: false);

    protected internal override Widget Build() => Page("menu_stages", Close,
        btnById = Button(BtnJoinStageById, Tone.Plum, Icon("search"), Label("browser_byid")).Small()
            .Pin(Align.TopRight, -24, -22),
        Row(
            Column(
                tabRandom = RankTab(MAP_RANK_TAB.RANDOM, "dice", "browser_random"),
                RankTab(MAP_RANK_TAB.MINE, "star", "browser_mine").Set(tab => tab.Show(true)),
                Label("browser_rankings").Font(Theme.SmallFont).Tinted(Theme.Lilac).High(36),
                TagTab(MAP_RANK_TAB.EASY),
                TagTab(MAP_RANK_TAB.STORY),
                TagTab(MAP_RANK_TAB.NAODONG),
                TagTab(MAP_RANK_TAB.HARD),
                TagTab(MAP_RANK_TAB.NO_TAG)).Named("Tab").Spaced(10).Wide(230),
            Overlay(randomView.Build(), mineView.Build(), rankView.Build()).Backed(Theme.Panel).Padded(22).Fill())
            .Spaced(18).Aligned(Align.Top).Fill(),
        mineView.BuildAdminTools(),
        CuiMapInfo.Build());

    /// <summary>
    /// Pages start hidden, so this must show the one whose tab Build marks; a different first tab
    /// means changing both places.
    /// </summary>
    protected override void OnAwake() => mineView.Show();

    protected override void OnClose() => onClose?.Invoke();

    /// <summary>
    /// EASY is 1 and STORY is 4, so a member inserted before them would shift the cast to the wrong
    /// tag.
    /// </summary>
    static STAGE_TAG TagOf(MAP_RANK_TAB tab) => tab == MAP_RANK_TAB.NO_TAG ? STAGE_TAG.NoTag : (STAGE_TAG)tab;

    Toggle TagTab(MAP_RANK_TAB tab) => RankTab(tab, StageArt.IconOf(TagOf(tab)), CUITagBox.KeyOf(TagOf(tab)));

    Toggle RankTab(MAP_RANK_TAB tab, string icon, string key) =>
        Tab(tabs, isOn => OnTabChange(tab, isOn), Icon(icon), Label(key)).Named($"{tab}")
            .Aligned(Align.Left).High(66).FillWidth();

    /// <summary>
    /// Runs for the tab going off as well as the one coming on, and both calls write btnById. The
    /// newly lit tab must therefore report last: from RANDOM to EASY, the first call hides the
    /// random page and the button, the second sets the tag and shows both button and ranking.
    /// Between two tag tabs, the same page is hidden and shown again.
    /// </summary>
    void OnTabChange(MAP_RANK_TAB tab, bool isOn)
    {
        CUIMapRankViewBase view = tab switch
        {
            MAP_RANK_TAB.RANDOM => randomView,
            MAP_RANK_TAB.MINE => mineView,
            _ => rankView,
        };
        if (view == rankView)
            rankView.tag = TagOf(tab);
        // The page of random play has such a button of its own.
        btnById.SetActive(view != randomView);
        if (isOn)
            view.Show();
        else
            view.Hide();
    }
}
