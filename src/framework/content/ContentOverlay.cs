/*
 * Answers for a path from its own changes first and asks the source under it only when it has no
 * entry.
 */
using System.Text;

namespace Kavrilo;

/// <summary>Resources held in memory, which add to, replace or hide those of another source.</summary>
public sealed class ContentOverlay(IContentSource? under = null) : IContentSource
{
    /// <summary>
    /// A null value hides the path, while a missing key defers to the source below.
    /// </summary>
    readonly Dictionary<string, byte[]?> changes = [];

    /// <summary>
    /// Union lists a replaced path once; Contains then drops the hidden ones.
    /// </summary>
    public IEnumerable<string> Paths => changes.Keys.Union(under?.Paths ?? []).Where(Contains);

    public ContentOverlay With(string path, byte[]? bytes)
    {
        changes[path] = bytes;
        return this;
    }

    public ContentOverlay WithText(string path, string text) => With(path, Encoding.UTF8.GetBytes(text));

    public ContentOverlay Without(string path) => With(path, null);

    public bool Contains(string path) =>
        changes.TryGetValue(path, out byte[]? bytes) ? bytes is not null : under?.Contains(path) == true;

    public byte[]? Read(string path) => changes.TryGetValue(path, out byte[]? bytes) ? bytes : under?.Read(path);
}
