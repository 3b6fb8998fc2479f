namespace Kavrilo;

/// <summary>
/// A publish-and-subscribe bus keyed by enumeration members. A send reaches the handlers whose payload types are exactly its
/// own, in the order of registration: a handler of a wider type is not called. A handler must not add or remove a handler under the sign that is being sent.
/// </summary>
public sealed class Msg
{
    [ThreadStatic]
    static Msg? global;

    readonly Dictionary<(Type Enumeration, int Member), List<Delegate>> msgDict = [];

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
        foreach (Delegate handler in handlers)
            if (handler is Action exact)
                exact();
    }

    public void SendMsg<TSign, T>(TSign sign, T t) where TSign : struct, Enum
    {
        if (HandlersOf(sign) is not { } handlers)
            return;
        foreach (Delegate handler in handlers)
            if (handler.GetType() == typeof(Action<T>))
                ((Action<T>)handler)(t);
    }

    public void SendMsg<TSign, T1, T2>(TSign sign, T1 t1, T2 t2) where TSign : struct, Enum
    {
        if (HandlersOf(sign) is not { } handlers)
            return;
        foreach (Delegate handler in handlers)
            if (handler.GetType() == typeof(Action<T1, T2>))
                ((Action<T1, T2>)handler)(t1, t2);
    }

    // The hash of an enumeration member of up to 32 bits is its number, and the comparer reads it without boxing.
    List<Delegate>? HandlersOf<TSign>(TSign sign) where TSign : struct, Enum =>
        msgDict.GetValueOrDefault((typeof(TSign), EqualityComparer<TSign>.Default.GetHashCode(sign)));

    void Add(Enum sign, Delegate handler)
    {
        (Type, int) key = (sign.GetType(), sign.GetHashCode());
        if (!msgDict.TryGetValue(key, out List<Delegate>? handlers))
            msgDict[key] = handlers = [];
        if (!handlers.Contains(handler))
            handlers.Add(handler);
    }

    void Remove(Enum sign, Delegate handler) => msgDict.GetValueOrDefault((sign.GetType(), sign.GetHashCode()))?.Remove(handler);
}
