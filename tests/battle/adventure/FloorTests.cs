/*
 * Plays the adventure's floors in a simulated battle and checks what a change of floor does to
 * rooms, doors, loot, time and players. Adventure builds the game for a seed, and sending
 * BattleChangeMapMsg takes it one floor down, so a test reaches a depth by sending until
 * BattleDepth says so. AssertSound holds the rules for a single floor and is run over many seeds;
 * the other tests each follow one effect. Sending adds no frame to the battle's count, only Run
 * does.
 */
namespace Kavrilo.Simulation.Tests;

public sealed class FloorTests
{
    static readonly Dir[] sides = [Dir.Up, Dir.Right, Dir.Down, Dir.Left];

    static TestBattle Adventure(int seed, int theme = 0, int players = 1) =>
        new(new BattleOptions { Rule = BATTLE_RULE.RuleMx, RuleValue = theme, Seed = seed, Players = players });

    /// <summary>
    /// Walks outward from the current room. The list grows while the loop reads it, and Except
    /// keeps out rooms already met, so the loop ends once no new room turns up; an equal count then
    /// means that no room is cut off.
    /// </summary>
    static void AssertSound(BattleMap map)
    {
        List<BattleBlock> reached = [map.CurBlock!];
        for (int i = 0; i < reached.Count; i++)
            reached.AddRange([.. reached[i].Neighbours.Except(reached)]);
        Assert.Equal(map.blockList.Count, reached.Count);

        foreach (var room in map.blockList)
        {
            Assert.Equal(room.BlockType is BLOCK_TYPE.BATTLE or BLOCK_TYPE.BOSS, room.battle.monsterCount > 0);
            foreach (var side in sides)
            {
                var next = room.Neighbour(side);
                // A missing door fails the pattern, so it counts the same as one that is closed
                // for good.
                Assert.Equal(next is not null, room.DoorOn(side) is { isAlwaysClose: false });
                Assert.Equal(next is not null && room.battle.monsterCount == 0, room.DoorOn(side) is { IsOpen: true });
                // A step through a door and back must end in the same room. Without a neighbour
                // the fallback compares the room with itself and passes.
                Assert.Same(room, next?.Neighbour(Tools.FlipDir(side)) ?? room);
            }
        }

        BLOCK_TYPE[] kinds = [.. map.blockList.Select(room => room.BlockType)];
        Assert.Single(kinds, BLOCK_TYPE.NEXT);
        // The two sides must agree: depth 3 has exactly these three rooms in this order, while
        // depths 1, 2, 4 and 5 must differ from them.
        Assert.Equal(map.BattleDepth % 3 == 0, kinds is [BLOCK_TYPE.BIRTH, BLOCK_TYPE.BOSS, BLOCK_TYPE.NEXT]);
        Assert.False(map.BattleDepth == 1 && kinds.Contains(BLOCK_TYPE.SP_UPGRADE));
    }

    [Theory]
    [InlineData(0, 500, 5), InlineData(1, 20, 3)]
    public void On_every_floor_all_rooms_can_be_reached_and_doors_open_only_to_neighbours(int theme, int seeds, int floors)
    {
        for (int seed = 0; seed < seeds; seed++)
        {
            var game = Adventure(seed, theme);
            // The first floor is checked before any message is sent, so five floors take four
            // messages.
            AssertSound(game.Map);
            while (game.Map.BattleDepth < floors)
                AssertSound(game.Send(PKT_TYPE.BattleChangeMapMsg, new BattleChangeMapMsg()).Map);
            Assert.Empty(game.Errors);
        }
    }

    [Fact]
    public void A_new_floor_brings_new_time_and_new_loot_which_drops_use_up()
    {
        var game = Adventure(seed: 1, players: 3).Run(80);

        game.Send(PKT_TYPE.BattleChangeMapMsg, new BattleChangeMapMsg
        {
            CanDropItems = { new ItemInfo { ItemId = 900, ItemCount = 2 }, new ItemInfo { ItemId = 901 } },
        });

        // The frame count runs on across floors, so the limit has to grow with it: 12080 is 302
        // times 40, and the 80 frames already played use up 2 of the 302, which leaves 300 for the
        // new floor.
        Assert.Equal((80, 302, 12080), (game.Battle.totalFrame, game.Map.MatchTime, game.Map.maxFrameCount));
        // These calls share one list, so their order matters. 901 was sent without a count and
        // cannot be had; 900 came with two, so one can be taken here and the boss still has one to
        // drop, after which nothing is left.
        Assert.False(game.Battle.CheckDropItem(901));
        Assert.True(game.Battle.CheckDropItem(900));
        Assert.Equal([900], game.Battle.GetDropItemInfoBoss().Select(item => item.ItemId));
        Assert.Empty(game.Map.CanDropItem!);
    }

    /// <summary>
    /// The second row shows that a slot with no input yet is not taken for an empty one: it is
    /// blessed like a slot that sent an ordinary input. DIE_CODE as the input or a dead player each
    /// suffices to withhold the blessing.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true), InlineData(false, false, false, true)]
    [InlineData(true, true, false, false), InlineData(true, false, true, false)]
    public void A_new_floor_blesses_each_chosen_exit_unless_its_slot_is_empty_or_its_player_lies_dead(
        bool hadInput, bool left, bool dead, bool blessed)
    {
        var game = Adventure(seed: 3, players: 2);
        if (hadInput)
            game.HoldFor(1, left ? [BATTLE_ACTION.DIE_CODE] : []).Run();
        var player = game.Info(1);
        var exit = new DoorNextEntity(new MapItem { Type = MapItemType.DoorNext, Pos = new() }, game.Battle);
        player.SetNextDoor(exit);
        game.Player(1).Require<SpecStateComponent>().isDie = dead;

        game.Send(PKT_TYPE.BattleChangeMapMsg, new BattleChangeMapMsg());

        Assert.Equal(2, game.Map.BattleDepth);
        Assert.Equal(blessed, player.AbilityAttrMgr.attrDatas.Exists(record => record.buffTplt == exit.buffTplt));
    }

