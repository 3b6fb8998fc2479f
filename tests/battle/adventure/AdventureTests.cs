/*
 * Plays scripted dungeon adventures for two players, or three in one case, and checks rooms,
 * doors, chests, shops, altars, deaths and floor changes. Tests build a Party, bring it to a room
 * with SkipFloors, GoTo or Leave, then act through Press and Use and let ticks pass with Run. The
 * worlds are compared after every tick, so a test changes state inside Each, which makes the same
 * change in all of them, and mostly asserts on party.Game alone. That TestBattle stays the same
 * through a door while its Battle is replaced, so a Battle, player or info held from before
 * belongs to the room left behind.
 */
namespace Kavrilo.Simulation.Tests;

/// <summary>Two players in the dungeon. <see cref="Party"/> compares their worlds after every tick.</summary>
public sealed class AdventureTests
{
    const int Dog = 1;
    const int Rabbit = 6;

    static Party NewParty(int theme = 0, int role = 1) =>
        new(new BattleOptions { Players = 2, Seed = 3, RuleValue = theme, Role = role });

    /// <summary>
    /// Only raises the flag; the battle acts on the death in the ticks that follow, so a caller who
    /// needs its results must run some first.
    /// </summary>
    static void Kill(TestBattle game, int slot) => game.Player(slot).Require<StateComponent>().isStateDie = true;

    /// <summary>
    /// Walks a copy of the list, so that destroying a monster may take it out of MonsterShapeList
    /// without breaking the loop.
    /// </summary>
    static void DestroyMonsters(TestBattle game) => game.Battle.MonsterShapeList.ToList().ForEach(body => body.entity.Destory());

    /// <summary>
    /// The start for tests that need open doors and no monsters about.
    /// </summary>
    static Party InClearedRoom() => NewParty().GoTo(BLOCK_TYPE.BATTLE).Fight();

    [Fact]
    public void Two_players_clear_rooms_buy_upgrade_and_go_down_with_the_buffs_they_chose()
    {
        var party = NewParty().SkipFloors(1).GoTo(BLOCK_TYPE.BATTLE);
        var game = party.Game;
        Assert.DoesNotContain(game.Battle.BlockDoorEntities, door => door.IsOpen);
        party.Fight();
        Assert.True(game.Info(0).Coin.Val + game.Info(1).Coin.Val > 0);
        Assert.InRange(game.All<BoxBxEntity>().Count(chest => chest.price == 0), 1, 2);

        // The weapon costs 18, so 17 coins are one too few: the press only shakes the tip and the
        // player keeps his weapon.
        party.GoTo(BLOCK_TYPE.SP).Run(40).Each(game => game.Info(1).Coin = 17);
        var chest = game.All<BoxBxEntity>().First(chest => chest.itemType == BX_ITEM_TYPE.WEAPON);
        // Both are taken before the purchase, because the swap puts the player's old weapon into
        // the chest.
        var (offered, own) = (chest.battleWeaponData!, game.Info(1).WeaponData);
        party.Use(1, chest);
        Assert.True(game.Info(1).renderShakeTips);
        Assert.Same(own, game.Info(1).WeaponData);
        // Of 43 coins, 18 pay for the weapon and 25 are left. The chest then holds the old weapon
        // at price 0, so he could swap back for nothing.
        party.Each(game => game.Info(1).Coin = 18 + 25).Use(1, chest);
        Assert.Equal((25, 0, own), (game.Info(1).Coin.Val, chest.price, chest.battleWeaponData));
        Assert.Equal(offered.WeaponId, game.Info(1).WeaponData!.WeaponId);

        party.GoTo(BLOCK_TYPE.SP_UPGRADE).Run(40).Each(game => game.Info(1).Coin = 45);
        // The first use costs 20 of the 45 coins. The 25 left would pay for a second, so the
        // unchanged sum and a depth of 1 show that the altar refuses it for another reason than
        // money.
        party.Use(1, game.One<UpgradeEntity>()).Use(1, game.One<UpgradeEntity>());
        var upgraded = game.Info(1).WeaponData!;
        Assert.Equal((25, 1), (game.Info(1).Coin.Val, upgraded.UpgradeDepth));
        Assert.True(upgraded.AbilityList.Count > offered.AbilityList.Count);
        Assert.Contains(Tools.Translate("upgradetips3"), game.One<UpgradeNpcEntity>().GetQipaoStr());

        party.GoTo(BLOCK_TYPE.NEXT);
        BuffTplt[] buffs = [.. game.All<DoorNextEntity>().Select(exit => exit.buffTplt)];
        // Reads the attribute afresh at each call, so the same function gives the sums before the
        // descent and after it. The buff of a slot is that of the exit with the same index, which
        // is the one its player is expected to take.
        int Total(int slot) => game.Info(slot).GetAttrVal((ATTR_TYPE)buffs[slot].AttrType);
        (int, int) expected = (Total(0) + buffs[0].IVal, Total(1) + buffs[1].IVal);
        party.Descend();
        Assert.Equal(3, buffs.Distinct().Count());
        Assert.Equal(expected, (Total(0), Total(1)));
        Assert.Equal((3, upgraded), (party.Map.BattleDepth, game.Info(1).WeaponData));
        // The request names the floor being left, and comes once for the party although two
        // players chose an exit.
        Assert.Single(game.Ports.Events, "FloorChangeRequested 2");
    }

