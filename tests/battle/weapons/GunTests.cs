/*
 * Tests the players' weapons: what a shot costs, when it is fired, how its bullet flies and what
 * it does to a rival. Most tests open with Duel.Start, hold and release the attack with Attack,
 * run some ticks and read power, damage or the bullet entities. A negative distance puts the rival
 * behind a shooter who aims right, which keeps him out of the line of fire when only cost or
 * flight matters. The weapon ids are rows of the shipped tables, and the expected numbers depend
 * on those tables.
 */
namespace Kavrilo.Simulation.Tests;

public sealed class GunTests
{
    const int Pistol = 1, Rattler = 2, Rocket = 3, Horn = 4, Drill = 5, Bubble = 6, Sword = 7, Boomerang = 8, Bow = 9, Lance = 10;
    const int Staff = 12;

    /// <summary>
    /// Taken from the shipped table, so a new gun row that passes the filter is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<int> PlayerGuns =>
        [.. GameTables.Shipped.Get<GunTplt>().Select(gun => gun.Id).Where(id => Tools.GetRoleId(id) <= Staff)];

    [Theory]
    [MemberData(nameof(PlayerGuns))]
    public void Every_gun_hurts_a_rival_costs_power_and_regains_it(int gun)
    {
        // At 1.4 units short weapons reach the rival too, and a hold of 30 ticks gives charged
        // ones time to load.
        var battle = Duel.Start(gun: gun, distance: 1.4f).Attack(ticks: 30);
        Assert.True(battle.Info().POWER < battle.Info().POWERMAX);

        battle.Run(15);
        Assert.InRange(battle.Damage(1), 1, battle.Info(1).HPMAX);
        Assert.Equal(0, battle.Damage(0));
        battle.RunUntil(() => battle.Info().POWER == battle.Info().POWERMAX, maxTicks: 150);
        Assert.Empty(battle.Errors);
    }

    /// <summary>
    /// The pistol pays its 3 on the press, the rocket its 30 on the release. The bubble pays one
    /// point a tick after the first: 20 in 21 ticks of holding, and one more in the tick of the
    /// release.
    /// </summary>
    [Theory]
    [InlineData(Pistol, 3, 3), InlineData(Rattler, 12, 15), InlineData(Rocket, 0, 30), InlineData(Bubble, 20, 21)]
    [InlineData(Sword, 12, 12), InlineData(Lance, 20, 21)]
    public void Each_shoot_type_pays_on_the_press_the_hold_or_the_release(int gun, int paidWhileHeld, int paidInAll)
    {
        var battle = Duel.Start(gun: gun, distance: -5).Run().Aim(1, 0).Run(21);
        Assert.Equal(paidWhileHeld, 100 - battle.Info().POWER);

        battle.StopAiming().Run();
        Assert.Equal(paidInAll, 100 - battle.Info().POWER);
    }

    [Fact]
    public void Power_returns_a_second_after_the_last_shot_and_a_gun_without_enough_stays_silent()
    {
        // The rocket is paid for in the last tick of Attack, so 100 - 30 = 70 must hold for 39
        // more ticks, and the 40th brings the first 4 points back.
        var battle = Duel.Start(gun: Rocket, distance: -5).Attack().Run(39);
        Assert.Equal(70, battle.Info().POWER.Val);
        Assert.Equal(74, battle.Run().Info().POWER.Val);
        Assert.Equal(78, battle.Run(4).Info().POWER.Val);

        int lastShot = battle.Run(20).Info().gun!.lastShootFrame;
        // 10 is less than the rocket's price of 30, so the attack must leave lastShootFrame as it
        // was.
        battle.Info().POWER = 10;
        Assert.Equal(lastShot, battle.Attack().Info().gun!.lastShootFrame);
    }

    [Fact]
    public void A_short_charge_fires_nothing_and_a_full_one_hits_hardest()
    {
        // A fresh battle for each hold keeps the damage of one charge out of the next.
        int[] damages = [.. new[] { 4, 15, 45 }.Select(ticks => Duel.Start(gun: Bubble).Attack(ticks).Run(40).Damage(1))];

        Assert.Equal(0, damages[0]);
        Assert.InRange(damages[1], 1, damages[2] / 2);
    }

