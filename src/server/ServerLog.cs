using System.Text;

namespace Kavrilo.Server;

/// <summary>
/// The terminal of a server that runs on its own, held to a number of lines a minute, so that nothing that a peer can make
/// it log, however often, fills its host's disk. The lines past the cap are counted, and the count written when the next
/// minute's first line comes, or when the log is disposed.
/// </summary>
/// <param name="terminal">Where the lines go.</param>
public sealed class ServerLog(TextWriter terminal, TimeProvider clock) : TextWriter
{
    public const int LinesPerMinute = 600;

    static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);

    readonly Lock gate = new();
    DateTimeOffset began = clock.GetUtcNow();
    int written;
    int leftOut;

    public override Encoding Encoding => terminal.Encoding;

    public override void Write(char value)
    {
        lock (gate)
            terminal.Write(value);
    }

    public override void WriteLine(string? value)
    {
        lock (gate)
        {
            if (clock.GetUtcNow() - began >= Minute)
                EndMinute();
            if (written++ < LinesPerMinute)
                terminal.WriteLine(value);
            else
                leftOut++;
        }
    }

    public override void Flush()
    {
        lock (gate)
            terminal.Flush();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            lock (gate)
                EndMinute();
            terminal.Flush();
        }
        base.Dispose(disposing);
    }

    void EndMinute()
    {
        if (leftOut > 0)
            terminal.WriteLine($"{leftOut} lines of the log were left out in the last minute: it keeps to {LinesPerMinute} a minute.");
        (began, written, leftOut) = (clock.GetUtcNow(), 0, 0);
    }
}
