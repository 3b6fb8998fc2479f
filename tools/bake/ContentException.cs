namespace Kavrilo.Bake;

/// <summary>A mistake in a content source, worded so that the build shows it as an error at that file and line.</summary>
public sealed class ContentException(string file, int line, string problem) : Exception($"{file}({line}): error BAKE: {problem}")
{
    public string File { get; } = file;

    public int Line { get; } = line;

    public string Problem { get; } = problem;
}
