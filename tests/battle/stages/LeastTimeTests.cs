using System.Globalization;

namespace Kavrilo.Simulation.Tests;

/// <summary>The least time in which the server believes that a one-player star stage was finished.</summary>
public sealed class LeastTimeTests
{
    const double Never = 1e9;

    static readonly string Gap = new('.', 80);

    [Theory]
    [InlineData("a goal far from the birth", "@{0}!", 0, 1.2, 1.4)]
    [InlineData("a door beside the birth to a point beside the goal", "@d{0}p!", 0, 0, 0.05)]
    [InlineData("the star behind the birth, on the way to nothing", "3{0}@{0}!", 0, 1.2, 1.4)]
    [InlineData("the star behind the birth, taken first", "3{0}@{0}!", 1, 3.8, 4.1)]
    [InlineData("more stars than the stage holds", "1..2{0}@!", 3, Never, Never)]
    [InlineData("a stage without a goal", "1..2..3{0}@", 0, Never, Never)]
    public void The_bound_follows_the_shortest_way_through_the_claimed_stars(
        string stage, string row, int stars, double least, double most)
    {
        MapData map = StageText.Parse($"""
            [grid]
            {string.Format(CultureInfo.InvariantCulture, row, Gap)}

            [legend]
            d Door point=1
            p Point id=1
            """);
        double seconds = Math.Min(LeastTimes.ToFinish(map)[stars].TotalSeconds, Never);
        Assert.True(seconds >= least && seconds <= most, $"{stage}: {seconds} s");
    }
}
