using Kavrilo.Client;
using Kavrilo.Data;

namespace Kavrilo.Desktop;

/// <summary>The game as a program: the client in a window.</summary>
static class Game
{
    public static int Run(Options options)
    {
        Language.Current = options.Language;
        try
        {
            using var host = new WindowHost(options.DataFolder, options.UsesGl);
            GameMain.Boot(options.Stage is int stage ? () => TestLoader.PlayStage(stage) : null);
            host.Run();
            return 0;
        }
        catch (WindowException problem)
        {
            Console.Error.WriteLine(problem.Message);
            return 1;
        }
    }
}
