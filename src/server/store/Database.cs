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
    ];

    /// <summary>What SQLite may put beside the file, which it makes with the file's own rights.</summary>
    static readonly string[] Companions = ["-journal", "-wal", "-shm"];

    readonly SqliteConnection connection;

    public Database(string folder)
    {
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
            AddMissingColumns();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public Transaction Begin() => new(connection);

    /// <summary>
    /// Brings an older store up to date: adds the columns that it lacks, and gives each account the look of its name, which
    /// names are compared by. Names that were taken before they were compared so stay as they are.
    /// </summary>
    void AddMissingColumns()
    {
        using SqliteTransaction update = connection.BeginTransaction();
        foreach (var (table, column, type) in AddedColumns)
        {
            if (!connection.Query<string>($"SELECT name FROM pragma_table_info('{table}')", transaction: update).Contains(column))
                connection.Execute($"ALTER TABLE {table} ADD COLUMN {column} {type}", transaction: update);
        }
        foreach (string name in connection.Query<string>("SELECT Name FROM Accounts WHERE Look IS NULL", transaction: update))
        {
            connection.Execute(
                "UPDATE Accounts SET Look = @look WHERE Name = @name",
                new { name, look = PlayerNames.LookOf(name) },
                update);
        }
        connection.Execute("CREATE INDEX IF NOT EXISTS AccountsByLook ON Accounts (Look)", transaction: update);
        update.Commit();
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
