using Google.Protobuf;

namespace Kavrilo;

/// <summary>The one way to parse a message. Like every message's own parser, it drops the fields that the schema lacks.</summary>
public static class Proto
{
    /// <exception cref="InvalidProtocolBufferException">The bytes are not a valid message.</exception>
    public static T Parse<T>(ReadOnlySpan<byte> data) where T : IMessage<T>, new() => Parsers<T>.Strict.ParseFrom(data);

    /// <exception cref="InvalidProtocolBufferException">The bytes are not a valid message.</exception>
    public static T Parse<T>(ByteString data) where T : IMessage<T>, new() => Parse<T>(data.Span);

    /// <summary>Puts a message into its envelope; without a message the envelope is empty.</summary>
    public static Pbcs.PktData Pack(Pbcs.PKT_TYPE type, IMessage? message = null) =>
        new() { PktType = type, Data = message?.ToByteString() ?? ByteString.Empty };

    static class Parsers<T> where T : IMessage<T>, new()
    {
        public static readonly MessageParser<T> Strict = new MessageParser<T>(() => new T()).WithDiscardUnknownFields(true);
    }
}
