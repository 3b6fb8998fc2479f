namespace Kavrilo.Simulation;

/// <summary>A ray that is drawn between two points.</summary>
public interface IRayRender
{
    Vector2 GetBegin();

    Vector2 GetEnd();
}