    // The attack animation is asked for by a paid shot only; a charged release fires without it.
    [Theory]
    [InlineData(Pistol, 1, true), InlineData(Sword, 1, true), InlineData(Bubble, 45, false), InlineData(Lance, 45, false)]
    public void Only_a_paid_shot_asks_for_the_attack_to_be_shown(int gun, int ticks, bool shown)
    {
        var battle = Duel.Start(gun: gun, distance: -5).Run();
        // The flag is cleared before the attack, so a true afterwards can only come from this
        // shot.
        GunBase held = battle.Info().gun!;
        held.needRenderAtk = false;

        battle.Attack(ticks).Run();

        // Proves that a shot was fired; without it, a false flag could just mean that nothing
        // happened.
        Assert.True(held.lastShootFrame > 0);
        Assert.Equal(shown, held.needRenderAtk);
    }

    [Fact]
    public void Half_price_makes_a_one_point_shot_free_but_not_a_one_point_charge()
    {
        GameTables tables = GameTables.Shipped.With(GameTables.Shipped.Require<GunTplt>(Pistol) with { iPower = 1 });
        var battle = new TestBattle(TestStages.Floor, new BattleOptions { Tables = tables });
        int thrifty = Duel.Ability(ATTR_TYPE.MP_PAY_DOWN);

        // Half of one point comes to nothing, so power stays at 100, and the bullet on the map
        // shows that the shot was fired and not refused. The bubble's one point a tick is still
        // paid in full: 20 ticks of holding and the release cost 20.
        Assert.Equal(100, battle.Join(0, 1, Pistol, thrifty).Run(5).Attack().Info().POWER.Val);
        Assert.NotEmpty(battle.All<BulletEntity>());
        Assert.Equal(80, battle.Join(0, 1, Bubble, thrifty).Run(5).Attack(20).Info().POWER.Val);
    }

    [Fact]
    public void A_bullet_carries_the_fire_poison_frost_and_shock_of_its_kind_on_top_of_its_shooters_fire()
    {
        BulletTplt cork = GameTables.Shipped.Require<BulletTplt>(GameTables.Shipped.Require<GunTplt>(Pistol).BulletType);
        // Four different values, so that two effects swapped on the way to the bullet would show.
        GameTables tables = GameTables.Shipped.With(cork with { Fire = 1, Vial = 2, Ice = 3, Lightning = 4 });
        var battle = new TestBattle(TestStages.Floor, new BattleOptions { Tables = tables })
            .Join(0, 1, Pistol, Duel.Ability(ATTR_TYPE.ATK_FIRE));
        int shootersFire = battle.Info().GetAttrVal(ATTR_TYPE.ATK_FIRE);

        BUFF_EFX_DATA carried = battle.Run(5).Attack().One<BulletEntity>().buffEfxData;

        // If the ability gave no fire, the sum below would hold without testing that the two are
        // added.
        Assert.True(shootersFire > 0);
        Assert.Equal((shootersFire + 1, 2, 3, 4), (carried.fireVal, carried.vialVal, carried.ice, carried.lightning));
    }

    [Fact]
    public void A_sword_bats_a_bullet_back_at_its_shooter()
    {
        var battle = Duel.Start(gun: Sword, distance: 6).Attack(x: -1, slot: 1);
        BulletEntity cork = battle.One<BulletEntity>();
        // The swing waits until the cork has covered half the way, so that it meets the bullet and
        // not empty air.
        battle.RunUntil(() => cork.shape.Pos.x < 3).Attack().Run(40);

        // The bullet stays the same entity but changes its caster, which lets it hurt the one who
        // fired it.
        Assert.Same(battle.Player(0), cork.caster);
        Assert.Equal((0, 8), (battle.Damage(0), battle.Damage(1)));
    }

