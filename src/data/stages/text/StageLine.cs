using System.Globalization;
using System.Text.RegularExpressions;

namespace Kavrilo.Data;

/// <summary>A mistake in a stage source.</summary>
public sealed class StageTextException(int line, string problem) : FormatException($"line {line}: {problem}")
{
    public int Line { get; } = line;

    public string Problem { get; } = problem;
}

/// <summary>One line of a stage source, and the ways to read its words.</summary>
internal readonly partial record struct StageLine(int Number, string Text)
{
    /// <summary>The words before any comment. Spaces between quotes don't part them.</summary>
    public string[] Words =>
        [.. WordPattern().Matches(Text).Select(word => word.Value).TakeWhile(word => word is not ['/', '/', ..])];

    public static string Unquote(string word) => word.Trim('"').Replace("\\n", "\n");

    public StageTextException Error(string problem) => new(Number, problem);

    public int Int(string word) => int.TryParse(word, CultureInfo.InvariantCulture, out int value)
        ? value
        : throw Error($"\"{word}\" is not a whole number");

    /// <summary>Two numbers, as in 1.5,-2 or 3x0.5.</summary>
    public Vector2 Pair(string word, char separator) =>
        word.Split(separator) is [string x, string y] && Decimals.TryParse(x, out Float a) && Decimals.TryParse(y, out Float b)
            ? new(a, b)
            : throw Error($"\"{word}\" is not two numbers joined by '{separator}'");

    /// <summary>The member with this name in any case, less a prefix that the members share.</summary>
    public T Member<T>(string word, string prefix = "") where T : struct, Enum
    {
        string? name = Array.Find(Enum.GetNames<T>(), name => name.Equals(prefix + word, StringComparison.OrdinalIgnoreCase));
        return name is null ? throw Error($"there is no {typeof(T).Name} \"{word}\"") : Enum.Parse<T>(name);
    }

    [GeneratedRegex("""(?:[^\s"]|"[^"]*")+""")]
    private static partial Regex WordPattern();
}
