/*
 * Stores players' reports with a quote of the chat, and lets checkers with the right admin level
 * read the oldest and judge it. Judging removes the report, and a ban also mutes the accused,
 * which Speech.Permit then enforces.
 */
namespace Kavrilo.Server;

/// <summary>Reports about what players said, and the checkers' verdicts on them.</summary>
sealed class ChatReportHandler : IHandler
{
    /// <summary>
    /// Counted in runes, not chars, so that the cut cannot split a surrogate pair.
    /// </summary>
    const int MaxQuoteLength = 2000;

    readonly RateLimit reports = new(5, TimeSpan.FromMinutes(1));

    public void Register(Router router)
    {
        router.On<ChatReport>(PKT_TYPE.ChatReport, Report);
        router.On<ChatReportCheckRequest>(PKT_TYPE.ChatReportCheckRequest, ShowOldest);
        router.On<ChatReportActRequest>(PKT_TYPE.ChatReportActRequest, Judge);
    }

    void Report(Player player, ChatReport report)
    {
        Account accused = player.Store.Accounts.Find(report.PlayerName) ?? throw new Refusal("svr_noplayer");
        // Taken only once the name is found, so a misspelt name does not count towards the limit.
        reports.Take(player.Name, player.Realm.Now);

        // The client quotes its whole chat window, whose end is what matters.
        string quote = string.Concat(report.Context.EnumerateRunes().TakeLast(MaxQuoteLength));
        player.Store.ChatReports.Add(player.Name, accused.Name, quote);
    }

    static void ShowOldest(Player player, ChatReportCheckRequest request)
    {
        player.RequireLevel(AdminLevels.ChatReports);
        player.Send(PKT_TYPE.ChatReportCheckNotify, player.Store.ChatReports.Oldest());
    }

    static void Judge(Player player, ChatReportActRequest verdict)
    {
        player.RequireLevel(AdminLevels.ChatReports);
        // Id and name must match the same report, so a verdict on one already judged ends here,
        // before anybody is muted.
        Refusal.Unless(player.Store.ChatReports.Remove(verdict.Id, verdict.ToPlayerName), "svr_noreport");
        if (verdict.IsBan)
            player.Store.Accounts.Find(verdict.ToPlayerName)!.IsMuted = true;
    }
}
