namespace Kavrilo.Server;

/// <summary>One transaction: the store, and what is to happen once it has been committed.</summary>
sealed class Work(Realm realm, Transaction store)
{
    readonly List<Action> deliveries = [];

    public Realm Realm => realm;

    public Transaction Store => store;

    public Player PlayerOf(Session session) => new(this, session);

    /// <summary>The named player, if he is online.</summary>
    public Player? FindOnline(string name) => realm.Online.TryGetValue(name, out Session? session) ? PlayerOf(session) : null;

    public void AfterCommit(Action delivery) => deliveries.Add(delivery);

    public void Deliver() => deliveries.ForEach(delivery => delivery());
}
