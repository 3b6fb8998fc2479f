namespace Kavrilo.Client.Tests;

/// <summary>What a player reads in English is English. The pictures of the screens check what they draw as they are taken.</summary>
public sealed class EnglishTextTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_english_texts_of_the_string_table_hold_no_chinese_character()
    {
        string[] chinese = [.. TpltMgr.instance.Tables.Get<StrTplt>()
            .Where(row => TestGame.HasIdeograph(row.En)).Select(row => $"{row.Key}: {row.En}")];

        Assert.Empty(chinese);
    }

    [Fact]
    public void A_picture_of_an_english_screen_that_shows_chinese_fails_unless_a_player_wrote_it()
    {
        UITips.Show("豆花 joined", isCenter: true);
        game.Run(0.3f);
        Assert.Throws<InvalidOperationException>(() => game.SavePicture("chinese-in-english"));

        game.PlayersWords.Add("豆花");
        game.SavePicture("chinese-in-english");
    }
}
