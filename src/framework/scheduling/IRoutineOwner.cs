namespace Q;

/// <summary>
/// What a scheduled routine is bound to: it pauses while its owner is inactive and ends when the owner is gone.
/// </summary>
public interface IRoutineOwner
{
    bool IsDestroyed { get; }

    bool IsActiveInScene { get; }
}