    [Fact]
    public void A_boomerang_flies_out_rests_and_returns()
    {
        var battle = Duel.Start(gun: Boomerang, distance: -5).Attack(ticks: 12).Run(40);
        BulletEntity boomerang = battle.One<BulletEntity>();
        Vector2 farthest = boomerang.shape.Pos;
        Assert.True(farthest.x > 5);
        // The same position 15 ticks later shows the rest; the way back must then end within 20
        // ticks, less than a unit from the shooter.
        Assert.Equal(farthest, battle.Run(15).One<BulletEntity>().shape.Pos);

        battle.RunUntil(() => boomerang.IsDie, maxTicks: 20);
        Assert.True(Vector2.Distance(boomerang.shape.Pos, battle.Body().CenterPos) < 1);
    }

    [Fact]
    public void A_fuller_draw_carries_an_arrow_farther()
    {
        // The margin of 2 units keeps a tiny difference from passing as a longer flight.
        Assert.True(Range(ticks: 5) + 2 < Range(ticks: 25));

        static Float Range(int ticks)
        {
            var battle = Duel.Start(gun: Bow, distance: -5).Attack(ticks).Run();
            BulletEntity arrow = battle.One<BulletEntity>();
            battle.RunUntil(() => arrow.IsDie);
            return arrow.shape.Pos.x;
        }
    }

    [Fact]
    public void A_lance_lunges_only_when_charged_past_halfway()
    {
        // Compared in whole units, so a slight shift does not count as a lunge. The charge that
        // sets one off lies between 10 and 25 ticks.
        Assert.Equal(0, Duel.Start(gun: Lance, distance: -5).Attack(10).Run(12).Body().Pos.x.ToInt());
        Assert.InRange(Duel.Start(gun: Lance, distance: -5).Attack(25).Run(12).Body().Pos.x.ToInt(), 3, 6);
    }

    [Fact]
    public void A_lunge_strikes_whoever_stands_in_its_path() =>
        Assert.Equal(30, Duel.Start(gun: Lance, distance: 4).Attack(45).Run(15).Damage(1));

    [Fact]
    public void The_horn_fires_a_fan_and_its_kick_moves_the_shooter()
    {
        var battle = Duel.Start(gun: Horn, distance: -5).Attack();

        // Sorted because the order of the entities does not matter: one bullet must go down, one
        // level and one up.
        Assert.Equal([-1, 0, 1], battle.All<BulletEntity>().Select(bullet => Math.Sign(bullet.dir2.y.iVal)).Order());
        Assert.True(battle.Body().Pos.x < 0);
    }

    [Theory]
    [InlineData(1, 0, -1, 0), InlineData(1, -1, 1, 1)]
    public void A_drill_bounces_off_stone(float aimX, float aimY, int thenX, int thenY)
    {
        var battle = Duel.Start(gun: Drill, distance: -5).Put(0, 6, 0).Attack(2, aimX, aimY).Run();
        BulletEntity bit = battle.One<BulletEntity>();
        // BulletJumpCount counts down, and falling below 3 marks the bounce. A level shot then has
        // x reversed, while one aimed down to the right keeps x and has y reversed.
        battle.RunUntil(() => bit.BulletJumpCount < 3, maxTicks: 30).Run(3);

        Assert.Equal((thenX, thenY), (Math.Sign(bit.dir2.x.iVal), Math.Sign(bit.dir2.y.iVal)));
    }

    [Theory]
    [InlineData(7, 1, 1), InlineData(9, -1, 1)]
    public void A_drill_shot_down_into_the_floor_bounces_up_and_one_into_the_corner_comes_straight_back(
        float x, int thenX, int thenY)
    {
        var battle = Duel.Start(gun: Drill, distance: -5).Put(0, x, 0).Attack(2, 1, -1).Run();
        BulletEntity bit = battle.One<BulletEntity>();
        Vector2 fired = bit.dir2;
        // Stops at the first change of direction, so in the corner, from x 9, both signs must have
        // turned by the same tick.
        battle.RunUntil(() => bit.dir2 != fired, maxTicks: 40);

        Assert.Equal((thenX, thenY), (Math.Sign(bit.dir2.x.iVal), Math.Sign(bit.dir2.y.iVal)));
    }

