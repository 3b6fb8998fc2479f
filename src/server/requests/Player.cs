namespace Kavrilo.Server;

/// <summary>A connected player as a handler sees him, for the length of one transaction.</summary>
sealed class Player(Work work, Session session)
{
    public Work Work => work;

    public Session Session => session;

    public string Name => session.Name;

    /// <summary>Changes to it are stored with the transaction.</summary>
    public Account Account => Store.Accounts.Find(Name) ?? throw new Refusal("svr_loginfirst");

    public Realm Realm => work.Realm;

    public Transaction Store => work.Store;

    public GameTables Tables => Realm.Tables;

    public void Send(PKT_TYPE type, IMessage? message = null)
    {
        PktData packet = Proto.Pack(type, message);
        work.AfterCommit(() => session.Send(packet));
    }

    /// <summary>A text of the string table in the player's language.</summary>
    public string Translate(string key) => Tables.Translate(key, session.Language);

    public void Tip(string text) => Send(PKT_TYPE.SystemTips, new SystemTips { Msg = text });

    public void RequireLevel(int adminLevel) => Refusal.Unless(Account.AdminLevel >= adminLevel, "svr_noright");
}
