/*
 * Checks where Log sends a line: to Console.Error from Log.TerminalLevel up, and to the
 * Log.Written event at all levels tested. Both tests go through Written, which swaps in a
 * StringWriter for Console.Error, subscribes to the event, runs the write and hands back what each
 * side got. The terminal, the event and the level are process-wide, so Written resets them before
 * it returns.
 */
namespace Kavrilo.Tests;

public sealed class TerminalTests
{
    [Theory]
    [InlineData(LogLevel.Warning, LogLevel.Plain, false)]
    [InlineData(LogLevel.Warning, LogLevel.Warning, true)]
    [InlineData(LogLevel.Warning, LogLevel.Error, true)]
    [InlineData(LogLevel.Plain, LogLevel.Plain, true)]
    public void The_terminal_shows_lines_from_its_level_up_and_the_console_hears_every_line(
        LogLevel terminalLevel, LogLevel level, bool shown)
    {
        var (terminal, heard) = Written(terminalLevel, () => Log.Write(new LogLine(level, "login mochi")));

        Assert.Equal(shown ? "login mochi\n" : "", terminal);
        Assert.Equal(["login mochi"], heard);
    }

    [Fact]
    public void A_timed_trace_stays_off_a_players_terminal()
    {
        var (terminal, heard) = Written(LogLevel.Warning, () => Log.TmDebug("[VideoAdA] req ad"));

        Assert.Equal("", terminal);
        Assert.StartsWith("[TM]", Assert.Single(heard));
    }

    static (string Terminal, List<string> Heard) Written(LogLevel terminalLevel, Action write)
    {
        TextWriter terminal = Console.Error;
        // A fixed line ending keeps the expected text the same on every platform.
        var written = new StringWriter { NewLine = "\n" };
        var heard = new List<string>();
        // Other tests may write meanwhile; only this test's words count.
        void Hear(LogLine line)
        {
            if (line.Text.Contains("mochi", StringComparison.Ordinal) || line.Text.Contains("VideoAdA", StringComparison.Ordinal))
                heard.Add(line.Text);
        }
        Console.SetError(written);
        Log.Written += Hear;
        try
        {
            Log.TerminalLevel = terminalLevel;
            write();
        }
        finally
        {
            // Runs even when write throws, so no redirected terminal or stray listener is left
            // behind; the level goes back to Warning, not to a saved value.
            Log.TerminalLevel = LogLevel.Warning;
            Log.Written -= Hear;
            Console.SetError(terminal);
        }
        return (written.ToString(), heard);
    }
}
