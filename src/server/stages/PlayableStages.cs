using Pbmap;

namespace Kavrilo.Server;

/// <summary>
/// Which stored stages a battle can be built from. A stage stored before the cost check, or under looser limits, may now be
/// refused by every client that draws it; each is judged once, when a draw first lands on it, and is passed over from then on.
/// Read and changed only inside a transaction.
/// </summary>
sealed class PlayableStages
{
    /// <summary>A draw judges no more stages than this, so that no request pays for many; later draws judge the rest.</summary>
    public const int MostJudgedPerDraw = 2;

    readonly Dictionary<int, bool> verdicts = [];

    /// <summary>Null when the stage has not been judged.</summary>
    public bool? VerdictOn(Stage stage) => verdicts.TryGetValue(stage.Id, out bool playable) ? playable : null;

    /// <summary>Whether a battle can be built from the stage, as every client builds it. Committed maps never change.</summary>
    public bool Judge(Stage stage, StageStore store)
    {
        if (VerdictOn(stage) is { } known)
            return known;

        bool playable;
        try
        {
            StageCheck.Sanitize(Proto.Parse<MapData>(store.MapOf(stage)), _ => { });
            playable = true;
        }
        catch (Exception failure) when (failure is InvalidDataException or InvalidProtocolBufferException)
        {
            Log.Err($"The stage {stage.Id} is passed over in draws: {failure.Message}");
            playable = false;
        }
        verdicts[stage.Id] = playable;
        return playable;
    }
}
