/*
 * Pins the fixed-point arithmetic of QMath, where iVal holds a number times 10000, so 1.5 is
 * 15000. Most cases give raw values and compare raw results, since a long converts to Float as the
 * raw value and an int as whole units. They cover truncation, saturation, overflow, rounding,
 * square roots, wrapping and stepping.
 */
using QMath;

namespace Kavrilo.Tests;

/// <summary>Pins the roundings: clients that differ in any of them fall out of step.</summary>
public class FloatTests
{
    const long Saturated = 999990000;

    [Fact]
    public void An_int_converts_as_units_and_a_long_as_the_raw_value()
    {
        Assert.Equal(50000, ((Float)5).iVal);
        Assert.Equal(5, ((Float)5L).iVal);
        Assert.Equal(6666, new Float(2, 3).iVal);
        Assert.Equal(0, new Float(3, 20000).iVal);
        Assert.Throws<ArgumentException>(() => new Float(3, 20000L));
        Assert.Equal(1000, Mathf.toFloat(0.1f).iVal);
        Assert.Equal("1.5(15000F)", new Float(3, 2).ToString());
    }

    /// <summary>
    /// -15000 * 3333 / 10000 is -4999.5 and truncates to -4999. A factor of 2147483648, one past
    /// int.MaxValue, gives the positive cap even against -10000, while the large negative factor is
    /// multiplied out.
    /// </summary>
    [Theory]
    [InlineData(-15000, 3333, -4999)]
    [InlineData(2147483648, 10000, Saturated)]
    [InlineData(-10000, 2147483648, Saturated)]
    [InlineData(-3000000000, 20000, -6000000000)]
    public void Products_truncate_and_saturate_for_large_positive_factors(long a, long b, long product) =>
        Assert.Equal(product, (Float.Raw(a) * Float.Raw(b)).iVal);

    [Fact]
    public void A_product_with_an_int_saturates_positive_for_either_sign()
    {
        Assert.Equal(Saturated, (-Float.one * 300000).iVal);
        Assert.Equal(-214748, (-Float.one * 214748).ToInt());
    }

    [Fact]
    public void Division_truncates_and_refuses_zero_and_overflow()
    {
        Assert.Equal(-3333, (-Float.one / new Float(3)).iVal);
        // Scaling the dividend by 10000 gives 9223372036854770000, which just fits a long;
        // -922337203685478 scaled the same way lies below long.MinValue and throws.
        Assert.Equal(922337203685477, (Float.Raw(922337203685477) / Float.one).iVal);
        Assert.Throws<DivideByZeroException>(() => Float.one / Float.zero);
        Assert.Throws<OverflowException>(() => Float.Raw(-922337203685478) / Float.one);
    }

    /// <summary>
    /// After the raw value come round, floor and ceiling: 2.5 rounds to 2 and -2.5 to -3, and the
    /// floor of 2 is 1.
    /// </summary>
    [Theory]
    [InlineData(25000, 2, 2, 3), InlineData(25001, 3, 2, 3), InlineData(-25000, -3, -3, -2), InlineData(-4000, 0, -1, 0)]
    [InlineData(20000, 2, 1, 2), InlineData(0, 0, -1, 0), InlineData(-10000, -1, -2, -1)]
    public void Halves_round_down_and_the_floor_of_a_whole_number_is_one_less(long raw, int round, int floor, int ceiling) =>
        Assert.Equal((round, floor, ceiling), (Mathf.RoundToInt(raw), Mathf.FloorToInt(raw), Mathf.CeilToInt(raw)));

    /// <summary>
    /// Raw 20000 is 2, whose root 1.4142 becomes 1.41, raw 14100; the negative input gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0), InlineData(2, 100), InlineData(20000, 14100), InlineData(9999, 9900), InlineData(-1, 0)]
    [InlineData(3037000499, 5510800), InlineData(10000000000, 10000000)]
    public void Roots_round_down_to_two_decimals(long raw, long root) => Assert.Equal(root, Mathf.Sqrt(raw).iVal);

    /// <summary>
    /// 360 and 720 end at 360 but -360 ends at 0, so both ends of the loop can come out.
    /// </summary>
    [Theory]
    [InlineData(3700000, 100000), InlineData(3600000, 3600000), InlineData(7200000, 3600000), InlineData(3600100, 100)]
    [InlineData(-900000, 2700000), InlineData(-3600000, 0), InlineData(-3600100, 3599900)]
    public void Wrapping_never_leaves_the_loop(long raw, long wrapped) => Assert.Equal(wrapped, Mathf.ClampLoop(raw, 360).iVal);

    [Theory]
    [InlineData(0, 10, -3, 3), InlineData(10, 0, 3, 7), InlineData(0, 2, 5, 2), InlineData(0, 0, 5, 0)]
    public void Moving_takes_the_speeds_magnitude_and_stops_at_the_goal(int from, int to, int speed, int reached) =>
        Assert.Equal(new Float(reached), Mathf.MoveTowards(from, to, speed));
}
