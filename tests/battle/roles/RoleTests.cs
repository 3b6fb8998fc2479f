/*
 * Plays short duels that pin down the attack and the spell of each role, the offers that can
 * replace an attack, and the bubble that revives a teammate. Duel.Start puts the first player at x
 * 0 and the second at the given distance, and the chained calls then press, aim and advance the
 * battle tick by tick. Tests of one player's own attack use a negative distance, which keeps the
 * second player behind him. Offer is a counting IAtkAction for the tests in which an attack is
 * replaced.
 */
namespace Kavrilo.Simulation.Tests;

public sealed class RoleTests
{
    const int Fox = 2, Panda = 3, Elephant = 4, Turtle = 5, Rabbit = 6, Cat = 7;

    [Theory]
    [InlineData(Elephant, 40), InlineData(Turtle, 4), InlineData(Rabbit, 4), InlineData(Cat, 32)]
    public void Wind_shell_dash_and_fish_each_move_a_second_player(int role, int heldTicks)
    {
        // The second player starts at x 2, so passing 3 means that he was moved by more than a
        // unit. The hold differs by role because some attacks need a long press.
        var battle = Duel.Start(role, distance: 2).Attack(heldTicks).Run(25);

        Assert.True(battle.Body(1).Pos.x > 3, $"He is at {battle.Body(1).Pos}.");
        Assert.Equal(0, battle.Damage(1));
    }

    [Fact]
    public void A_dash_box_that_is_killed_clears_the_rabbits_attack_value_and_may_go()
    {
        var battle = Duel.Start(Rabbit, distance: -5);
        SpecStateComponent spec = battle.Player().Require<SpecStateComponent>();
        spec.iVal1 = 7;
        // The box is fetched one tick after the attack, while it still exists.
        HitbackEntity box = battle.Attack().Run().One<HitbackEntity>();

        // What kills a body that cannot respawn, a fall out of the world or a deadly area, asks its die listener.
        Assert.True(box.Require<DieListener>().Die());
        Assert.Equal(0, spec.iVal1);
    }

    [Fact]
    public void The_elephant_stands_still_while_it_blows_and_the_wind_ends_on_release()
    {
        var battle = Duel.Start(Elephant, distance: -5).Aim(1, 0).Run(5).Hold(BATTLE_ACTION.RIGHT).Run(10);
        Assert.Single(battle.All<WindEntity>());
        // RIGHT has been held for ten ticks together with the aim, and he has not moved at all.
        Assert.Equal(Float.zero, battle.Body().Pos.x);
        Assert.Empty(battle.StopAiming().Run().All<WindEntity>());
    }

    [Fact]
    public void A_second_press_turns_the_one_shell_round_and_the_turtle_picks_it_up_at_rest()
    {
        // The second attack finds the first shell still out, so it changes the direction of that
        // shell instead of making another.
        var battle = Duel.Start(Turtle, distance: -5).Attack().Run(10).Attack();
        GuikeEntity shell = battle.One<GuikeEntity>();
        Assert.Equal(-1, shell.triggerGuike.moveDir);

        // Called by hand to bring the shell to rest; the turtle then walks right until touching it
        // ends it. The next attack has to build a new entity, which NotSame proves.
        shell.OnCatcheBegin();
        battle.Hold(BATTLE_ACTION.RIGHT).RunUntil(() => shell.IsDie).Hold();
        Assert.NotSame(shell, battle.Attack().One<GuikeEntity>());
    }

    [Fact]
    public void A_shell_that_falls_out_of_the_world_is_put_at_its_point_at_rest_even_while_that_is_protected()
    {
        var battle = Duel.Start(Turtle, distance: -5).Attack();
        GuikeEntity shell = battle.One<GuikeEntity>();
        var body = shell.Require<ShapeComponent>();
        Vector2 point = Duel.At(2, 1);
        // The protection runs a hundred ticks ahead, far beyond the single tick played below, so
        // it is in force when the shell falls out.
        shell.AddComponent(new RebirthCompoment(point) { wudiframe = battle.Battle.totalFrame + 100 });
        // Six units down is outside the world. The speed of 3 sideways is there to show that the
        // old motion is dropped.
        body.Reset(Duel.At(0, -6));
        body.speed = Duel.At(3, -4);

        battle.Run();

        // Still falls for the rest of the tick in which it is taken back to its turtle.
        Assert.True(shell.IsDie);
        // What remains is one tick of falling from rest. At forty ticks a second, a speed of 0.375
        // moves the shell about 0.0094 down, just within the hundredth allowed below.
        Assert.Equal(Duel.At(0, -0.375f), body.speed);
        Assert.True(body.Pos.x == point.x && body.Pos.y < point.y && body.Pos.y > point.y - new Float(1, 100), $"It is at {body.Pos}.");
    }

