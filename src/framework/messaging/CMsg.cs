namespace Kavrilo;

/// <summary>The bus on which a battle connector delivers frames. Signs go by name, a send reaches the handlers of exactly its payload type, and changes count from the next send.</summary>
public sealed class CMsg
{
    readonly NamedHandlers handlers = new();

    public void ListenMsg<T>(Enum sign, Action<T> handler) => handlers.Add(sign, handler);

    public void RemoveMsg<T>(Enum sign, Action<T> handler) => handlers.Remove(sign, handler);

    public void SendMsg<TSign, T>(TSign sign, T payload) where TSign : struct, Enum
    {
        foreach (BusHandler handler in handlers.Of(sign))
            if (handler.Kind == typeof(Action<T>))
                ((Action<T>)handler.Call)(payload);
    }
}
