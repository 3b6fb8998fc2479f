namespace Kavrilo.Data;

public static class StageIds
{
    /// <summary>Stages from this id on are kept by the server; those below it come with the game.</summary>
    public const int FirstPublished = 1000;
}
