using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The stage browser's page for playing a random stage of the chosen tags, alone or in a team.</summary>
public sealed class CUIMapRankRandom : CUIMapRankViewBase
{
    static readonly STAGE_TAG[] Tags = [STAGE_TAG.Easy, STAGE_TAG.Hard, STAGE_TAG.Naodong, STAGE_TAG.Story];

    readonly CUITagBox tagbox = new();

    public void BtnJoin()
    {
        List<STAGE_TAG> marked = tagbox.GetTagData();
        foreach (STAGE_TAG tag in Tags)
            UserData.Settings.SetInt(SettingOf(tag), marked.Contains(tag) ? 1 : 0);
        RoomMgr.instance.JoinRandom([.. marked.Cast<int>()]);
    }

    public void BtnJoinStageById()
    {
        if (TeamMgr.instance is { hasTeam: true, IsLeader: false })
            UITips.ShowTranslate("browser_leaderonly");
        else
            StageNumber.Ask("browser_numbernostars", isOnePlayer: false);
    }

    public void BtnJoinStageByIdAdmin() => StageNumber.Ask("browser_numberalone", isOnePlayer: true);

    public void BtnTeamCreate() => Tools.CreateTeam();

    public void BtnTeamJoin() => Tools.JoinTeam();

    protected override Widget BuildPage()
    {
        Widget page = Column(
            Spacer(),
            Row(
                Postcard(STAGE_TAG.Easy, tilt: 4),
                Postcard(STAGE_TAG.Story, tilt: -2),
                Postcard(STAGE_TAG.Naodong, tilt: 2),
                Postcard(STAGE_TAG.Hard, tilt: -4)).Spaced(-6),
            Spacer(),
            Heading("browser_choosetags"),
            tagbox.Build(),
            Button(BtnJoin, Tone.Go, Icon("dice", 46), Label("browser_playrandom")).Sized(420, 80).OnKey(Key.Enter),
            Spacer(),
            Divider(),
            Row(
                Button(BtnJoinStageById, Tone.Sky, Icon("search"), Label("browser_byid")).Small(),
                Button(BtnJoinStageByIdAdmin, Tone.Quiet, Icon("user"), Label("browser_byidalone")).Small()
                    .Set(button => button.SetActive(PlayerMgr.instance.IsAdminCheckStage)),
                Button(BtnTeamCreate, Tone.Plum, Icon("crown"), Label("menu_createteam")).Small().Carrying(ShownByTeam.OutsideTeam()),
                Button(BtnTeamJoin, Tone.Plum, Icon("team"), Label("menu_jointeam")).Small().Carrying(ShownByTeam.OutsideTeam())));
        tagbox.SetInitTag(Tags.Where(tag => UserData.Settings.GetInt(SettingOf(tag), tag == STAGE_TAG.Easy ? 1 : 0) > 0));
        return page.Named("TabRandom");
    }

    static string SettingOf(STAGE_TAG tag) => $"tag{(int)tag}";

    static Image Postcard(STAGE_TAG tag, float tilt) =>
        Picture(StageArt.PictureOf(tag)).High(150).Set(card => card.LocalRotation = tilt);
}