    [Fact]
    public void A_fish_needs_a_long_hold_and_comes_back_before_it_vanishes()
    {
        // Together with the 30 ticks used below, this places the limit exactly: 29 held ticks make
        // no fish, 30 do.
        var battle = Duel.Start(Cat, distance: -9).Attack(29).Run();
        Assert.Empty(battle.All<CatYuEntity>());

        ShapeComponent fish = battle.Attack(30).Run(10).One<CatYuEntity>().selfShape;
        Assert.True(fish.speed.x > 0);
        // The order matters: the fish must first turn back, and only then may it die, each within
        // fifty ticks.
        battle.RunUntil(() => fish.speed.x < 0, maxTicks: 50).RunUntil(() => fish.entity.IsDie, maxTicks: 50);
    }

    [Fact]
    public void A_fish_that_is_landed_on_stays_put_and_bounces_the_player()
    {
        var battle = Duel.Start(Cat, distance: -9).Attack(30).Run(30);
        ShapeComponent fish = battle.One<CatYuEntity>().selfShape;
        // Sets the second player just above the fish, so that he lands on it within the next few
        // ticks.
        battle.Body(1).Reset(fish.Pos + Duel.At(0, 0.14f));
        battle.RunUntil(() => battle.Body(1).speed.y > 5, maxTicks: 5);

        Vector2 pos = fish.Pos;
        // A fish that nobody lands on is gone within about a hundred ticks, as the test before
        // shows. This one is still there, unmoved, after two hundred.
        Assert.Equal(pos, battle.Run(200).One<CatYuEntity>().selfShape.Pos);
    }

    [Theory]
    [InlineData(1), InlineData(Elephant), InlineData(Turtle), InlineData(Rabbit), InlineData(Cat)]
    public void Every_role_serves_an_offer_in_place_of_its_attack(int role)
    {
        foreach (bool isLongPress in new[] { false, true })
        {
            var battle = Duel.Start(role, distance: -5);
            var offer = new Offer(isLongPress);
            // The seed grows with each entity built, so an unchanged seed proves that no bullet,
            // shell, wind, box or fish was made.
            int entitiesBefore = battle.Battle.entityIdSeed;
            battle.Info().iAtkAction = offer;

            battle.Aim(1, 0).Run(20);
            // Twenty ticks are enough for a short press but not for a long one. After forty more
            // and the release both kinds stand at one use, so a press that goes on does not use
            // the offer again.
            Assert.Equal(isLongPress ? 0 : 1, offer.Uses);
            battle.Run(40).StopAiming().Run(5);
            Assert.Equal((1, entitiesBefore), (offer.Uses, battle.Battle.entityIdSeed));

            battle.Info().iAtkAction = null;
            // With the offer gone the same battle attacks again. The hold of 35 ticks also
            // satisfies the cat, who needs 30.
            Assert.True(battle.Attack(35).Battle.entityIdSeed > entitiesBefore);
        }
    }

    [Fact]
    public void An_offer_that_takes_over_a_press_leaves_no_wind_behind()
    {
        // The press is already five ticks old when the offer appears, so the elephant has to give
        // up an attack that is under way.
        var battle = Duel.Start(Elephant, distance: -5).Aim(1, 0).Run(5);
        battle.Info().iAtkAction = new Offer(isLongPress: true);

        Assert.Empty(battle.Run(5).StopAiming().Run(2).All<WindEntity>());
    }

    [Theory]
    [InlineData(Panda, 307), InlineData(301, 307), InlineData(304, 308)]
    public void The_spell_gun_lasts_one_volley_even_when_cast_twice(int skin, int spellGun)
    {
        // The 45 ticks let the forty between two casts pass. The second cast then happens with the
        // spell gun in hand, which must not be remembered as the player's own gun.
        var battle = Duel.Start(skin, gun: 2, distance: -5).Cast().Run(45).Cast();
        Assert.Equal(spellGun, battle.Info().gun!.GunSkinTplt.Id);

        Assert.Equal(spellGun, battle.Attack().Run().One<BulletEntity>().skinId);
        // One volley is enough to bring gun 2 back.
        Assert.Equal(2, battle.Info().gun!.GunSkinTplt.Id);
    }

