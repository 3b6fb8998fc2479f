/*
 * Tests the ability screens that follow a battle. A brawl is ended first so that a result is open,
 * then Endings.Own and Endings.Offer deliver what the server would send, and clicks on the icons
 * offer0 to offer2 play the user. Requests are read back from wire, and the wording of the close
 * button, read by CloseLabel, tells whether there is still an offer to decline.
 */
namespace Kavrilo.Client.Tests;

/// <summary>The choice of a new ability after a battle, and the row of abilities that the player loses.</summary>
public sealed partial class ResultTests
{
    [Fact]
    public void The_choice_opens_with_nothing_to_take_and_highlights_one_icon_at_a_time()
    {
        Endings.Brawl(game, 1);
        Endings.Offer(game, 1, 2, 3);
        Assert.Equal((false, true, "No, thanks"), (game.Shows("BtnOK"), game.Shows("BtnChange"), CloseLabel()));

        // Two clicks in a row, since the second must also take the highlight off the first.
        game.Click("offer0");
        game.Click("offer1");

        Assert.Equal((false, true), (game.Shows("offer0/select"), game.Shows("offer1/select")));
        Assert.True(game.Shows("BtnOK"));
    }

    [Fact]
    public void The_sent_choice_ends_the_choosing_at_once_and_the_answer_shows_what_is_owned_now()
    {
        Endings.Brawl(game, 1);
        Endings.Own(game, [7]);
        Endings.Offer(game, 1, 2, 3);
        // The offer lists abilities 1, 2, 3, so the icon offer2 stands for ability 3; its
        // description takes the place of the hint once it is chosen.
        string hint = Tools.Translate("ability_hint"), chosen = TpltMgr.instance.GetTpltById<AbilityTplt>(3)!.Desc;
        Assert.True(game.ShowsText(hint));
        game.Click("offer2");
        Assert.True(game.ShowsText(chosen));
        game.Click("BtnOK");
        Assert.False(game.Shows("BtnChange"));
        // The request carries the position in the offer, counted from 0, and not the ability's id:
        // ability 3 is sent as 2.
        Assert.Equal(2, wire.Single<AbilitySelectRequest>(PKT_TYPE.AbilitySelectRequest).Idx);

        // Sending is final: another icon chosen before the answer comes shows no OK and leaves the screen to be closed.
        game.Click("offer1");
        Assert.Equal((false, "Close"), (game.Shows("BtnOK"), CloseLabel()));

        // The server's answer is a plain list of what is owned. It turns the screen from the offer
        // to the owned abilities, hence ability3 in place of offer0.
        Endings.Own(game, [7, 3]);

        Assert.Equal((false, false, false, "Close"), (game.Shows("BtnOK"), game.ShowsText(hint), game.ShowsText(chosen), CloseLabel()));
        Assert.True(game.Shows("ability3") && !game.Shows("offer0"));
    }

    [Fact]
    public void The_offer_is_changed_only_once_even_when_another_icon_is_chosen_afterwards()
    {
        Endings.Brawl(game, 1);
        Endings.Offer(game, 1, 2, 3);
        game.Click("BtnChange");
        // The change is paid for with an advertisement, so the request is looked for after that
        // has closed.
        game.RunUntil(() => !game.Shows<UICommercial>());
        wire.Single<AbilitySelectChangeRequest>(PKT_TYPE.AbilitySelectChangeRequest);

        // Choosing an icon updates the buttons, which must not bring the change button back.
        game.Click("offer1");

        Assert.False(game.Shows("BtnChange"));
    }

    [Fact]
    public void Without_an_advertisement_ready_the_offer_cannot_be_changed()
    {
        // Emptied before the offer arrives, so no advertisement is ready when the screen decides
        // on its buttons.
        AdMgr.instance.iads = [];
        Endings.Brawl(game, 1);
        Endings.Offer(game, 1, 2, 3);
        game.Click("offer0");

        Assert.False(game.Shows("BtnChange"));
    }

    /// <summary>
    /// The limits lie at 0, where there is nothing to list, and between 4 and 5, where the warning
    /// joins the list.
    /// </summary>
    [Theory]
    [InlineData(0, false, false), InlineData(4, true, false), InlineData(5, true, true)]
    public void Owning_more_than_four_abilities_is_pointed_out(int owned, bool listsThem, bool isFull)
    {
        Endings.Brawl(game, 1);
        Endings.Own(game, [.. Enumerable.Range(1, owned)]);
        Endings.Offer(game, 6, 7, 8);

        Assert.Equal((listsThem, isFull),
            (game.ShowsText(Tools.Translate("ability_owned")), game.ShowsText(Tools.Translate("ability_full"))));
    }

    [Fact]
    public void News_of_owned_abilities_without_an_offer_opens_no_choice()
    {
        Endings.Brawl(game, 1);
        Endings.Own(game, [7]);
        // Gives a wrongly opened choice a few frames to appear before its absence is checked.
        game.Step(3);

        Assert.False(game.Shows<UIAbilitySelect>());
    }

    [Fact]
    public void The_row_stays_down_while_the_lost_ability_shrinks_and_then_climbs_away_before_it_closes()
    {
        Endings.Brawl(game, 1);
        Endings.Own(game, now: [1, 3], before: [1, 2, 3]);
        var grid = (Widget)game.Find<Widget>("ignore").Parent!;
        // The grid also holds the child "ignore", so index 2 is the second of the three abilities,
        // the lost one.
        Widget lost = grid.Children.Cast<Widget>().ElementAt(2);
        game.RunUntil(() => grid.AnchoredPosition.Y == 325);

        game.Run(0.5f);
        Assert.Equal(325, grid.AnchoredPosition.Y);
        // Neither full size nor gone: half a second after landing, the shrinking is under way
        // while the row has not moved.
        Assert.InRange(lost.LocalScale.X, 0.02f, 0.99f);

        // Stops at the climb or at the closing, whichever comes first, so that a row that closed
        // without climbing fails the next check instead of running on.
        game.RunUntil(() => grid.AnchoredPosition.Y > 326 || !game.Shows<UIAbilityDisappear>());
        Assert.True(game.Shows<UIAbilityDisappear>() && grid.AnchoredPosition.Y < 424);
    }

    string CloseLabel() => game.Find<Button>("BtnClose").Caption.Text;
}
