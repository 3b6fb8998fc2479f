/*
 * Keeps the touches that Input fills from its event queue. BeginFrame drops finished touches and
 * stills the rest; TryApply then folds the frame's events into them, and false tells the caller to
 * offer the event again next frame.
 */
namespace Kavrilo.Engine;

/// <summary>The touches of the current frame.</summary>
sealed class Fingers
{
    public List<Touch> Touches { get; } = [];

    public void BeginFrame()
    {
        Touches.RemoveAll(static touch => touch.IsOver);
        for (int i = 0; i < Touches.Count; i++)
            Touches[i] = Touches[i] with { Phase = TouchPhase.Stationary, Delta = Vec2.Zero };
    }

    /// <summary>Refuses what has to wait for the next frame: anything after a finger's beginning or end.</summary>
    public bool TryApply(int id, TouchPhase phase, Vec2 point)
    {
        for (int i = 0; i < Touches.Count; i++)
        {
            Touch touch = Touches[i];
            if (touch.FingerId != id)
                continue;
            if (touch.Phase == TouchPhase.Began || touch.IsOver)
                return false;

            // Moves within a frame add up: x from 10 to 13 to 17 gives a delta of 7.
            Touches[i] = new(id, phase, point, touch.Delta + point - touch.Position);
            return true;
        }

        // A move or end of an unlisted finger is dropped yet counts as applied.
        if (phase == TouchPhase.Began)
            Touches.Add(new(id, phase, point, Vec2.Zero));
        return true;
    }

    public void CancelAll()
    {
        for (int i = 0; i < Touches.Count; i++)
            Touches[i] = Touches[i] with { Phase = TouchPhase.Canceled };
    }
}
