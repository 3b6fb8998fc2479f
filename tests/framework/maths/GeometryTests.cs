/*
 * Checks QMath's fixed-point geometry: vectors, rays, a curve, overlap of shapes, and bit flags.
 * Raw builds vectors from raw values, where 10000 is one unit, while int arguments count whole
 * units. Square places a unit square at a raw offset, so overlap depths can be worked out from the
 * offsets.
 */
using QMath;
using Vector2 = QMath.Vector2;

namespace Kavrilo.Tests;

public class GeometryTests
{
    static Vector2 Raw(long x, long y) => new(x, y);

    static Shape Square(long x, long y) => new(Raw(x, y), Rect.New(1, 1).getPoints());

    [Fact]
    public void Lengths_have_two_decimals_and_angles_count_clockwise()
    {
        Assert.Equal(Raw(6000, 8000), new Vector2(3, 4).normalized);
        // A length of 0.0001 is below two decimals, so it counts as zero and gives no direction.
        Assert.Equal(Vector2.zero, Raw(1, 0).normalized);
        Assert.Equal(Raw(6000, 8000), Vector2.MoveTowards(Vector2.zero, new Vector2(3, 4), 1));
        Assert.Equal(902701, Vector2.Angle(Vector2.up, Vector2.right).iVal);
        Assert.Equal(-1805459, Vector2.Angle(Vector2.up, Vector2.down).iVal);
    }

    [Fact]
    public void A_ray_hits_only_ahead_and_strictly_inside_the_segment()
    {
        Vector2 low = new(2, -1), high = new(2, 1);
        Assert.Equal(new Vector2(2, 0), Geom.GetRayHitPos(Vector2.zero, Vector2.right, low, high));
        Assert.Null(Geom.GetRayHitPos(Vector2.zero, Vector2.left, low, high));
        Assert.Null(Geom.GetRayHitPos(Vector2.zero, Vector2.up, low, high));
        // This ray meets the segment exactly at its end (2, 1), which does not count.
        Assert.Null(Geom.GetRayHitPos(Vector2.up, Vector2.right, low, high));
    }

    [Fact]
    public void A_curve_runs_from_the_first_anchor_to_the_last_and_bends_toward_the_others() =>
        Assert.Equal(
            [new(0, 0), new(2, 2), new(4, 0)],
            CatmullRomSpline.Bessel([new(0, 0), new(2, 4), new(4, 0)], new Vector2[3]));

    /// <summary>
    /// At an offset of (8000, 1000) the squares share 2000 in x and 9000 in y, so the x depth is
    /// given, signed towards the other square; at 10000 they only touch and the depth is zero.
    /// </summary>
    [Theory]
    [InlineData(8000, 1000, 2000, 0), InlineData(-8000, 1000, -2000, 0), InlineData(0, 0, 0, -10000)]
    [InlineData(10000, 0, 0, 0), InlineData(10001, 0, 0, 0)]
    public void Squares_overlap_along_the_shallower_axis(long x, long y, long depthX, long depthY) =>
        Assert.Equal(Raw(depthX, depthY), Square(0, 0).GetSATDepth(Square(x, y)));

    [Fact]
    public void A_polygon_is_tested_by_its_edges_and_not_by_its_box()
    {
        var triangle = new Shape(Vector2.zero, [Raw(-5000, -5000), Raw(5000, -5000), Raw(0, 5000)]);

        Assert.Equal(Raw(0, 2000), triangle.GetSATDepth(Square(0, 8000)));
        Assert.Equal(Raw(0, -2000), Square(0, 8000).GetSATDepth(triangle));
        // The bounding boxes overlap by 1000 by 2000, but the triangle's slanted side keeps the
        // shapes apart.
        Assert.Equal(Vector2.zero, triangle.GetSATDepth(Square(9000, 8000)));
    }

    [Fact]
    public void A_shape_without_a_point_list_has_no_points()
    {
        var shape = new Shape { PList = null };

        Assert.Equal(0, shape.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => shape.GetPointNoOffset(0));
        Assert.Equal(0, shape.Clone().Count);
    }

    [Fact]
    public void Flags_are_read_lowest_bit_first_and_missing_ones_are_unset()
    {
        var bits = new BitData();
        Assert.False(bits.CheckFlag(0));

        bits.SetData([0, 0b10]);
        // Bit 1 of the second byte is flag 8 + 1 = 9; the range also asks for negative flags and
        // ones past the data.
        Assert.Equal([9], Enumerable.Range(-8, 40).Where(bits.CheckFlag));
    }
}
