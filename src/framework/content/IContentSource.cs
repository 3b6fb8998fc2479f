using System.Text;

namespace Kavrilo;

/// <summary>Read-only resources by path, such as "jsons/GunTplt". Paths have no extension. Safe on any thread.</summary>
public interface IContentSource
{
    IEnumerable<string> Paths { get; }

    bool Contains(string path);

    /// <summary>The resource's bytes, or null when there is no such resource.</summary>
    byte[]? Read(string path);

    string? ReadText(string path) => Read(path) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;
}
