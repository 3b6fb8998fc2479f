namespace Q;

/// <summary>The toolbox. Each layer adds its own operations as static extension members, one file per topic.</summary>
public static partial class Tools;
