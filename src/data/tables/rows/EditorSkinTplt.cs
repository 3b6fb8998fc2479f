namespace Kavrilo.Data;

/// <summary>A look for the stage editor.</summary>
public sealed record EditorSkinTplt : TpltBase;
