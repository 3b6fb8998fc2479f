namespace Kavrilo.Server;

/// <summary>
/// Everything that one server knows. It is read and changed only inside <see cref="Transact"/>, one caller at a time.
/// </summary>
sealed class Realm(ServerOptions options, Relay relay, SendBudget budget) : IDisposable
{
    readonly Lock gate = new();
    readonly Database database = new(options.DataFolder, new NameLooks(options.NameLibrary));

    // Nothing needs these before the first login, and the game is waiting for its server to start.
    readonly Lazy<GameTables> tables = new(() => GameTables.Load(options.Content));
    bool isDisposed;
    Replays? replays;
    int passwordsHashed;

    public ServerOptions Options => options;

    public Relay Relay => relay;

    /// <summary>What waits to be sent, and what is kept to be sent again.</summary>
    public SendBudget Budget => budget;

    public GameTables Tables => tables.Value;

    /// <summary>Replays the battles of parties, to pay them.</summary>
    /// <exception cref="ObjectDisposedException">The server has stopped.</exception>
    public Replays Replays
    {
        get
        {
            ObjectDisposedException.ThrowIf(Volatile.Read(ref isDisposed), this);
            return LazyInitializer.EnsureInitialized(ref replays, () => new(options.Replays, options.Content, () => Tables));
        }
    }

    /// <summary>What each account and network has earned lately.</summary>
    public Earnings Earnings { get; } = new(options.Earnings, options.Clock);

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
        // No new transaction begins, and the replay under way ends, before the lock, which it takes to pay.
        Volatile.Write(ref isDisposed, true);
        replays?.Dispose();
        lock (gate)
            database.Dispose();
        PlayableStages.Stop();
    }
}
