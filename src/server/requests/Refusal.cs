using System.Diagnostics.CodeAnalysis;

namespace Kavrilo.Server;

/// <summary>Turns a request down: its transaction is undone and the player is told why.</summary>
/// <param name="key">The reason, as a key of the string table.</param>
sealed class Refusal(string key) : Exception(key)
{
    /// <summary>The reason for what no honest client sends.</summary>
    public const string Invalid = "svr_invalid";

    public string Key => Message;

    /// <summary>Whether the player is told why even where his client answers the refusal with a message of its own.</summary>
    public bool IsAlwaysTold { get; init; }

    public static void Unless([DoesNotReturnIf(false)] bool condition, string key = Invalid)
    {
        if (!condition)
            throw new Refusal(key);
    }
}
