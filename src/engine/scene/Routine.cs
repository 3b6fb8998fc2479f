/*
 * Runs an iterator across frames, where each Wait it yields sets the terms for the next step.
 * ResumeIfDue checks frame and time, and only then does Advance ask the condition and take the
 * step.
 */
namespace Kavrilo.Engine;

/// <summary>What a routine waits for before its next step. Every wait lasts at least until the next frame.</summary>
public readonly record struct Wait(float Duration, Func<bool>? Condition)
{
    public static Wait Frame => default;

    public static Wait Seconds(float seconds) => new(seconds, null);

    public static Wait Until(Func<bool> condition) => new(0, condition);

    public static Wait For(Routine routine) => Until(() => routine.IsDone);
}

/// <summary>Steps spread over frames, started by <see cref="Behaviour.StartRoutine"/>.</summary>
public sealed class Routine
{
    readonly IEnumerator<Wait> steps;
    int waitingSinceFrame;
    double resumeAt;

    internal Routine(IEnumerator<Wait> steps) => this.steps = steps;

    public bool IsDone { get; private set; }

    public void Stop() => IsDone = true;

    internal void ResumeIfDue()
    {
        // Elapsed is game time: at a Time.Scale of 0.5, Seconds(1) takes about two real seconds.
        if (!IsDone && Time.Frame > waitingSinceFrame && Time.Elapsed >= resumeAt)
            Advance(steps.Current.Condition);
    }

    internal void Advance(Func<bool>? condition = null)
    {
        try
        {
            // A false condition leaves the frame and time as they were, so it is asked again at
            // the next resume.
            if (condition?.Invoke() == false)
                return;

            // Or-ing keeps a Stop made from inside the step, which a plain assignment would undo.
            IsDone |= !steps.MoveNext();
            waitingSinceFrame = Time.Frame;
            resumeAt = Time.Elapsed + steps.Current.Duration;
        }
        catch (Exception fault)
        {
            IsDone = true;
            GameLoop.Report(fault);
        }
    }
}
