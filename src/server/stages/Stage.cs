namespace Kavrilo.Server;

/// <summary>A published stage, without its map.</summary>
sealed record Stage
{
    // Grades. Everything from Approved to Best is in the pools and the lists.
    public const int Rejected = -1;
    public const int Waiting = 1;
    public const int Approved = 2;
    public const int Best = 4;

    public int Id { get; init; }

    public string Author { get; init; } = "";

    public BATTLE_RULE Rule { get; init; }

    public STAGE_TAG Tag { get; init; }

    public STAGE_TIME Time { get; init; }

    public string Description { get; init; } = "";

    public bool IsTwoPlayer { get; init; }

    public int Grade { get; init; }

    /// <summary>A reviewer's words on rejecting it.</summary>
    public string RejectionReason { get; init; } = "";

    /// <summary>The numbered reasons for which a reviewer removed it; null unless one did.</summary>
    public string? RemovalReasons { get; init; }

    public int PublishedAt { get; init; }

    /// <summary>What was learnt of the map, in its stored form; null until it has been judged.</summary>
    public string? Bounds { get; init; }

    /// <summary>
    /// The stage's number and its author's words for it, as the host reads them in the log: a shipped stage's in English,
    /// since its description holds only keys of the string table.
    /// </summary>
    public string InWords(GameTables tables) =>
        $"stage {Id} '{DescriptionFor(key => tables.Translate(key, LANG_TYPE.En))}'";

    string DescriptionFor(Func<string, string> translate) =>
        Author == OfficialStages.Author ? OfficialStages.Translate(Description, translate) : Description;

    /// <summary>Null until the map has been judged.</summary>
    public StageBounds? Judged => StageBounds.Read(Bounds);

    /// <summary>Whether a battle may be drawn on it: judged, and found playable.</summary>
    public bool IsPlayable => Bounds is { Length: > 0 };

    public int Seconds => Time switch
    {
        STAGE_TIME._30 => 30,
        STAGE_TIME._300 => 300,
        _ => 100,
    };

    /// <summary>The stage with an id. One that is not approved exists only for its author and for reviewers.</summary>
    public static Stage VisibleTo(Player player, int id) =>
        player.Store.Stages.Find(id) is { } stage && stage.IsVisibleTo(player) ? stage : throw new Refusal("svr_nostage");

    public bool IsVisibleTo(Player player) =>
        Grade >= Approved || Author == player.Name || player.Account.AdminLevel >= AdminLevels.StageReview;

    /// <summary>Takes over what an author chooses when he commits.</summary>
    public Stage DescribedBy(StageEditorCommitRequest commit) =>
        this with
        {
            Rule = commit.Rule,
            Tag = commit.Tag,
            Time = commit.StageTime,
            Description = commit.Desc,
            IsTwoPlayer = commit.IsTwoPlayer,
        };

    /// <param name="viewer">Whose language it is in.</param>
    /// <param name="isShared">Others will see the entry too, so it leaves out the viewer's own ratings.</param>
    public StageListData AsSeenBy(Player viewer, bool isShared = false)
    {
        StageListData entry = viewer.Store.Ratings.Of(this, isShared ? "" : viewer.Name);
        entry.Id = Id;
        entry.Author = Author;
        entry.Tags.Add((int)Tag);
        entry.Desc = DescriptionFor(viewer.Translate);
        entry.Rule = (int)Rule;
        entry.Per = Grade;
        entry.NeedCheck = Grade == Waiting;
        entry.Perreason = RejectionReason;
        entry.IsNoPass = RemovalReasons is not null;
        entry.NoPassReason = RemovalReasons ?? "";
        return entry;
    }
}
