namespace Kavrilo.Net;

/// <summary>Cuts a <see cref="RelayStream"/> into its units.</summary>
/// <param name="frameSize">The bytes of input in one frame.</param>
/// <param name="readExactly">Fills a buffer from the stream, or throws.</param>
public sealed class RelayReader(int frameSize, Action<Span<byte>> readExactly)
{
    /// <exception cref="InvalidDataException">The stream breaks the format.</exception>
    /// <exception cref="UnknownFlagException">A unit begins with no known flag.</exception>
    public BattleFrame Read()
    {
        if (frameSize is <= 0 or > RelayStream.MaxMessageLength)
            throw new InvalidDataException("bad frame size " + frameSize);

        Span<byte> header = stackalloc byte[Framing.HeaderSize];
        readExactly(header[..1]);
        switch ((BATTLE_FLAG)header[0])
        {
            case BATTLE_FLAG.FRAME:
                return BattleFrame.New(isFrameData: true, ReadBytes(frameSize));
            case BATTLE_FLAG.MSG:
                readExactly(header);
                return BattleFrame.New(isFrameData: false, ReadBytes(Framing.ReadLength(header, RelayStream.MaxMessageLength)));
            default:
                throw new UnknownFlagException(header[0]);
        }
    }

    byte[] ReadBytes(int count)
    {
        var bytes = new byte[count];
        readExactly(bytes);
        return bytes;
    }
}

/// <summary>A unit began with a byte that is no <see cref="BATTLE_FLAG"/>.</summary>
public sealed class UnknownFlagException(byte flag) : IOException("recv unknown flag :" + flag)
{
    /// <summary>The line that the relay connection and a replay log when they meet one.</summary>
    public string LogLine => "recv unknown flag " + flag;
}
