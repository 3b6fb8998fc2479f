namespace Kavrilo.Data;

/// <summary>A weapon affix.</summary>
public sealed record WeaponDescTplt : TpltBase
{
    public string DescCn { get; init; } = "";
    public string DescTw { get; init; } = "";
    public string DescJp { get; init; } = "";
    public string DescEn { get; init; } = "";
    public int Level { get; init; }

    /// <summary>The guns that the affix forces, separated by commas.</summary>
    public string GunTpltIdInclude { get; init; } = "";

    /// <summary>Buff ids, separated by commas.</summary>
    public string buffIdList { get; init; } = "";

    public string Desc => Language.Pick(DescCn, DescTw, DescJp, DescEn);
}
