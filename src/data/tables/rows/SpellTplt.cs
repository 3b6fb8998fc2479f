/*
 * Carries one spell as an init-only row. Desc is picked from four language columns on each read,
 * while Name is a single column and reads the same in every language.
 */
namespace Kavrilo.Data;

/// <summary>A role's spell.</summary>
public sealed record SpellTplt : TpltBase
{
    public string Name { get; init; } = "";
    public int IType { get; init; }
    public int IMaxCount { get; init; }
    public int IVal { get; init; }
    public int HitAddParam { get; init; }
    public int Power { get; init; }
    public Float CD { get; init; }
    public string DescCn { get; init; } = "";
    public string DescTw { get; init; } = "";
    public string DescJp { get; init; } = "";
    public string DescEn { get; init; } = "";

    public string Desc => Language.Pick(DescCn, DescTw, DescJp, DescEn);
}
