namespace Kavrilo.Data;

/// <summary>A look for a map item.</summary>
public sealed record MapItemSkinTplt : TpltBase;
