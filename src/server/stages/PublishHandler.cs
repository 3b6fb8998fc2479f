using Pbmap;

namespace Kavrilo.Server;

/// <summary>What an author does with his stages: committing, changing, reopening and deleting them.</summary>
sealed class PublishHandler : IHandler
{
    public const int CommitsPerDay = 10;

    const int StarsNeeded = 30;
    const int MaxDescriptionLength = 200;

    public void Register(Router router)
    {
        // The client takes any commit notice for a success, so a refused commit gets only the tip. The stage is read and checked
        // before the transaction, as that takes long for a large one.
        router.On<StageEditorCommitRequest, string?>(PKT_TYPE.StageEditorCommitRequest, ProblemOf, Commit);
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

    static void Commit(Player player, StageEditorCommitRequest commit, string? problem)
    {
        Account account = player.Account;
        Refusal.Unless(account.Stars >= StarsNeeded, "svr_nostars");
        account.Commits = account.Commits.OneMore(player.Realm.Today);
        Refusal.Unless(account.Commits.Count <= CommitsPerDay, "svr_dailylimit");
        Refusal.Unless(commit.StageTime is >= 0 and < STAGE_TIME.Max);
        commit.Desc = CheckLabels(commit.Tag, commit.Desc);

        bool isBrawl = commit.Rule == BATTLE_RULE.RuleLuandou;
        if (isBrawl)
            player.RequireLevel(AdminLevels.BrawlMaps);
        if (problem is not null)
            throw new Refusal(problem);

        // The editor's two-player flag outlives the stage it was set for, and a brawl never lacks slots.
        commit.IsTwoPlayer &= !isBrawl;
        var stage = new Stage
        {
            Id = NextId(player.Store),
            Author = player.Name,
            Grade = isBrawl ? Stage.Waiting : Stage.Approved,
            PublishedAt = player.Realm.UnixTime,
        };
        player.Store.Stages.Add(stage.DescribedBy(commit), commit.MapData.ToByteArray());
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

    /// <summary>Why the committed stage may not be published, as a text key; null when it may.</summary>
    static string? ProblemOf(StageEditorCommitRequest commit)
    {
        var map = Proto.Parse<MapData>(commit.MapData);
        if (StageCost.ProblemOf(map) is not null)
            return "svr_costlystage";
        return map.Rule == (int)commit.Rule && StagePalette.IsPublishable(map) ? null : "svr_badstage";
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
}
