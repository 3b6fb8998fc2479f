/*
 * Checks a player's attributes, hit points, weapons and elemental effects. PlayerAttrMgr is tested
 * on its own as a layer of timed records, and the other tests reach such layers through a running
 * battle, where guns, meals and hits change the values that PlayerInfoComponent reports. Standing
 * gives a battle that has run 20 ticks, and NewGun builds a gun whose abilities carry the given
 * buffs. Tests that use ToughBuff need a battle made with WithToughBuff, because the buff is
 * looked up in that battle's tables.
 */
namespace Kavrilo.Simulation.Tests;

public class PlayerInfoTests
{
    const int ToughBuff = 9001;

    static readonly BattleOptions WithToughBuff = new()
    {
        Tables = GameTables.Shipped.With(
            new BuffTplt { Id = ToughBuff, AttrType = (int)ATTR_TYPE.HP_MAX_ADD, IVal = 20, Duration = -1 }),
    };

    static TestBattle Standing(BattleOptions? options = null) => new TestBattle(TestStages.Floor, options).Run(20);

    /// <summary>
    /// Each buff id travels in the Val1 of its own ability; without ids the gun changes no
    /// attribute, which makes it the plain gun of these tests.
    /// </summary>
    static GunBase NewGun(TestBattle game, params int[] buffs) => GunBuilder.NewGun(
        new BattleWeaponData { WeaponId = 1, AbilityList = { buffs.Select(buff => new AbilityData { Val1 = buff }) } },
        game.Battle.Tables);

    public static TheoryData<int, string, bool> MealsAndRules()
    {
        var rows = new TheoryData<int, string, bool>();
        foreach (FoodAbilityTplt meal in GameTables.Shipped.Get<FoodAbilityTplt>())
        {
            // A meal with PveOnly below 1 is expected to work under all four rules, any other only
            // under mx and boss.
            foreach (string rule in new[] { "mx", "boss", "luandou", "star" })
                rows.Add(meal.Id, rule, meal.PveOnly < 1 || rule is "mx" or "boss");
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(MealsAndRules))]
    public void A_meal_gives_its_buffs_in_every_battle_or_only_against_monsters_if_it_is_meant_for_them(
        int meal, string rule, bool buffed)
    {
        var game = new TestBattle($"rule {rule}\n{TestStages.Floor}").Run(2);
        List<int> buffs = Tools.str2IntList(game.Battle.Tables.Require<FoodAbilityTplt>(meal).BuffIdList)!;
        var attributes = buffs.Select(buff => (ATTR_TYPE)game.Battle.Tables.Require<BuffTplt>(buff).AttrType).Distinct().ToArray();
        // Read before the message is sent, for just the attributes that the meal's buffs touch; a
        // change in one of them is enough to count as buffed.
        int[] before = [.. attributes.Select(attribute => game.Info().GetAttrVal(attribute))];

        game.Send(PKT_TYPE.BattlePlayerAddMsg, new BattlePlayerAddMsg
        {
            PlayerName = "Ann",
            CharId = 1,
            WeaponData = new BattleWeaponData { WeaponId = 1 },
            FoodAbilityId = meal,
        });

        int[] after = [.. attributes.Select(attribute => game.Info().GetAttrVal(attribute))];
        Assert.Equal(buffed, !before.SequenceEqual(after));
    }

    [Fact]
    public void A_record_lasts_its_ticks_and_one_more_unless_it_is_permanent_or_removed()
    {
        var layer = new PlayerAttrMgr();
        layer.ApplyAttrDataByVal(ATTR_TYPE.WUDI_FRAME, 5, 3);
        layer.ApplyAttrDataByVal(ATTR_TYPE.WUDI_FRAME, 20, ATTR_DATA.Permanent);
        int removable = layer.ApplyAttrData(new ATTR_DATA { AttrType = ATTR_TYPE.WUDI_FRAME, iVal = 100, frame = 50 });
        // The id returned on applying is the handle for removal; had the record stayed, the sums
        // below would be 100 higher.
        Assert.Equal(100, layer.RemoveAttrDataById(removable).iVal.Val);

        var sums = new List<int>();
        // The record of 3 ticks still counts after the third Upt and is gone after the fourth, so
        // 5 + 20 falls to 20 while the permanent record remains.
        for (int tick = 0; tick < 5; tick++)
        {
            layer.Upt();
            sums.Add(layer.GetAttr(ATTR_TYPE.WUDI_FRAME));
        }

        Assert.Equal([25, 25, 25, 20, 20], sums);
    }

