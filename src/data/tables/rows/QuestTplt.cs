namespace Kavrilo.Data;

/// <summary>A quest.</summary>
public sealed record QuestTplt : TpltBase;
