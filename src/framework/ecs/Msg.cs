using Kavrilo;

namespace Q.ECS;

/// <summary>A world's own bus, on which its systems run. Signs go by name, a send reaches the handlers of exactly its payload types, and handlers stay for good.</summary>
public sealed class Msg
{
    readonly NamedHandlers handlers = new();

    public void ListenMsg(Enum sign, Action handler) => handlers.Add(sign, handler);

    public void ListenMsg<T>(Enum sign, Action<T> handler) => handlers.Add(sign, handler);

    public void ListenMsg<T1, T2>(Enum sign, Action<T1, T2> handler) => handlers.Add(sign, handler);

    public void SendMsg<TSign>(TSign sign) where TSign : struct, Enum
    {
        foreach (BusHandler handler in handlers.Of(sign))
            if (handler.Kind == typeof(Action))
                ((Action)handler.Call)();
    }

    public void SendMsg<TSign, T>(TSign sign, T t) where TSign : struct, Enum
    {
        foreach (BusHandler handler in handlers.Of(sign))
            if (handler.Kind == typeof(Action<T>))
                ((Action<T>)handler.Call)(t);
    }

    public void SendMsg<TSign, T1, T2>(TSign sign, T1 t1, T2 t2) where TSign : struct, Enum
    {
        foreach (BusHandler handler in handlers.Of(sign))
            if (handler.Kind == typeof(Action<T1, T2>))
                ((Action<T1, T2>)handler.Call)(t1, t2);
    }
}
