using Dapper;
using Microsoft.Data.Sqlite;

namespace Kavrilo.Server;

/// <summary>An open transaction on the store. Disposing it without a commit undoes it.</summary>
/// <param name="looks">What makes the looks of names, or null where no account is made.</param>
sealed class Transaction(SqliteConnection connection, NameLooks? looks) : IDisposable
{
    readonly SqliteTransaction transaction = connection.BeginTransaction();

    public AccountStore Accounts { get; } = new(connection, looks);

    public StageStore Stages { get; } = new(connection);

    public RatingStore Ratings { get; } = new(connection);

    public FriendStore Friends { get; } = new(connection);

    public ChatReportStore ChatReports { get; } = new(connection);

    public ReplayStore Replays { get; } = new(connection);

    public WaitingClaimStore WaitingClaims { get; } = new(connection);

    /// <summary>The next number of a named sequence, which never repeats itself.</summary>
    public int Next(string counter, int first) => connection.ExecuteScalar<int>(
        "INSERT INTO Counters VALUES (@counter, @first) ON CONFLICT DO UPDATE SET Value = Value + 1 RETURNING Value",
        new { counter, first });

    public void Commit()
    {
        Accounts.SaveChanges();
        transaction.Commit();
    }

    public void Dispose() => transaction.Dispose();
}
