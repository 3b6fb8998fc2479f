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

    /// <summary>The names of the figures that the same run measures besides, in the order of <see cref="Besides"/>.</summary>
    IReadOnlyList<string> BesideNames => [];

    /// <summary>The figures that the last run measured besides its own, with their units.</summary>
    IEnumerable<(string Name, double Value, string Unit)> Besides() => [];
}
