/*
 * Checks that texts with counts follow the grammar of the chosen language, both in the tip for
 * gained coins and in strings filled by Tools.TranslateFormat.
 */
namespace Kavrilo.Client.Tests;

public sealed class CountTextTests
{
    [Theory]
    [InlineData(LANG_TYPE.En, 1ul, "You got 1 coin.")]
    [InlineData(LANG_TYPE.En, 12ul, "You got 12 coins.")]
    [InlineData(LANG_TYPE.Tw, 1ul, "獲得 1 枚金幣")]
    [InlineData(LANG_TYPE.Cn, 3ul, "获得 3 枚金币")]
    [InlineData(LANG_TYPE.Jp, 1ul, "コインを1枚入手")]
    public void Coins_gained_are_counted_as_the_language_counts(LANG_TYPE language, ulong gained, string tip)
    {
        using var game = new TestGame(language);
        // The first packet sets the balance to 5 and the second raises it, so the tip must show
        // the difference: 5 to 17 reads as 12 coins.
        game.Receive(PKT_TYPE.MoneyUptNotify, new MoneyUptNotify { Money = 5 });
        game.Receive(PKT_TYPE.MoneyUptNotify, new MoneyUptNotify { Money = 5 + gained });

        Assert.Contains(tip, game.Texts);
    }

    /// <summary>
    /// In the bundle text the first number is the price and the second the tickets, so 2 and 10
    /// read "10 tickets for 2 coins". Zero takes the plural.
    /// </summary>
    [Theory]
    [InlineData("paychallengebymoneygroup", 1, 1, "How many bundles? Each is 1 ticket for 1 coin.")]
    [InlineData("paychallengebymoneygroup", 2, 10, "How many bundles? Each is 10 tickets for 2 coins.")]
    [InlineData("mlnpcbuystar", 1, 0, "Buy it for 1 star?")]
    [InlineData("ad_countdown", 0, 0, "Reward in 0 seconds")]
    [InlineData("editorentererr", 30, 0, "You need 30 stars to use the stage editor.")]
    public void A_count_chooses_the_english_word_that_follows_it(string key, int first, int second, string text)
    {
        using var game = new TestGame();

        Assert.Equal(text, Tools.TranslateFormat(key, first, second));
    }
}
