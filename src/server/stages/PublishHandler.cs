using Pbmap;

namespace Kavrilo.Server;

/// <summary>What an author does with his stages: committing, changing, reopening and deleting them.</summary>
sealed class PublishHandler : IHandler
{
    public const int CommitsPerDay = 10;

    const int StarsNeeded = 30;
    const int MaxDescriptionLength = 200;

    /// <summary>
    /// The least time from a birth to the goal that a published stage may have, as the server bounds it. The bound takes the
    /// player to move at the top speed of any body, and halves that, so it is far below honest play: the shipped stages lie
    /// between 0.19 and 1.94 s by it, and honest runs of them take 27 to 65 s. A goal three squares from a birth is 0.03 s.
    /// </summary>
    static readonly TimeSpan FastestFinishAllowed = TimeSpan.FromSeconds(0.1);

    public void Register(Router router)
    {
        // The client takes any commit notice for a success, so a refused commit gets only the tip. The stage is read and checked
        // before the transaction, as that takes long for a large one, and only once the author's rights and quota allow it.
        router.On<StageEditorCommitRequest, Study>(PKT_TYPE.StageEditorCommitRequest, Admit, StudyOf, Commit);
        router.On<StageModifyRequest>(PKT_TYPE.StageModifyRequest, Modify);
        router.On<StageLoad2EditorRequest>(
            PKT_TYPE.StageLoad2EditorRequest,
            Reopen,
            (player, _) => player.Send(PKT_TYPE.StageLoad2EditorNotify, new StageLoad2EditorNotify { StageId = -1 }));
        router.On<StageDelRequest>(
            PKT_TYPE.StageDelRequest,
            Delete,
            (player, _) => player.Send(PKT_TYPE.StageDelNotify, new StageDelNotify { IsSuccess = false }));
    }

    /// <summary>
    /// Counts the commit against the day's quota before its stage is looked at, so that a refused commit costs what a published
    /// one does.
    /// </summary>
    static void Admit(Player player, StageEditorCommitRequest commit)
    {
        if (commit.Rule == BATTLE_RULE.RuleLuandou)
            player.RequireLevel(AdminLevels.BrawlMaps);
        Account account = player.Account;
        Refusal.Unless(account.Stars >= StarsNeeded, "svr_nostars");
        account.Commits = account.Commits.OneMore(player.Realm.Today);
        Refusal.Unless(account.Commits.Count <= CommitsPerDay, "svr_dailylimit");
    }

    static void Commit(Player player, StageEditorCommitRequest commit, Study study)
    {
        Refusal.Unless(commit.StageTime is >= 0 and < STAGE_TIME.Max);
        commit.Desc = CheckLabels(commit.Tag, commit.Desc);

        bool isBrawl = commit.Rule == BATTLE_RULE.RuleLuandou;
        if (study.Problem is not null)
            throw new Refusal(study.Problem);

        // The editor's two-player flag outlives the stage it was set for, and a brawl never lacks slots.
        commit.IsTwoPlayer &= !isBrawl;
        var stage = new Stage
        {
            Id = NextId(player.Store),
            Author = player.Name,
            Grade = isBrawl ? Stage.Waiting : Stage.Approved,
            PublishedAt = player.Realm.UnixTime,
            Bounds = study.Bounds?.Write(),
        };
        Stage published = stage.DescribedBy(commit);
        player.Store.Stages.Add(published, commit.MapData.ToByteArray());
        string kind = isBrawl ? "brawl" : "star";
        player.Work.AfterCommit(() => Log.Write(new(LogLevel.Plain, $"{player.Name} published {kind} {published.InWords(player.Tables)}.")));
        player.SendCommitQuota();
        player.Send(PKT_TYPE.StageEditorCommitNotify, new StageEditorCommitNotify { StageId = stage.Id });
    }

    static void Modify(Player player, StageModifyRequest request)
    {
        Stage stage = OwnStage(player, request.StageId);
        player.Store.Stages.Update(stage with { Tag = request.Newtag, Description = CheckLabels(request.Newtag, request.Desc) });
        player.Send(PKT_TYPE.StageModifyNotify);
    }

    /// <summary>The editor loads its cached file, and downloads the stage first if the tag differs.</summary>
    static void Reopen(Player player, StageLoad2EditorRequest request)
    {
        Stage stage = OwnStage(player, request.StageId);
        string tag = Tools.md5(player.Store.Stages.MapOf(stage));
        player.Send(
            PKT_TYPE.StageLoad2EditorNotify,
            new StageLoad2EditorNotify { StageId = stage.Id, TimeType = (int)stage.Time, Md5 = tag });
    }

    static void Delete(Player player, StageDelRequest request)
    {
        Stage stage = Stage.VisibleTo(player, request.StageId);
        if (stage.Author == player.Name)
            player.Store.Stages.Delete(stage);
        else
            ReviewHandler.Remove(player, stage, request.Reason);
        player.Send(PKT_TYPE.StageDelNotify, new StageDelNotify { IsSuccess = true });
    }

    static Stage OwnStage(Player player, int id)
    {
        Stage stage = Stage.VisibleTo(player, id);
        Refusal.Unless(stage.Author == player.Name, "svr_noright");
        return stage;
    }

    /// <summary>Returns the description as it is kept.</summary>
    static string CheckLabels(STAGE_TAG tag, string description)
    {
        Refusal.Unless(tag is >= STAGE_TAG.NoTag and < STAGE_TAG.Max);
        Refusal.Unless(description.Length <= MaxDescriptionLength, "svr_toolong");
        string line = Speech.OneLine(description);
        Refusal.Unless(line != "", "svr_nodescription");
        return line;
    }

    /// <summary>Why the committed stage may not be published, as a text key, or null; and what is kept with it.</summary>
    static Study StudyOf(StageEditorCommitRequest commit)
    {
        var map = Proto.Parse<MapData>(commit.MapData);
        if (StageCost.ProblemOf(map) is not null)
            return new Study("svr_costlystage", null);
        if (map.Rule != (int)commit.Rule || !StagePalette.IsPublishable(map))
            return new Study("svr_badstage", null);

        StageBounds bounds = StageBounds.Of(map, commit.MapData.ToByteArray());
        if (!bounds.IsPlayable)
            return new Study("svr_badstage", null);

        // Stars are paid by the time that a finish takes at the least, so a stage that can be over at once would pay as
        // fast as it could be asked for. A brawl is ended by its clock alone.
        bool isQuick = commit.Rule != BATTLE_RULE.RuleLuandou && bounds.FastestFinish < FastestFinishAllowed;
        return new Study(isQuick ? "svr_quickstage" : null, bounds);
    }

    static int NextId(Transaction store)
    {
        while (true)
        {
            int id = store.Next("stage", StageIds.FirstPublished);
            if (!OfficialStages.HelpIds.Contains(id) && store.Stages.Find(id) is null)
                return id;
        }
    }

    /// <summary>What was found of a committed stage before its transaction.</summary>
    /// <param name="Problem">Why it may not be published, as a text key; null when it may.</param>
    /// <param name="Bounds">What is kept with it.</param>
    sealed record Study(string? Problem, StageBounds? Bounds);
}
