using Google.Protobuf;

namespace Kavrilo.Client;

/// <summary>A manager that takes packets and events from the global bus, and stops listening when destroyed.</summary>
public abstract class BusMgr<T> : IMgr<T> where T : BusMgr<T>, new()
{
    protected Subscriptions Bus { get; } = new();

    public override void Destroy() => Bus.Clear();

    /// <summary>Hands each packet of the type to the handler, parsed.</summary>
    protected void Receive<TNotice>(PKT_TYPE type, Action<TNotice> handler) where TNotice : IMessage<TNotice>, new() =>
        Bus.Listen<byte[]>(type, payload => handler(Proto.Parse<TNotice>(payload)));
}
