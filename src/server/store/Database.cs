using Microsoft.Data.Sqlite;

namespace Kavrilo.Server;

/// <summary>The server's one SQLite file.</summary>
sealed class Database : IDisposable
{
    const string FileName = "server.db";

    readonly SqliteConnection connection;

    public Database(string folder)
    {
        Directory.CreateDirectory(folder);
        var source = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, FileName), Pooling = false };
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
}
