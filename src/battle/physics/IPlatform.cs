namespace Kavrilo.Simulation;

/// <summary>What a body runs into: another body, or a tile.</summary>
public interface IPlatform
{
    /// <summary>The direction of travel in which bodies pass through.</summary>
    Dir CanUp();

    Layer GetLayer();

    bool IsStatic();

    void SetPos(Vector2 pos);

    Vector2 GetPos();

    Vector2 GetSpeed();

    void SetSpeed(Vector2 value);

    void SetIsSleep(bool value);
}
