using System.Globalization;
using Kavrilo.Bench;

// Prints one "name value unit" line for each figure. With an argument, only benchmarks whose names contain it are run.
string filter = args.FirstOrDefault() ?? "";
var benchmarks = typeof(IBenchmark).Assembly.GetTypes()
    .Where(type => type.IsClass && type.IsAssignableTo(typeof(IBenchmark)))
    .Select(type => (IBenchmark)Activator.CreateInstance(type)!)
    .Where(benchmark => benchmark.Name.Contains(filter, StringComparison.Ordinal))
    .OrderBy(benchmark => benchmark.Name, StringComparer.Ordinal)
    .ToList();

if (benchmarks.Count == 0)
{
    Console.Error.WriteLine($"no benchmark's name contains \"{filter}\"");
    return 2;
}

foreach (var benchmark in benchmarks)
{
    string value = benchmark.Measure().ToString("0.##", CultureInfo.InvariantCulture);
    Console.WriteLine($"{benchmark.Name} {value} {benchmark.Unit}");
}

return 0;
