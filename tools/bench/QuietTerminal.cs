using System.Runtime.InteropServices;

namespace Kavrilo.Bench;

/// <summary>
/// Sends what the game and its native libraries write to the error stream into a file, so that the terminal shows only
/// figures. The sound library, for one, complains there on a machine without a sound card. Programs that the bench starts
/// inherit the file.
/// </summary>
static class QuietTerminal
{
    const int ErrorStream = 2;

    public static void SendErrorsTo(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Console.SetError(new StreamWriter(path) { AutoFlush = true });
            return;
        }
        using FileStream file = new(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
        if (Duplicate((int)file.SafeFileHandle.DangerousGetHandle(), ErrorStream) < 0)
            throw new IOException($"The error stream could not be sent to {path}.");

        // The runtime writes to a copy of the stream that it takes when first asked, which must be taken from the file.
        Console.SetError(new StreamWriter(Console.OpenStandardError()) { AutoFlush = true });
    }

    [DllImport("libc", EntryPoint = "dup2", SetLastError = true)]
    static extern int Duplicate(int from, int to);
}
