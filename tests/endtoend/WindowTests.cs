/*
 * Drives the client's window on a virtual display with pointer and key commands. Open creates the
 * host, boots the game and gives the window the focus; tests then alternate commands to the
 * display with RunUntil or Settle. The game's frames run only inside those two, so a command has
 * no effect in the game until one of them follows. The last test differs: it starts the program as
 * its own process and watches it from outside.
 */
using System.Diagnostics;
using Kavrilo.Client;
using Kavrilo.Data;
using Kavrilo.Desktop;
using Kavrilo.Engine;
using Kavrilo.Engine.UI;
using Kavrilo.Simulation;
using Kavrilo.Support;

namespace Kavrilo.EndToEnd.Tests;

/// <summary>The real window on a virtual display, driven by real pointer and key events.</summary>
public sealed partial class WindowTests : IDisposable
{
    /// <summary>
    /// Real time allowed for each single wait, not for a whole test.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// xUnit creates a new instance for each test case, so no two cases share a display or a data
    /// folder; windows opened within one case do.
    /// </summary>
    readonly VirtualDisplay display = new();
    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("kavrilo-");

    public void Dispose()
    {
        TestGame.ForgetGlobalState();
        display.Dispose();
        data.Delete(recursive: true);
    }

    [LinuxTheory]
    [InlineData(true, 1), InlineData(true, 0.5f), InlineData(false, 1)]
    public void An_input_box_is_answered_by_typing_and_clicking_in_a_resized_window(bool usesGl, float renderScale)
    {
        using WindowHost host = Open(usesGl, out string window);
        Assert.Equal(usesGl, host.UsesGl);
        // With the window's corner at 0 0, display coordinates equal window coordinates, which the
        // pointer commands below rely on.
        display.Do($"windowmove {window} 0 0 windowsize {window} 900 600");
        RunUntil(host, () => host.Size == (900, 600));
        GameMain.instance!.Enabled = false;
        // The click below is computed from host.Size alone, so it must hit the button at half
        // scale just as at full scale.
        host.RenderScale = renderScale;

        string? answer = null;
        UIMsgIpt.Show("Name", text => answer = text, type: ContentType.Standard);
        Settle(host);
        display.Do("type Kavx");
        // Backspace takes the x off Kavx and shift+r adds a capital, which leaves KavR.
        display.Do("key BackSpace shift+r");
        var ok = ((Widget)UIMgr.instance.Find<UIMsgIpt>()!.Node.FindDeep("BtnOk")!).ScreenRect.Center;
        Settle(host);
        display.Do($"mousemove {(int)ok.X} {host.Size.Height - (int)ok.Y} click 1");
        RunUntil(host, () => answer is not null);

        Assert.Equal("KavR", answer);
    }

    [LinuxTheory]
    [InlineData(true), InlineData(false)]
    public void A_battle_is_steered_by_keys_and_mouse_until_the_window_loses_the_focus(bool usesGl)
    {
        using WindowHost host = Open(usesGl, out _);
        BattleMono driver = TestLoader.LoadBattleTest(0, BATTLE_TYPE.TEST, StageText.Parse(TestStages.Floor));
        driver.AddPlayer(TestLoader.TestPlayer());
        Settle(host);
        PlayerEntity player = driver.battle!.selfPlayerEntity!;

        display.Do("mousemove 300 300 mousedown 1 keydown d");
        RunUntil(host, () => player.shape.Pos.x > 1 && player.CheckAtk());
        // Depth 0 limits the search to the root window, which then takes the focus. Key and button
        // are never released, so the actions can end only through the loss of focus.
        display.Do($"windowfocus {display.Do("search --maxdepth 0 --name .*")}");
        RunUntil(host, () => !player.Check(BATTLE_ACTION.RIGHT) && !player.CheckAtk());
    }

