namespace Kavrilo.Bench;

/// <summary>One figure. The runner finds every class that implements this.</summary>
interface IBenchmark
{
    string Name { get; }

    /// <summary>One word.</summary>
    string Unit { get; }

    /// <summary>The figure is of the whole process, so that what other figures left behind must not count.</summary>
    bool NeedsOwnProcess => false;

    double Measure();
}
