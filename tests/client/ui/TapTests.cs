/*
 * Guards against a tap that reaches through to the screen it opens. Each test finds a point where
 * a button of the first screen and one of the next overlap, checks that overlap, and taps there
 * with QuickTap as mouse and as finger. Ten frames later the next screen must be up with no button
 * pressed; where a stray press would send a request, the Wiretap must be empty.
 */
namespace Kavrilo.Client.Tests;

/// <summary>
/// A touch pad's tap and a quick click hand over the press and its release together, in one frame, and so does a finger's
/// tap. Each acts once, on what it came down on, and never on the screen that it opens.
/// </summary>
public sealed class TapTests : IDisposable
{
    readonly TestGame game = new();
    readonly Wiretap wire = new();

    public void Dispose()
    {
        game.Dispose();
        wire.Dispose();
    }

    /// <summary>
    /// False taps with the mouse, true with a finger.
    /// </summary>
    public static TheoryData<bool> Taps => [false, true];

    [Theory, MemberData(nameof(Taps))]
    public void The_tap_that_answers_the_leave_question_leaves_the_result_screen_s_votes_alone(bool isFinger)
    {
        BattleMono driver = Endings.Begin(game, TestStages.Floor, players: 1);
        driver.roomInfo.CanExit = true;
        UIMgr.instance.Open<UIBattle>().Init(driver.roomInfo);
        game.Step();
        game.Click("BtnExit");
        // Measured before the tap, because the button is gone afterwards.
        Vec2 ok = game.Find<Widget>("BtnOk").ScreenRect.Center;

        game.Host.QuickTap(ok, isFinger, frames: 10);

        // The second half is the test's own condition: unless the vote button lies under the
        // tapped point, the checks below would prove nothing.
        Assert.True(game.Shows<UIBattleResult>() && game.Find<Widget>("BtnUpVote").Contains(ok));
        Assert.DoesNotContain(game.Visible<Button>(), button => button.IsPressed);
        Assert.Empty(wire.Take());
    }

    [Theory, MemberData(nameof(Taps))]
    public void A_tap_on_a_stage_s_row_opens_its_card_with_nothing_on_it_pressed(bool isFinger)
    {
        Browse();
        game.Receive(PKT_TYPE.StageListNotify, new StageListNotify { NextStartIdx = -1, List = { Stage(1001), Stage(1002), Stage(1003) } });
        Widget row = game.Find<Widget>("Stage1003");
        Vec2 star = StarOfTheCard();
        // The card's star must fall within this row, or the tap would not try the overlap.
        Assert.True(row.Contains(star));
        // Throws away what was sent while browsing, so that the later check sees the tap's
        // requests alone.
        wire.Take();

        game.Host.QuickTap(star, isFinger, frames: 10);

        Assert.True(game.Shows("MapInfo") && game.Find<Widget>("BtnStar").Contains(star));
        Assert.DoesNotContain(game.Visible<Button>(), button => button.IsPressed);
        Assert.Empty(wire.Take());
    }

    [Theory, MemberData(nameof(Taps))]
    public void A_tap_on_the_stage_list_s_back_arrow_only_goes_back(bool isFinger)
    {
        Browse();
        Widget back = game.Find<Widget>("UIMapRank/Header/BtnBack");
        // The menu's portrait lies under the arrow. A tap that went through would press it, which
        // the check for UIShopWeapon is there to notice.
        Assert.True(game.Find<Widget>("BtnPortrait").Contains(back.ScreenRect.Center));

        game.Host.QuickTap(back.ScreenRect.Center, isFinger, frames: 10);

        Assert.False(game.Shows<UIMapRank>());
        Assert.True(game.Shows<UIMenu3>());
        Assert.False(game.Shows<UIShopWeapon>());
        Assert.DoesNotContain(game.Visible<Button>(), button => button.IsPressed);
    }

    static StageListData Stage(int id) => new() { Id = id };

    /// <summary>
    /// Opens the card for a moment to learn where its star lies, then closes it again, so the list
    /// is in front once more. The steps let the layout follow each change.
    /// </summary>
    Vec2 StarOfTheCard()
    {
        var browser = game.Screen<UIMapRank>();
        browser.CuiMapInfo.Set(Stage(1003));
        game.Step();
        Vec2 star = game.Find<Widget>("BtnStar").ScreenRect.Center;
        browser.CuiMapInfo.BtnClose();
        game.Step();
        return star;
    }

    /// <summary>
    /// Goes from login through the menu to the stage list; the run of 1.1 seconds comes before the
    /// first click on the menu.
    /// </summary>
    void Browse()
    {
        game.PretendLogin();
        game.Run(1.1f);
        game.Click("BtnMaps");
        game.Click("Tab/EASY");
    }
}
