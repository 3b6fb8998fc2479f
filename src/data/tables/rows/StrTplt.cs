namespace Kavrilo.Data;

/// <summary>One key of the string table in every language.</summary>
public sealed record StrTplt : TpltBase
{
    public string Key { get; init; } = "";
    public string Cn { get; init; } = "";
    public string Jp { get; init; } = "";
    public string En { get; init; } = "";
    public string Tw { get; init; } = "";
}