    [Theory]
    [InlineData(1, new[] { 1, 2 }), InlineData(2, new[] { 2 }), InlineData(4, new[] { 2 })]
    public void A_fighting_room_brings_one_wave_or_two_on_the_first_floor_and_always_two_below_it(int floor, int[] waveCounts)
    {
        // Keeps the different wave counts in rising order. Where both 1 and 2 are expected, each
        // must turn up for at least one of the eight seeds.
        var seen = new SortedSet<int>();
        foreach (int seed in Enumerable.Range(1, 8))
        {
            var party = new Party(new BattleOptions { Players = 2, Seed = seed }).SkipFloors(floor - 1).GoTo(BLOCK_TYPE.BATTLE);
            Assert.Equal(floor, party.Map.BattleDepth);
            int waves = 0;
            // Each pass destroys one wave, and the tick after it brings the next or leaves the
            // count at zero. The limit lets a room with too many waves fail on its count instead
            // of looping without end.
            for (; party.Game.Battle.monsterCount > 0 && waves <= AdventureRules.MostRounds; waves++)
                party.Each(DestroyMonsters).Run(1);
            seen.Add(waves);
        }
        Assert.Equal(waveCounts, seen);
    }

    /// <summary>
    /// The chests lie 4 apart in a row centred on 0: -2 and 2 for two players, -4, 0 and 4 for
    /// three. The other cases change the floor or the kind of monster alone, and leave no chest.
    /// </summary>
    [Theory]
    [InlineData(2, 3, true, new[] { -2f, 2 }), InlineData(3, 3, true, new[] { -4f, 0, 4 })]
    [InlineData(2, 2, true, new float[0]), InlineData(2, 4, true, new float[0]), InlineData(2, 3, false, new float[0])]
    public void A_boss_beaten_on_the_third_floor_leaves_a_free_chest_for_each_player_in_a_row_three_quarters_of_a_second_later(
        int players, int floor, bool isBoss, float[] chestsAt)
    {
        var party = new Party(new BattleOptions { Players = players, Seed = 3 }).SkipFloors(floor - 1);
        Assert.Equal(floor, party.Map.BattleDepth);
        TestBattle game = party.Game;
        MonsterTplt hedgehog = Lair.Row(Lair.Hedgehog);
        // A common monster's row with only its type changed counts as a boss, so the test needs
        // neither a boss room nor a fight.
        MonsterTplt dying = isBoss ? hedgehog with { monsterType = MonsterTplt.BossType } : hedgehog;
        HashSet<BoxBxEntity> before = [.. game.All<BoxBxEntity>()];
        party.Each(each =>
        {
            // A monster belongs to the battle it is built with, so each world needs one of its
            // own.
            var monster = new MonsterEntity(new RoundMonsterData(dying, ""), Vector2.zero, each.Battle);
            each.Battle.AddMonster(monster);
            monster.Require<StateComponent>().isStateDie = true;
        });

        float[] NewChests() => [.. game.All<BoxBxEntity>().Where(chest => !before.Contains(chest) && chest.price == 0)
            .Select(chest => chest.Require<ShapeComponent>().Pos.x.Val).Order()];
        // The 30 ticks must pass without a chest and the very next one must bring the whole row,
        // which pins the delay to the tick.
        party.Run(30);
        Assert.Empty(NewChests());
        party.Run(1);
        Assert.Equal(chestsAt, NewChests());
    }

