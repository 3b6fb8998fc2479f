/*
 * Stores, with each registration, a closure that undoes it, so Clear needs no signs or handler
 * types. The bus is per thread, so Clear must run on the thread that called Listen.
 */
namespace Kavrilo;

/// <summary>One owner's handlers on the game's bus, which can all be removed at once.</summary>
public sealed class Subscriptions
{
    readonly List<Action> removals = [];

    public void Listen(Enum sign, Action handler)
    {
        CommonFunc.ListenMsg(sign, handler);
        removals.Add(() => CommonFunc.UnlistenMsg(sign, handler));
    }

    public void Listen<T>(Enum sign, Action<T> handler)
    {
        CommonFunc.ListenMsg(sign, handler);
        removals.Add(() => CommonFunc.UnlistenMsg(sign, handler));
    }

    public void Listen<T1, T2>(Enum sign, Action<T1, T2> handler)
    {
        CommonFunc.ListenMsg(sign, handler);
        removals.Add(() => CommonFunc.UnlistenMsg(sign, handler));
    }

    public void Clear()
    {
        removals.ForEach(remove => remove());
        // Lets the owner listen afresh without a later Clear repeating old removals.
        removals.Clear();
    }
}
