/*
 * Writes resources into an uncompressed zip and reads them back by path. The shipped pack is
 * opened on first use and its entries are indexed by name, so Contains and Paths need no file
 * access and only Read goes to the archive.
 */
using System.IO.Compression;

namespace Kavrilo;

/// <summary>The baked content: a zip file whose entry names are resource paths.</summary>
public sealed class ContentPack : IContentSource
{
    static readonly Lazy<ContentPack> shipped = new(() => new(Path.Combine(AppContext.BaseDirectory, "content.pak")));

    readonly Dictionary<string, ZipArchiveEntry> entries;
    readonly Lock reading = new();

    /// <summary>
    /// The archive stays open because entries are read later; two entries of the same name make
    /// this throw.
    /// </summary>
    ContentPack(string file) => entries = ZipFile.OpenRead(file).Entries.ToDictionary(entry => entry.FullName);

    /// <summary>The pack that the build put next to the program.</summary>
    public static IContentSource Shipped => shipped.Value;

    public IEnumerable<string> Paths => entries.Keys;

    public static void Write(string file, IEnumerable<KeyValuePair<string, byte[]>> resources)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        string temporary = file + ".tmp";
        using (var zip = new ZipArchive(File.Create(temporary), ZipArchiveMode.Create))
        {
            foreach (var (path, bytes) in resources)
            {
                using Stream entry = zip.CreateEntry(path, CompressionLevel.NoCompression).Open();
                entry.Write(bytes);
            }
        }
        // The zip is closed by now and complete, so a failure while writing leaves the existing
        // pack untouched.
        File.Move(temporary, file, overwrite: true);
    }

    public bool Contains(string path) => entries.ContainsKey(path);

    public byte[]? Read(string path)
    {
        if (!entries.TryGetValue(path, out ZipArchiveEntry? entry))
            return null;

        var bytes = new byte[entry.Length];
        // Entries share the archive's one file stream, so two reads at once would disturb each
        // other's position.
        lock (reading)
        {
            using Stream stream = entry.Open();
            stream.ReadExactly(bytes);
        }
        return bytes;
    }
}
