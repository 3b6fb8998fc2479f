/*
 * Checks what death costs, how long it lasts and when it ends the battle, under several rules.
 * Course is a walk with stars, a save point and a drop, while Arena builds a closed floor for a
 * given rule and number of players. Kill makes one slot give up, and the tests then count ticks up
 * to the expected change of state.
 */
using static Kavrilo.Data.BATTLE_ACTION;

namespace Kavrilo.Simulation.Tests;

public class DeathTests
{
    /// <summary>
    /// A column is half a unit wide: the start in column 1 is x 0.5 and the save point in column 7
    /// is x 3.5. One star lies before the save point and one after it.
    /// </summary>
    const string Course = """
        origin 0,0
        [grid]
        .@..1..$..2.......
        ##############....
        """;

    static TestBattle Arena(string rule, int players) => new TestBattle($"""
        rule {rule}
        [grid]
        #.......&.......#
        #################
        """, new() { Players = players }).Run(5);

    /// <summary>
    /// Holds B for a single tick and then releases it, so a kill itself uses up one tick.
    /// </summary>
    static void Kill(TestBattle game, int slot) => game.HoldFor(slot, B).Run().HoldFor(slot);

    [Fact]
    public void A_fall_costs_the_stars_since_the_save_point_every_time_and_giving_up_costs_all()
    {
        var game = new TestBattle(Course);
        // The second life collects star 1 again and must lose it again.
        for (int life = 0; life < 2; life++)
        {
            game.WalkTo(6);
            Assert.Equal([0, 1], game.Info().starList);
            game.Hold(RIGHT).RunUntil(() => game.State() == PLAYER_STATE.DIE).Hold().Run(40);
            Assert.Equal(PLAYER_STATE.DIE, game.State());
            Assert.Equal((PLAYER_STATE.IDLE, 3.5f), (game.Run().State(), game.X));
            Assert.Equal([0], game.Info().starList);
        }

        Kill(game.Run(5), 0);
        Assert.Equal(0.5f, game.Run(41).X);
        Assert.Empty(game.Info().starList);
    }

    [Fact]
    public void A_brawler_counts_down_three_seconds_and_returns_protected()
    {
        var countdown = new List<int>();
        // Listeners are held statically, so they are cleared before this one is added, and it is
        // added before the kill so as to catch the count's 0.
        Msg.Reset();
        CommonFunc.ListenMsg<int>(BATTLE_EVENT.PLAYER_SELF_DIE, countdown.Add);
        TestBattle game = Arena("luandou", 1);

        Kill(game, 0);
        game.RunUntil(() => game.State() == PLAYER_STATE.IDLE);

        // Three seconds are 120 ticks at 40 a second, hence the values 0 to 120 before the end
        // marker.
        Assert.Equal([.. Enumerable.Range(0, 121), PlayerStateDie.CountdownOver, 121], countdown);
        Assert.Equal(1, game.Info().PlayerMatchData.die);
        Assert.False(game.Info().OnHitByVal(1000));
    }

    [Fact]
    public void A_party_is_lost_a_hundred_ticks_after_its_last_death()
    {
        TestBattle game = Arena("mx", 2);
        Kill(game, 0);
        // Outlasts the hundred ticks, showing that the first death does not start the count.
        game.Run(300);
        Kill(game, 1);
        Assert.False(game.Run(99).Battle.isOver);
        Assert.True(game.Run().Battle.isOver);
    }

    [Fact]
    public void A_party_is_lost_when_its_last_living_player_leaves()
    {
        TestBattle game = Arena("mx", 2);
        Kill(game, 0);
        Assert.False(game.Run(300).Battle.isOver);
        Assert.True(game.HoldFor(1, DIE_CODE, REBIRTH_CODE).Run().Battle.isOver);
    }

    [Fact]
    public void A_vial_passes_by_touch_and_kills_whoever_holds_it_for_five_seconds()
    {
        TestBattle game = new TestBattle(TestStages.Floor, new() { Players = 2 }).Run();
        game.Body(1).Pos = new Vector2(3, 0);
        game.Player(0).VialData.VialType = VIAL_TYPE.poison;
        // Walking away after the handover keeps the vial from passing back by touch.
        game.Hold(RIGHT).RunUntil(() => game.Player(1).VialData.VialType == VIAL_TYPE.poison).Hold(LEFT);

        Assert.Equal(PLAYER_STATE.IDLE, game.Run(199).State(1));
        Assert.Equal((PLAYER_STATE.MOVE, PLAYER_STATE.DIE), (game.Run().State(0), game.State(1)));
    }
}
