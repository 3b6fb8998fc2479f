namespace Kavrilo;

/// <summary>
/// A publish-and-subscribe bus keyed by enumeration members. A send reaches the handlers registered for exactly its payload
/// types, in the order of registration: a handler of a wider type is not called. A handler must not add or remove a handler
/// under the sign that is being sent.
/// </summary>
public sealed class Msg
{
    [ThreadStatic]
    static Msg? global;

    readonly Dictionary<(Type Enumeration, int Member), List<BusHandler>> msgDict = [];

    /// <summary>
    /// The game's bus. It belongs to the calling thread, so a battle run on another thread reaches nobody's screens.
    /// </summary>
    public static Msg instance => global ??= new Msg();

    public static Msg NewSingleMsg() => new();

    /// <summary>The handlers registered under all signs, by which a leak of listeners shows.</summary>
    public int HandlerCount => msgDict.Values.Sum(handlers => handlers.Count);

    /// <summary>Forgets every listener of the game's bus, so that one thread can run several games in turn.</summary>
    public static void Reset() => global = null;

    public void ListenMsg(Enum sign, Action handler) => Add(sign, handler);

    public void ListenMsg<T>(Enum sign, Action<T> handler) => Add(sign, handler);

    public void ListenMsg<T1, T2>(Enum sign, Action<T1, T2> handler) => Add(sign, handler);

    public void RemoveMsg(Enum sign, Action handler) => Remove(sign, handler);

    public void RemoveMsg<T>(Enum sign, Action<T> handler) => Remove(sign, handler);

    public void RemoveMsg<T1, T2>(Enum sign, Action<T1, T2> handler) => Remove(sign, handler);

    public void SendMsg<TSign>(TSign sign) where TSign : struct, Enum
    {
        if (HandlersOf(sign) is not { } handlers)
            return;
        foreach (BusHandler handler in handlers)
            if (handler.Kind == typeof(Action))
                ((Action)handler.Call)();
    }

    public void SendMsg<TSign, T>(TSign sign, T t) where TSign : struct, Enum
    {
        if (HandlersOf(sign) is not { } handlers)
            return;
        foreach (BusHandler handler in handlers)
            if (handler.Kind == typeof(Action<T>))
                ((Action<T>)handler.Call)(t);
    }

    public void SendMsg<TSign, T1, T2>(TSign sign, T1 t1, T2 t2) where TSign : struct, Enum
    {
        if (HandlersOf(sign) is not { } handlers)
            return;
        foreach (BusHandler handler in handlers)
            if (handler.Kind == typeof(Action<T1, T2>))
                ((Action<T1, T2>)handler.Call)(t1, t2);
    }

    // The hash of an enumeration member of up to 32 bits is its number, and the comparer reads it without boxing.
    List<BusHandler>? HandlersOf<TSign>(TSign sign) where TSign : struct, Enum =>
        msgDict.GetValueOrDefault((typeof(TSign), EqualityComparer<TSign>.Default.GetHashCode(sign)));

    void Add<TKind>(Enum sign, TKind handler) where TKind : Delegate
    {
        (Type, int) key = (sign.GetType(), sign.GetHashCode());
        if (!msgDict.TryGetValue(key, out List<BusHandler>? handlers))
            msgDict[key] = handlers = [];
        if (!handlers.Exists(other => other.Is(handler)))
            handlers.Add(new(handler, typeof(TKind)));
    }

    void Remove(Enum sign, Delegate handler)
    {
        if (msgDict.GetValueOrDefault((sign.GetType(), sign.GetHashCode())) is { } handlers
            && handlers.FindIndex(other => other.Is(handler)) is >= 0 and var first)
            handlers.RemoveAt(first);
    }
}
