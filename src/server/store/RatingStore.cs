using System.Data;
using Dapper;

namespace Kavrilo.Server;

/// <summary>What players think of stages and their authors: votes, favourites, follows and reports.</summary>
sealed class RatingStore(IDbConnection db)
{
    /// <summary>The votes on a stage, and one player's own marks on it.</summary>
    public StageListData Of(Stage stage, string player) => db.QuerySingle<StageListData>(
        """
        SELECT
          (SELECT count(*) FROM Votes WHERE Stage = @Id AND Vote > 0) AS VoteUpCount,
          (SELECT count(*) FROM Votes WHERE Stage = @Id AND Vote < 0) AS VoteDownCount,
          coalesce((SELECT Vote FROM Votes WHERE Stage = @Id AND Player = @player), 0) AS Vote,
          EXISTS (SELECT * FROM Favourites WHERE Stage = @Id AND Player = @player) AS IsStar,
          EXISTS (SELECT * FROM Follows WHERE Player = @player AND Author = @Author) AS IsFollow
        """,
        new { stage.Id, stage.Author, player });

    /// <summary>A changed vote keeps the day of the first, so that nobody can lift a stage in each day's ranking anew.</summary>
    public void Vote(Stage stage, string player, int vote, int day) => db.Execute(
        "INSERT INTO Votes VALUES (@Id, @player, @vote, @day) ON CONFLICT DO UPDATE SET Vote = @vote",
        new { stage.Id, player, vote, day });

    public void SetFavourite(Stage stage, string player, bool isOn) => db.Execute(
        isOn
            ? "INSERT OR IGNORE INTO Favourites VALUES (@Id, @player)"
            : "DELETE FROM Favourites WHERE Stage = @Id AND Player = @player",
        new { stage.Id, player });

    public void SetFollow(string player, string author, bool isOn) => db.Execute(
        isOn
            ? "INSERT OR IGNORE INTO Follows VALUES (@player, @author)"
            : "DELETE FROM Follows WHERE Player = @player AND Author = @author",
        new { player, author });

    public List<string> FollowedBy(string player, int skip, int count) => db.Query<string>(
        "SELECT Author FROM Follows WHERE Player = @player ORDER BY Author LIMIT @count OFFSET @skip",
        new { player, skip, count }).AsList();

    public void Report(Stage stage, string player) =>
        db.Execute("INSERT OR IGNORE INTO StageReports VALUES (@Id, @player)", new { stage.Id, player });

    public void ClearReports(Stage stage) => db.Execute("DELETE FROM StageReports WHERE Stage = @Id", new { stage.Id });
}