    [Theory]
    [InlineData(Fox, 8), InlineData(204, 0)]
    public void A_shield_stops_shots_and_the_knights_lasts_longer(int skin, int damageOfLateShot)
    {
        var battle = Duel.Start(skin, distance: 1.5f).Cast();
        // The first shot meets both shields. The second is fired 95 ticks later, when the fox's
        // shield has ended and costs him 8, while the knight's still holds.
        Assert.Equal(0, battle.Attack(x: -1, slot: 1).Run(95).Damage(0));
        Assert.Equal(damageOfLateShot, battle.Attack(x: -1, slot: 1).Run(10).Damage(0));
    }

    [Fact]
    public void A_dodge_passes_through_a_shot()
    {
        // The shot is already on its way for two ticks when the dodge starts, and the dodge
        // carries him towards it.
        var battle = Duel.Start(distance: 5).Attack(x: -1, slot: 1).Run(2).Cast().Run(20);

        Assert.Equal(0, battle.Damage(0));
        Assert.True(battle.Body().Pos.x > 2);
    }

    [Theory]
    [InlineData("mx", 20), InlineData("boss", 50)]
    public void Two_shots_at_a_bubble_bring_a_fallen_teammate_back_on_the_spot_with_twenty_hit_points_in_the_adventure_and_all_at_a_boss(string rule, int hp)
    {
        var battle = Duel.Start(stage: $"rule {rule}\n" + TestStages.Floor);
        // Sets the death flag directly; the battle needs a few ticks to answer it with a bubble.
        battle.Player(1).Require<StateComponent>().isStateDie = true;
        RebirthPaopaoEntity bubble = battle.Run(5).One<RebirthPaopaoEntity>();

        // Damage given as a plain value is refused, however large; it takes real shots, and the
        // first of the two is not enough.
        Assert.False(bubble.OnHitByVal(99));
        Assert.False(battle.ShootAt(bubble).Player(1).IsAlive);
        Assert.True(battle.ShootAt(bubble).Player(1).IsAlive);
        // Duel's default distance is 3, so he stands up where he fell.
        Assert.Equal(3, Mathf.RoundToInt(battle.Body(1).Pos.x));
        Assert.Equal(hp, battle.Run().Info(1).HP.Val);
    }

    [Fact]
    public void A_bubble_bursts_out_of_its_hover_and_a_later_shot_changes_nothing()
    {
        var battle = Duel.Start(stage: "rule mx\n" + TestStages.Floor);
        battle.Player(1).Require<StateComponent>().isStateDie = true;
        RebirthPaopaoEntity bubble = battle.Run(5).One<RebirthPaopaoEntity>();
        // Built by hand and passed straight to OnHit, so that no tick goes by and the drop frame
        // can be compared with the current one.
        var bullet = new BulletEntity(battle.Info().gun!, battle.Body(), Vector2.zero, Vector2.right, 0, 0, default);
        bubble.OnHit(bullet);
        bubble.OnHit(bullet);
        bubble.OnHit(bullet);

        ShapeComponent body = bubble.Require<ShapeComponent>();
        // The third hit leaves hp at 0 rather than taking it below, and does not restart the drop.
        Assert.Equal((RebirthPaopaoEntity.STATE.DROP, battle.Battle.totalFrame, true, 0), (bubble.State, bubble.dropFrame, body.useGravity, bubble.hp));
        // The hover is driven by these updates; they have to be marked dead or they would work
        // against gravity.
        Assert.All(bubble.Require<UpdateComponent>().uptList, upt => Assert.True(upt.isDie));
    }

    /// <summary>
    /// Can be taken at any moment and counts its uses; the flag decides whether a press must be
    /// long.
    /// </summary>
    sealed class Offer(bool isLongPress) : IAtkAction
    {
        public int Uses { get; private set; }

        public void OnAtk(PlayerInfoComponent player) => Uses++;

        public string GetTips(PlayerInfoComponent player) => "";

        public bool AtkActionIsLongPress() => isLongPress;

        public bool CheckCanAct(PlayerInfoComponent player) => true;

        public bool IsClearAct() => true;
    }
}
