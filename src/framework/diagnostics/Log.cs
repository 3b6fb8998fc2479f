using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace Kavrilo;

public enum LogLevel
{
    Plain,
    Warning,
    Error,
}

/// <summary>One message of the log.</summary>
public readonly record struct LogLine(LogLevel Level, string Text, string StackTrace = "");

/// <summary>
/// The log. Lines of <see cref="TerminalLevel"/> and above go to the standard error stream unless a <see cref="LogCapture"/>
/// takes them; every line reaches <see cref="Written"/>, and so the game's own console.
/// </summary>
public static class Log
{
    const int TracePort = 6666;

    static readonly long Started = Stopwatch.GetTimestamp();

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public static event Action<LogLine>? Written;

    /// <summary>The least level that the terminal shows: a player sees warnings and errors, a server's host every line.</summary>
    public static LogLevel TerminalLevel { get; set; } = LogLevel.Warning;

    /// <summary>The developer's machine that receives <see cref="UDP"/> traces; without one they go nowhere.</summary>
    public static string? TraceHost { get; set; }

    public static void Err(string text) => Write(new LogLine(LogLevel.Error, "[Err]" + text));

    public static void Exception(Exception e) =>
        Write(new LogLine(LogLevel.Error, $"{e.GetType().Name}: {e.Message}", e.StackTrace ?? ""));

    /// <summary>Silent, and its argument is not even computed, unless the caller is built with VERBOSE_LOG.</summary>
    [Conditional("VERBOSE_LOG")]
    public static void Info(string text) => Write(new LogLine(LogLevel.Plain, text));

    /// <inheritdoc cref="Info"/>
    [Conditional("VERBOSE_LOG")]
    public static void Debug(string text) => Write(new LogLine(LogLevel.Plain, "[DEBUG]" + text));

    /// <summary>Writes a plain line stamped with the seconds since the start.</summary>
    public static void TmDebug(string text)
    {
        float seconds = (float)Stopwatch.GetElapsedTime(Started).TotalSeconds;
        Write(new LogLine(LogLevel.Plain, string.Create(CultureInfo.InvariantCulture, $"[TM]{seconds}:{text}")));
    }

    public static void UDP(string format, params object?[] args)
    {
        if (string.IsNullOrEmpty(TraceHost))
            return;
        using var socket = new UdpClient();
        socket.Send(Encoding.UTF8.GetBytes(string.Format(CultureInfo.InvariantCulture, format, args)), TraceHost, TracePort);
    }

    public static void Write(LogLine line)
    {
        if (!LogCapture.Take(line) && line.Level >= TerminalLevel)
            Console.Error.WriteLine(line.StackTrace.Length == 0 ? line.Text : $"{line.Text}\n{line.StackTrace}");
        Written?.Invoke(line);
    }
}
