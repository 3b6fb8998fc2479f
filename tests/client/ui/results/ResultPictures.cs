/*
 * Sets up result, adventure and ability screens in the states worth a picture and hands them to
 * TestGame.Portray. Each setup is a callback that brings a fresh game to the moment to be shown,
 * mostly through Endings; the type argument names the screen, and the optional text tells variants
 * of one screen apart. Nothing is asserted here, so behaviour is covered by ResultTests.
 */
namespace Kavrilo.Client.Tests;

public sealed class ResultPictures
{
    [Fact]
    public void After_a_battle()
    {
        TestGame.Portray<UIBattleResult>(game => Endings.Brawl(game, 5, 2, 4, 0));
        TestGame.Portray<UIBattleResult>(game => Endings.StarStage(game), "stars");
        TestGame.Portray<UIBattleResult>(game => Endings.StarStage(game, AdminLevels.StageReview), "review");
        TestGame.Portray<UIBattleResult>(game =>
        {
            // The window is sized before the battle so that the screen is laid out for 4:3 from
            // the start.
            game.Host.Size = (1024, 768);
            Endings.Brawl(game, 0, 2);
            game.Click("BtnPj");
        }, "rating");
    }

    [Theory]
    [InlineData(1280, 720), InlineData(1334, 750)]
    public void With_pay_held_back(int width, int height)
    {
        TestGame.Portray<UIBattleResult>(game =>
        {
            game.Host.Size = (width, height);
            Endings.StarStage(game);
            Hold(game);
        }, $"held-{width}");
        // The same suffix as above does not clash, because the screen type differs.
        TestGame.Portray<UIBattleResultMX>(game =>
        {
            game.Host.Size = (width, height);
            Endings.Adventure(game, 3, isWin: true);
            Hold(game);
        }, $"held-{width}");

        // Sent after the screen is open, so the news has to appear on a screen already showing.
        // 690 seconds are 11 minutes 30.
        static void Hold(TestGame game) => game.Receive(PKT_TYPE.StarCountUptNotify, new StarCountUptNotify
        {
            StarCount = 30,
            Held = new PayHeld { By = PAY_HELD_BY.Cap, BackInSeconds = 690 },
        });
    }

    [Fact]
    public void After_an_adventure()
    {
        TestGame.Portray<UIBattleResultMX>(game => Endings.Adventure(game, 6, isWin: true));
        TestGame.Portray<UIBattleResultMX>(game => Endings.Adventure(game, 2, isWin: false, players: 1), "lost");
    }

    [Fact]
    public void Abilities() => TestGame.Portray<UIAbilitySelect>(game =>
    {
        Endings.Brawl(game, 1, 2);
        // Ability 20 is in before but not in now, so this loss is announced first and the offer
        // arrives on top of it.
        Endings.Own(game, now: [7, 13], before: [20, 7, 13]);
        Endings.Offer(game, 6, 1, 27);
        game.Click("offer0");
    });

    [Fact]
    public void Abilities_that_are_lost() => TestGame.Portray<UIAbilityDisappear>(game =>
    {
        Endings.Brawl(game, 1);
        Endings.Own(game, now: [7, 13], before: [7, 20, 13]);
        // The row comes to rest at a height of 325, so this stops at about the moment it arrives,
        // before the lost ability has shrunk away.
        game.RunUntil(() => ((Widget)game.Find<Widget>("ignore").Parent!).AnchoredPosition.Y < 326);
    });
}
