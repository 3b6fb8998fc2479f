using System.Security.Cryptography;
using System.Text;

namespace Q;

public static partial class Tools
{
    const int ContentTagBytes = 3;

    /// <summary>The six-character tag by which client and server tell whether they hold the same stage.</summary>
    public static string md5(byte[]? bytes) =>
        bytes is null ? "" : Convert.ToHexStringLower(MD5.HashData(bytes), 0, ContentTagBytes);

    public static string Base64Encode(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <exception cref="FormatException">The text is not Base64.</exception>
    public static string Base64Decode(string base64) => Encoding.UTF8.GetString(Convert.FromBase64String(base64));
}