    [Theory]
    [InlineData(5, "monster"), InlineData(6, "drink"), InlineData(39, "drink"), InlineData(40, "nothing")]
    [InlineData(100, "nothing")]
    public void A_broken_crate_holds_a_monster_on_a_roll_below_six_a_drink_below_forty_and_otherwise_nothing(
        int roll, string held)
    {
        var party = InClearedRoom();
        TestBattle game = party.Game;
        // Peeks at the next roll with a copy of the generator made from its idx and step, which
        // leaves the real one where it is. While the roll is not the wanted one, every world draws
        // one number, so that they stay equal.
        while (new QMath.Random(game.Battle.random.idx, game.Battle.random.step).getRandomInt(0, 100) != roll)
            party.Each(each => each.Battle.random.getFloat01());
        var (monsters, drinks) = (game.Battle.monsterCount, game.All<ItemAddBuffEntity>().Count);

        // The crate has to be broken before any tick runs, or something else might draw the roll
        // that was just lined up.
        party.Each(each => each.Battle.OnXiangziBroken(each.Body().CenterPos)).Run(1);
        string found = game.Battle.monsterCount > monsters ? "monster"
            : game.All<ItemAddBuffEntity>().Count > drinks ? "drink"
            : "nothing";
        Assert.Equal(held, found);
    }

    [Theory]
    [InlineData(1), InlineData(4), InlineData(7)]
    public void A_door_keeps_what_players_have_and_its_press_is_no_attack(int role)
    {
        var party = NewParty(role: role);
        var game = party.Game;
        var door = party.Map.CurBlock!.DoorOn(Dir.Right)!;
        // Only player 0 stands at the door. Player 1 stays where he is, and the checks on him show
        // what happens to one who is carried along.
        party.Run(TriggerBlockChangeComponent.OfferDelayTicks + 40).Put(0, door.Pos - Vector2.up).Run(20);
        party.Each(game =>
        {
            game.Info(1).HP = 30;
            game.Info(1).Coin = 7;
            Tools.ApplyAtkBuff(game.Player(1), ELEMENT_TYPE.FIRE, 5, 100);
        });
        // Holds player 1's info of the old room; after the press, game.Info(1) gives the one of
        // the new room.
        var (left, gun, tick) = (game.Info(1), game.Info(1).gun, game.Battle.totalFrame);

        party.Press(0, ticks: 12);

        // The frame count runs on from one room to the next instead of starting again.
        Assert.Equal(tick + 16, game.Battle.totalFrame);
        Assert.True(Vector2.Distance(party.Map.CurBlock.DoorOn(Dir.Left)!.birthPos, game.Body(1).Pos) < 1);
        Assert.Equal((7, gun), (game.Info(1).Coin.Val, game.Info(1).gun));
        // The fire goes on burning behind the door and takes 1 to 5 of his 30 points there, while
        // the info left in the old room loses none.
        Assert.InRange(game.Info(1).HP.Val, 25, 29);
        Assert.True(left.HP >= 30);
        Assert.Equal(role == 4, game.Player(1).Require<SpecStateComponent>().IdleAtkOnly);
        // Player 0 made the press. His power is still full and no spell state is set, so the press
        // went to the door alone.
        Assert.Equal((game.Info(0).POWERMAX, null), (game.Info(0).POWER.Val, game.Player(0).Require<SpecStateComponent>().eVal));
    }

