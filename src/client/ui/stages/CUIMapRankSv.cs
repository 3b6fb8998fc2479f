using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>A list of stages or authors that grows page by page. While it is shown, it takes every page that arrives.</summary>
public sealed class CUIMapRankSv(UIMapRank browser) : Behaviour
{
    const int FirstPage = -99;
    const STAGE_TAG AnyTag = (STAGE_TAG)(-1);
    const int Fox = 2;

    readonly Subscriptions bus = new();
    ScrollView scroll = null!;
    Widget pTrans = null!;
    Widget objMore = null!;
    Widget goEmpty = null!;
    Label txtEmpty = null!;
    STAGE_TAG tag;
    int nextStartIdx = FirstPage;

    /// <summary>The list has been emptied, perhaps to show something else.</summary>
    public event Action? Refreshed;

    /// <summary>Stages of a tag or an author, starred stages, followed authors, or a ranking.</summary>
    public enum DATA_TYPE { maplist, star, follow, rank }

    public DATA_TYPE curDataType { get; private set; }

    /// <summary>The author whose stages are listed; empty for all.</summary>
    public string playerName { get; private set; } = "";

    public bool IsDaily { get; private set; }

    bool IsAtEnd => nextStartIdx is >= -49 and <= -1;

    public Widget Build() => Overlay(
        scroll = Scroll(Column(
            pTrans = Column().Spaced(8).FillWidth(),
            objMore = Button(BtnMore, Tone.Quiet, Icon("down"), Label("browser_more")).Small())),
        goEmpty = EmptyNote(txtEmpty = Value(), Fox,
            Button(browser.ShowRandomPlay, Tone.Go, Icon("dice"), Label("browser_playrandom"))).Hidden())
        .Named("Sv").Fill().Carrying(this);

    public void SetPlayer(string author) => Set(DATA_TYPE.maplist, AnyTag, author);

    public void SetStarList() => Set(DATA_TYPE.star, AnyTag);

    public void SetFollow() => Set(DATA_TYPE.follow, AnyTag);

    public void SetTag(STAGE_TAG newTag) => Set(DATA_TYPE.maplist, newTag);

    public void SetRank(STAGE_TAG newTag, bool isDaily)
    {
        IsDaily = isDaily;
        Set(DATA_TYPE.rank, newTag);
    }

    public void BtnMore()
    {
        if (IsAtEnd)
            UITips.ShowTranslate("nomore");
        else
            RequestPage();
    }

    protected override void OnEnabled()
    {
        bus.Listen<StageListNotify>(GAME_EVENT.STAGE_LIST_UPT, page => AddStages(page.List, page.NextStartIdx));
        bus.Listen<StarListNotify>(GAME_EVENT.STAR_LIST_UPT, page => AddStages(page.List, page.NextStartIdx));
        bus.Listen<FollowPlayerListNotfiy>(GAME_EVENT.FOLLOW_PLAYER_LIST_UPT, OnFollowListUpt);
        bus.Listen(GAME_EVENT.STAGE_MODIFY_OK, OnStageModifyOK);
    }

    protected override void OnDisabled() => bus.Clear();

    void Set(DATA_TYPE type, STAGE_TAG newTag, string author = "")
    {
        (curDataType, tag, playerName) = (type, newTag, author);
        Refresh();
    }

    void Refresh()
    {
        pTrans.RemoveChildren();
        scroll.ScrollToStart();
        goEmpty.SetActive(false);
        objMore.SetActive(curDataType != DATA_TYPE.rank);
        // Should the request be dropped as too hasty, the button below the list asks for the first page again.
        nextStartIdx = FirstPage;
        RequestPage();
        Refreshed?.Invoke();
    }

    void RequestPage()
    {
        StageMgr stages = StageMgr.instance;
        switch (curDataType)
        {
            case DATA_TYPE.maplist:
                stages.SendStageListRequest(nextStartIdx, playerName, tag);
                break;
            case DATA_TYPE.star:
                stages.SendStarListRequest(nextStartIdx);
                break;
            case DATA_TYPE.follow:
                stages.SendFollowPlayerListRequest(nextStartIdx);
                break;
            case DATA_TYPE.rank:
                stages.SendRankRequest(tag, IsDaily);
                break;
        }
    }

    void AddStages(IEnumerable<StageListData> stages, int next)
    {
        foreach (StageListData stage in stages)
        {
            int? place = curDataType == DATA_TYPE.rank ? pTrans.Children.Count + 1 : null;
            pTrans.AddChild(() => new CUIMapList(stage, browser.CuiMapInfo.Set).Build(place));
        }
        EndPage(next);
    }

    void OnFollowListUpt(FollowPlayerListNotfiy page)
    {
        foreach (string author in page.List.Select(entry => entry.Author))
            pTrans.AddChild(() => AuthorRow(author));
        EndPage(page.NextStartIdx);
    }

    Button AuthorRow(string author) =>
        RowButton(() => SetPlayer(author), Avatar(author, 56), Value(author), Spacer(), Icon("right", 32));

    void EndPage(int next)
    {
        nextStartIdx = next;
        bool isEmpty = pTrans.Children.Count == 0;
        goEmpty.SetActive(isEmpty);
        objMore.SetActive(!isEmpty && curDataType != DATA_TYPE.rank);
        txtEmpty.Text = Tools.Translate(curDataType switch
        {
            DATA_TYPE.star => "browser_nostarred",
            DATA_TYPE.follow => "browser_nofollowed",
            _ => "browser_nostages",
        });
    }

    void OnStageModifyOK()
    {
        UIMgr.instance.Close<UISetStageInfo>();
        browser.CuiMapInfo.BtnClose();
        Refresh();
        UITips.ShowTranslate("browser_modified");
    }
}
