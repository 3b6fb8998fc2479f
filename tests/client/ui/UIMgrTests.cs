/*
 * Checks how the screen manager stacks, replaces, hides and closes screens, and which of them
 * outlast a scene change, the player's removal or an advertisement. The tests reach the manager
 * through its singleton, each with a test game of its own, as xUnit builds the class anew for
 * every test. The small nested screens supply the depths and the scene tie that the tests compare.
 */
namespace Kavrilo.Client.Tests;

public sealed class UIMgrTests : IDisposable
{
    readonly TestGame game = new();

    static UIMgr Mgr => UIMgr.instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Screens_are_stacked_by_depth_and_one_of_the_same_depth_goes_at_the_end_of_the_frame()
    {
        Front front = Mgr.Open<Front>();
        Back first = Mgr.Open<Back>();
        Back second = Mgr.Open<Back>();
        // Front was opened first yet stands last, as its depth of 3 sorts above that of the
        // others. The first Back is still listed beside its successor until the step below.
        Assert.Equal([first, second, front], Mgr.uiList);

        game.Step();

        Assert.True(first.IsClose);
        Assert.Equal([second.Node, front.Node], Mgr.transCanvas.Children);
    }

    [Fact]
    public void A_screen_that_asks_to_stay_survives_an_opening_but_not_the_showing_of_another()
    {
        Back staying = Mgr.Open<Back>();
        // OtherBack shares this screen's depth, so the flag must be set before it opens, or the
        // opening would close this one.
        staying.IgnoreDepthClose = true;
        game.Open<OtherBack>();
        Assert.False(staying.IsClose);

        // With false, OtherBack ends up hidden but can still be found, and the call closes the
        // staying screen in spite of its flag.
        Mgr.HideOrShow<OtherBack>(false);
        game.Step();

        Assert.True(staying.IsClose);
        Assert.False(game.Shows<OtherBack>());
        Assert.NotNull(Mgr.Find<OtherBack>());
    }

    [Fact]
    public void Overlays_do_not_count_as_a_screen_and_only_boxes_and_tips_outlive_the_player()
    {
        UIMsg.Show("hello");
        UITips.Show("tip");
        UIWaiting.ListenPkt(null, PKT_TYPE.LoginNotify);
        Assert.False(Mgr.IsUIShow);
        Mgr.Open<Front>();
        Assert.True(Mgr.IsUIShow);

        CommonFunc.SendMsg(LOGIN_EVENT.REMOVE_SELF);
        game.Step();

        Assert.Equal([typeof(UIMsg), typeof(UITips)], Mgr.uiList.Select(screen => screen.GetType()));
        Assert.False(Mgr.IsUIShow);
    }

    [Fact]
    public void Only_a_screen_that_belongs_to_its_scene_goes_with_it_and_stops_listening()
    {
        game.Open<Front>();
        SceneBound bound = game.Open<SceneBound>();
        CommonFunc.SendMsg(GAME_EVENT.TEAM_UPT);

        Scenes.Load("clearScene");
        game.Step();
        CommonFunc.SendMsg(GAME_EVENT.TEAM_UPT);

        Assert.IsType<Front>(Assert.Single(Mgr.uiList));
        // One event came before the scene change and one after it; a listener left behind would
        // make this 2.
        Assert.Equal(1, bound.Heard);
    }

    [Fact]
    public void Watching_an_advertisement_leaves_the_team_overlay_open()
    {
        UITeamMenu team = game.Open<UITeamMenu>();

        AdMgr.instance.ShowAd(_ => { });
        // Without this wait the next one would be met at once, before any advertisement had come
        // up.
        game.RunUntil(game.Shows<UICommercial>);
        game.RunUntil(() => !game.Shows<UICommercial>());

        Assert.False(team.IsClose);
        Assert.Same(team, Mgr.Find<UITeamMenu>());
    }

    class Back : UIBase
    {
        protected override Widget Build() => Kit.Screen();
    }

    sealed class OtherBack : Back;

    sealed class Front : UIBase
    {
        public override int getDepth() => 3;

        protected override Widget Build() => Kit.Screen();
    }

    sealed class SceneBound : Back
    {
        public int Heard { get; private set; }

        protected override bool BelongsToScene => true;

        protected override void OnAwake() => Listen(GAME_EVENT.TEAM_UPT, () => Heard++);
    }
}