    [Fact]
    public void A_change_of_floor_in_a_battle_of_one_stage_is_only_logged()
    {
        var game = new TestBattle(TestStages.Floor).Run();

        game.Send(PKT_TYPE.BattleChangeMapMsg, new BattleChangeMapMsg()).Run();

        // The text has to match the logged message letter for letter, and Single also fails on any
        // further error.
        Assert.Contains("no hanlder BattleChangeMapMsg", Assert.Single(game.Errors));
        Assert.Equal(2, game.Battle.totalFrame);
    }

    [Fact]
    public void A_boss_floor_writes_its_three_rooms_over_the_grid_of_the_floor_above()
    {
        var game = Adventure(seed: 7);
        game.Send(PKT_TYPE.BattleChangeMapMsg, new BattleChangeMapMsg());
        string[][] above = Cells(game.Map);

        game.Send(PKT_TYPE.BattleChangeMapMsg, new BattleChangeMapMsg());
        string[][] boss = Cells(game.Map);

        Assert.Equal(3, game.Map.BattleDepth);
        // What follows the bracket in a cell is the name of the room's type.
        Assert.Equal(["BIRTH", "BOSS", "NEXT"], boss[0][..3].Select(cell => cell[(cell.IndexOf(']') + 1)..]));
        // In the top row the first three cells are skipped, as the boss floor has just written
        // them; all others must be unchanged.
        for (int y = 0; y < above.Length; y++)
            Assert.Equal(above[y][(y == 0 ? 3 : 0)..], boss[y][(y == 0 ? 3 : 0)..]);
        // At least one cell outside those three must hold a room, or the comparison above would
        // only have matched empty cells.
        Assert.Contains(above.SelectMany((row, y) => row[(y == 0 ? 3 : 0)..]), cell => cell != "0000");

        // Slicing off the last element drops the piece behind each row's final comma, which is no
        // cell.
        static string[][] Cells(BattleMap map) =>
            [.. map.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(row => row.Split(',')[..^1])];
    }

    [Fact]
    public void A_player_who_comes_back_to_a_room_stands_at_its_door_in_the_body_he_left_there()
    {
        var game = Adventure(seed: 3).Run(40);
        var birth = game.Map.CurBlock!;
        var side = sides.First(side => birth.Neighbour(side) is not null);
        var left = birth.battle.playerCollector.FindPlayerByIdx(0)!.shape;
        game.Battle.ChangeBlock(side);
        game.Run(5);
        // Marks the body in the first room while the player is in another. If coming back built a
        // new body or reset this one in full, the marks would be gone; only position and speed are
        // set anew.
        left.inGround = true;
        left.jumpCdTime = 5;

        game.Battle.ChangeBlock(Tools.FlipDir(side));

        Assert.Same(birth, game.Map.CurBlock);
        Assert.Equal((birth.DoorOn(side)!.birthPos, Vector2.zero), (left.Pos, left.speed));
        Assert.Equal((true, 5), (left.inGround, left.jumpCdTime));
    }

    [Fact]
    public void The_monsters_of_the_fourth_floor_often_take_a_book_from_the_loot_but_not_always()
    {
        const int Book = 24;
        const int Dungeons = 40;
        // Counts the dungeons in which the single book is already gone on arrival at depth 4,
        // before anything was killed. The message is sent on each of the three descents, so every
        // floor starts out with a book on offer.
        int found = Enumerable.Range(1, Dungeons).Count(seed =>
        {
            var game = Adventure(seed * 53);
            var descent = new BattleChangeMapMsg { CanDropItems = { new ItemInfo { ItemId = Book, ItemCount = 1 } } };
            while (game.Map.BattleDepth < 4)
                game.Send(PKT_TYPE.BattleChangeMapMsg, descent);
            return !game.Battle.CheckDropItem(Book);
        });

        // With 40 dungeons this allows 4 to 30, bounds included.
        Assert.InRange(found, Dungeons / 10, Dungeons * 3 / 4);
    }

    [Fact]
    public void Every_buff_and_gun_that_the_dungeon_hands_out_exists()
    {
        var tables = GameTables.Shipped;
        WeaponDescData[] affixes = [.. tables.Get<WeaponDescTplt>().Select(row => new WeaponDescData(row))];

        Assert.Equal([1, 2, 3, 4, 5], affixes.Select(affix => affix.level).Distinct().Order());
        Assert.All(affixes, affix => Assert.NotEmpty(affix.buffIdList));
        // The lambdas here and in the next line assert nothing themselves; a missing id shows up
        // only through Require throwing.
        Assert.All(affixes.SelectMany(affix => affix.gunTpltIncludeList), id => tables.Require<GunTplt>(id));
        Assert.All(affixes.SelectMany(affix => affix.buffIdList), id => tables.Require<BuffTplt>(id));
        Assert.NotNull(tables.GetTpltById<BuffTplt>(UpgradeEntity.FallbackBuffId));
    }
}
