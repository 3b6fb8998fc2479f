using System.Buffers.Binary;

namespace Kavrilo.Net;

/// <summary>How a message travels on a stream: its length in four big-endian bytes, then its bytes.</summary>
public static class Framing
{
    public const int HeaderSize = sizeof(uint);

    /// <summary>The longest envelope that a client may send.</summary>
    public const int MaxRequestLength = 307200;

    /// <summary>The longest envelope that a client accepts, packed or unpacked.</summary>
    public const int MaxNoticeLength = 16 << 20;

    public static byte[] Frame(IMessage message)
    {
        int length = message.CalculateSize();
        var frame = new byte[HeaderSize + length];
        BinaryPrimitives.WriteUInt32BigEndian(frame, (uint)length);
        message.WriteTo(frame.AsSpan(HeaderSize));
        return frame;
    }

    /// <summary>The length that a header announces.</summary>
    /// <exception cref="InvalidDataException">It is above the limit.</exception>
    public static int ReadLength(ReadOnlySpan<byte> header, int limit)
    {
        uint length = BinaryPrimitives.ReadUInt32BigEndian(header);
        return length <= limit ? (int)length : throw TooLong();
    }

    public static InvalidDataException TooLong() => new("PKT_TOO_LONG_ERR");
}
