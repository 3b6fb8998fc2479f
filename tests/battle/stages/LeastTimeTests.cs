/*
 * Feeds small drawn stages to LeastTimes.ToFinish, whose result is indexed by the number of stars
 * claimed, and checks the seconds against a narrow range. The rows of the first test separate
 * birth, goal, stars and doors by a long gap, so the time tells which way was taken; the second
 * test compares two walls.
 */
using System.Globalization;

namespace Kavrilo.Simulation.Tests;

/// <summary>The least time in which the server believes that a one-player star stage was finished.</summary>
public sealed class LeastTimeTests
{
    /// <summary>
    /// Stands for a finish that is impossible. Times are capped to it, so both limits of a row can
    /// be the same number.
    /// </summary>
    const double Never = 1e9;

    /// <summary>
    /// One gap of eighty cells costs between 2.5 and 2.9 seconds. Fetching the star behind the
    /// birth crosses one gap out and two back, three in all, hence 8.0 to 8.6.
    /// </summary>
    static readonly string Gap = new('.', 80);

    [Theory]
    [InlineData("a goal far from the birth", "@{0}!", 0, 2.5, 2.9)]
    [InlineData("a door beside the birth to a point beside the goal", "@d{0}p!", 0, 0, 0.1)]
    [InlineData("the star behind the birth, on the way to nothing", "3{0}@{0}!", 0, 2.5, 2.9)]
    [InlineData("the star behind the birth, taken first", "3{0}@{0}!", 1, 8.0, 8.6)]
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

    [Fact]
    public void The_way_goes_round_a_stone_wall_but_through_earth()
    {
        const string Wall = """
            [grid]
            .....#%.....
            .....#%.....
            .....#%.....
            .....#%.....
            .....#%.....
            .....#%.....
            ..@..#%..!..
            ############
            """;
        double stone = LeastTimes.ToFinish(StageText.Parse(Wall))[0].TotalSeconds;
        // Turns the stone columns to earth and then restores the floor: a row ".....#%....."
        // becomes ".....%%.....", while the twelve-wide bottom row ends as stone again.
        string earthen = Wall.Replace('#', '%').Replace("%%%%%%%%%%%%", "############", StringComparison.Ordinal);
        double earth = LeastTimes.ToFinish(StageText.Parse(earthen))[0].TotalSeconds;
        Assert.True(earth is > 0.15 and < 0.2 && stone > 2 * earth, $"{earth} s through earth, {stone} s round stone");
    }
}
