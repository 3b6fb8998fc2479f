using Q;

namespace Kavrilo;

/// <summary>The front of the game's bus, and the door from other threads to the main thread.</summary>
public static class CommonFunc
{
    /// <summary>Owns the work handed to the main thread. Start-up sets it; while there is none, such work is dropped.</summary>
    public static IRoutineOwner? MainThreadOwner { get; set; }

    public static void ListenMsg(Enum sign, Action handler) => Msg.instance.ListenMsg(sign, handler);

    public static void ListenMsg<T>(Enum sign, Action<T> handler) => Msg.instance.ListenMsg(sign, handler);

    public static void ListenMsg<T1, T2>(Enum sign, Action<T1, T2> handler) => Msg.instance.ListenMsg(sign, handler);

    public static void UnlistenMsg(Enum sign, Action handler) => Msg.instance.RemoveMsg(sign, handler);

    public static void UnlistenMsg<T>(Enum sign, Action<T> handler) => Msg.instance.RemoveMsg(sign, handler);

    public static void UnlistenMsg<T1, T2>(Enum sign, Action<T1, T2> handler) => Msg.instance.RemoveMsg(sign, handler);

    public static void SendMsg<TSign>(TSign sign) where TSign : struct, Enum => Msg.instance.SendMsg(sign);

    public static void SendMsg<TSign, T>(TSign sign, T t) where TSign : struct, Enum => Msg.instance.SendMsg(sign, t);

    public static void SendMsg<TSign, T1, T2>(TSign sign, T1 t1, T2 t2) where TSign : struct, Enum =>
        Msg.instance.SendMsg(sign, t1, t2);

    public static void SendMsgInMainThread<TSign, T>(TSign sign, T t) where TSign : struct, Enum =>
        RunInMainThread(() => SendMsg(sign, t));

    /// <summary>
    /// Runs an action on the main thread, at the second pump of the scheduler from now. Any thread may call this.
    /// </summary>
    public static void RunInMainThread(Action action)
    {
        if (MainThreadOwner is { } owner)
            MyCoroutine.StartDelayAction(owner, 0, action);
    }

    public static bool Contain<T>(T[] array, T value) => value is not null && Array.IndexOf(array, value) >= 0;
}
