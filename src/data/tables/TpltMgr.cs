namespace Kavrilo.Data;

/// <summary>The client's front to the data tables. Battles and the server are handed a <see cref="GameTables"/>.</summary>
public sealed class TpltMgr : IMgr<TpltMgr>
{
    GameTables? tables;

    /// <summary>The shipped tables, unless others were set.</summary>
    public GameTables Tables
    {
        get => tables ?? GameTables.Shipped;
        set => tables = value;
    }

    /// <summary>Loads every table now, so that a broken one stops the start-up.</summary>
    public override void Init() => tables = Tables;

    public override void Destroy()
    {
    }

    public IReadOnlyList<T> Get<T>() where T : TpltBase => Tables.Get<T>();

    public T? GetTpltById<T>(int id) where T : TpltBase => Tables.GetTpltById<T>(id);

    public RoleTplt? GetRoleTpltById(int id) => GetTpltById<RoleTplt>(id);

    public VoiceTplt? GetVoiceTpltById(int id) => GetTpltById<VoiceTplt>(id);

    public ItemTplt? GetItemTpltById(int id) => GetTpltById<ItemTplt>(id);

    public List<RoleTplt> GetRoleTpltNoSkinList() => Tables.GetRoleTpltNoSkinList();

    public IReadOnlyList<GunTplt> GetGunTpltNoSkinList() => Tables.GetGunTpltNoSkinList();

    public List<RoleTplt>? GetRoleSkinTpltList(int charId) => Tables.GetRoleSkinTpltList(charId);

    public IReadOnlyList<GunTplt>? GetGunSkinTpltList(int gunId) => Tables.GetGunSkinTpltList(gunId);

    public IReadOnlyList<GunTplt>? GetGunSkinTpltLevelList(int gunId, int level) => Tables.GetGunSkinTpltLevelList(gunId, level);

    public ItemTplt? GetMergeResult(int itemId0, int itemId1) => Tables.GetMergeResult(itemId0, itemId1);

    public IReadOnlyList<RoadTplt> GetRoadTpltCurVer() => Tables.GetRoadTpltCurVer();

    public StrTplt? GetStringTable(string key) => Tables.GetStringTable(key);
}
