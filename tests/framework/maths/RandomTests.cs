/*
 * Checks how Random turns table entries into numbers, with a short table swapped in for the shared
 * one and put back afterwards.
 */
using QMath;
using QMath.Const;
using Random = QMath.Random;

namespace Kavrilo.Tests;

public sealed class RandomTests
{
    [Fact]
    public void Draws_start_one_step_past_the_index_and_round_halves_down()
    {
        int[] shipped = TBLS.RANDOM;
        TBLS.RANDOM = [0, 2500, 2501, 7500, 7501, 10000];
        try
        {
            var random = new Random(5, 0);

            // Index 5 is the last entry, so the first draw wraps to entry 0; 2500 of 10000 over 0
            // to 2 is 0.5 and gives 0, 2501 gives 1.
            Assert.Equal([0, 0, 1, 1, 2, 2], Enumerable.Range(0, 6).Select(_ => random.getRandomInt(0, 2)));
            Assert.Equal((5, 5), (random.idx, random.getRandomInt(5, 5)));
            // The equal-bounds draw above still moved the index to 0, so this one uses 2500: a
            // quarter of 10 is 2.5.
            Assert.Equal((0, 25000), (random.idx, random.getRange(0, 10).iVal));
        }
        finally
        {
            TBLS.RANDOM = shipped;
        }
    }
}
