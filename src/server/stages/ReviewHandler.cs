/*
 * Lets reviewers grade stages, take them out of play and grant or withdraw the map maker's level.
 * Grade and Appoint answer packets, while Remove is called by PublishHandler when someone deletes
 * a stage that is not their own. Grade and Remove both end in Decide, which stores the changed
 * stage and clears its reports.
 */
namespace Kavrilo.Server;

/// <summary>What reviewers do: grading and removing stages, and appointing map makers.</summary>
sealed class ReviewHandler : IHandler
{
    const int MaxReasonLength = 500;

    public void Register(Router router)
    {
        router.On<StageCheckRequest>(PKT_TYPE.StageCheckRequest, Grade);
        router.On<AdminOpenEditorRequest>(PKT_TYPE.AdminOpenEditorRequest, Appoint);
    }

    /// <summary>Takes a stage out of play. It stays in its author's list, with the reasons.</summary>
    public static void Remove(Player reviewer, Stage stage, string reasons)
    {
        // The caller checks no level, so this line is what keeps other players from removing the
        // stage.
        reviewer.RequireLevel(AdminLevels.StageReview);
        Refusal.Unless(
            reasons.Length is > 0 and <= MaxReasonLength && reasons.All(sign => sign == ',' || char.IsAsciiDigit(sign)));
        Decide(reviewer, stage with { Grade = Stage.Rejected, RemovalReasons = reasons });
    }

    static void Grade(Player reviewer, StageCheckRequest request)
    {
        reviewer.RequireLevel(AdminLevels.StageReview);
        // Accepts -1 and 1 to 4; a grade of 0 is refused.
        Refusal.Unless(request is { Act: STAGE_CHECK_ACT.SetPer, IVal: Stage.Rejected or (>= Stage.Waiting and <= Stage.Best) });
        Refusal.Unless(request.Reason.Length <= MaxReasonLength, "svr_toolong");
        Stage stage = Stage.VisibleTo(reviewer, request.StageId);
        // Only a rejection keeps its words. Any grade also clears the removal reasons, so grading
        // a removed stage ends its removal.
        string reason = request.IVal == Stage.Rejected ? request.Reason.Trim() : "";
        Decide(reviewer, stage with { Grade = request.IVal, RejectionReason = reason, RemovalReasons = null });
        reviewer.Send(PKT_TYPE.StageCheckNotify, new StageCheckNotify { StageId = stage.Id });
    }

    static void Decide(Player reviewer, Stage stage)
    {
        reviewer.Store.Stages.Update(stage);
        reviewer.Store.Ratings.ClearReports(stage);
    }

    /// <summary>Higher rights are given and taken only by the server's operator.</summary>
    static void Appoint(Player reviewer, AdminOpenEditorRequest request)
    {
        reviewer.RequireLevel(AdminLevels.StageReview);
        Account account = reviewer.Store.Accounts.Find(request.PlayerName.Trim()) ?? throw new Refusal("svr_noplayer");
        // Accounts above BrawlMaps are refused, because the next line overwrites the level and
        // would otherwise demote another reviewer.
        Refusal.Unless(account.AdminLevel <= AdminLevels.BrawlMaps, "svr_noright");
        account.AdminLevel = request.IsOpen ? AdminLevels.BrawlMaps : 0;
        reviewer.Work.FindOnline(account.Name)?.SendProfile();
        reviewer.Tip(reviewer.Translate("svr_rightschanged"));
    }
}
