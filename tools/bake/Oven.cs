using System.Text;

namespace Kavrilo.Bake;

/// <summary>Hands the content sources to the bakers and collects the resources they make.</summary>
public sealed class Oven(string contentFolder)
{
    readonly SortedDictionary<string, byte[]> resources = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, byte[]> Resources => resources;

    /// <summary>Every file with the extension below one content folder, in name order.</summary>
    public IEnumerable<SourceFile> Sources(string folder, string extension)
    {
        string root = Path.Combine(contentFolder, folder);
        if (!Directory.Exists(root))
            return [];

        return Directory.EnumerateFiles(root, "*" + extension, SearchOption.AllDirectories)
            .Select(file => new SourceFile(file, NameOf(file), File.ReadAllText(file)))
            .OrderBy(source => source.Name, StringComparer.Ordinal);

        string NameOf(string file) => Path.GetRelativePath(root, file)[..^extension.Length].Replace('\\', '/');
    }

    public void Add(string path, byte[] bytes)
    {
        if (!resources.TryAdd(path, bytes))
            throw new ContentException(contentFolder, 1, $"two sources make the resource \"{path}\"");
    }

    public void AddText(string path, string text) => Add(path, Encoding.UTF8.GetBytes(text));
}
