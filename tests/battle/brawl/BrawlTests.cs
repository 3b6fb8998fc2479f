/*
 * Tests the four-player brawl in the arena: the supply of stars and boxes, who leads, what boxes
 * and prizes do, and whether two clients agree under random input. Battles come from NewBrawl, or
 * from LockStep when two clients are compared. Tests move players with Put, wait with Run or
 * RunUntil and shoot with ShootAt, with times written in ticks as multiples of Second. Stars,
 * Leaders and Collect read or change who holds stars, and Collect needs a loose star to be in
 * play.
 */
namespace Kavrilo.Simulation.Tests;

public sealed class BrawlTests
{
    const int Second = Battle.ONE_SECOND_FRAME_COUNT;
    const int Bow = 9;

    static TestBattle NewBrawl(int seconds = 100, int seed = 1) => new(TestStages.Arena, new BattleOptions
    {
        Players = 4,
        Seed = seed,
        Adjust = setup =>
        {
            setup.RoomInfo.MatchTime = seconds;
            return setup;
        },
    });

    static int Stars(TestBattle battle, int slot) => battle.Info(slot).starRewardCountList.Count;

    /// <summary>
    /// The result is empty while nobody carries the flag.
    /// </summary>
    static int[] Leaders(TestBattle battle) =>
        [.. battle.Battle.allPlayerInfos.Where(player => player.IsLuandouStarMaxPlayer).Select(player => player.playerIdx)];

    static void Collect(TestBattle battle, int slot)
    {
        int before = Stars(battle, slot);
        // The first loose star is moved onto the player's centre, and the battle ticks until his
        // count has grown. With no star in play the index throws.
        battle.All<StarRewardEntity>()[0].Require<ShapeComponent>().Reset(battle.Body(slot).CenterPos);
        battle.RunUntil(() => Stars(battle, slot) > before, maxTicks: 60);
    }

    /// <summary>
    /// Matches of 50 seconds or more share one schedule. At 49 the later stars come every five
    /// seconds instead of every ten.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { 1, 10, 20, 30, 40 }), InlineData(50, new[] { 1, 10, 20, 30, 40 })]
    [InlineData(49, new[] { 1, 5, 10, 15, 20 })]
    public void Stars_and_boxes_arrive_on_schedule(int matchSeconds, int[] starSeconds)
    {
        var battle = NewBrawl(matchSeconds);
        List<(int Tick, int Count)> stars = [];
        for (int tick = 1; tick <= 48 * Second; tick++)
        {
            // The pool is read before and after the tick, so the difference is the number of stars
            // released on that tick.
            int pool = battle.Battle.LuanDouCurStar;
            if (battle.Run().Battle.LuanDouCurStar != pool)
                stars.Add((tick, pool - battle.Battle.LuanDouCurStar));
            // Boxes are counted two ticks after each full second. The whole-number division
            // expects none before ten seconds and, for example, three at 31 seconds.
            if (tick % Second == 2)
                Assert.Equal(tick / (10 * Second), battle.All<RandomBoxEntity>().Count);
        }

        Assert.Equal(starSeconds.Select(second => second * Second).Zip([3, 3, 2, 1, 1]), stars);
        // The releases of 3, 3, 2, 1 and 1 make ten stars, whether they still lie loose or a
        // player has already picked them up.
        Assert.Equal(10, battle.All<StarRewardEntity>().Count + Enumerable.Range(0, 4).Sum(slot => Stars(battle, slot)));
    }

