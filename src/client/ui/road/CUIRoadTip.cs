/*
 * Draws the row that opens UIRoad when tapped, and redraws it from RoadMgr. RoadExpUpt is the one
 * place that fills it in: OnCreated calls it once, and then each of the two road events does.
 * Build assigns imgRoadExpBg only after Carrying(this) has returned, so RoadExpUpt must not run
 * before Build is done.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The way to the reward road. It shows the progress, and lights up while something can be claimed.</summary>
public sealed class CUIRoadTip(bool alwaysShow) : Listener
{
    static readonly Plate spRoadExpBgNormal = new(Theme.Cream, 18, Theme.Ink, 3.5f, Theme.SandEdge, Lip: 6);
    static readonly Plate spRoadExpBgAward = Theme.ButtonOf(Tone.Star) with { Radius = 18, Lip = 6, Gloss = false };

    Button imgRoadExpBg = null!;
    Label txtRoadExp = null!;
    Bar sbRoadExp = null!;
    Widget badge = null!;

    public Widget Build() => imgRoadExpBg = Tappable(BtnOpenRoad,
        Row(
            Icon("gift", 46),
            Column(
                Label("road_title").Font(17),
                sbRoadExp = Bar(Theme.Ember).Sized(150, 22).Holding(txtRoadExp = Value().Font(14).Outlined().Cover())).Spaced(0))
            .Spaced(8),
        badge = Badge().Carrying(new Bob(2))).Padded(new Insets(10, 0, 12, 5)).High(68).Carrying(this);

    public void BtnOpenRoad() => UIMgr.instance.Open<UIRoad>();

    protected override void OnCreated()
    {
        Listen(GAME_EVENT.ROAD_AWARD_LIST_UPT, RoadExpUpt);
        Listen(GAME_EVENT.ROAD_EXP_UPT, RoadExpUpt);
        RoadExpUpt();
    }

    void RoadExpUpt()
    {
        RoadMgr road = RoadMgr.instance;
        // An award waiting in either list is enough to change the background and show the badge.
        bool isClaimable = road.roadAwardIdListUp.Count > 0 || road.roadAwardIdListDown.Count > 0;
        var progress = RoadProgress.Of(road.RoadExp);
        txtRoadExp.Text = progress.Text;
        sbRoadExp.Value = progress.Fraction;
        imgRoadExpBg.Background = isClaimable ? spRoadExpBgAward : spRoadExpBgNormal;
        badge.SetActive(isClaimable);
        // Unless alwaysShow is set, the row hides itself when both lists are empty, and only a
        // later event brings it back.
        Node.SetActive(alwaysShow || isClaimable);
    }
}
