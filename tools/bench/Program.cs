using System.Diagnostics;
using System.Globalization;
using Kavrilo.Bench;

// Prints one "name value unit" line for each figure. With an argument, only benchmarks whose names contain it are run.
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

foreach (var benchmark in benchmarks)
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
