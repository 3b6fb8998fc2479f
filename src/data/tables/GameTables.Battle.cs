using System.Collections.Frozen;

namespace Kavrilo.Data;

// What battles draw from the tables. The number and order of the draws are part of the lock-step result.
public sealed partial class GameTables
{
    const int MaxAffixLevel = 5;

    readonly FrozenDictionary<RoundKeyData, RoundMonsterData[]> roundMonsterDict;
    readonly FrozenDictionary<int, WeaponDescTplt[]> weaponDescDataDict;
    readonly BuffTplt[] nextDoorBuffList;

    public int NextDoorBuffCount => nextDoorBuffList.Length;

    /// <summary>One of the monsters listed for the round; when none is, an empty record and no draw.</summary>
    public RoundMonsterData GetRoundMonsterRandom(int theme, int level, int monsterType, Random random) =>
        roundMonsterDict.TryGetValue(new(theme, level, monsterType), out RoundMonsterData[]? monsters)
            ? monsters[random.getRandomInt(0, monsters.Length - 1)]
            : default;

    /// <summary>An affix of the level, or else of the nearest level below that has any.</summary>
    public WeaponDescData? GetWeaponDescDataRandom(int level, int randIdx)
    {
        for (; level >= 0; level--)
        {
            if (weaponDescDataDict.TryGetValue(level, out WeaponDescTplt[]? affixes))
                return new WeaponDescData(affixes[randIdx % affixes.Length]);
        }
        return null;
    }

    /// <summary>A combination of affixes drawn for random parts of the level, which is at least 1.</summary>
    public WeaponDescData GetWeaponDescDataRandomMix(int level, Random random)
    {
        WeaponDescData? mix = null;
        foreach (int part in splitLevelVal(level, random))
        {
            WeaponDescData affix = GetWeaponDescDataRandom(part, random.getRandomInt(0, 999))
                ?? throw new InvalidDataException($"The table {nameof(WeaponDescTplt)} has no affix up to level {part}.");
            if (mix is null)
                mix = affix;
            else
                mix.AppendSubWeaponDescTplt(affix.WeaponDescTplt);
        }
        return mix ?? throw new ArgumentOutOfRangeException(nameof(level));
    }

    /// <summary>Random affix levels that add up to the value.</summary>
    public static List<int> splitLevelVal(int levelVal, Random random)
    {
        List<int> parts = [];
        while (levelVal > 0)
        {
            int part = random.getRandomInt(1, Math.Min(levelVal, MaxAffixLevel));
            parts.Add(part);
            levelVal -= part;
        }
        return parts;
    }

    public BuffTplt GetNextDoorBuffTplt(Random random) => nextDoorBuffList.Length > 0
        ? nextDoorBuffList[random.getRandomInt(0, 9999) % nextDoorBuffList.Length]
        : throw new InvalidDataException($"The table {nameof(BuffTplt)} has no buff for the exit door.");

    /// <summary>The buffs that a meal gives; none when it is unknown or barred from battles between players.</summary>
    public List<int> GetFoodAbilityBuffIdList(bool isPve, int foodAbilityId) =>
        foodAbilityId > 0 && GetTpltById<FoodAbilityTplt>(foodAbilityId) is { } food && (isPve || food.PveOnly < 1)
            ? Tools.str2IntList(food.BuffIdList) ?? []
            : [];

    FrozenDictionary<RoundKeyData, RoundMonsterData[]> InitRoundDict() => Get<RoundTplt>()
        .Select(round => (round, monster: GetTpltById<MonsterTplt>(round.monsterId)
            ?? throw new InvalidDataException($"Row {round.Id} of {nameof(RoundTplt)} names no monster: {round.monsterId}.")))
        .GroupBy(
            entry => new RoundKeyData(entry.round.theme, entry.round.level, entry.monster.monsterType),
            entry => new RoundMonsterData(entry.monster, entry.round.DropItem))
        .ToFrozenDictionary(monsters => monsters.Key, monsters => monsters.ToArray());

    FrozenDictionary<int, WeaponDescTplt[]> InitWeaponDescDataDict() => Index(Get<WeaponDescTplt>(), affix => affix.Level);

    BuffTplt[] InitNextDoorBuff() => [.. Get<BuffTplt>().Where(buff => buff.Type == BuffTplt.NextDoorType)];

    readonly record struct RoundKeyData(int theme, int level, int itemType);
}

/// <summary>A monster drawn for a round, and what it drops. Both are null when the round has no such monster.</summary>
public readonly record struct RoundMonsterData(MonsterTplt? monsterTplt, string? strDropItem);
