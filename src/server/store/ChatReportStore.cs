using System.Data;
using Dapper;

namespace Kavrilo.Server;

/// <summary>The chat reports that wait for a verdict.</summary>
sealed class ChatReportStore(IDbConnection db)
{
    /// <summary>A second report about the same player replaces the words of the first and keeps its place in the queue.</summary>
    public void Add(string reporter, string accused, string content) => db.Execute(
        """
        INSERT INTO ChatReports (Reporter, Accused, Content) VALUES (@reporter, @accused, @content)
        ON CONFLICT DO UPDATE SET Content = @content
        """,
        new { reporter, accused, content });

    public ChatReportCheckNotify? Oldest() => db.QuerySingleOrDefault<ChatReportCheckNotify>(
        """
        SELECT CAST(Id AS TEXT) AS Id, Reporter AS "From", Accused AS "To", Content
        FROM ChatReports ORDER BY rowid LIMIT 1
        """);

    /// <summary>False when no report with that id names that player.</summary>
    public bool Remove(string id, string accused) =>
        db.Execute("DELETE FROM ChatReports WHERE Id = @id AND Accused = @accused", new { id, accused }) > 0;
}
