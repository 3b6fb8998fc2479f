namespace Kavrilo.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>A finger on the screen, or the mouse while its left button is down. The delta is since the last frame.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vec2 Position, Vec2 Delta)
{
    /// <summary>Real fingers count up from 1.</summary>
    public const int MouseFinger = 0;

    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Canceled;
}
