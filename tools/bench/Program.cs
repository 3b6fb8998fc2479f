using System.Diagnostics;
using System.Globalization;
using Kavrilo.Bench;

// Prints one "name value unit" line for each figure. With an argument, only benchmarks whose names contain it are run.
// What the game and the libraries under it write besides goes to a log file, which a figure that fails names.
string filter = args.FirstOrDefault() ?? "";
var benchmarks = typeof(IBenchmark).Assembly.GetTypes()
    .Where(type => type.IsClass && type.IsAssignableTo(typeof(IBenchmark)))
    .Select(type => (IBenchmark)Activator.CreateInstance(type)!)
    .Where(benchmark => benchmark.Name.Contains(filter, StringComparison.Ordinal)
        || benchmark.BesideNames.Any(name => name.Contains(filter, StringComparison.Ordinal)))
    .OrderBy(benchmark => benchmark.Name, StringComparer.Ordinal)
    .ToList();

if (benchmarks.Count == 0)
{
    Console.Error.WriteLine($"no benchmark's name contains \"{filter}\"");
    return 2;
}

const string LogVariable = "KAVRILO_BENCH_LOG";
// A run for one figure that another run started writes to the log that it inherited.
string? log = Environment.GetEnvironmentVariable(LogVariable);
if (log == null)
{
    log = Path.Combine(Path.GetTempPath(), "kavrilo-bench.log");
    QuietTerminal.SendErrorsTo(log);
    Environment.SetEnvironmentVariable(LogVariable, log);
}

foreach (var benchmark in benchmarks)
{
    try
    {
        if (benchmark.NeedsOwnProcess && benchmarks.Count > 1)
        {
            Console.WriteLine(MeasureApart(benchmark));
            continue;
        }

        Print(benchmark.Name, benchmark.Measure(), benchmark.Unit);
        foreach (var (name, value, unit) in benchmark.Besides())
            Print(name, value, unit);
    }
    catch (Exception failure)
    {
        Console.Error.WriteLine(failure);
        Console.WriteLine($"{benchmark.Name} failed: {failure.Message} (more in {log})");
        return 1;
    }
}

return 0;

static void Print(string name, double value, string unit) =>
    Console.WriteLine($"{name} {value.ToString("0.##", CultureInfo.InvariantCulture)} {unit}");

// Runs the bench again for that figure alone, and passes its lines on.
static string MeasureApart(IBenchmark benchmark)
{
    var start = new ProcessStartInfo("dotnet", [typeof(IBenchmark).Assembly.Location, benchmark.Name])
    {
        RedirectStandardOutput = true,
    };
    using Process run = Process.Start(start)!;
    string line = run.StandardOutput.ReadToEnd().Trim();
    run.WaitForExit();
    return run.ExitCode == 0 ? line : throw new InvalidOperationException($"{benchmark.Name} failed: {line}");
}