    [Theory]
    [InlineData(Dog), InlineData(Rabbit)]
    public void A_dodge_or_a_dash_ends_at_a_door_and_leaves_nothing_in_either_room(int role)
    {
        var party = NewParty(role: role);
        var (game, door) = (party.Game, party.Map.CurBlock!.DoorOn(Dir.Right)!);
        party.Run(TriggerBlockChangeComponent.OfferDelayTicks + 40).Put(0, door.Pos - Vector2.up).Run(20);
        party.Each(game => game.Player(1).Require<SpellComponent>().SetPowerMax());
        // Dog makes his move with the ITEM button and Rabbit by aiming with slot 1. Three ticks
        // later the move is under way, as its one effect shows.
        party.Each(game => _ = role == Dog ? game.HoldFor(1, BATTLE_ACTION.ITEM) : game.Aim(1, 0, slot: 1)).Run(3);
        var (room, left) = (game.Battle, game.Player(1));
        Assert.Single(left.Require<EfxComponent>().curEfxList);

        // Player 1 lets go of everything while player 0's press takes both through the door, so
        // the move is cut short by the change of room and not by its own end.
        party.Each(game => game.HoldFor(1).StopAiming(1).Aim(1, 0)).Run(2).Each(game => game.StopAiming());
        Assert.NotSame(room, game.Battle);
        Float arrivalX = game.Body(1).Pos.x;
        party.Run(5);

        // Five ticks of a dash that went on would carry him further than half a unit from where he
        // arrived.
        Assert.True(Mathf.Abs(game.Body(1).Pos.x - arrivalX) < Float.half);
        Assert.False(game.Info(1).RenderShowShadowEfx);
        Assert.All([left, game.Player(1)], player =>
        {
            Assert.Empty(player.Require<EfxComponent>().curEfxList);
            Assert.Equal((Layer.PLAYER, 0), (player.shape.layer, player.Require<BattleObjectRenderComponent>().iVal));
        });
        Assert.DoesNotContain(room.allShapeCollector.all, entity => entity is HitbackEntity { IsDie: false });
    }

    [Fact]
    public void The_keeper_falls_silent_when_anyone_leaves_and_only_a_weapon_swap_redraws_a_chest()
    {
        var party = NewParty().GoTo(BLOCK_TYPE.SP).Run(40);
        var game = party.Game;
        ShopNpcEntity keeper = game.One<ShopNpcEntity>();
        Vector2 near = keeper.Require<ShapeComponent>().Pos, away = game.Battle.BlockDoorEntities[0].birthPos;
        party.Put(0, near).Put(1, near).Run(5);
        Assert.Equal((2, Tools.Translate("npcbuytips")), (keeper.triggerCount, keeper.GetQipaoStr()));
        // One player still stands by the keeper, so it is the leaving that silences him and not an
        // empty shop.
        party.Put(0, away).Run(5);
        Assert.Equal((1, ""), (keeper.triggerCount, keeper.GetQipaoStr()));

        var chests = new List<BoxBxEntity>();
        // The list gets two chests from each world, so the first two are the weapon and the drink
        // of the world visited first.
        party.Each(game =>
        {
            chests.Add(new BoxBxEntity(away, game.Battle, new BattleWeaponData { WeaponId = 2 }, price: 0));
            chests.Add(new BoxBxEntity(near, game.Battle, BoxBxEntity.DrinkBuffId, price: 0));
            chests[^2..].ForEach(game.Battle.AddEntity);
        });
        var (weapon, drink) = (chests[0], chests[1]);
        party.Use(1, weapon);
        Assert.True(weapon.needRender);
        party.Use(1, drink);
        Assert.Equal((0, false), (drink.buffId, drink.needRender));
    }

    [Theory]
    [InlineData(Dog), InlineData(Rabbit)]
    public void A_drink_heals_every_role_even_while_the_press_that_took_it_is_held(int role)
    {
        var party = NewParty(role: role).Run(40);
        party.Each(game =>
        {
            game.Info().HP = 10;
            game.Battle.AddEntity(new BoxBxEntity(game.Body().CenterPos, game.Battle, BoxBxEntity.DrinkBuffId, price: 0));
        });

        // The press outlasts the taking of the drink by far. The drink gives 16 points, so 10
        // become 26, and any other sum means that it healed twice or not at all.
        party.Run(20).Press(0, ticks: 80);

        Assert.Equal(26, party.Game.Info().HP.Val);
    }

    [Fact]
    public void The_dead_come_along_in_their_bubbles_and_players_revive_each_other()
    {
        var party = InClearedRoom();
        var game = party.Game;
        // The player revived in the first round is the one who revives the other in the second.
        foreach (var (dead, alive, side) in new[] { (1, 0, Dir.Left), (0, 1, Dir.Right) })
        {
            party.Each(game => Kill(game, dead)).Run(2).Leave(side, alive);
            Assert.False(game.Player(dead).IsAlive);

            // Those who leave by the left door arrive at the right one, so the room lies to their
            // left. The living player is put 2 units further in than the bubble and shoots back at
            // it.
            int inward = side == Dir.Left ? -1 : 1;
            party.Put(alive, game.One<RebirthPaopaoEntity>().Require<ShapeComponent>().Pos + new Vector2(2 * inward, 0)).Run(20);
            for (int shots = 0; shots < 20 && !game.Player(dead).IsAlive; shots++)
            {
                // The aim is taken anew for each shot, since the bubble may have moved during the
                // last.
                var aim = game.One<RebirthPaopaoEntity>().Require<ShapeComponent>().Pos - game.Body(alive).CenterPos;
                party.Press(alive, ticks: 4, aim.x.Val, aim.y.Val).Run(12);
            }

            Assert.True(game.Player(dead).IsAlive && game.Body(dead).isPhysicEnable);
            Assert.Empty(game.All<RebirthPaopaoEntity>());
        }
    }

