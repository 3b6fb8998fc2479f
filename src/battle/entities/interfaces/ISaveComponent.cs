namespace Kavrilo.Simulation;

/// <summary>A respawn point that a player can be bound to.</summary>
public interface ISaveComponent
{
    Vector2 GetRebirthPos();

    void SetNeedRender(bool needRender);

    bool IsNeedRender();

    /// <summary>The player is now bound elsewhere.</summary>
    void Clear();
}
