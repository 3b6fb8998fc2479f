using System.Collections.Concurrent;

namespace Kavrilo;

/// <summary>
/// Until disposed, collects what its creator's thread, and the threads and tasks started from it, write to the log.
/// </summary>
public sealed class LogCapture : IDisposable
{
    static readonly AsyncLocal<LogCapture?> Innermost = new();

    readonly LogCapture? outer = Innermost.Value;
    readonly ConcurrentQueue<LogLine> lines = new();
    bool disposed;

    public LogCapture() => Innermost.Value = this;

    public IReadOnlyCollection<LogLine> Lines => lines;

    public IReadOnlyList<string> Errors => [.. lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Text)];

    public void Clear() => lines.Clear();

    public void Dispose() => disposed = true;

    /// <summary>Hands a line to every open capture, and tells whether there was one.</summary>
    internal static bool Take(LogLine line)
    {
        bool taken = false;
        for (LogCapture? capture = Innermost.Value; capture != null; capture = capture.outer)
        {
            if (capture.disposed)
                continue;
            capture.lines.Enqueue(line);
            taken = true;
        }
        return taken;
    }
}
