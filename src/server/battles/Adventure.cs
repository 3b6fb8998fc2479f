namespace Kavrilo.Server;

/// <summary>How far a party has come in the dungeon, and which loot the dungeon was allowed to drop on the way.</summary>
sealed class Adventure
{
    /// <summary>The other theme opens with the arena, which is locked.</summary>
    public const int OpenTheme = 0;

    public const int SecondsPerFloor = 300;

    /// <summary>The result screen shows these badges, one for each floor, and counts each of their stars twice.</summary>
    static readonly int[] Badges = [3, 3, 5, 3, 3, 5];

    readonly Dictionary<int, int> unclaimed = [];
    readonly int partySize;
    bool isLootReleased = true;

    public Adventure(int partySize, DateTimeOffset now)
    {
        this.partySize = partySize;
        Descend(now);
        FirstLoot = Loot;
    }

    /// <summary>An adventure as a store keeps it, to be paid by the bounds after a restart.</summary>
    Adventure(Snapshot kept)
    {
        partySize = kept.PartySize;
        Floor = kept.Floor;
        FloorBegan = kept.FloorBegan;
        Loot = KeptItem.Back(kept.Loot);
        isLootReleased = kept.IsLootReleased;
        foreach (KeptItem item in kept.Unclaimed)
            unclaimed[item.Id] = item.Count;
    }

    public static int LastFloor => Badges.Length;

    public static Adventure From(Snapshot kept) => new(kept);

    public Snapshot Keep() => new(
        partySize,
        Floor,
        FloorBegan,
        KeptItem.Of(Loot),
        [.. unclaimed.Select(item => new KeptItem(item.Key, item.Value))],
        isLootReleased);

    public int Floor { get; private set; }

    /// <summary>When the party came down to the current floor, or began.</summary>
    public DateTimeOffset FloorBegan { get; private set; }

    /// <summary>What could drop on the first floor, which a replay of the battle begins with.</summary>
    public IReadOnlyList<ItemInfo> FirstLoot { get; private set; } = [];

    /// <summary>What may drop on the current floor.</summary>
    public IReadOnlyList<ItemInfo> Loot { get; private set; } = [];

    public static int StarsFor(int clearedFloors) => 2 * Badges.Take(clearedFloors).Sum();

    /// <summary>Goes down a floor, which the party has been on long enough to clear, so that its loot may be claimed.</summary>
    public void Descend(DateTimeOffset now)
    {
        ReleaseLoot();
        Floor++;
        FloorBegan = now;
        isLootReleased = false;
        Loot =
        [
            .. Prizes.DrawLoot(Floor, partySize)
                .CountBy(item => item)
                .Select(kind => new ItemInfo { ItemId = kind.Key, ItemCount = kind.Value })
        ];
    }

    /// <summary>
    /// Lets the current floor's loot be claimed, once the time on it is enough to have cleared it. Until then its monsters
    /// can have dropped nothing.
    /// </summary>
    public void ReleaseLoot()
    {
        if (isLootReleased)
            return;
        isLootReleased = true;
        foreach (ItemInfo loot in Loot)
            unclaimed[loot.ItemId] = unclaimed.GetValueOrDefault(loot.ItemId) + loot.ItemCount;
    }

    /// <summary>How many of the items that a player says he picked up can be true, given what the others have claimed.</summary>
    public int Claim(ItemInfo pickedUp)
    {
        int granted = Math.Clamp(pickedUp.ItemCount, 0, unclaimed.GetValueOrDefault(pickedUp.ItemId));
        if (granted > 0)
            unclaimed[pickedUp.ItemId] -= granted;
        return granted;
    }

    /// <summary>What the bounds need of an adventure: how far it came, when, and the loot that may still be claimed.</summary>
    public sealed record Snapshot(
        int PartySize,
        int Floor,
        DateTimeOffset FloorBegan,
        IReadOnlyList<KeptItem> Loot,
        IReadOnlyList<KeptItem> Unclaimed,
        bool IsLootReleased);
}