    [Theory]
    [InlineData(ATTR_TYPE.MAX), InlineData((ATTR_TYPE)40), InlineData((ATTR_TYPE)(-1))]
    public void A_kind_without_a_name_is_summed_copied_and_ended_like_any_other(ATTR_TYPE kind)
    {
        var layer = new PlayerAttrMgr();
        int removable = layer.ApplyAttrData(new ATTR_DATA { AttrType = kind, iVal = 5, frame = ATTR_DATA.Permanent });
        layer.ApplyAttrDataByVal(kind, 2, 0);
        var copy = new PlayerAttrMgr();
        // The copy is taken before Upt, so it keeps the 0-tick record and sums to 7, while the
        // original drops to 5.
        layer.Clone(copy);
        layer.Upt();
        Assert.Equal((5, 7), (layer.GetAttr(kind), copy.GetAttr(kind)));

        // Ids stay valid in the copy, and resetting the original leaves the copy's remaining 2
        // alone.
        Assert.Equal(5, copy.RemoveAttrDataById(removable).iVal.Val);
        layer.Reset();
        Assert.Equal((0, 2), (layer.GetAttr(kind), copy.GetAttr(kind)));
    }

    // Ticks after the hit at which the hit points changed, and what they became.
    [Theory]
    [InlineData(false, 30, "200:24 240:28 280:32 320:36 360:40 400:44"), InlineData(false, 3, "200:50")]
    [InlineData(true, 30, "")]
    public void Hit_points_come_back_each_second_from_five_seconds_after_a_hit_up_to_the_most_but_not_in_the_adventure(
        bool inAdventure, int hit, string changes)
    {
        TestBattle game = inAdventure
            ? new TestBattle(new BattleOptions { Rule = BATTLE_RULE.RuleMx })
            : new TestBattle(TestStages.Floor);
        PlayerInfoComponent player = game.Run(Duel.SettleTicks).Info();
        player.OnHitByVal(hit);

        var seen = new List<string>();
        // Healing starts 200 ticks after the hit and adds 4 every 40 ticks: from 50, a hit of 30
        // leaves 20, then 24, 28 and so on. A hit of 3 leaves 47, and the cap makes that 50
        // instead of 51.
        for (int tick = 1, hp = player.HP; tick <= 400; tick++)
        {
            if (game.Run().Info().HP != hp)
                seen.Add($"{tick}:{hp = player.HP}");
        }
        Assert.Equal(changes, string.Join(' ', seen));
    }

    /// <summary>
    /// Nine ticks after a hit, 5 is halved to 2 and 1 stays at 1; from ten ticks on the hit counts
    /// in full. Half as much again on 7 is 10.5, cut to 10.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 0, 5), InlineData(9, 5, 0, 2), InlineData(9, 1, 0, 1), InlineData(10, 7, 50, 10)]
    public void Damage_is_halved_soon_after_a_hit_and_never_below_one(int ticksLater, int hit, int extraPercent, int lost)
    {
        TestBattle game = Standing();
        PlayerInfoComponent player = game.Info();
        player.OnHitByVal(1);
        game.Run(ticksLater);
        player.BattleAttrMgr.ApplyAttrDataByVal(ATTR_TYPE.BE_ATK_UP_PERC, extraPercent, 10);

        // Taken after the first hit, so only the second one is measured.
        int before = player.HP;
        Assert.False(player.OnHitByVal(hit));
        Assert.Equal(lost, before - player.HP);
    }

    /// <summary>
    /// From 30 hit points, 35 costs one of two stars and 39 costs both, each leaving 1; 39 also
    /// leaves 1 when there is only one star. Against 54 two stars are not enough, and the player
    /// dies at -4.
    /// </summary>
    [Theory]
    [InlineData(35, 2, 1, 1), InlineData(39, 2, 1, 0), InlineData(39, 1, 1, 0), InlineData(54, 2, -4, 0)]
    public void Brawl_stars_absorb_a_fatal_hit_and_fly_off(int hit, int stars, int hpLeft, int starsLeft)
    {
        TestBattle game = Standing();
        PlayerInfoComponent player = game.Info();
        player.HP = 30;
        player.starRewardCountList.AddRange(Enumerable.Repeat(true, stars));

        Assert.Equal(hpLeft < 1, player.OnHitByVal(hit));
        Assert.Equal((hpLeft, starsLeft), (player.HP.Val, player.starRewardCountList.Count));
        // Stars that were spent appear in the battle as entities one tick later.
        Assert.Equal(stars - starsLeft, game.Run().All<StarRewardEntity>().Count);
    }

