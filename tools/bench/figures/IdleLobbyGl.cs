using System.Diagnostics;
using System.Net;
using Kavrilo.Client;
using Kavrilo.Desktop;
using Kavrilo.Engine;
using Kavrilo.Server;
using Kavrilo.Simulation;
using Kavrilo.Support;
using Pbcs;

namespace Kavrilo.Bench;

/// <summary>
/// The share of one core that the game's main thread takes while a newcomer stands still in the lobby of a real window,
/// drawn by the software GL of the virtual display. The game, its own server and the sign-up run in this process, as the
/// program runs them. Beside it, the share of all cores that the whole process takes, the software GL's own threads included.
/// </summary>
sealed class IdleLobbyGl : IBenchmark
{
    public string Name => "idle_lobby_gl_main_thread";

    public string Unit => "cores";

    public bool NeedsOwnProcess => true;

    public IReadOnlyList<string> BesideNames => ["idle_lobby_gl_process"];

    double process;

    public IEnumerable<(string Name, double Value, string Unit)> Besides() => [(BesideNames[0], process, Unit)];

    public double Measure()
    {
        DirectoryInfo data = Directory.CreateTempSubdirectory("kavrilo-");
        using var display = new VirtualDisplay();
        display.Adopt();
        try
        {
            using GameServer server = GameServer.Start(data.FullName);
            using var host = new WindowHost(data.FullName, useGl: true);
            if (!host.UsesGl)
                throw new InvalidOperationException("The virtual display offers no GL.");
            GameMain.Boot();
            CONFIG.UseServer(IPAddress.Loopback.ToString(), server.Port);
            UserData.Settings.SetString(UIActity.SeenVersionKey, GameMain.VER_FULL);

            RunUntil(host, () => UIMgr.instance.Find<UILogin>() is { Node.IsActive: true });
            PlayerMgr.instance.Login("Mochi", "secret", LOGIN_ACT_TYPE.LoginActReg);
            RunUntil(host, () => UIMgr.instance.Find<UIMenu3>() is { Node.IsActive: true }
                && UIMgr.instance.Find<UIWaiting>() is not { Node.IsActive: true }
                && BattleMono.m is { battleType: BATTLE_TYPE.MAIN_LAND, battle.IsSync: false });
            RunFor(host, IdleMainThread.Settling);

            var game = Process.GetCurrentProcess();
            TimeSpan before = IdleMainThread.MainThreadTime(game), processBefore = game.TotalProcessorTime;
            var clock = Stopwatch.StartNew();
            RunFor(host, IdleMainThread.Span);
            TimeSpan mainThread = IdleMainThread.MainThreadTime(game) - before;
            game.Refresh();
            process = (game.TotalProcessorTime - processBefore) / clock.Elapsed;
            return mainThread / clock.Elapsed;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    static void RunFor(WindowHost host, TimeSpan span)
    {
        var clock = Stopwatch.StartNew();
        host.Run(() => clock.Elapsed > span);
    }

    static void RunUntil(WindowHost host, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        host.Run(() => condition() || clock.Elapsed > IdleMainThread.Patience);
        if (!condition())
            throw new InvalidOperationException("The lobby never appeared.");
    }
}
