namespace Kavrilo.Server;

/// <summary>
/// Everything that one server knows. It is read and changed only inside <see cref="Transact"/>, one caller at a time.
/// </summary>
sealed class Realm(ServerOptions options, Relay relay, SendBudget budget) : IDisposable
{
    readonly Lock gate = new();
    readonly Database database = new(options.DataFolder);

    // Nothing needs these before the first login, and the game is waiting for its server to start.
    readonly Lazy<GameTables> tables = new(() => GameTables.Load(options.Content));
    bool isDisposed;
    int passwordsHashed;

    public ServerOptions Options => options;

    public Relay Relay => relay;

    /// <summary>What waits to be sent, and what is kept to be sent again.</summary>
    public SendBudget Budget => budget;

    public GameTables Tables => tables.Value;

    /// <summary>Judges the stored stages that came without bounds.</summary>
    public PlayableStages PlayableStages { get; } = new();

    /// <summary>The sessions that are logged in, by player name.</summary>
    public Dictionary<string, Session> Online { get; } = new(StringComparer.Ordinal);

    public DateTimeOffset Now => options.Clock.GetUtcNow();

    public int UnixTime => (int)Now.ToUnixTimeSeconds();

    public int Today => Tools.GetDay(UnixTime);

    /// <summary>How many slow password hashes have been computed so far. Any thread may read it.</summary>
    public int PasswordsHashed => Volatile.Read(ref passwordsHashed);

    /// <summary>Hashes a new password: far too slow for a transaction, so it is done between them.</summary>
    public string HashPassword(string password)
    {
        Interlocked.Increment(ref passwordsHashed);
        options.BeforeHash?.Invoke();
        return Passwords.Hash(password, options.PasswordIterations);
    }

    /// <summary>Whether a password is the one of a stored hash: as slow as hashing it, so it is done between transactions.</summary>
    public bool VerifyPassword(string password, string stored)
    {
        Interlocked.Increment(ref passwordsHashed);
        options.BeforeHash?.Invoke();
        return Passwords.Verify(password, stored);
    }

    /// <summary>Runs one transaction. Its packets leave once it is stored; an exception undoes it and drops them.</summary>
    /// <exception cref="ObjectDisposedException">The server has stopped.</exception>
    public void Transact(Action<Work> action)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(isDisposed, this);
            using Transaction store = database.Begin();
            var work = new Work(this, store);
            action(work);
            store.Commit();
            work.Deliver();
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            isDisposed = true;
            database.Dispose();
        }
        PlayableStages.Stop();
    }
}
