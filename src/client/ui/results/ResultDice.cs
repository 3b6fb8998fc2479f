namespace Kavrilo.Client;

/// <summary>
/// The chance behind what the screens after a battle show for looks: their hints and their invitations. It is the
/// interface's own and never the battle's, so that a result drawn on one client cannot move another's simulation.
/// </summary>
public static class ResultDice
{
    /// <summary>A whole number from the least up to, but not including, the bound.</summary>
    public static Func<int, int, int> Range { get; set; } = Roll;

    /// <summary>Puts back the source that the game starts with.</summary>
    public static void Reset() => Range = Roll;

    static int Roll(int least, int bound) => System.Random.Shared.Next(least, bound);
}
