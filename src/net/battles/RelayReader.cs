namespace Kavrilo.Net;

/// <summary>Cuts a <see cref="RelayStream"/> into its units.</summary>
/// <param name="frameSize">The bytes of input in one frame.</param>
/// <param name="readExactly">Fills a buffer from the stream, or throws.</param>
public sealed class RelayReader(int frameSize, Action<Span<byte>> readExactly)
{
    /// <exception cref="InvalidDataException">The stream breaks the format.</exception>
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
                throw new InvalidDataException("recv unknown flag :" + header[0]);
        }
    }

    byte[] ReadBytes(int count)
    {
        var bytes = new byte[count];
        readExactly(bytes);
        return bytes;
    }
}
