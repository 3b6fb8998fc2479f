using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The stage browser's page of the player's starred stages, his own, the authors he follows, and the search.</summary>
public sealed class CUIMapRankMine(UIMapRank browser) : CUIMapRankViewBase
{
    readonly CUIMapRankSv sv = new(browser);
    Toggle tabStar = null!;
    Toggle tabFollow = null!;
    Toggle tabMine = null!;
    Label txtAuthor = null!;
    Widget goAdmin = null!;
    Widget goAdminTools = null!;

    /// <summary>The page opens on the starred stages rather than on the player's own.</summary>
    public static bool IsShowStar { get; set; }

    public override void Show()
    {
        base.Show();
        if (IsShowStar)
            BtnStar();
        else
            BtnMine();
        goAdmin.SetActive(PlayerMgr.instance.IsAdminCheckStage);
    }

    public void BtnStar() => sv.SetStarList();

    public void BtnFollow() => sv.SetFollow();

    public void BtnMine() => sv.SetPlayer(PlayerMgr.instance.selfName ?? "");

    public void BtnSearchAuthor() => UIMsgIpt.Show(Tools.Translate("browser_search"), sv.SetPlayer, type: ContentType.Standard);

    public void BtnAdminTools() => goAdminTools.SetActive(true);

    /// <summary>A dialog over the whole browser.</summary>
    public Widget BuildAdminTools() => goAdminTools =
        Dialog("review_tools", () => goAdminTools.SetActive(false), new CUIAdminView().Build()).Cover().Hidden();

    protected override Widget BuildPage()
    {
        sv.Refreshed += MarkTabs;
        return Column(
            Row(
                tabStar = ListTab("star", "browser_starred", BtnStar),
                tabFollow = ListTab("heart", "browser_following", BtnFollow),
                tabMine = ListTab("edit", "browser_own", BtnMine)
                    .Set(tab => tab.SetActive(PlayerMgr.instance.IsLuanDouMapEditor)),
                txtAuthor = Value().Tinted(Theme.Plum).Aligned(Align.Right).High(40).FillWidth(),
                Button(BtnSearchAuthor, Tone.Sky, Icon("search"), Label("browser_author")).Small(),
                goAdmin = IconButton("shield", BtnAdminTools, Tone.Ember, 48)).Spaced(8).FillWidth(),
            sv.Build()).Named("TabMine");
    }

    void MarkTabs()
    {
        bool isByAuthor = sv.curDataType == CUIMapRankSv.DATA_TYPE.maplist;
        tabStar.Show(sv.curDataType == CUIMapRankSv.DATA_TYPE.star);
        tabFollow.Show(sv.curDataType == CUIMapRankSv.DATA_TYPE.follow);
        tabMine.Show(isByAuthor && sv.playerName == PlayerMgr.instance.selfName);
        txtAuthor.Text = isByAuthor ? Tools.TranslateFormat("browser_by", sv.playerName) : "";
    }
}
