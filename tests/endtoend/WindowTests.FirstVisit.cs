/*
 * Takes a new player from registration through the tutorial, a battle and the choice of an
 * ability, then restarts the server and checks that a second launch finds the same progress.
 * Launch brings each window to the login screen, and Click and Enter send input to the virtual
 * display and run frames so that the game takes it in. Game state is read from the client's global
 * instances, mostly behind a RunUntil, because the server's answers arrive some frames after the
 * input.
 */
using Kavrilo.Client;
using Kavrilo.Data;
using Kavrilo.Desktop;
using Kavrilo.Engine;
using Kavrilo.Engine.UI;
using Kavrilo.Simulation;
using Kavrilo.Support;
using Pbcs;

namespace Kavrilo.EndToEnd.Tests;

// A new player's first visit, and his second.
public sealed partial class WindowTests
{
    /// <summary>
    /// Null while there is no driver, no battle, or a battle that is still syncing.
    /// </summary>
    static Battle? CurrentBattle => BattleMono.m?.battle is { IsSync: false } battle ? battle : null;

    /// <summary>
    /// The hub is itself a battle under the mainland rule, so the menu screen alone is not enough:
    /// that battle must be running too. With no battle the rule compares as null and the result is
    /// false.
    /// </summary>
    static bool IsInHub => Shows<UIMenu3>() && !Shows<UIWaiting>() && CurrentBattle?.Rule == BATTLE_RULE.RuleMainland;

    [LinuxTheory]
    [InlineData("Mochi", "secret")]
    public void A_newcomer_registers_plays_and_finds_his_progress_at_the_next_launch(string name, string password)
    {
        byte[] arena = TestServer.Published(StageText.Parse(TestStages.Arena), "Pit", STAGE_TAG.NoTag);
        using var server = new TestServer(TestServer.SmallContent().With("published/" + TestServer.Arena, arena));
        // Both are set in the first window and compared in the second, so they live outside either
        // scope.
        LevelInfoNotify earned;
        int chosen;
        using (WindowHost host = Launch(server))
        {
            Click(host, "BtnReg");
            Enter(host, $"type {name}", "key Tab", $"type {password}", "key Return");
            RunUntil(host, () => IsInHub && Shows<UIActity>());
            // Closes the activity screen that greets the newcomer; on the second visit it must not
            // appear.
            Enter(host, "key Escape");
            WalkAndShoot(host);

            Click(host, "BtnOpenUpdate");
            Click(host, "BtnJiaocheng");
            RunUntil(host, () => CurrentBattle is not null && BattleMono.m!.roomInfo.StageId == GuideMono.StageId);
            WalkAndShoot(host);
            Click(host, "BtnExitGuide");
            RunUntil(host, () => IsInHub);

            LevelInfoNotify atFirst = PlayerMgr.instance.levelInfo!;
            Click(host, "BtnBattle");
            // RunUntil tests its condition once before each window frame, so this side effect
            // moves the server's clock by one frame per drawn frame, without waiting for real
            // time.
            RunUntil(host, () =>
            {
                // Many times the real pace.
                server.Clock.AdvanceFrames(1);
                return Shows<UIBattleResult>();
            });
            RunUntil(host, Shows<UIAbilitySelect>);
            // Index 1 must match the widget offer1 clicked next; otherwise the wait for this
            // ability in AbilityList runs out.
            chosen = PlayerMgr.instance.AbilitySelectList[1];
            Click(host, "offer1");
            Click(host, "BtnOK");
            RunUntil(host, () => PlayerMgr.instance.AbilityList.Contains(chosen));
            Click(host, "BtnClose");
            Click(host, "home");
            RunUntil(host, () => IsInHub);
            earned = PlayerMgr.instance.levelInfo!;
            Assert.NotEqual(atFirst, earned);
        }

        server.Restart();
        using (WindowHost host = Launch(server))
        {
            Assert.Equal(name, ((TextField)UIMgr.instance.transCanvas.FindDeep("inputName")!).Text);
            Click(host, "inputPwd");
            // Ctrl+A selects what the box may already hold, so the typed password replaces it
            // instead of being appended.
            Enter(host, "key ctrl+a", $"type {password}", "key Return");
            RunUntil(host, () => IsInHub && PlayerMgr.instance.levelInfo is not null);

            Assert.Equal(earned, PlayerMgr.instance.levelInfo);
            RunUntil(host, () => PlayerMgr.instance.AbilityList.Contains(chosen));
            Assert.False(Shows<UIActity>());
            UserData.Password.Set("");
        }
    }

    static bool Shows<T>() where T : UIBase => UIMgr.instance.Find<T>() is { Node.IsActive: true };

    /// <summary>
    /// Searches depth first and stops at a node that matches. Among children the last hit wins:
    /// with a BtnOk under two siblings, the one under the later sibling is returned. An unreachable
    /// parent does not end the search below it.
    /// </summary>
    static Widget? Reachable(Node node, string name) => node is Widget { IsReachable: true } widget && widget.Name == name
        ? widget
        : node.Children.Select(child => Reachable(child, name)).LastOrDefault(found => found != null);

    WindowHost Launch(TestServer server)
    {
        // Global state goes before the window opens, and the server's address is set before
        // Init.Load starts the client.
        TestGame.ForgetGlobalState();
        WindowHost host = Open(usesGl: false, out _);
        CONFIG.UseServer("127.0.0.1", server.Port);
        Init.Load();
        RunUntil(host, Shows<UILogin>);
        Settle(host);
        return host;
    }

    void Enter(WindowHost host, params string[] commands)
    {
        foreach (string command in commands)
        {
            display.Do(command);
            Settle(host);
        }
    }

    void Click(WindowHost host, string name)
    {
        // The condition stores the widget it finds, so the target is the one seen in the very
        // check that ended the wait.
        Widget? target = null;
        RunUntil(host, () => (target = SceneTree.Roots.Select(root => Reachable(root, name)).LastOrDefault(found => found != null)) is not null);
        var point = target!.ScreenRect.Center;
        // Screen rectangles count Y from the bottom and the display from the top: in a window 600
        // high, Y 100 becomes 500.
        Enter(host, $"mousemove {(int)point.X} {host.Size.Height - (int)point.Y} click 1");
    }

    /// <summary>
    /// Needs a running battle with the player in it. Each input is held until its effect shows,
    /// then released so that it does not leak into the next step: from X 10 he walks left until he
    /// is below 9.5, then fires until his power drops.
    /// </summary>
    void WalkAndShoot(WindowHost host)
    {
        PlayerEntity player = CurrentBattle!.selfPlayerEntity!;
        float start = player.shape.Pos.Val.X;
        display.Do("keydown a");
        RunUntil(host, () => player.shape.Pos.Val.X < start - 0.5f);
        display.Do("keyup a");

        int power = player.playerInfo.POWER;
        display.Do("mousemove 900 330 mousedown 1");
        RunUntil(host, () => player.playerInfo.POWER < power);
        Enter(host, "mouseup 1");
    }
}
