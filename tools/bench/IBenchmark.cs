namespace Kavrilo.Bench;

/// <summary>One figure. The runner finds every class that implements this.</summary>
interface IBenchmark
{
    string Name { get; }

    /// <summary>One word.</summary>
    string Unit { get; }

    double Measure();
}
