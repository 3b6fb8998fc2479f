/*
 * Tests the adventure's result screen, which is opened by hand and fed in two ways: Init takes the
 * battle and shows its party, and RunMxProcess walks a marker along the track of floors up to a
 * given depth. The tests check positions on that track, so they depend on its spacing of 180 units
 * per floor, with the third floor at -90.
 */
namespace Kavrilo.Client.Tests;

/// <summary>The screen after an adventure: its party, its track of floors and its hints.</summary>
public sealed partial class ResultTests
{
    [Fact]
    public void The_floors_stars_fly_only_as_the_marker_walks_past_them()
    {
        // Fixed draws keep the run the same each time, so that the total can be compared exactly.
        using var dice = new ScriptedDice(0, 0, 0);
        UIMgr.instance.Open<UIBattleResultMX>().RunMxProcess(6, isWin: true);

        game.Run(1.2f);

        // The marker left the first floor a second ago, and has only just passed the second.
        Assert.InRange(game.Find<Widget>("Marker").AnchoredPosition.X, -300, -200);
        Assert.Equal("+6", game.Find<Label>("Total/Text").Text);
    }

    [Fact]
    public void Every_third_floor_is_a_boss_s_and_the_others_are_numbered()
    {
        Endings.Adventure(game, 1, isWin: false);
        var track = (Widget)game.Find<Widget>("Marker").Parent!;
        Sprite skull = Sprite.Load("icons/skull");

        // The skull's own position is relative to its floor, so the parent's is read to place it
        // on the track.
        float[] bosses = [.. game.Visible<Image>().Where(image => image.Sprite == skull && image.IsWithin(track))
            .Select(image => ((Widget)image.Parent!).AnchoredPosition.X)];
        // Floors 3 and 6 are three steps of 180 apart: -90 + 540 = 450.
        Assert.Equal([-90, 450], bosses);
        Assert.All(["1", "2", "4", "5"], floor => Assert.Contains(game.Visible<Label>(), label => label.IsWithin(track)
            && label.Text == floor));
    }

    [Fact]
    public void An_adventure_ended_again_shows_its_party_once()
    {
        BattleMono driver = Endings.Begin(game, TestStages.Floor, players: 3);
        UIBattleResultMX screen = UIMgr.instance.Open<UIBattleResultMX>();
        screen.Init(driver);
        // The second Init has to replace the first party; if it added to it, six names would be
        // counted below.
        screen.Init(driver);
        game.Step();

        Assert.Equal(3, game.Visible<Label>().Count(label => label.Name == "charName"));
    }

    [Fact]
    public void Pay_held_back_before_the_adventure_s_screen_opens_is_told_on_it()
    {
        BattleMono driver = Endings.Begin(game, TestStages.Floor, players: 1);
        // No adventure screen exists yet, so the news must be kept until one opens.
        Hold(PAY_HELD_BY.Cap, paid: 0, seconds: 690);

        UIMgr.instance.Open<UIBattleResultMX>().Init(driver);
        game.Step();

        Assert.True(game.ShowsText(CapLine));
    }
}
