namespace Kavrilo.Client.Tests;

/// <summary>
/// The game's own fixed words, its refusals, prompts and review states, read in simplified characters in both Chinese
/// languages; the traditional language converts only the texts that were written for this client.
/// </summary>
public sealed class ChineseTextTests : IDisposable
{
    /// <summary>By screen: the agreement, the password and the binding code, the rating, the review, the lobby's refusals,
    /// the stage browser and its stage info, the reasons of a removal, the chat reports and the chests.</summary>
    static readonly string[] OwnWords =
    [
        "login_mustagree", "xieyi_privacy", "xieyi_terms",
        "pwd_begin", "bind_code", "bind_copy", "bind_copied", "bind_mailbound",
        "pj_question", "result_askreason", "result_reviewed",
        "menu_noright", "menu_editorlevel", "menu_editorteam", "menu_askstageid", "menu_badstageid", "menu_granteditor",
        "menu_revokeeditor",
        "browser_number", "browser_numbernostars", "browser_numberalone", "browser_badnumber", "browser_leaderonly",
        "browser_joinfailed",
        "review_waiting", "review_rejected", "review_pending", "review_failed", "review_reason", "review_removed",
        "review_needreason", "review_reason0", "review_reason1", "review_reason2", "review_reason3", "review_reason4",
        "friends_noteaminworkshop", "chat_noreports", "chat_reported",
        "chest1", "chest2", "chest3", "shop_chestshelp",
        "editor_q_leave", "editor_q_leavetest", "editor_loadfailed", "editor_saved", "editor_sign_gate", "replay_savefailed", "replay_notplayed",
    ];

    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_games_own_words_are_not_converted_for_the_traditional_language()
    {
        Dictionary<string, StrTplt> rows = TpltMgr.instance.Tables.Get<StrTplt>().ToDictionary(row => row.Key);

        string[] converted = [.. OwnWords.Where(key => !rows.TryGetValue(key, out StrTplt? row) || row.Tw != row.Cn)];

        Assert.Empty(converted);
    }

    [Fact]
    public void The_chest_help_is_drawn_in_its_own_size_and_shows_no_markup()
    {
        Language.Current = LANG_TYPE.Tw;
        game.PretendLogin();

        game.Open<UIShop>().BtnHelp();
        game.Step();

        string shown = game.Find<Label>("msg").ShownText;
        Assert.StartsWith("所有宝箱都可以开出", shown, StringComparison.Ordinal);
        Assert.DoesNotContain("size", shown, StringComparison.Ordinal);
    }
}
