/*
 * Checks the fixed-point mathematics, whose results must be the same on every machine: the loaded
 * tables, the functions built on them and the walk of the random generator. The constructor loads
 * the shipped tables, and since xUnit creates a new instance per test, they are in place before
 * each one. Results are compared as raw integers, against double arithmetic within a tolerance, or
 * by a hash.
 */
using System.Security.Cryptography;
using System.Text;
using Kavrilo.Data;
using QMath;
using QMath.Const;
using Vector2 = QMath.Vector2;

namespace Kavrilo.Tests;

public class MathTableTests
{
    public MathTableTests() => MathTables.InitMathTbl(ContentPack.Shipped);

    [Fact]
    public void This_platform_computes_the_same_tables_and_arc_cosines_as_every_other()
    {
        // The order of these sequences is part of the hash. The arc cosines cover the 20,001 raw
        // values from -10000 to 10000, both included.
        IEnumerable<Float> numbers = COS_TBL.TBL1.Concat(SIN_TBL.TBL1)
            .Concat(VEC2BYTES.TBL.SelectMany(direction => new[] { direction.x, direction.y }))
            .Concat(TBLS.RANDOM.Select(raw => Float.Raw(raw)))
            .Concat(Enumerable.Range(-10000, 20001).Select(raw => Mathf.Acos(Float.Raw(raw))));
        byte[] text = Encoding.ASCII.GetBytes(string.Join(' ', numbers.Select(number => number.iVal)));

        // Sixteen hex digits are the first 8 bytes of the hash; one raw value that differs by 1
        // changes them.
        Assert.Equal("827D5C36C68CAC84", Convert.ToHexString(SHA256.HashData(text))[..16]);
    }

    [Fact]
    public void Sine_and_cosine_are_right_in_every_quadrant_and_turn_clockwise()
    {
        // Counting in whole hundredths from -721 to 721 degrees goes past two full turns each way
        // without adding up rounding errors.
        for (int hundredths = -72100; hundredths <= 72100; hundredths++)
        {
            double radians = double.DegreesToRadians(hundredths / 100.0);
            Assert.Equal(Math.Cos(radians), Mathf.CosAngle(new Float(hundredths, 100)).Val, 0.0003);
            Assert.Equal(Math.Sin(radians), Mathf.SinAngle(new Float(hundredths, 100)).Val, 0.0003);
        }

        Assert.Equal(Vector2.right, Vector2.Rotate(Vector2.up, 90));
        Assert.Equal(Vector2.left, Vector2.Rotate(Vector2.up, -90));
    }

    /// <summary>
    /// Direction codes start at 1, so code 64 is found at index 63.
    /// </summary>
    [Fact]
    public void The_four_axis_directions_are_exact() =>
        Assert.Equal(
            [Vector2.up, Vector2.right, Vector2.down, Vector2.left],
            new[] { 1, 64, 128, 191 }.Select(code => VEC2BYTES.TBL[code - 1]));

    [Theory]
    [InlineData(0), InlineData(2), InlineData(5000), InlineData(-3)]
    public void Every_stride_walks_the_whole_random_table(int step)
    {
        var random = new Random(7, step);
        // Draws as many numbers as the table has entries. Equal sorted lists mean that no entry
        // was skipped or repeated, even with a stride of zero, below zero or of 5000.
        Assert.Equal(Random.tbl.Order(), Random.tbl.Select(_ => (int)random.getFloat01().iVal).Order());
    }

    [Fact]
    public void The_arctangents_are_loaded_with_the_other_tables()
    {
        Float[] stored = MathTables.getFloatArrayFromRes(ContentPack.Shipped, MathTables.Arctangents);

        Assert.Equal(stored, TAN2_TBL.TBL1);
        Assert.Equal((0, 450000), (stored[0].iVal, stored[^1].iVal));
    }

    [Fact]
    public void A_missing_table_is_named()
    {
        var failure = Assert.Throws<InvalidDataException>(
            () => MathTables.getIntArrayFromRes(ContentPack.Shipped, "MathData/none"));
        Assert.Contains("MathData/none", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Arithmetic_and_overlap_tests_allocate_nothing()
    {
        var turned = new Shape(Vector2.zero, Rect.New(2, 1).getPoints());
        var upright = new Shape(Vector2.up, Rect.New(2, 2).getPoints());
        // A first run gets one-time allocations out of the way, so that they are not counted
        // below.
        Work(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int degrees = 0; degrees < 360; degrees++)
            Work(degrees);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        void Work(int degrees)
        {
            Vector2 direction = Vector2.Rotate(Vector2.one * Float.half, degrees).normalized;
            turned.rotation = Vector2.Angle(Vector2.up, Vector2.Lerp(direction, direction * 3, Float.half / 3));
            turned.Normals.Clear();
            turned.RefreshRad();
            // The shapes overlap at all 360 angles, so the depth is never zero.
            Assert.True(turned.GetSATDepth(upright) != Vector2.zero);
        }
    }
}
