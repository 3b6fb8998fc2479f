/*
 * Plays the tutorial stage the way a player would and checks that it ends at the login screen. The
 * constructor sets the guide flag before showing the guide, keeps the battle that this creates,
 * and waits until it is no longer synchronising. Finishing and skipping share one closing check,
 * which expects the battle to be gone and the flag cleared.
 */
using Kavrilo.Simulation;

namespace Kavrilo.Client.Tests;

public sealed class TutorialTests : IDisposable
{
    /// <summary>
    /// Compared with the player's X position; short of it the shots are mixed with hops.
    /// </summary>
    const float BehindTheCrates = 39;

    readonly TestGame game = new();
    readonly Battle battle;

    public TutorialTests()
    {
        Init.IsGuide = true;
        Init.ShowGuide();
        battle = BattleMono.m!.battle!;
        game.RunUntil(() => !battle.IsSync);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void It_is_played_to_its_door_by_keyboard_moving_while_firing()
    {
        ShapeComponent body = battle.selfPlayerEntity!.shape;
        game.Hold(Key.D);
        // D stays down throughout. Each jump waits until the player has passed the given X and
        // stands on the ground, since a jump key pressed in the air could be lost.
        foreach (float takeOff in new[] { 8.5f, 15, 27.9f })
        {
            game.RunUntil(() => body.Pos.Val.X > takeOff && body.inGround);
            game.Hold(Key.Space);
            game.Run(0.6f);
            game.Release(Key.Space);
        }

        // Ends as soon as the battle is gone. The limit of 200 shots at 0.25 seconds each gives up
        // after 50 seconds, and the closing check then fails.
        for (int shot = 0; shot < 200 && BattleMono.m != null; shot++)
        {
            // Level shots clear one row of crates, so the rest is shot while hopping.
            if (body.Pos.Val.X < BehindTheCrates && shot % 5 == 0)
                game.Press(Key.Space);

            game.Press(Key.J);
            game.Run(0.25f);
        }

        game.Step(2);
        AssertBackAtLogin();
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void It_has_no_chat_and_can_be_skipped(bool byKeys)
    {
        Assert.False(game.Shows("BtnChat") || game.Shows("BtnChatTxt"));

        if (byKeys)
        {
            game.Press(Key.Escape);
            game.Press(Key.Enter);
        }
        else
        {
            game.Click("BtnExitGuide");
        }

        game.Step(2);
        AssertBackAtLogin();
    }

    [Fact]
    public void Every_sign_has_its_text()
    {
        string[] signs = [.. battle.mapData.Items.Where(item => item.Type == Pbmap.MapItemType.Board).Select(item => item.SVal)];

        Assert.NotEmpty(signs);
        // An @ left in the result would mean that part of the sign's stored value was shown raw.
        Assert.All(signs, sign => Assert.DoesNotContain('@', Tools.SignText(sign)));
    }

    /// <summary>The door and a skip end it alike, with nothing said beyond what the stage says.</summary>
    void AssertBackAtLogin()
    {
        Assert.Null(BattleMono.m);
        Assert.False(Init.IsGuide);
        Assert.True(game.Shows<UILogin>() && !game.Shows<UIBattle>());
        // Looks for visible labels inside a tips screen, so a leftover message of any wording
        // fails.
        Assert.DoesNotContain(game.Visible<Label>(), label => label.GetInParents<UITips>() is not null);
    }
}
