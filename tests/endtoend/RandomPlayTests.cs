using Kavrilo.Client;
using Kavrilo.Data;
using Kavrilo.Engine;
using Kavrilo.Engine.UI;
using Kavrilo.Support;
using Pbcs;
using Vec2 = System.Numerics.Vector2;

namespace Kavrilo.EndToEnd.Tests;

/// <summary>
/// A player who clicks, drags, scrolls and types at random over every screen that the menu leads to, against a real server.
/// Now and then he heads home: from wherever he is, Escape, a confirmation or a login must bring the menu back.
/// RANDOM_EVENTS sets the events for each seed; the default keeps the test short.
/// </summary>
public sealed class RandomPlayTests
{
    const int DefaultEvents = 1500;
    const int EventsBetweenHomecomings = 150;
    const int StepsHome = 40;
    const string Name = "Mochi";

    static readonly Key[] Keys =
    [
        Key.Escape, Key.Enter, Key.Tab, Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Up, Key.Down, Key.Home,
        Key.End, Key.PageUp, Key.PageDown, Key.Space, Key.A, Key.D, Key.W, Key.S, Key.Backquote,
    ];

    /// <summary>The window is resized now and then.</summary>
    static readonly (int, int)[] Sizes = [(1334, 750), (1920, 1080), (1024, 768), (800, 600), (2560, 1080)];

    /// <summary>Texts that a careless or hostile player might type, besides random letters.</summary>
    static readonly string[] Words =
    [
        "", " ", "0", "-1", "99999999999", "<b>bold", "<size=900>big</size>", "<color=#ff0000>red", "</color>", "\\n",
        "名字太长了名字太长了名字太长了", "😀😀", "a\tb", "../../etc", "Mochi",
    ];

    /// <summary>
    /// What the game logs as an error, by its own rules, when a player types a value that it refuses: these are the player's
    /// mistakes, which a random player makes. Any other error fails the test.
    /// </summary>
    const string RefusedSign = "[Err]set sign err:";

    [Theory]
    [InlineData(1, LANG_TYPE.En, true), InlineData(2, LANG_TYPE.Tw, true), InlineData(3, LANG_TYPE.Jp, true)]
    [InlineData(4, LANG_TYPE.Cn, true), InlineData(5, LANG_TYPE.En, false)]
    public void Random_clicks_and_keys_log_no_error_but_a_refused_value_and_always_lead_back_to_the_menu(
        int seed,
        LANG_TYPE language,
        bool isLoggedIn)
    {
        int events = int.TryParse(Environment.GetEnvironmentVariable("RANDOM_EVENTS"), out int asked) ? asked : DefaultEvents;
        using var game = new TestGame(language);

        // An administrator, whom the menu also leads to the stage editor and the reviews.
        if (isLoggedIn)
        {
            game.EnterHub(Name, AdminLevels.StageReview);
        }
        else
        {
            game.Server.Register(Name, AdminLevels.StageReview).Dispose();
            CONFIG.UseServer("127.0.0.1", game.Server.Port);
            game.ReadNews();
            game.Open<UILogin>();
        }

        var random = new System.Random(seed);

        for (int done = 0; done < events; done++)
        {
            Act(game, random);
            if (done % EventsBetweenHomecomings == EventsBetweenHomecomings - 1)
                GoHome(game, $"seed {seed}, event {done}");
        }

        GoHome(game, $"seed {seed} at the end");
        Assert.All(game.TakeErrors(), error => Assert.StartsWith(RefusedSign, error, StringComparison.Ordinal));
    }

    static void Act(TestGame game, System.Random random)
    {
        var size = game.Host.Size;
        Vec2 RandomPoint() => new(random.Next(size.Width), random.Next(size.Height));
        switch (random.Next(100))
        {
            case < 55:
                List<Widget> targets = [.. game.Visible<Widget>().Where(widget => widget.CatchesPointer && widget.IsReachable)];
                if (targets.Count > 0)
                    game.Host.Click(targets[random.Next(targets.Count)].ScreenRect.Center);
                break;
            case < 65:
                game.Host.Click(RandomPoint(), random.Next(4) == 0 ? MouseButton.Right : MouseButton.Left);
                break;
            case < 72:
                game.Host.Drag(RandomPoint(), RandomPoint(), frames: random.Next(1, 10));
                break;
            case < 75:
                game.Host.Send(InputEvent.MouseMove(RandomPoint()));
                game.Host.Send(InputEvent.Wheel(new Vec2(0, random.Next(-5, 6))));
                break;
            case < 76:
                game.Host.Size = Sizes[random.Next(Sizes.Length)];
                game.Step();
                break;
            case < 84:
                game.Type(random.Next(2) == 0 ? Words[random.Next(Words.Length)] : Letters(random));
                break;
            case < 96:
                if (random.Next(8) == 0)
                    game.Press(Key.Control, random.Next(2) == 0 ? Key.A : Key.V);
                else
                    game.Press(Keys[random.Next(Keys.Length)]);
                break;
            default:
                game.Run(random.Next(1, 30) * HeadlessHost.FrameSeconds);
                break;
        }
    }

    static string Letters(System.Random random) =>
        new([.. Enumerable.Range(0, random.Next(1, 24)).Select(_ => (char)random.Next(' ', '~' + 1))]);

    /// <summary>Leaves whatever is open as a player would, and fails if the menu does not come back.</summary>
    static void GoHome(TestGame game, string when)
    {
        for (int step = 0; step < StepsHome; step++)
        {
            if (game.IsInHub && !game.Shows("Console")
                && !UIMgr.instance.uiList.Any(screen => screen.Node.IsActive && screen is not (UIMenu3 or UITeamMenu or UITips)))
                return;

            if (game.Shows("Console"))
            {
                game.Press(Key.Backquote);
            }
            else if (game.Shows<UILogin>() && !game.Shows<UIWaiting>())
            {
                game.LogIn(game.Server, Name, LOGIN_ACT_TYPE.LoginActLogin);
            }
            else if (game.Shows("BtnGroupEditor/BtnExit"))
            {
                game.Click("BtnGroupEditor/BtnExit");
            }
            else if (game.Shows("BtnGroupOkCancel/BtnOk"))
            {
                game.Click("BtnGroupOkCancel/BtnOk");
            }
            else if (game.Shows<UIWaiting>())
            {
                // The server answers in real time, which a busy machine stretches far beyond the steps of game time below.
                game.Await(() => !game.Shows<UIWaiting>());
            }
            else
            {
                game.Press(Key.Escape);
            }

            game.Run(0.5f);
        }

        string open = string.Join(", ", UIMgr.instance.uiList.Where(screen => screen.Node.IsActive).Select(screen => screen.GetType().Name));
        throw new InvalidOperationException($"No way back to the menu at {when}. Open: {open}. Shown: {string.Join(" | ", game.Texts)}");
    }
}
