using System.Collections.Frozen;

namespace Kavrilo.Data;

// The lists that shops and the bag show.
public sealed partial class GameTables
{
    const int MaxGunLevel = 99;

    readonly FrozenDictionary<MergeKey, ItemTplt> mergeDict;
    readonly GunTplt[] gunNoSkinList;
    readonly FrozenDictionary<int, GunTplt[]> gunSkinListDict;
    readonly FrozenDictionary<(int GunId, int Level), GunTplt[]> gunSkinLevelList;
    readonly RoadTplt[] curVerRoadTplts;

    /// <summary>The base roles in the order in which they are shown.</summary>
    public List<RoleTplt> GetRoleTpltNoSkinList() =>
        [.. Get<RoleTplt>().Where(role => role.Id <= Tools.MaxBaseId).OrderBy(role => role.Sort)];

    public IReadOnlyList<GunTplt> GetGunTpltNoSkinList() => gunNoSkinList;

    /// <summary>A base role and its skins; null for the id of a skin.</summary>
    public List<RoleTplt>? GetRoleSkinTpltList(int charId) =>
        charId > Tools.MaxBaseId ? null : [.. Get<RoleTplt>().Where(role => Tools.GetRoleId(role.Id) == charId)];

    /// <summary>A base gun and its skins; null for the id of a skin.</summary>
    public IReadOnlyList<GunTplt>? GetGunSkinTpltList(int gunId) =>
        gunId > Tools.MaxBaseId ? null : gunSkinListDict.GetValueOrDefault(gunId, []);

    /// <summary>The listed skins of a base gun that have the level.</summary>
    public IReadOnlyList<GunTplt>? GetGunSkinTpltLevelList(int gunId, int level)
    {
        if (level <= MaxGunLevel)
            return gunSkinLevelList.GetValueOrDefault((gunId, level), []);

        Log.Err("GetGunSkinTpltLevelList level>1000");
        return null;
    }

    /// <summary>What two items merge into, in either order; null when they don't.</summary>
    public ItemTplt? GetMergeResult(int itemId0, int itemId1) => mergeDict.GetValueOrDefault(MergeKey.Of(itemId0, itemId1));

    public IReadOnlyList<RoadTplt> GetRoadTpltCurVer() => curVerRoadTplts;

    FrozenDictionary<MergeKey, ItemTplt> InitMergeDict() => Get<ItemTplt>()
        .Where(item => item.Material0 > 0 && item.Material1 > 0)
        .GroupBy(item => MergeKey.Of(item.Material0, item.Material1))
        .ToFrozenDictionary(recipes => recipes.Key, recipes => recipes.Last());

    readonly record struct MergeKey(int item0, int item1)
    {
        public static MergeKey Of(int a, int b) => new(Math.Min(a, b), Math.Max(a, b));
    }
}
