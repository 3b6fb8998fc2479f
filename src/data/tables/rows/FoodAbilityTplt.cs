namespace Kavrilo.Data;

/// <summary>A meal: a set of buffs that a player takes into battle.</summary>
public sealed record FoodAbilityTplt : TpltBase
{
    public string DescCn { get; init; } = "";
    public string DescTw { get; init; } = "";
    public string DescJp { get; init; } = "";
    public string DescEn { get; init; } = "";

    /// <summary>Buff ids, separated by commas.</summary>
    public string BuffIdList { get; init; } = "";

    /// <summary>1 or more: not in battles between players.</summary>
    public int PveOnly { get; init; }

    public string Desc => Language.Pick(DescCn, DescTw, DescJp, DescEn);
}