    [Theory]
    [InlineData(Pistol, false), InlineData(Rattler, false), InlineData(Bubble, false), InlineData(Bow, false)]
    [InlineData(Boomerang, true), InlineData(Drill, true)]
    public void A_thin_stone_block_shelters_a_player_and_sends_only_some_shots_back(int gun, bool comesBack)
    {
        // The block stands at x 2.5, between the shooter at 0 and the rival at 3.5.
        var battle = Duel.Start(gun: gun, distance: 3.5f, stage: TestStages.Floor + "\n[items]\nRectStone 2.5,1 size=0.5x3");
        bool cameBack = false;
        battle.Attack(25);
        // Looks after every tick, since a returning bullet may be gone by the end. The |= operator
        // evaluates its right side even when cameBack is already true, so all 80 ticks are run
        // before damage is read.
        for (int tick = 0; tick < 80; tick++)
            cameBack |= battle.Run().All<BulletEntity>().Exists(bullet => bullet.dir2.x < 0);

        Assert.Equal((0, comesBack), (battle.Damage(1), cameBack));
    }

    [Fact]
    public void The_dragon_comes_only_against_monsters_and_copes_with_an_empty_room()
    {
        Assert.Empty(Duel.Start(gun: Staff).Attack().Run().All<BulletSpMoonEntity>());

        var battle = Duel.Start(gun: Staff, distance: -5);
        // This switch alone lets the dragon appear. No monster is added, so its two entities must
        // also vanish without a target.
        battle.Battle.isTryPve = true;
        Assert.Equal(2, battle.Attack(x: 1, y: 0).Run().All<BulletSpMoonEntity>().Count);
        battle.RunUntil(() => battle.All<BulletSpMoonEntity>().Count == 0);
    }

    [Fact]
    public void A_dragon_that_finds_no_monster_flies_on_past_its_curve_with_no_lifetime()
    {
        var battle = Duel.Start(gun: Staff, distance: -5);
        battle.Battle.isTryPve = true;
        battle.Attack(x: 0, y: 1).Run();
        BulletSpMoonEntity head = battle.All<BulletSpMoonEntity>().Single(shot => shot.FlyUpt.Mode == RandomBoxFlyUpt.MODE.LONG);
        // The length is tested first because vArray[^1] throws on an empty array.
        battle.RunUntil(() => head.FlyUpt.vArray.Length > 0 && head.shape.Pos.y > head.FlyUpt.vArray[^1].y);

        // Nothing above the world removes it, so the head and the body that bites along with it outlast any shot's 100 ticks.
        Float height = head.shape.Pos.y;
        battle.Run(300);
        Assert.Equal(2, battle.All<BulletSpMoonEntity>().Count);
        Assert.True(head.shape.Pos.y > height + 300);
    }

    [Fact]
    public void With_the_moon_blade_a_sword_reaches_far()
    {
        // The rival stands 5 units away, and the blade must both hit him and be gone within the 20
        // ticks after the release.
        var battle = Duel.Start(gun: Sword, distance: 5, abilities: Duel.Ability(ATTR_TYPE.SWORD_FLY_BULLET)).Attack().Run(20);

        Assert.Equal(10, battle.Damage(1));
        Assert.Empty(battle.All<BulletSpMoonEntity>());
    }

    [Theory]
    [InlineData(77), InlineData(199), InlineData(-1)]
    public void An_unknown_weapon_from_a_peer_is_logged_and_becomes_the_default_gun(int weaponId)
    {
        var battle = new TestBattle(TestStages.Floor).Join(0, 1, weaponId);

        // Join must not throw on such an id: the player gets the default gun and exactly one error
        // is logged.
        Assert.Equal(GunBuilder.DefaultGunId, battle.Info().gun!.GunSkinTplt.Id);
        Assert.Single(battle.Errors);
    }
}
