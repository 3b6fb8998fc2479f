using System.Data;
using Dapper;

namespace Kavrilo.Server;

/// <summary>The published stages. Their maps are large, and are read only when asked for.</summary>
sealed class StageStore(IDbConnection db)
{
    const string Select = """
        SELECT Id, Author, Rule, Tag, Time, Description, IsTwoPlayer, Grade, RejectionReason, RemovalReasons, PublishedAt,
        Bounds
        FROM Stages
        """;

    const string NewestFirst = "ORDER BY PublishedAt DESC, Id DESC LIMIT @count OFFSET @skip";

    static readonly string IsApproved = $"Grade >= {Stage.Approved}";

    public Stage? Find(int id) => db.QuerySingleOrDefault<Stage>($"{Select} WHERE Id = @id", new { id });

    public byte[] MapOf(Stage stage) => db.ExecuteScalar<byte[]>("SELECT Map FROM Stages WHERE Id = @Id", new { stage.Id })!;

    /// <summary>Whether the stage's map is that one, compared in the store without reading it out.</summary>
    public bool HasMap(Stage stage, byte[] map) =>
        db.ExecuteScalar<bool>("SELECT Map = @map FROM Stages WHERE Id = @Id", new { stage.Id, map });

    public void Add(Stage stage, byte[] map)
    {
        var values = new DynamicParameters(stage);
        values.Add("map", map);
        db.Execute(
            """
            INSERT INTO Stages VALUES
            (@Id, @Author, @Rule, @Tag, @Time, @Description, @IsTwoPlayer, @Grade, @RejectionReason,
             @RemovalReasons, @PublishedAt, @map, @Bounds)
            """,
            values);
    }

    public void Update(Stage stage) => db.Execute(
        """
        UPDATE Stages SET Rule = @Rule, Tag = @Tag, Time = @Time, Description = @Description, IsTwoPlayer = @IsTwoPlayer,
        Grade = @Grade, RejectionReason = @RejectionReason, RemovalReasons = @RemovalReasons WHERE Id = @Id
        """,
        stage);

    /// <param name="bounds">What was learnt of the new map, in its stored form.</param>
    public void ReplaceMap(Stage stage, byte[] map, string bounds) => db.Execute(
        "UPDATE Stages SET Map = @map, Bounds = @bounds WHERE Id = @Id AND (Map != @map OR Bounds IS NOT @bounds)",
        new { stage.Id, map, bounds });

    /// <summary>Keeps what was learnt of a stage's map, unless the map has been judged meanwhile.</summary>
    public void Judge(int id, string bounds) =>
        db.Execute("UPDATE Stages SET Bounds = @bounds WHERE Id = @id AND Bounds IS NULL", new { id, bounds });

    /// <summary>The ids of the stages whose maps have not been judged yet.</summary>
    public List<int> Unjudged() => db.Query<int>("SELECT Id FROM Stages WHERE Bounds IS NULL ORDER BY Id").AsList();

    public void Delete(Stage stage) => db.Execute("DELETE FROM Stages WHERE Id = @Id", new { stage.Id });

    /// <summary>The approved stages of a rule, from which battles are drawn.</summary>
    public List<Stage> Pool(BATTLE_RULE rule) => Query($"WHERE {IsApproved} AND Rule = @rule", new { rule });

    /// <summary>The oldest stage of a rule that waits for review or has been reported.</summary>
    public Stage? NextToReview(BATTLE_RULE rule) => Query(
        $"""
        WHERE Rule = @rule AND (Grade = {Stage.Waiting} OR {IsApproved} AND Id IN (SELECT Stage FROM StageReports))
        ORDER BY PublishedAt, Id LIMIT 1
        """,
        new { rule }).FirstOrDefault();

    public List<Stage> ByTag(STAGE_TAG tag, int skip, int count) =>
        Query($"WHERE {IsApproved} AND Tag = @tag {NewestFirst}", new { tag, skip, count });

    public List<Stage> ByAuthor(string author, bool withUnapproved, int skip = 0, int count = int.MaxValue) =>
        Query(
            $"WHERE Author = @author AND (@withUnapproved OR {IsApproved}) {NewestFirst}",
            new { author, withUnapproved, skip, count });

    public List<Stage> FavouritesOf(string player, int skip, int count) => Query(
        $"WHERE {IsApproved} AND Id IN (SELECT Stage FROM Favourites WHERE Player = @player) {NewestFirst}",
        new { player, skip, count });

    /// <summary>The stages of a tag by the balance of the votes cast since a day, best first.</summary>
    public List<Stage> Ranked(STAGE_TAG tag, int sinceDay, int count) => Query(
        $"""
        WHERE {IsApproved} AND Tag = @tag
        ORDER BY (SELECT total(Vote) FROM Votes WHERE Stage = Id AND Day >= @sinceDay) DESC, Grade DESC, Id LIMIT @count
        """,
        new { tag, sinceDay, count });

    List<Stage> Query(string clauses, object values) => db.Query<Stage>($"{Select} {clauses}", values).AsList();
}
