/*
 * Holds one row of the ability table, filled from JSON by TpltLoader; Desc has no setter and picks
 * among the four stored texts when read.
 */
namespace Kavrilo.Data;

/// <summary>An ability that a player takes into battle.</summary>
public sealed record AbilityTplt : TpltBase
{
    public string Name { get; init; } = "";
    public int buffId { get; init; }
    public int buffId2 { get; init; }
    public string DescCn { get; init; } = "";
    public string DescTw { get; init; } = "";
    public string DescJp { get; init; } = "";
    public string DescEn { get; init; } = "";

    public string Desc => Language.Pick(DescCn, DescTw, DescJp, DescEn);
}
