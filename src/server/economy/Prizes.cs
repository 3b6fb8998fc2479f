namespace Kavrilo.Server;

/// <summary>The kinds of chest, numbered as the client names them.</summary>
enum Chest
{
    Plain = 1,
    Fine,
    Grand,
}

/// <summary>What chests, bosses and the dungeon give away. The numbers are rows of the item table.</summary>
static class Prizes
{
    const int StarShard = 5;

    static readonly int[] Ingredients = [1, 2, 3, 4];
    static readonly int[] Meals = [11, 12, 13, 14];
    static readonly int[] Feasts = [15, 16, 17];

    /// <summary>One for each boss, in their order.</summary>
    static readonly int[] BossBooks = [21, 22, 23];

    static readonly int[] AdventureBooks = [24, 25];

    public static IEnumerable<int> AllItems => [StarShard, .. Ingredients, .. Meals, .. Feasts, .. BossBooks, .. AdventureBooks];

    public static AwardShowNotify OpenChest(Player player, Chest chest)
    {
        AwardData[] contents = chest switch
        {
            Chest.Plain => [Stars(3, 8), Item(Pick(Ingredients), 2)],
            Chest.Fine => [Stars(8, 16), Item(Pick(Ingredients), 3), Item(Pick(Meals))],
            _ => [Stars(16, 30), Item(Pick(Feasts)), Item(StarShard)],
        };
        return new AwardShowNotify
        {
            IcoType = (int)AWARD_TYPE.SpecBox,
            DescVal = (int)chest,
            Datas = { contents, DrawRoles(player, chest) },
        };
    }

    /// <summary>
    /// A chest that grows with the boss, a shard, and the boss's book for a player who lacks both it and its gun.
    /// </summary>
    public static AwardShowNotify ForBoss(Player player, int boss)
    {
        AwardShowNotify prize = OpenChest(player, Chest.Plain + boss);
        prize.Datas.Add(Item(StarShard));
        ItemTplt book = player.Tables.Require<ItemTplt>(BossBooks[boss]);
        if (!player.Account.Guns.Contains(book.IVal) && player.Account.Items.All(stack => stack.Item != book.Id))
            prize.Datas.Add(Item(book.Id));
        return prize;
    }

    /// <summary>
    /// What a floor's monsters may drop: an ingredient for each player and, below the first boss, one book. The bosses of
    /// the open theme leave no items.
    /// </summary>
    public static IEnumerable<int> DrawLoot(int floor, int players)
    {
        if (floor % StageDirTable.FloorsPerBoss == 0)
            return [];
        int[] ingredients = Random.Shared.GetItems(Ingredients, players);
        return floor > StageDirTable.FloorsPerBoss ? [.. ingredients, Pick(AdventureBooks)] : ingredients;
    }

    /// <summary>With luck, roles and skins that the player lacks and could buy now. Only a grand chest draws twice.</summary>
    static IEnumerable<AwardData> DrawRoles(Player player, Chest chest)
    {
        (int draws, int percent) = chest switch { Chest.Plain => (1, 2), Chest.Fine => (1, 6), _ => (2, 15) };
        List<int> owned = player.Account.Roles;
        return player.Tables.Get<RoleTplt>()
            .Where(role => role.IsHide < 1 && !owned.Contains(role.Id))
            .Where(role => role.Id <= Tools.MaxBaseId || owned.Contains(Tools.GetRoleId(role.Id)))
            .Shuffle()
            .Take(draws)
            .Where(_ => Random.Shared.Next(100) < percent)
            .Select(role => Awards.Of(AWARD_TYPE.Skin, role.Id));
    }

    static int Pick(int[] items) => items[Random.Shared.Next(items.Length)];

    static AwardData Stars(int least, int most) => Awards.Of(AWARD_TYPE.Star, Random.Shared.Next(least, most + 1));

    static AwardData Item(int item, int count = 1) => Awards.Of(AWARD_TYPE.Item, item, count);
}