    [Fact]
    public void Only_counted_monsters_are_counted_off_once_each_and_one_let_out_after_the_clearing_clears_the_room_again()
    {
        var party = NewParty().SkipFloors(1).GoTo(BLOCK_TYPE.BATTLE);
        var battle = party.Game.Battle;
        MonsterEntity Hedgehog(TestBattle game) =>
            new(new(game.Battle.Tables.Require<MonsterTplt>(1), ""), Vector2.zero, game.Battle);
        int round = battle.monsterCount;

        // These monsters were never added to the battle, so their deaths must not lower its count.
        party.Each(game => game.Battle.OnMonsterDie(Hedgehog(game)));
        Assert.Equal(round, battle.monsterCount);

        // Below the first floor a room has two waves. Here the second is as large as the first, so
        // the count is back at its old value after one tick, and only the next round of
        // destruction clears the room.
        party.Each(DestroyMonsters).Run(1);
        Assert.Equal(round, battle.monsterCount);
        party.Each(DestroyMonsters).Run(1);
        int chests = battle.boxBxCount;
        Assert.True(chests > 0 && battle.BlockDoorEntities.Exists(door => door.IsOpen));

        // Adding a monster shuts the doors at once, before any tick runs. Its death clears the
        // room a second time and brings as many chests again.
        party.Each(game => game.Battle.AddMonster(Hedgehog(game)));
        Assert.DoesNotContain(battle.BlockDoorEntities, door => door.IsOpen);
        party.Run(1).Each(DestroyMonsters).Run(1);
        Assert.Equal(2 * chests, party.Game.All<BoxBxEntity>().Count);
        Assert.Contains(battle.BlockDoorEntities, door => door.IsOpen);
    }

    [Fact]
    public void A_player_put_back_from_behind_a_door_that_shuts_on_him_loses_its_offer_and_shoots_again()
    {
        var party = InClearedRoom();
        var (game, room) = (party.Game, party.Map.CurBlock);
        // Only a side door will do, because the steps outward and the later shot are reckoned
        // along x.
        var door = game.Battle.BlockDoorEntities.First(door => door.IsOpen && door.dir is Dir.Left or Dir.Right);
        int outward = door.dir == Dir.Left ? -1 : 1;
        // Stands him half a unit beyond the door for just as long as the offer takes to appear.
        party.Put(0, door.Pos + new Vector2(outward * Float.half, -Float.half)).Run(TriggerBlockChangeComponent.OfferDelayTicks);
        Assert.IsType<TriggerBlockChangeComponent>(game.Info().iAtkAction);

        party.Each(game => game.Battle.AddMonster(
            new MonsterEntity(new(game.Battle.Tables.Require<MonsterTplt>(1), ""), game.Body(1).Pos, game.Battle))).Run(2);
        Assert.False(door.IsOpen);
        Assert.Equal(door.birthPos.x, game.Body().Pos.x);
        Assert.Null(game.Info().iAtkAction);

        bool fired = false;
        // Looks for bullets after every step, since one may be gone again by the end of the press.
        party.AfterStep = () => fired |= game.All<BulletEntity>().Count > 0;
        // The same press would lead through the door if the offer were still there; instead it has
        // to fire, away from the door, and leave the party in its room.
        party.Press(0, Battle.PKT_LOGIC_FRAME_COUNT, -outward);
        Assert.Equal(room, party.Map.CurBlock);
        Assert.True(fired);
    }