    [Fact]
    public void A_weapons_buffs_come_and_go_with_it_and_temporary_guns_return_to_it()
    {
        var game = new TestBattle(TestStages.Floor, WithToughBuff);
        PlayerInfoComponent player = game.Info();
        int plain = player.HPMAX;
        GunBase tough = NewGun(game, ToughBuff);

        player.ChangeGun(tough);
        // Taking the same gun again must not stack its buff: the gain stays 20.
        player.ChangeGun(tough);
        Assert.Equal((plain + 20, plain + 20), (player.HP.Val, player.HPMAX));

        player.ChangeGunTmp(NewGun(game));
        player.ChangeGunTmp(NewGun(game));
        Assert.Equal((plain, plain), (player.HP.Val, player.HPMAX));

        // Two temporary guns were taken in a row, yet the return is to the lasting gun and not to
        // the first temporary one.
        player.DestroyGunTmp();
        Assert.Same(tough, player.gun);
        Assert.Equal(plain + 20, player.HPMAX);
    }

    [Fact]
    public void Making_a_clone_leaves_its_owner_unchanged()
    {
        TestBattle game = new TestBattle(TestStages.Floor, WithToughBuff).Run();
        PlayerInfoComponent player = game.Info();
        int plain = player.HPMAX;
        player.ChangeGun(NewGun(game, ToughBuff));
        player.TryGetStar(1);

        game.Player().CreateClonePlayer(new Vector2(3, 0));
        PlayerInfoComponent clone = game.Player().PlayerCloneEntity!.playerCloneInfo;
        Assert.Equal([1], player.starList);
        Assert.Equal(plain + 20, clone.HPMAX);

        // Owner and clone change guns one after the other to show that neither's buffs hang on the
        // other's weapon.
        player.ChangeGun(NewGun(game));
        Assert.Equal((plain, plain + 20), (player.HPMAX, clone.HPMAX));
        clone.ChangeGun(NewGun(game));
        Assert.Equal(plain, clone.HPMAX);
    }

    [Fact]
    public void Fire_burns_four_times_and_a_weaker_one_changes_nothing()
    {
        TestBattle game = Standing();
        PlayerInfoComponent player = game.Info();
        int start = game.Battle.totalFrame + 1;
        Tools.ApplyAtkBuff(game.Player(), ELEMENT_TYPE.FIRE, 5, 100);

        // hurtFrame keeps its value between burns, so the set reduces the repeated readings to one
        // entry per burn.
        var burns = new SortedSet<int>();
        for (int tick = 0; tick < 150; tick++)
        {
            // The weaker fire would last 500 ticks; had it taken over, burns would go on past 99
            // or the total loss would differ from 4 * 5 = 20.
            if (tick == 50)
                Tools.ApplyAtkBuff(game.Player(), ELEMENT_TYPE.FIRE, 4, 500);

            if (game.Run().Info().hurtFrame > 0)
                burns.Add(player.hurtFrame - start);
        }

        Assert.Equal([9, 39, 69, 99], burns);
        Assert.Equal(player.HPMAX - 20, player.HP.Val);
        Assert.False(game.Player().Require<EfxComponent>().checkExistEfx<EfxElement>());
    }

    [Fact]
    public void Fire_follows_a_player_into_another_body_and_a_dodge_does_not()
    {
        TestBattle game = Standing(new() { Players = 2 });
        EfxComponent left = game.Player(0).Require<EfxComponent>();
        Tools.ApplyAtkBuff(game.Player(0), ELEMENT_TYPE.FIRE, 5, 100);
        left.AddEfx(new EfxDodge());
        Assert.Equal(Layer.PLAYER_DODGE, game.Run().Body(0).layer);

        game.Player(1).Require<EfxComponent>().TakeOver(left);
        // These 20 ticks and the one before reach the burn at 9 but not the one at 39, so the
        // second player loses 5 once and the first nothing.
        game.Run(20);

        Assert.Equal((Layer.PLAYER, Layer.PLAYER), (game.Body(0).layer, game.Body(1).layer));
        Assert.Equal((0, 5), (game.Info(0).HPMAX - game.Info(0).HP, game.Info(1).HPMAX - game.Info(1).HP));
    }
}
