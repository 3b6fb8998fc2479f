/*
 * Checks the lookups that GameTables makes over its rows, the mixing of weapon affixes and two
 * helpers in Tools. Tests that need known rows replace a single shipped table through WithOnly, so
 * the expected ids come from the few rows written in the test. The generators are made with fixed
 * arguments to keep the draws repeatable.
 */
namespace Kavrilo.Data.Tests;

public sealed class GameTablesTests
{
    public GameTablesTests() => MathTables.InitMathTbl(ContentPack.Shipped);

    static WeaponDescTplt Affix(int id, int level, string buffs, string guns = "") =>
        new() { Id = id, Level = level, buffIdList = buffs, GunTpltIdInclude = guns };

    [Fact]
    public void Skins_are_listed_under_their_base()
    {
        // Skins 301 and 302 belong to base 3, while 100 is a base itself. The hidden 302 stays in
        // the full list but is left out of the list by level.
        GameTables tables = GameTables.Shipped.WithOnly<GunTplt>(
            new() { Id = 3 }, new() { Id = 100 }, new() { Id = 301, Level = 2 }, new() { Id = 302, Level = 2, IsHide = 1 });

        Assert.Equal([3, 100], tables.GetGunTpltNoSkinList().Select(gun => gun.Id));
        Assert.Equal([3, 301, 302], tables.GetGunSkinTpltList(3)!.Select(gun => gun.Id));
        Assert.Equal([301], tables.GetGunSkinTpltLevelList(3, 2)!.Select(gun => gun.Id));
        Assert.Null(tables.GetGunSkinTpltList(301));
    }

    [Fact]
    public void The_first_row_of_an_id_and_the_last_recipe_of_a_pair_count()
    {
        // Both rows share an id and the same two materials in opposite order, so they compete for
        // one id and for one pair.
        GameTables tables = GameTables.Shipped.WithOnly<ItemTplt>(
            new() { Id = 1, Material0 = 5, Material1 = 9, IVal = 10 }, new() { Id = 1, Material0 = 9, Material1 = 5, IVal = 20 });

        Assert.Equal(10, tables.GetTpltById<ItemTplt>(1)!.IVal);
        Assert.Equal(20, tables.GetMergeResult(5, 9)!.IVal);
        Assert.Null(tables.GetMergeResult(5, 5));
    }

    [Fact]
    public void An_affix_comes_from_the_nearest_level_below()
    {
        // Level 4 has no row, so the choice is between the two of level 2, and 7 picks the second,
        // as 7 % 2 = 1 would. Below level 1 there is nothing to fall back on.
        GameTables tables = GameTables.Shipped.WithOnly(Affix(1, 1, "1"), Affix(2, 2, "2"), Affix(3, 2, "3"));

        Assert.Equal(3, tables.GetWeaponDescDataRandom(4, 7)!.WeaponDescTplt.Id);
        Assert.Null(tables.GetWeaponDescDataRandom(0, 7));
    }

    [Theory]
    [InlineData(1, 1), InlineData(4, 4), InlineData(5, 5), InlineData(12, 5)]
    public void An_affix_level_splits_into_parts_from_one_to_five_that_add_up_to_it(int level, int largestPart)
    {
        var random = new Random(0, 7);
        List<int>[] splits = [.. Enumerable.Range(0, 200).Select(_ => GameTables.splitLevelVal(level, random))];

        Assert.All(splits, parts => Assert.Equal(level, parts.Sum()));
        // Equality with the whole range shows both that no part is out of bounds and that each
        // possible size turns up within the 200 splits.
        Assert.Equal(Enumerable.Range(1, largestPart), splits.SelectMany(parts => parts).Distinct().Order());
    }

    [Fact]
    public void A_round_draws_every_monster_listed_for_it_and_a_round_with_none_draws_nothing()
    {
        int[] walkers =
            [.. GameTables.Shipped.Get<MonsterTplt>().Where(row => row.monsterType == 0).Take(3).Select(row => row.Id)];
        GameTables tables = GameTables.Shipped.WithOnly<RoundTplt>(
            [.. walkers.Select((monster, i) => new RoundTplt { Id = i + 1, theme = 1, level = 2, monsterId = monster })]);
        var random = new Random(0, 7);

        HashSet<int> drawn =
            [.. Enumerable.Range(0, 100).Select(_ => tables.GetRoundMonsterRandom(1, 2, 0, random).monsterTplt!.Id)];
        Assert.Equal(walkers.Order(), drawn.Order());

        // The index must stand still when nothing matches, or later draws from the same generator
        // would shift.
        int drawsSoFar = random.idx;
        Assert.Null(tables.GetRoundMonsterRandom(1, 3, 0, random).monsterTplt);
        Assert.Equal(drawsSoFar, random.idx);
    }

    [Fact]
    public void The_highest_affix_leads_and_those_that_clash_are_dropped()
    {
        var mix = new WeaponDescData(Affix(1, 1, "10"));

        // The level 3 affix takes the lead and its buffs go first, with the x and the blank
        // skipped. The next one shares buff 21 with it, and the last names gun 5 where only 4 is
        // left, so both are dropped.
        mix.AppendSubWeaponDescTplt(Affix(2, 3, "20, x,,21", guns: "4"));
        mix.AppendSubWeaponDescTplt(Affix(3, 2, "30,21"));
        mix.AppendSubWeaponDescTplt(Affix(4, 2, "40", guns: "5"));

        Assert.Equal(3, mix.level);
        Assert.Equal([20, 21, 10], mix.buffIdList);
        Assert.Equal([4], mix.gunTpltIncludeList);
    }

    [Fact]
    public void Content_tags_and_game_days_are_those_that_the_server_computes()
    {
        Assert.Equal("900150", Tools.md5("abc"u8.ToArray()));
        // The day number rises at 57600 = 16 * 3600, not at 86400.
        Assert.Equal([0, 1, 1], new long[] { 57599, 57600, 86399 }.Select(Tools.GetDay));
    }
}
