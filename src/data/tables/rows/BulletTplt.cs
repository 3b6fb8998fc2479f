/*
 * Holds one row of the bullet table as plain columns, which TpltLoader fills from JSON by property
 * name.
 */
namespace Kavrilo.Data;

/// <summary>A kind of bullet: its size, flight and effects.</summary>
public sealed record BulletTplt : TpltBase
{
    public string Name { get; init; } = "";
    /// <summary>
    /// Names must match the JSON exactly, case included; a renamed column would silently stay at
    /// zero. Float columns are stored as {"iVal": raw} and go through the loader's FloatColumn,
    /// whereas int columns are bare numbers.
    /// </summary>
    public Float fWidth { get; init; }
    public Float fHeight { get; init; }
    public Float Reaction { get; init; }
    public Float Speed { get; init; }
    public int Fire { get; init; }
    public int Vial { get; init; }
    public int Ice { get; init; }
    public int Lightning { get; init; }
    public int iAtkCalcType { get; init; }
    public int iAtk { get; init; }
    public Float FVal1 { get; init; }
    public Float FVal2 { get; init; }
    public Float BoomRange { get; init; }
    public int LifeTime { get; init; }
    public Float fHitBack { get; init; }
    public Float fHitBackSelf { get; init; }
    public int BulletJump { get; init; }
    public int HitChargeType { get; init; }
    public int HitCharge { get; init; }
    public Float fInitOffset { get; init; }
    public int IsTrigger { get; init; }
    public int iAtkTile { get; init; }
    public string Res { get; init; } = "";
    public string ResAtkEfx { get; init; } = "";
}
