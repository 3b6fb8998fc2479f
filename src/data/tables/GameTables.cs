using System.Collections.Frozen;

namespace Kavrilo.Data;

/// <summary>All data tables and their indexes, as one value that never changes and that threads may share.</summary>
public sealed partial class GameTables
{
    static readonly Lazy<GameTables> shipped = new(() => Load(ContentPack.Shipped));

    readonly FrozenDictionary<Type, Table> tables;
    readonly FrozenDictionary<string, StrTplt> strings;

    GameTables(IEnumerable<KeyValuePair<Type, Table>> loaded)
    {
        tables = loaded.ToFrozenDictionary();
        strings = Get<StrTplt>().DistinctBy(row => row.Key).ToFrozenDictionary(row => row.Key);
        roundMonsterDict = InitRoundDict();
        weaponDescDataDict = InitWeaponDescDataDict();
        nextDoorBuffList = InitNextDoorBuff();
        mergeDict = InitMergeDict();
        gunNoSkinList = [.. Get<GunTplt>().Where(gun => gun.Id <= Tools.MaxBaseId)];
        gunSkinListDict = Index(Get<GunTplt>(), gun => Tools.GetRoleId(gun.Id));
        gunSkinLevelList = Index(Get<GunTplt>().Where(gun => gun.IsHide < 1), gun => (Tools.GetRoleId(gun.Id), gun.Level));
        curVerRoadTplts = [.. Get<RoadTplt>().Where(road => road.Ver == 0)];
    }

    /// <summary>The tables of the pack that came with the program.</summary>
    public static GameTables Shipped => shipped.Value;

    /// <exception cref="InvalidDataException">A table is missing or broken; the message names it.</exception>
    public static GameTables Load(IContentSource content) =>
        new(TpltLoader.RowClasses.ToDictionary(type => type, type => new Table(TpltLoader.GetJsonData(content, type))));

    /// <summary>A copy with the rows added to their table, in place of any that have their ids.</summary>
    public GameTables With<T>(params T[] rows) where T : TpltBase =>
        WithOnly<T>([.. Get<T>().Where(old => rows.All(row => row.Id != old.Id)), .. rows]);

    /// <summary>A copy in which one table holds just these rows.</summary>
    public GameTables WithOnly<T>(params T[] rows) where T : TpltBase =>
        new(new Dictionary<Type, Table>(tables) { [typeof(T)] = new(rows.ToArray()) });

    public IReadOnlyList<T> Get<T>() where T : TpltBase => (T[])tables[typeof(T)].Rows;

    /// <summary>The first row with the id, or null.</summary>
    public T? GetTpltById<T>(int id) where T : TpltBase => (T?)tables[typeof(T)].ById.GetValueOrDefault(id);

    /// <summary>The row with an id that the content itself names, so that its absence is a fault of the content.</summary>
    public T Require<T>(int id) where T : TpltBase =>
        GetTpltById<T>(id) ?? throw new InvalidDataException($"The table {typeof(T).Name} has no row {id}.");

    public StrTplt? GetStringTable(string key) => strings.GetValueOrDefault(key);

    /// <summary>The key's text in the language; empty when there is no such key.</summary>
    public string Translate(string key, LANG_TYPE language) =>
        GetStringTable(key) is { } row ? Language.Pick(language, row.Cn, row.Tw, row.Jp, row.En) ?? "" : "";

    static FrozenDictionary<TKey, T[]> Index<TKey, T>(IEnumerable<T> items, Func<T, TKey> keyOf) where TKey : notnull =>
        items.GroupBy(keyOf).ToFrozenDictionary(group => group.Key, group => group.ToArray());

    sealed class Table(TpltBase[] rows)
    {
        public TpltBase[] Rows { get; } = rows;

        public FrozenDictionary<int, TpltBase> ById { get; } = rows.DistinctBy(row => row.Id).ToFrozenDictionary(row => row.Id);
    }
}