    [LinuxTheory]
    [InlineData(true)]
    public void The_tutorial_is_played_to_its_door(bool usesGl)
    {
        const float BehindTheCrates = 39;
        using WindowHost host = Open(usesGl, out string window);
        display.Do($"windowmove {window} 0 0 windowsize {window} 480 270");
        TestLoader.PlayStage(GuideMono.StageId);
        Settle(host);
        ShapeComponent body = BattleMono.m!.battle!.selfPlayerEntity!.shape;

        display.Do("keydown d");
        foreach (float takeOff in new[] { 8.5f, 15, 27.9f })
        {
            // He must be past the mark and on the ground before space goes down; Settle then holds
            // the key for half a second of game time.
            RunUntil(host, () => body.Pos.Val.X > takeOff && body.inGround);
            display.Do("keydown space");
            Settle(host);
            display.Do("keyup space");
        }

        // The mouse sweeps up and down the wall of crates while he runs against it.
        for (int shot = 0; shot < 200 && BattleMono.m is not null; shot++)
        {
            // Aims three units ahead of him, with heights of -1, 0 and 1 for shots 0, 1 and 2,
            // then over again.
            var aim = CameraUpt.instance!.c.WorldToScreen(body.CenterPos.Val + new System.Numerics.Vector2(3, shot % 3 - 1));
            display.Do($"mousemove {(int)aim.X} {host.Size.Height - (int)aim.Y} click 1");
            if (body.Pos.Val.X < BehindTheCrates && shot % 4 == 0)
                display.Do("key space");
            Settle(host);
        }

        Assert.Null(BattleMono.m);
        Assert.NotNull(UIMgr.instance.Find<UILogin>());
    }

    [LinuxTheory]
    [InlineData("--lang en", null)]
    [InlineData("--lang cn", "{\"quality\": 2, \"user")]
    public void The_program_opens_its_window_and_keeps_running(string options, string? settings)
    {
        // A settings file cut short costs the settings, not the start.
        if (settings != null)
            File.WriteAllText(Path.Combine(data.FullName, "settings.json"), settings);

        using Process game = display.Start(
            "dotnet", [typeof(WindowHost).Assembly.Location, "--data", data.FullName, .. options.Split(' ')]);
        try
        {
            var clock = Stopwatch.StartNew();
            // The search prints nothing until a window is visible. A program that exits early also
            // ends the loop, and the next assertion then fails.
            while (!game.HasExited && display.Do("search --onlyvisible --name ^Kavrilo$").Length == 0)
                Assert.True(clock.Elapsed < Patience, "No window appeared.");
            Assert.False(game.WaitForExit(TimeSpan.FromSeconds(2)));
        }
        finally
        {
            // Runs even after a failed assertion, and waits for the exit so that the process is
            // gone before Dispose deletes its data folder.
            game.Kill();
            game.WaitForExit();
        }
    }

    static void RunUntil(WindowHost host, Func<bool> condition)
    {
        // The condition is tested before the first frame, so one that already holds costs no
        // frame. Game time moves by a fixed step per frame, while the limit is in real time.
        for (var clock = Stopwatch.StartNew(); !condition(); host.RunFrame(HeadlessHost.FrameSeconds))
            Assert.True(clock.Elapsed < Patience, "The window never got there.");
    }

    static void Settle(WindowHost host)
    {
        // Half a second on the game's clock, however long the frames take to draw.
        float end = Time.Now + 0.5f;
        RunUntil(host, () => Time.Now > end);
    }

    WindowHost Open(bool usesGl, out string window)
    {
        // The order matters: the display is adopted before the window is made, frames run before
        // the window is searched for, and more frames follow the focus so that the game notices
        // it. The empty begin leaves the first scene to the caller.
        display.Adopt();
        var host = new WindowHost(data.FullName, usesGl);
        GameMain.Boot(begin: () => { });
        Settle(host);
        window = display.Do("search --name ^Kavrilo$");
        display.Do($"windowfocus --sync {window}");
        Settle(host);
        return host;
    }

    sealed class LinuxTheoryAttribute : TheoryAttribute
    {
        /// <summary>
        /// A null Skip lets the test run; elsewhere it is reported as skipped with this reason.
        /// </summary>
        public LinuxTheoryAttribute() => Skip = OperatingSystem.IsLinux() ? null : "It needs Xvfb and xdotool.";
    }
}