    [Fact]
    public void The_party_waits_for_each_living_player_to_stand_at_the_exit_he_chose()
    {
        var party = NewParty().GoTo(BLOCK_TYPE.NEXT);
        var (game, exit) = (party.Game, party.Game.All<DoorNextEntity>()[0]);

        party.Use(0, exit);
        Assert.EndsWith("\nplayer0", exit.GetQipaoStr());
        // Player 0 has chosen but walked off, so the press of player 1 alone must not ask for the
        // next floor.
        party.Put(0, game.Battle.BlockDoorEntities[0].birthPos).Use(1, exit);
        Assert.DoesNotContain("FloorChangeRequested 1", game.Ports.Events);

        // The dead are not waited for: with player 0 dead, the same press is enough.
        party.Each(game => Kill(game, 0)).Use(1, exit);
        Assert.Contains("FloorChangeRequested 1", game.Ports.Events);
    }

    [Fact]
    public void The_altar_improves_the_players_own_weapon_and_not_the_gun_of_a_spell()
    {
        var party = NewParty().SkipFloors(1).GoTo(BLOCK_TYPE.SP_UPGRADE).Run(40);
        party.Each(game =>
        {
            game.Info().Coin = 20;
            // The altar is used while a spell's gun is in hand. The upgrade must go to weapon 1,
            // the player's own, and no backup gun may be left over afterwards.
            game.Info().ChangeGunTmp(GunBuilder.NewGun(new BattleWeaponData { WeaponId = 307 }, game.Battle.Tables));
        });

        party.Use(0, party.Game.One<UpgradeEntity>());

        var player = party.Game.Info();
        Assert.Equal((1, 1, null), (player.WeaponData!.WeaponId, player.WeaponData.UpgradeDepth, player.gunBackup));
        Assert.StartsWith(GameTables.Shipped.Require<GunTplt>(1).Name, player.WeaponData.WeaponName);
    }

    [Fact]
    public void The_altar_words_its_prompt_as_a_player_steps_up_and_after_his_upgrade_and_the_keeper_keeps_his_last_words()
    {
        var party = NewParty().SkipFloors(1).GoTo(BLOCK_TYPE.SP_UPGRADE).Run(40).Each(game => game.Info(1).Coin = 19);
        var game = party.Game;
        UpgradeEntity altar = game.One<UpgradeEntity>();
        UpgradeNpcEntity keeper = game.One<UpgradeNpcEntity>();

        // He steps up with 19 coins, one too few, and gets the twentieth while standing there. The
        // prompt keeps the words it had when he came, yet the long press works and takes all 20.
        party.Approach(1, altar).Each(game => game.Info(1).Coin = 20).Run(5);
        Assert.Equal(Tools.Translate("moresoul"), game.Info(1).iAtkAction!.GetTips(game.Info(1)));
        party.Press(1, Party.LongPressTicks);
        Assert.Equal((0, Tools.Translate("cantupgrade")), (game.Info(1).Coin.Val, altar.strTips));

        // A player comes to the keeper while the altar is in use, and he stays silent after it falls free.
        party.Put(0, keeper.shape.Pos).Run(5);
        Assert.Contains(Tools.Translate("upgradetips3"), keeper.GetQipaoStr());
        party.Put(1, game.Battle.BlockDoorEntities[0].birthPos).Run(5);
        Assert.Equal("", keeper.GetQipaoStr());
        // The keeper returns to his first words only when the last visitor has left him.
        party.Put(0, game.Battle.BlockDoorEntities[0].birthPos).Run(5);
        Assert.Equal(Tools.Translate("upgradetips"), keeper.GetQipaoStr());
    }

    [Theory]
    [InlineData(0, 6, BATTLE_TYPE.NORMAL), InlineData(1, 3, BATTLE_TYPE.NORMAL), InlineData(1, 3, BATTLE_TYPE.REPLAY)]
    public void An_adventure_ends_with_one_report_and_its_replay_with_none(int theme, int floor, BATTLE_TYPE type)
    {
        var party = new Party(new BattleOptions { Players = 2, RuleValue = theme, Type = type });

        party.SkipFloors(floor - 1).GoTo(BLOCK_TYPE.BOSS).Each(DestroyMonsters);
        // In theme 0 the death of the last boss ends the adventure; in theme 1 the party still has
        // to go down.
        if (theme == 1)
            party.Descend();

        string[] ending = type == BATTLE_TYPE.REPLAY ? ["BattleOver"] : ["AdventureFinished", "BattleOver"];
        // Compares everything from the closing tip onwards, so an extra, missing or misplaced
        // event fails too.
        Assert.Equal(["Tip mx_complete", .. ending], party.Game.Ports.Events.SkipWhile(line => line != "Tip mx_complete"));
    }
}
