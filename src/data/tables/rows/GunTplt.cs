/*
 * Holds one row of the gun table, which TpltLoader fills from JSON by property name. Base guns and
 * skins share the table and are told apart by Id: up to 100 is a base gun, while 1203 is skin 3 of
 * gun 12. Names and descriptions have a column per language, from which the properties without a
 * setter pick.
 */
namespace Kavrilo.Data;

/// <summary>A gun, or a skin of one.</summary>
public sealed record GunTplt : TpltBase
{
    // Values of GetWay. With any other, the gun is sold.
    public const int WonFromBoss = 1;
    public const int WonInAdventure = 2;
    public const int NotOffered = 3;

    public int IsNew { get; init; }
    public string NameCn { get; init; } = "";
    public string NameTw { get; init; } = "";
    public string NameJp { get; init; } = "";
    public string NameEn { get; init; } = "";
    /// <summary>
    /// Part of the key under which GameTables groups guns that aren't hidden: gun 1203 with level 4
    /// is found under (12, 4).
    /// </summary>
    public int Level { get; init; }
    public int Money { get; init; }
    public int Star { get; init; }
    public int GetWay { get; init; }
    public string GetWayDescCn { get; init; } = "";
    public string GetWayDescTw { get; init; } = "";
    public string GetWayDescJp { get; init; } = "";
    public string GetWayDescEn { get; init; } = "";
    public Float COffsetX { get; init; }
    public Float COffsetY { get; init; }
    public Float Scale { get; init; }
    public int UIOffsetX { get; init; }

    /// <summary>1 or more: not listed.</summary>
    public int IsHide { get; init; }

    public string DescCn { get; init; } = "";
    public string DescTw { get; init; } = "";
    public string DescJp { get; init; } = "";
    public string DescEn { get; init; } = "";
    public string Author { get; init; } = "";
    public string ShootEfx { get; init; } = "";
    public int iShootType { get; init; }
    public int iPower { get; init; }
    public int ChargeMpMax { get; init; }
    public int ChargeMp { get; init; }
    public int ChargeMpMin { get; init; }
    public Float ShootCD { get; init; }
    public int BulletType { get; init; }
    public int BulletCurve { get; init; }
    public Float ShootFrame { get; init; }
    public int BulletCount { get; init; }
    public int GunBulletBoxCount { get; init; }
    public Float ReloadTime { get; init; }
    public Float GunLen { get; init; }
    public string ResPath { get; init; } = "";
    public string ShootSound { get; init; } = "";
    public int IVal1 { get; init; }
    public int IVal2 { get; init; }
    public Float FVal1 { get; init; }
    public Float FVal2 { get; init; }
    public Float FVal3 { get; init; }
    public int AtkEfx1 { get; init; }

    /// <summary>
    /// Worked out at each read and not stored, so it needs no column in the JSON.
    /// </summary>
    public string Name => Language.Pick(NameCn, NameTw, NameJp, NameEn);
    public string GetWayDesc => Language.Pick(GetWayDescCn, GetWayDescTw, GetWayDescJp, GetWayDescEn);
    public string Desc => Language.Pick(DescCn, DescTw, DescJp, DescEn);

    /// <summary>
    /// Sold is the fallback: 0 or 4 counts as sold, and 1 to 3 do not. A new way to get a gun must
    /// be added to this pattern, or its guns count as sold.
    /// </summary>
    public bool IsSold() => GetWay is not (WonFromBoss or WonInAdventure or NotOffered);
}
