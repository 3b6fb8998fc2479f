/*
 * Puts hazards on a plain floor and checks whom they hurt and when, by setting bodies down
 * directly and reading the lost HP after a counted number of ticks. With runs the battle for 20
 * ticks before it hands it over, so the tests count from there.
 */
using static Kavrilo.Simulation.Tests.Props;

namespace Kavrilo.Simulation.Tests;

public class HazardTests
{
    static TestBattle With(string items) => new TestBattle($"{TestStages.Floor}\n[items]\n{items}").Run(20);

    [Theory]
    [InlineData(14, 0), InlineData(20, 10), InlineData(40, 20)]
    public void Ground_spikes_rise_after_a_moment_and_then_hurt_twice_a_second(int ticksStood, int damage)
    {
        TestBattle game = With("Dici 3,0");
        game.Body().Pos = V(3, -0.25);
        game.Run(ticksStood).Body().Pos = V(0, -0.25);
        // The 30 ticks away from the spikes run before either value is read, so harm that came
        // late would be counted too.
        Assert.Equal(damage, game.Run(30).Info().HPMAX - game.Info().HP);
    }

    [Fact]
    public void A_kill_area_harms_only_while_it_is_on_and_sends_a_box_home()
    {
        TestBattle game = With("TriggerDeadArea 0,0.5 size=6x2 sign=1\nCatchBox 7,0.15");
        ShapeComponent box = game.One<CatchBoxEntity>().Require<ShapeComponent>();
        box.Pos = V(2, 0.15);
        Assert.Equal(game.Info().HPMAX, game.Run(20).Info().HP.Val);

        game.Battle.SendLevel(1, true);
        game.Run(2);
        Assert.True(game.Info().HP < game.Info().HPMAX);
        Assert.Equal(F(7), box.Pos.x);
    }

    /// <summary>
    /// The apex takes one of four directions and does not turn smoothly: at 95 it still points
    /// right, at 96 already down.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.3), InlineData(95, 0.3, 0), InlineData(96, 0, -0.3), InlineData(-10, -0.3, 0)]
    public void A_spikes_outline_follows_the_band_of_its_angle(int angle, double apexX, double apexY)
    {
        MapItem item = Tools.NewMapItem(0, 0, 1, 1, MapItemType.DamageArea, false);
        item.IVals.Add(angle);
        Assert.Equal(V(apexX, apexY), new DeadAreaEntity(item, EmptyWorld().Battle).GetShape().MainShape.PList![0]);
    }

    [Theory]
    [InlineData("right", -1, true), InlineData("right", 1, false), InlineData("left", 1, true)]
    public void A_sideways_spike_is_broad_at_the_base_that_is_drawn(string dir, int side, bool isHurt)
    {
        // The player's head grazes a lower corner of the spike's square.
        TestBattle game = With($"DamageArea 5,1.6 size=4x4 dir={dir}");
        // That is x 3.8 or 6.2, equally far from the middle, so only the outline can make the
        // difference.
        game.Body().Pos = V(5 + side * 1.2, -0.25);
        Assert.Equal(isHurt, game.Run(4).Info().HP < game.Info().HPMAX);
    }
}
