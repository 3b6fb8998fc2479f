namespace Kavrilo.Data;

/// <summary>A combination of weapon affixes: the highest one names the weapon, and the others add their buffs.</summary>
public sealed class WeaponDescData
{
    public WeaponDescData(WeaponDescTplt main) => SetWeaponDescTplt(main);

    public WeaponDescTplt WeaponDescTplt { get; private set; } = null!;

    public List<WeaponDescTplt> subWeaponDescTpltList { get; } = [];

    public List<int> buffIdList { get; private set; } = [];

    /// <summary>The guns that the weapon must be one of; empty when any will do.</summary>
    public List<int> gunTpltIncludeList { get; private set; } = [];

    public int level => WeaponDescTplt.Level;

    public string desc => WeaponDescTplt.Desc;

    public void SetWeaponDescTplt(WeaponDescTplt main)
    {
        WeaponDescTplt = main;
        buffIdList = Tools.str2IntList(main.buffIdList) ?? [];
        gunTpltIncludeList = Tools.str2IntList(main.GunTpltIdInclude) ?? [];
    }

    /// <summary>Adds an affix. The lower of it and the main one is dropped if it forces a gun or repeats a buff.</summary>
    public void AppendSubWeaponDescTplt(WeaponDescTplt sub)
    {
        WeaponDescTplt candidate = sub;
        if (level < sub.Level)
        {
            candidate = WeaponDescTplt;
            SetWeaponDescTplt(sub);
        }

        List<int> buffIds = Tools.str2IntList(candidate.buffIdList) ?? [];
        if (candidate.GunTpltIdInclude.Length > 0 || buffIds.Exists(buffIdList.Contains))
            return;

        buffIdList.AddRange(buffIds);
        subWeaponDescTpltList.Add(candidate);
    }
}
