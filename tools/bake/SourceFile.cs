namespace Kavrilo.Bake;

/// <summary>One content source.</summary>
/// <param name="Path">Where it lies, for error messages.</param>
/// <param name="Name">Its path below its content folder, with forward slashes and no extension.</param>
/// <param name="Text">What it holds.</param>
public sealed record SourceFile(string Path, string Name, string Text)
{
    /// <summary>The lines, numbered from 1.</summary>
    public IEnumerable<(int Number, string Text)> Lines => Text.Split('\n').Select((text, i) => (i + 1, text.TrimEnd('\r')));

    public ContentException Error(int line, string problem) => new(Path, line, problem);
}
