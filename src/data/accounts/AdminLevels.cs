namespace Kavrilo.Data;

/// <summary>The administration level from which an account has each right.</summary>
public static class AdminLevels
{
    public const int BrawlMaps = 10;
    public const int ChatReports = 15;
    public const int StageReview = 20;
}
