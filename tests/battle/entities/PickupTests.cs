/*
 * Walks a player along a row of four magazine crates and checks that his gun takes three and that
 * the fourth stays and blocks his way.
 */
using static Kavrilo.Data.BATTLE_ACTION;

namespace Kavrilo.Simulation.Tests;

public class PickupTests
{
    const string Magazines = """
        origin 0,0
        [grid]
        #...............#
        #.@..x.x.x.x....#
        #################

        [legend]
        x BulletBox
        """;

    [Fact]
    public void A_gun_takes_magazines_until_it_is_full_and_leaves_the_rest_lying()
    {
        TestBattle game = new TestBattle(Magazines).ComeToRest();
        GunBase gun = game.Info().gun!;

        // The one left over is a crate like any other, which he runs up against.
        game.WalkTo(4.9f).Hold(RIGHT).Run(40);

        Assert.True(game.X < 5.3f);
        // Pins the gun's own limit, so that the count below means a full gun.
        Assert.Equal(3, gun.GunTplt.GunBulletBoxCount);
        Assert.Equal(3, gun.BulletBoxCount);
        Assert.Single(game.All<BulletBoxEntity>());
    }
}
