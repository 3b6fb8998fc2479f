using System.Security.Cryptography;
using System.Text.Json;

namespace Kavrilo.Client;

/// <summary>A folder's version file: every file that belongs in it, by key.</summary>
public sealed record VersionData(string version, Dictionary<string, FileDesc> files)
{
    static readonly JsonSerializerOptions Complete = new()
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    /// <exception cref="JsonException">The text is not a whole version file.</exception>
    public static VersionData Parse(byte[] json) =>
        JsonSerializer.Deserialize<VersionData>(json, Complete) is { } data && !data.files.ContainsValue(null!)
            ? data
            : throw new JsonException("The version file is incomplete.");
}

/// <summary>One file of a version, with its path below the folder.</summary>
public sealed record FileDesc(string path, int size, string md5)
{
    public static string getMd5Str(byte[] bytes) => Convert.ToHexString(MD5.HashData(bytes));

    /// <summary>A checksum that is no MD5 digest only tells versions apart, so then the size alone is checked.</summary>
    public bool Describes(byte[] bytes)
    {
        bool isDigest = md5.Length == 2 * MD5.HashSizeInBytes && md5.All(char.IsAsciiHexDigit);
        return bytes.Length == size && (!isDigest || getMd5Str(bytes).Equals(md5, StringComparison.OrdinalIgnoreCase));
    }
}
