namespace Kavrilo.Simulation;

/// <summary>What a thorn's display turns toward: a fixed direction, or else a body. Only displays read it.</summary>
public sealed class PositionUptComponent : IComponent
{
    /// <summary>The body to turn toward while there is no direction.</summary>
    public ShapeComponent? targetShape;

    /// <summary>The direction to point in; zero for none.</summary>
    public Vector2 paramDir;
}
