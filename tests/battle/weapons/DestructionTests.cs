/*
 * Tests what shots, blasts and fire do to tiles, crates, an egg and players. A battle comes from
 * Duel.Start, directly or through AmongCrates, which puts one chosen item between the two players.
 * The test then attacks, or hits the object itself, runs some ticks and reads tile strength,
 * entities or damage. The tick counts belong to the checks, so a change of timing can fail a test
 * as well as a change of damage.
 */
namespace Kavrilo.Simulation.Tests;

public sealed class DestructionTests
{
    const int Rocket = 3, Drill = 5, Bubble = 6, Sword = 7, Lance = 10;

    /// <summary>Earth at x 2 with a star in its upper tile, and stone at x -2.</summary>
    const string Walls = """
        origin -4,-0.5
        [grid]
        ....#.......?....
        ....#...@...%....
        #################
        [legend]
        ? tile earth drop=StarReward
        """;

    /// <summary>
    /// Tiles are half a unit wide, so column 12 of the grid starts at -4 + 12 * 0.5 = 2 and column
    /// 4 at -2.
    /// </summary>
    static readonly Vector2 Earth = Duel.At(2, 0.5f);
    static readonly Vector2 Stone = Duel.At(-2, 0.5f);

    /// <summary>
    /// The item marked x is in column 13, at -4 + 13 * 0.5 = 2.5, one unit short of the rival at
    /// 3.5.
    /// </summary>
    static TestBattle AmongCrates(string legend) => Duel.Start(distance: 3.5f, stage: $"""
        origin -4,-0.5
        [grid]
        ........@....x.......
        #####################
        [legend]
        x {legend}
        """);

    [Theory]
    [InlineData(1, 3), InlineData(Rocket, 1), InlineData(Drill, 1), InlineData(Sword, 3)]
    public void Shots_break_earth_and_free_its_star_while_stone_survives(int gun, int shotsAtMost)
    {
        var battle = Duel.Start(gun: gun, distance: -3.5f, stage: Walls);
        for (int shot = 0; shot < shotsAtMost; shot++)
            battle.Put(0, -1, 0.05f).Attack(x: -1).Run(50).Put(0, 0.9f, 0.05f).Attack().Run(50);

        Assert.Equal(0, battle.Battle.tile.GetByWPos(Earth).val);
        Assert.Equal(TileData.FullStrength, battle.Battle.tile.GetByWPos(Stone).val);
        // The star may still lie on the map or may already have been picked up, so both places are
        // added up.
        Assert.Equal(1, battle.All<StarRewardEntity>().Count + battle.Info().starRewardCountList.Count);
    }

    [Theory]
    [InlineData(Bubble), InlineData(Sword), InlineData(Lance)]
    public void A_level_attack_with_a_large_weapon_spares_the_ground(int gun)
    {
        var battle = Duel.Start(gun: gun, distance: -3, stage: TestStages.Floor.Replace("####", "%%%%", StringComparison.Ordinal));
        battle.Attack(45).Run(20);

        Assert.All(battle.Battle.tile.map.Values, tile => Assert.Equal(TileData.FullStrength, tile.val));
    }

    [Fact]
    public void A_blast_throws_and_burns_all_but_the_blast_proof()
    {
        var battle = Duel.Start(gun: Rocket).Attack();
        battle.RunUntil(() => battle.Damage(1) > 0).Run(8);
        int afterBlast = battle.Damage(1);
        Assert.True(battle.Body(1).Pos.x > 3);
        // Burning goes on after the blast and must add about 20 more damage, from 17 to 23.
        Assert.Equal(afterBlast + 4 * 5, battle.Run(110).Damage(1), tolerance: 3.0);

        battle.Join(1, 1, 1, Duel.Ability(ATTR_TYPE.IMMUNITY_BOOM)).Put(0, 0, 0).Put(1, 3, 0).Run(Duel.SettleTicks);
        // With the immunity only the bullet's own iAtk may count: any blast or burn within the 100
        // ticks would raise the sum.
        Assert.Equal(battle.Info().gun!.bulletTplt.iAtk, battle.Attack().Run(100).Damage(1));
    }

    [Fact]
    public void A_plain_crate_breaks_at_a_shot() =>
        Assert.Empty(AmongCrates("Xiangzi").Attack().Run(15).All<XiangziEntity>());

    [Fact]
    public void An_explosive_crate_blows_up_once_a_moment_after_its_first_hit()
    {
        var battle = AmongCrates("Xiangzi explosive");
        XiangziEntity crate = battle.One<XiangziEntity>();
        crate.OnHit(null!);
        battle.Run(5);
        crate.OnHit(null!);
        // Ten ticks after the first hit nothing has gone off; the blast must come in the next six,
        // and the second hit must not add to its 10.
        Assert.Equal(0, battle.Run(5).Damage(1));

        Assert.Equal(10, battle.Run(6).Damage(1));
        Assert.True(crate.IsDie);
    }

    [Fact]
    public void An_egg_hit_twice_in_one_tick_explodes_once()
    {
        var battle = Duel.Start();
        var egg = new EggEntity(Duel.At(3.5f, 0.3f), battle.Battle);
        battle.Battle.AddEntity(egg);
        // Both hits land before the battle runs again, so the egg has no tick in between in which
        // to leave the map.
        egg.OnHitByVal(1);
        egg.OnHitByVal(1);

        battle.Run(2);
        Assert.Single(battle.All<NullEntity>(), blast => blast.GetComponent<TriggerEventComponent>() is TriggerEventBoomComponent);
        Assert.True(battle.Run(2).Info(1).HP < 1);
    }

    [Fact]
    public void A_fire_area_burns_whoever_stands_in_it()
    {
        var battle = AmongCrates("BuffArea");
        Assert.True(battle.Put(0, 2.5f, 0).Run(20).Damage(0) > 0);
    }
}