    [Fact]
    public void Four_players_fight_over_stars_and_guns()
    {
        var battle = NewBrawl().Join(1, role: 2, gun: Bow);
        // By eleven seconds two releases have put six stars in play, enough for the three
        // collected below.
        battle.Put(0, -6, 0).Put(1, -4, 0).Put(2, 4, 0).Put(3, 7, 0).Run(11 * Second);
        Assert.Empty(Leaders(battle));
        Collect(battle, 2);
        Collect(battle, 1);
        // Slots 1 and 2 now hold one star each, and the one who drew level last leads alone.
        Assert.Equal([1], Leaders(battle));
        Collect(battle, 2);
        Assert.Equal([2], Leaders(battle));

        // A kill: the victim's star comes loose and his gun is left in a box.
        int looseStars = battle.All<StarRewardEntity>().Count;
        // Both players are put back in place after each shot so that the range stays the same.
        while (battle.Player(1).IsAlive)
            battle.ShootAt(battle.Player(1)).Put(0, -9, 0).Put(1, -4, 0).Run(4);
        Assert.Equal((0, looseStars + 1), (Stars(battle, 1), battle.Run(2).All<StarRewardEntity>().Count));
        Assert.Equal((1, 1), (battle.Info(0).PlayerMatchData.kill, battle.Info(1).PlayerMatchData.die));

        // The box hovers out of reach until it is shot down.
        WeaponBoxEntity box = battle.One<WeaponBoxEntity>();
        // Standing right on the flying box for three ticks must not pick it up.
        battle.Body().Reset(box.shapeComponent.Pos);
        Assert.False(battle.Run(3).One<WeaponBoxEntity>().IsDie);
        battle.Put(0, -6, 0);
        for (int shot = 0; shot < 6 && box.State == WeaponBoxEntity.STATE.FLY; shot++)
            battle.ShootAt(box);
        battle.Body().Reset(box.shapeComponent.Pos);
        battle.RunUntil(() => box.IsDie, maxTicks: 20);
        Assert.Equal(Bow, battle.Info().gun!.GunTplt.Id);

        // The dead return whole, and protected.
        battle.RunUntil(() => battle.Player(1).IsAlive, maxTicks: 4 * Second);
        // A refused hit returns false and leaves no damage.
        Assert.False(battle.Info(1).OnHitByVal(999));
        Assert.Equal(0, battle.Damage(1));

        // The leader leaves, and his stars stay.
        int starsInPlay = StarsInPlay();
        // The sum covers loose and held stars, so a star may change hands without upsetting it,
        // but none may vanish with the leader.
        battle.HoldFor(2, BATTLE_ACTION.DIE_CODE).Run(3);
        Assert.Equal((0, starsInPlay), (Stars(battle, 2), StarsInPlay()));
        Assert.DoesNotContain(2, Leaders(battle));

        int StarsInPlay() => battle.All<StarRewardEntity>().Count + Enumerable.Range(0, 4).Sum(slot => Stars(battle, slot));
    }

    [Fact]
    public void A_left_gun_drops_on_its_third_hit_and_breaks_on_three_more()
    {
        var battle = NewBrawl();
        var box = new WeaponBoxEntity(battle.Battle, new Vector2(0, 6), Bow);
        battle.Battle.AddEntity(box);
        (WeaponBoxEntity.STATE, bool)[] afterEachHit =
        [
            (WeaponBoxEntity.STATE.FLY, false), (WeaponBoxEntity.STATE.FLY, false), (WeaponBoxEntity.STATE.DROP, false),
            (WeaponBoxEntity.STATE.DROP, false), (WeaponBoxEntity.STATE.DROP, false), (WeaponBoxEntity.STATE.DROP, true),
        ];
        foreach (var expected in afterEachHit)
        {
            // No bullet is passed, so the outcome rests on the number of hits the box has taken.
            box.OnHit(null!);
            Assert.Equal(expected, (box.State, box.IsDie));
        }
    }

    [Fact]
    public void Random_boxes_give_every_kind_of_prize()
    {
        HashSet<string> prizes = [];
        for (int seed = 1; seed <= 40; seed++)
        {
            // The first random box arrives at ten seconds, so five ticks later exactly one can be
            // found.
            var battle = NewBrawl(seed: seed * 31).Run(10 * Second + 5);
            RandomBoxEntity box = battle.One<RandomBoxEntity>();
            battle.ShootAt(box);

            Assert.True(box.IsDie);
            IEntity prize = battle.All<IEntity>().Single(entity => entity is PrizeEntity or EggEntity);
            // The render path tells buffs apart although they share one class. An egg, four buffs
            // and the door make the six.
            prizes.Add(prize.Require<BattleObjectRenderComponent>().resPath);
        }

        Assert.Equal(6, prizes.Count);
    }

