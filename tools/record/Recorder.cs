/*
 * Tests a run's legs in order and searches for new inputs where a recording fails its goal.
 * Complete plays each leg in a battle that Replay has brought to the leg's start; on failure,
 * Search tries the plans from PlansFor until one arrives. Accepted inputs join the shared list
 * that Replay plays, so a changed leg also changes where later legs start.
 */
using Pbmap;

namespace Kavrilo.Record;

/// <summary>Finds the inputs for each leg of a run. A battle cannot be rewound, so every try starts from the top.</summary>
sealed class Recorder(MapData stage)
{
    const int MaxWait = 80;
    const int WaitStep = 3;
    /// <summary>
    /// Below any distance, so the take-off test in Attempt.Follow cannot pass.
    /// </summary>
    const float Never = -1;
    const float AtOnce = 100;

    /// <summary>
    /// It only grows, so a second run needs a new Recorder.
    /// </summary>
    readonly List<string> played = [];

    /// <summary>Keeps the inputs that still reach their goals and replaces the others, as far as it can.</summary>
    public bool Complete(List<RecordedLeg> legs, out string report)
    {
        for (int i = 0; i < legs.Count; i++)
        {
            var goal = new Goal(legs[i].Goal);
            if (!new Attempt(Replay(), goal).Repeat(legs[i].Frames))
            {
                if (Search(goal) is not { } found)
                {
                    // Replacements for earlier legs stay in the caller's list; this leg and later
                    // ones keep their old inputs.
                    report = $"no way for line {i + 1}, \"{legs[i].Goal}\", from {Replay().Body().Pos.Val}";
                    return false;
                }
                legs[i] = legs[i] with { Frames = found };
            }
            played.AddRange(legs[i].Frames);
        }

        TestBattle game = Replay();
        int seconds = game.Battle.totalFrame / Battle.ONE_SECOND_FRAME_COUNT;
        report = $"{game.Info().StarCount} stars in {seconds} seconds, {(game.Info().isFinish ? "at" : "without")} the goal";
        return true;
    }

    /// <summary>The plainest first.</summary>
    static IEnumerable<Plan> PlansFor(Goal goal)
    {
        // With no point to steer towards, a failed recording gets no plans and ends the run.
        if (goal is { Touches: [], End: null })
            yield break;
        yield return new(Wait: 0, Never);
        if (goal.Stays)
            yield break;

        float[] takeOffs = goal.IsTimed ? [Never, 4, 3, 2, AtOnce] : [3, 2, 4, 1, AtOnce, 3.5f, 2.5f, 4.5f, 1.5f, 5, 0.4f];
        // A timed goal tries waits of 0, 3, 6 and so on to 78; others only 0.
        for (int wait = 0; wait <= (goal.IsTimed ? MaxWait : 0); wait += WaitStep)
        {
            foreach (float takeOff in takeOffs)
                yield return new(wait, takeOff);
        }
        foreach (float takeOff in takeOffs)
        {
            yield return new(Wait: 0, takeOff, Hold: 1);
            yield return new(Wait: 0, takeOff, Rise: 3);
            yield return new(Wait: 0, takeOff, Rushes: true);
        }
    }

    List<string>? Search(Goal goal)
    {
        foreach (Plan plan in PlansFor(goal))
        {
            var attempt = new Attempt(Replay(), goal);
            if (attempt.Follow(plan))
                return attempt.Frames;
        }
        return null;
    }

    TestBattle Replay()
    {
        var game = new TestBattle(stage);
        played.ForEach(buttons => RecordedLeg.Play(game, buttons));
        return game;
    }
}
