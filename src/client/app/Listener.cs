namespace Kavrilo.Client;

/// <summary>A behaviour whose handlers on the global bus are removed when it is destroyed.</summary>
public abstract class Listener : Behaviour
{
    readonly Subscriptions bus = new();

    protected void Listen(Enum sign, Action handler) => bus.Listen(sign, handler);

    protected void Listen<T>(Enum sign, Action<T> handler) => bus.Listen(sign, handler);

    protected void Listen<T1, T2>(Enum sign, Action<T1, T2> handler) => bus.Listen(sign, handler);

    /// <summary>Runs when the behaviour is destroyed, after its handlers are gone.</summary>
    protected virtual void OnGone() { }

    protected sealed override void OnDestroyed()
    {
        bus.Clear();
        OnGone();
    }
}