    /// <summary>
    /// Below 0 comes the egg, then four buffs in bands of twenty, and from 80 up the door. The
    /// rolls sit on both sides of each border.
    /// </summary>
    [Theory]
    [InlineData(-1, "egg"), InlineData(0, "101"), InlineData(19, "101"), InlineData(20, "100"), InlineData(39, "100")]
    [InlineData(40, "3"), InlineData(59, "3"), InlineData(60, "4"), InlineData(79, "4")]
    [InlineData(80, "door"), InlineData(100, "door")]
    public void A_random_box_gives_an_egg_one_of_four_buffs_or_the_door_by_a_roll_from_minus_twenty_to_a_hundred(
        int roll, string prize)
    {
        var battle = NewBrawl().Run(10 * Second + 5);
        RandomBoxEntity box = battle.One<RandomBoxEntity>();
        var random = battle.Battle.random;
        while (!box.IsDie)
        {
            // The bullet is built before the random source is set up, so nothing its constructor
            // might draw can spoil the chosen roll.
            var bullet = new BulletEntity(battle.Info().gun!, battle.Body(), Vector2.zero, Vector2.right, 0, 0, default);
            // A copy made from idx and step shows the next roll without using it up. While that is
            // not the wanted one, the real source is moved on by one draw, so the hit that follows
            // meets the wanted roll.
            while (new QMath.Random(random.idx, random.step).getRandomInt(-20, 100) != roll)
                random.getFloat01();
            box.OnHit(bullet);
        }

        IEntity given = battle.Run().All<IEntity>().Single(entity => entity is PrizeEntity or EggEntity);
        string path = given.Require<BattleObjectRenderComponent>().resPath;
        // A buff prize is named by its id, found by matching the render path against the icon
        // paths in the buff table.
        Assert.Equal(prize, given switch
        {
            EggEntity => "egg",
            DoorStarWinEntity => "door",
            _ => $"{battle.Battle.Tables.Get<BuffTplt>().Single(buff => path == "Render/" + buff.IcoResPath).Id}",
        });
    }

    [Fact]
    public void An_unbroken_box_drifts_past_everyone_and_comes_round_again()
    {
        var battle = NewBrawl().Run(10 * Second + 2);
        var box = battle.One<RandomBoxEntity>().Require<ShapeComponent>();

        battle.RunUntil(() => box.Pos.x < -10, maxTicks: 45 * Second).RunUntil(() => box.Pos.x > 10, maxTicks: 25 * Second);
        // A box comes every ten seconds, so four of them, the first still among them, fit a round
        // that ends between 40 and 50 seconds into the match.
        Assert.Equal(4, battle.All<RandomBoxEntity>().Count);
    }

    [Fact]
    public void A_buff_is_drunk_and_the_door_leads_to_the_leader()
    {
        // Two seconds are enough for the first stars, due after one, so that slot 3 can collect
        // one and become the leader.
        var battle = NewBrawl().Put(0, -6, 0).Put(1, -3, 0).Put(2, 4, 0).Put(3, 7, 0).Run(2 * Second);
        Collect(battle, 3);
        battle.Battle.AddEntity(new ItemAddBuffEntity(battle.Body(0).CenterPos, battle.Battle, buffId: 4));
        battle.Battle.AddEntity(new DoorStarWinEntity(battle.Body(1).CenterPos, battle.Battle));
        battle.Run(5);

        Assert.Equal(1, battle.Info(0).GetAttrVal(ATTR_TYPE.BULLET_3));
        // Slot 1 began about ten units from the leader, so ending within 2 means the door moved
        // him.
        Assert.True(Vector2.Distance(battle.Body(1).Pos, battle.Body(3).Pos) < 2);
    }

    [Theory]
    [InlineData("egg", 2), InlineData("buff", 3), InlineData("door", 3)]
    public void A_prize_takes_so_many_shots_and_goes_with_the_next(string kind, int shotsTaken)
    {
        // The players stand far to the left so that nobody touches the prize at x = 5 before the
        // shots are done.
        var battle = NewBrawl().Put(0, -9, 0).Put(1, -8, 0).Put(2, -7, 0).Put(3, -6, 0).Run(2 * Second);
        Vector2 spot = Duel.At(5, 1);
        IEntity prize = kind switch
        {
            "egg" => new EggEntity(spot, battle.Battle),
            "buff" => new ItemAddBuffEntity(spot, battle.Battle, buffId: 4),
            _ => new DoorStarWinEntity(spot, battle.Battle),
        };
        battle.Battle.AddEntity(prize);
        battle.Run();

        for (int shot = 0; shot < shotsTaken; shot++)
        {
            battle.ShootAt(prize);
            Assert.False(prize.IsDie, $"Shot {shot + 1} broke it.");
        }
        battle.ShootAt(prize);
        Assert.True(prize.IsDie);
    }

