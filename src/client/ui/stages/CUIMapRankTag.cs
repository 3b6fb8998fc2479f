using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The stage browser's page of one tag: its best stages of all time and of today, and its newest.</summary>
public sealed class CUIMapRankTag(UIMapRank browser) : CUIMapRankViewBase
{
    readonly CUIMapRankSv sv = new(browser);
    Toggle tabRank = null!;
    Toggle tabDaily = null!;
    Toggle tabNew = null!;

    public STAGE_TAG tag { get; set; }

    public override void Show()
    {
        base.Show();
        BtnRank();
    }

    public void BtnRank() => sv.SetRank(tag, isDaily: false);

    public void BtnRankDaily() => sv.SetRank(tag, isDaily: true);

    public void BtnNew() => sv.SetTag(tag);

    protected override Widget BuildPage()
    {
        sv.Refreshed += MarkTabs;
        return Column(
            Row(
                tabRank = ListTab("trophy", "browser_best", BtnRank),
                tabDaily = ListTab("crown", "browser_today", BtnRankDaily),
                tabNew = ListTab("clock", "browser_newest", BtnNew)).Spaced(8).Aligned(Align.Left).FillWidth(),
            sv.Build()).Named("TabRank");
    }

    void MarkTabs()
    {
        bool isRanking = sv.curDataType == CUIMapRankSv.DATA_TYPE.rank;
        tabRank.Show(isRanking && !sv.IsDaily);
        tabDaily.Show(isRanking && sv.IsDaily);
        tabNew.Show(!isRanking);
    }
}
