/*
 * Checks what StageBounds learns from the bytes of a map and how it survives being stored as text.
 * Of judges a map, Write turns the result into one line, and Read brings it back. The tests cover
 * the count of stars, the rounding of times, and the difference between a map judged unplayable
 * and one not judged yet.
 */
using Pbmap;

namespace Kavrilo.Server.Tests;

/// <summary>What is learnt of a map and kept with its stage: a finish pays by it, before and after a restart alike.</summary>
public sealed class StageBoundsTests
{
    [Theory]
    [InlineData("1", 1)]
    [InlineData("11", 1)]
    [InlineData("12", 2)]
    [InlineData("123", 3)]
    [InlineData("1234", 3)]
    public void A_stage_holds_the_stars_of_distinct_indices_and_at_most_three(string stars, int held)
    {
        // A fourth index has no letter of its own: the fourth star takes it.
        MapData map = StageText.Parse($"[grid]\n.@..{stars.Replace('4', '3')}..!.\n###########");
        if (stars.Contains('4'))
            map.Items.Where(item => item.Type == MapItemType.Star).Last().IVals[0] = 3;
        StageBounds bounds = StageBounds.Of(map.ToByteArray());
        Assert.True(bounds.IsPlayable);
        Assert.Equal(held, bounds.Stars);
        Assert.Equal(Tools.md5(map.ToByteArray()), bounds.Tag);
    }

    [Fact]
    public void Bounds_are_kept_to_the_millisecond_rounded_down_and_a_finish_that_is_never_possible_stays_so()
    {
        // A tick is a ten-thousandth of a millisecond, so 15,999 ticks are 1.5999 ms and are kept
        // as 1. Rounding up could refuse a finish that was just possible.
        TimeSpan[] least =
            [TimeSpan.FromTicks(15_999), TimeSpan.FromMilliseconds(2_000), TimeSpan.MaxValue, TimeSpan.MaxValue];
        string stored = new StageBounds(true, "a1b2c3", 2, least).Write();
        // The line holds the tag, the stars and then the times in milliseconds, with -1 for a time
        // that is never reached.
        Assert.Equal("a1b2c3 2 1 2000 -1 -1", stored);

        StageBounds read = StageBounds.Read(stored)!;
        Assert.True(read.IsPlayable);
        Assert.Equal(("a1b2c3", 2), (read.Tag, read.Stars));
        Assert.Equal(
            [TimeSpan.FromMilliseconds(1), TimeSpan.FromMilliseconds(2_000), TimeSpan.MaxValue, TimeSpan.MaxValue],
            read.LeastTimes);
        // The fastest finish is the least of the four times.
        Assert.Equal(TimeSpan.FromMilliseconds(1), read.FastestFinish);
    }

    [Fact]
    public void A_map_that_no_client_could_build_is_kept_as_unplayable_and_unjudged_is_told_apart()
    {
        // A lone 0xFF is a number cut short and cannot be decoded as a message. Such a map gets no
        // finish time and is written as an empty text.
        StageBounds broken = StageBounds.Of([0xFF]);
        Assert.False(broken.IsPlayable);
        Assert.Equal(TimeSpan.MaxValue, broken.FastestFinish);
        Assert.Equal("", broken.Write());

        Assert.False(StageBounds.Read("")!.IsPlayable);
        // Empty text means judged and unplayable, while null means not judged yet, so the two must
        // not be merged.
        Assert.Null(StageBounds.Read(null));
        Assert.Equal((false, true), (new Stage { Bounds = "" }.IsPlayable, new Stage { Bounds = "a1b2c3 0 5" }.IsPlayable));
    }
}