    [Fact]
    public void An_egg_left_alone_blows_up_after_five_seconds_and_hurts_whoever_stands_by_it()
    {
        var battle = NewBrawl().Put(0, -6, 0).Put(1, -3, 0).Put(2, 4, 0).Put(3, 7, 0).Run(3 * Second);
        // The egg lies 0.6 units beside slot 3, while slot 0 is 13 units away from that player and
        // must stay unhurt.
        var egg = new EggEntity(battle.Body(3).CenterPos + Duel.At(0.6f, 0), battle.Battle);
        battle.Battle.AddEntity(egg);

        battle.Run(5 * Second - 1);
        Assert.False(egg.IsDie);
        battle.Run(2);
        Assert.True(egg.IsDie);
        battle.Run(3);
        Assert.Equal((0, true), (battle.Damage(0), battle.Damage(3) > 0));
    }

    [Fact]
    public void A_gun_that_nobody_takes_lies_for_ten_seconds()
    {
        var battle = NewBrawl().Put(0, -9, 0).Put(1, -8, 0).Put(2, -7, 0).Put(3, -6, 0).Run(2 * Second);
        var box = new WeaponBoxEntity(battle.Battle, Duel.At(5, 3), Bow);
        battle.Battle.AddEntity(box);
        // The ten seconds run from dropFrame, so the box has to be shot down before the wait
        // begins.
        while (box.State == WeaponBoxEntity.STATE.FLY)
            battle.ShootAt(box);

        battle.RunUntil(() => box.IsDie, maxTicks: 11 * Second);
        Assert.Equal(10 * Second + 1, battle.Battle.totalFrame - box.dropFrame);
    }

    [Fact]
    public void A_star_knocked_out_of_a_player_is_out_of_reach_for_ten_ticks()
    {
        var battle = NewBrawl().Run(2 * Second);
        PlayerEntity.PlayerDropStarDir(battle.Body(0).CenterPos, battle.Player(0), Vector2.right);
        // The tick here is the first of ten on the dropping layer. Nine more leave it unchanged,
        // and the one after that makes the star collectable.
        ShapeComponent star = battle.Run().All<StarRewardEntity>()
            .Select(entity => entity.Require<ShapeComponent>())
            .Single(body => body.layer == Layer.STAR_DROPING);

        battle.Run(9);
        Assert.Equal(Layer.STAR_DROPING, star.layer);
        battle.Run();
        Assert.Equal(Layer.STAR, star.layer);
    }

    [Fact]
    public void A_star_that_falls_out_of_the_world_returns_to_a_star_point()
    {
        var battle = NewBrawl().Run(2 * Second);
        var star = battle.All<StarRewardEntity>()[0].Require<ShapeComponent>();
        // The star is put far to the right and low, and one tick must bring it back above y = 2
        // and within 8 units of the middle.
        star.Reset(Duel.At(30, -6));
        battle.Run();

        Assert.True(Mathf.Abs(star.Pos.x) < 8 && star.Pos.y > 2, $"It is at {star.Pos}.");
    }

    [Theory]
    [InlineData(0), InlineData(1), InlineData(2), InlineData(3), InlineData(4), InlineData(5), InlineData(6), InlineData(7)]
    [InlineData(8), InlineData(9), InlineData(10), InlineData(11)]
    public void Random_input_for_every_role_gun_and_ability_keeps_the_worlds_equal(int seed)
    {
        int[] abilities = [.. GameTables.Shipped.Get<AbilityTplt>().Select(ability => ability.Id)];
        foreach (bool againstMonsters in new[] { false, true })
        {
            var clients = LockStep.OfTwoSlots(TestStages.Arena, new BattleOptions { Players = 4, Seed = 1 + seed * 97 });
            // The setup runs on both clients alike, since any difference in roles or guns would
            // break their agreement from the start.
            clients.Each(client =>
            {
                client.Battle.isTryPve = againstMonsters;
                // Over the twelve seeds slot 0 goes through guns 1 to 12 and slot 3 through 101 to
                // 1201 in hundreds. Seed 11, for instance, gives slot 0 gun 12 and slot 3 gun 801.
                client.Join(0, role: 1 + seed % 3, gun: 1 + seed, againstMonsters ? abilities : []);
                // A third of the ability ids, chosen by remainder, goes to slot 1, so three seeds
                // in a row cover them all.
                client.Join(1, role: 301, gun: 1 + (seed + 5) % 12, [.. abilities.Where(id => (id + seed) % 3 == 0)]);
                client.Join(2, role: 4 + seed % 4, gun: 1);
                client.Join(3, role: 1 + seed % 7, gun: 100 * (1 + (seed + 8) % 12) + 1);
            });
            clients.Run(1200, new RandomInputs(seed, players: 4));

            Assert.Empty(clients.First.Errors);
        }
    }
}
