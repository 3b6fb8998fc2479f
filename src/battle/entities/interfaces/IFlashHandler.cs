namespace Kavrilo.Simulation;

/// <summary>An entity that wants to know when its body is teleported.</summary>
public interface IFlashHandler
{
    void OnFlash(Vector2 pos);
}
