namespace Kavrilo.Support;

/// <summary>
/// How long an honest player takes for a star stage's three stars and its goal, in the battle's own time: the recorded run
/// where the stage has one, and on a flat stage without one, a walk to the right the whole way.
/// </summary>
public static class FairStarRun
{
    /// <summary>The five seconds of each advertisement that doubles a finish.</summary>
    public static readonly TimeSpan AdTime = TimeSpan.FromSeconds(5);

    const int MostSeconds = 300;

    /// <summary>The recorded runs of the shipped stages, named by their ids.</summary>
    public static string RecordingOf(int stageId) =>
        Path.Combine(AppContext.BaseDirectory, "stages", "recordings", stageId + ".txt");

    /// <param name="recording">The run to play, or null to walk right.</param>
    public static TimeSpan Of(MapData stage, string? recording)
    {
        var game = new TestBattle(stage);
        if (recording is not null)
        {
            foreach (string buttons in RecordedLeg.Read(recording).SelectMany(leg => leg.Frames))
                RecordedLeg.Play(game, buttons);
        }
        else
        {
            while (!game.Info().isFinish && game.Battle.totalFrame < MostSeconds * Battle.ONE_SECOND_FRAME_COUNT)
                RecordedLeg.Play(game, "R");
        }

        if (!game.Info().isFinish || game.Info().StarCount != 3)
            throw new InvalidOperationException("The fair run does not reach the goal with three stars.");
        return TimeSpan.FromSeconds(game.Battle.totalFrame * Battle.TIME_STEP.Val);
    }
}
