using System.Diagnostics.CodeAnalysis;

namespace Kavrilo.Server;

/// <summary>Turns a request down: its transaction is undone and the player is told why.</summary>
/// <param name="key">The reason, as a key of the string table.</param>
/// <param name="arguments">What the reason's text puts in its places, such as a number of seconds.</param>
sealed class Refusal(string key, params object[] arguments) : Exception(key)
{
    /// <summary>The reason for what no honest client sends.</summary>
    public const string Invalid = "svr_invalid";

    /// <summary>The reason for a request that comes too soon after others of its kind; it says how long to wait.</summary>
    public const string TooFast = "svr_toofastwait";

    public string Key => Message;

    public IReadOnlyList<object> Arguments => arguments;

    /// <summary>A refusal for the pace of a request, which says in whole seconds, rounded up, when to try again.</summary>
    public static Refusal Wait(TimeSpan wait) =>
        new(TooFast, Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)));

    /// <summary>Whether the player is told why even where his client answers the refusal with a message of its own.</summary>
    public bool IsAlwaysTold { get; init; }

    public static void Unless([DoesNotReturnIf(false)] bool condition, string key = Invalid)
    {
        if (!condition)
            throw new Refusal(key);
    }
}
