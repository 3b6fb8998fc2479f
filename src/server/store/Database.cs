using Microsoft.Data.Sqlite;

namespace Kavrilo.Server;

/// <summary>The server's one SQLite file.</summary>
sealed class Database : IDisposable
{
    const string FileName = "server.db";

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
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public Transaction Begin() => new(connection);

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
