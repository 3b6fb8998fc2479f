using ICSharpCode.SharpZipLib.BZip2;

namespace Kavrilo.Net;

/// <summary>Packs and unpacks the payloads of large packets.</summary>
public static class ZipTools
{
    public static byte[] Bzip2(ReadOnlySpan<byte> data)
    {
        var packed = new MemoryStream();
        using (var packer = new BZip2OutputStream(packed, blockSize: 1))
            packer.Write(data);
        return packed.ToArray();
    }

    /// <summary>Throws for a malformed stream, and for one that unpacks to more than any packet may hold.</summary>
    public static byte[] UnBzip2(byte[] data)
    {
        using var unpacker = new BZip2InputStream(new MemoryStream(data));
        var unpacked = new MemoryStream();
        Span<byte> chunk = stackalloc byte[4096];
        while (unpacker.Read(chunk) is > 0 and int count)
        {
            if (unpacked.Length + count > Framing.MaxNoticeLength)
                throw Framing.TooLong();
            unpacked.Write(chunk[..count]);
        }
        return unpacked.ToArray();
    }
}
