namespace Kavrilo.Data;

/// <summary>An achievement.</summary>
public sealed record AchievementTplt : TpltBase;
