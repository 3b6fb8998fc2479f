namespace Kavrilo.Data;

/// <summary>A monster that may appear in the adventure's rounds of one theme and level.</summary>
public sealed record RoundTplt : TpltBase
{
    public int level { get; init; }
    public int theme { get; init; }
    public int monsterId { get; init; }

    /// <summary>What the monster drops.</summary>
    public string DropItem { get; init; } = "";
}
