namespace Kavrilo.Net;

/// <summary>The first byte of each unit that the relay sends.</summary>
public enum BATTLE_FLAG : byte
{
    /// <summary>Followed by the input of every slot.</summary>
    FRAME,

    /// <summary>Followed by a framed envelope.</summary>
    MSG,
}

/// <summary>The format of what the relay sends, which is also the format of a replay.</summary>
public static class RelayStream
{
    public const int FramesPerSecond = 10;
    public const int MaxSlots = 4;
    public const int MaxMessageLength = 6000;

    public static byte[] Frame(ReadOnlySpan<byte> input) => [(byte)BATTLE_FLAG.FRAME, .. input];

    public static byte[] Message(PktData envelope) => envelope.CalculateSize() <= MaxMessageLength
        ? [(byte)BATTLE_FLAG.MSG, .. Framing.Frame(envelope)]
        : throw Framing.TooLong();
}
