namespace Kavrilo.Simulation;

/// <summary>A body that travels between two points.</summary>
public interface IMoveEntity
{
    /// <summary>The far end of the route, if there is one.</summary>
    Vector2? GetToPos();

    /// <summary>Whether it is heading for the far end rather than home.</summary>
    bool IsToToPos();

    Vector2 GetFromPos();

    ShapeComponent GetShape();

    Float GetSpeed();

    /// <summary>The entities that ride along.</summary>
    List<IEntity> GetChild();
}
