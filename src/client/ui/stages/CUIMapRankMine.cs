namespace Kavrilo.Client;

/// <summary>The stage browser's page of the player's own and starred stages.</summary>
public sealed class CUIMapRankMine
{
    /// <summary>The page opens on the starred stages.</summary>
    public static bool IsShowStar { get; set; }
}
