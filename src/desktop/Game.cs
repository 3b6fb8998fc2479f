/*
 * Runs the program from parsed options to an exit code: 0 when the window's loop ends, 1 when the
 * window or the game's own server fails. That server starts on a worker task, and only if neither
 * a remote server nor an offline start was asked for. The client is pointed at its server before
 * the loop begins.
 */
using System.Net;
using Kavrilo.Client;
using Kavrilo.Data;
using Kavrilo.Server;

namespace Kavrilo.Desktop;

/// <summary>The game as a program: the client in a window, and its own server unless it joins another.</summary>
static class Game
{
    public static int Run(Options options)
    {
        // Set before the task and the window start, so that the code they run sees the chosen
        // language.
        Language.Current = options.Language;

        // The server opens its store while the window comes up.
        Task<GameServer?> starting =
            Task.Run(() => options is { Server: null, Offline: null } ? StartServer(options.DataFolder) : null);
        try
        {
            using var host = new WindowHost(options.DataFolder, options.UsesGl);
            GameMain.Boot(options.Offline);
            if (options.Server is { } remote)
                CONFIG.UseServer(remote.Host, remote.Port);
            else if (starting.Result is { } own)
                CONFIG.UseServer(IPAddress.Loopback.ToString(), own.Port);
            else if (options.Offline is null)
                return 1;

            host.Run();
            return 0;
        }
        catch (WindowException problem)
        {
            Console.Error.WriteLine(problem.Message);
            return 1;
        }
        finally
        {
            // The window is already disposed here, as host belongs to the try block. Result waits
            // for the task, so a server still starting when the window failed is disposed too.
            starting.Result?.Dispose();
        }
    }

    static GameServer? StartServer(string dataFolder)
    {
        try
        {
            return GameServer.Start(dataFolder);
        }
        catch (Exception failure) when (GameServer.IsStartFailure(failure))
        {
            Console.Error.WriteLine($"The game's server cannot start in {dataFolder}: {failure.Message}");
            return null;
        }
    }
}
