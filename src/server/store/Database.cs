using Dapper;
using Microsoft.Data.Sqlite;

namespace Kavrilo.Server;

/// <summary>The server's one SQLite file.</summary>
sealed class Database : IDisposable
{
    const string FileName = "server.db";

    /// <summary>Columns that a store made by an older server lacks, with their types.</summary>
    static readonly (string Table, string Column, string Type)[] AddedColumns =
    [
        ("Stages", "Bounds", "TEXT"),
        ("Accounts", "Look", "TEXT"),
        ("WaitingClaims", "Shown", "TEXT"),
    ];

    /// <summary>The setting that says what made the looks of the names.</summary>
    const string LooksSetting = "NameLooks";

    /// <summary>What SQLite may put beside the file, which it makes with the file's own rights.</summary>
    static readonly string[] Companions = ["-journal", "-wal", "-shm"];

    readonly SqliteConnection connection;
    readonly NameLooks? looks;

    /// <summary>Opens a store to edit the accounts and stages that it holds, but not to make accounts.</summary>
    public Database(string folder)
        : this(folder, looks: null)
    {
    }

    /// <summary>Opens the store of a server, whose names are compared by the given looks.</summary>
    /// <param name="looks">What makes the looks of names here; null to leave the stored looks as they are.</param>
    public Database(string folder, NameLooks? looks)
    {
        this.looks = looks;
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, FileName);
        KeepToOwner(path);
        var source = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false };
        connection = new SqliteConnection(source.ToString());
        try
        {
            connection.Open();
            using var schema = new StreamReader(typeof(Database).Assembly.GetManifestResourceStream("schema.sql")!);
            using var command = new SqliteCommand(schema.ReadToEnd(), connection);
            command.ExecuteNonQuery();
            BringUpToDate();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public Transaction Begin() => new(connection, looks);

    /// <summary>Brings an older store up to date: adds the columns that it lacks, and keeps the looks of its names.</summary>
    void BringUpToDate()
    {
        using SqliteTransaction update = connection.BeginTransaction();
        foreach (var (table, column, type) in AddedColumns)
        {
            if (!connection.Query<string>($"SELECT name FROM pragma_table_info('{table}')", transaction: update).Contains(column))
                connection.Execute($"ALTER TABLE {table} ADD COLUMN {column} {type}", transaction: update);
        }
        if (looks is not null)
            KeepLooks(looks, update);
        connection.Execute("CREATE INDEX IF NOT EXISTS AccountsByLook ON Accounts (Look)", transaction: update);
        update.Commit();
    }

    /// <summary>
    /// Gives each account the look of its name, by which names are compared: those that have none, and all of them when
    /// what made them is not what makes them here, as when the store comes from a host with another Unicode library, or
    /// none. Names that were taken before they were compared so, and now read alike, stay as they are.
    /// </summary>
    void KeepLooks(NameLooks looks, SqliteTransaction update)
    {
        Log.Write(new LogLine(LogLevel.Plain, $"Names are compared by {looks.Source}."));
        string? madeBy = connection.ExecuteScalar<string?>(
            "SELECT Value FROM Settings WHERE Name = @LooksSetting", new { LooksSetting }, update);
        string stale = madeBy == looks.Source ? "SELECT Name FROM Accounts WHERE Look IS NULL" : "SELECT Name FROM Accounts";
        List<string> names = [.. connection.Query<string>(stale, transaction: update)];
        foreach (string name in names)
        {
            connection.Execute(
                "UPDATE Accounts SET Look = @look WHERE Name = @name", new { name, look = looks.LookOf(name) }, update);
        }
        if (madeBy != looks.Source && names.Count > 0)
        {
            string maker = madeBy ?? "an older server";
            Log.Write(new LogLine(
                LogLevel.Plain, $"The looks of {names.Count} names were worked out again, as {maker} had made them."));
        }
        connection.Execute(
            "INSERT INTO Settings VALUES (@LooksSetting, @Source) ON CONFLICT DO UPDATE SET Value = excluded.Value",
            new { LooksSetting, looks.Source },
            update);
    }

    public void Dispose() => connection.Dispose();

    /// <summary>The store holds password hashes, so no other user may read it or its journals.</summary>
    static void KeepToOwner(string path)
    {
        // An empty file is an empty database to SQLite.
        using (new FileStream(path, OwnerOnly.Opening(FileMode.OpenOrCreate, FileAccess.ReadWrite)))
        {
        }
        OwnerOnly.Restrict(path);
        foreach (string companion in Companions)
            OwnerOnly.Restrict(path + companion);
    }
}
