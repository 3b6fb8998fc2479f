using Google.Protobuf;
using Kavrilo.Data;
using Pbmap;
using QMath.Const;

namespace Kavrilo.Bake;

/// <summary>Computes the maths tables. Any change here puts this build out of step with others and with saved replays.</summary>
public static class MathTableBaker
{
    const int Directions = 254;

    /// <summary>A prime, so that every stride walks the whole table.</summary>
    const int RandomValues = 10007;

    public static void Bake(Oven oven)
    {
        double[] quarter = [.. Enumerable.Range(0, SIN_TBL.Length).Select(k => k * (Math.PI / 2) / (SIN_TBL.Length - 1))];
        oven.Add(MathTables.Cosines, Stored(quarter.Select(Math.Cos)));
        oven.Add(MathTables.NegatedSines, Stored(quarter.Select(angle => -Math.Sin(angle))));
        IEnumerable<double> slopes = Enumerable.Range(0, SIN_TBL.Length).Select(k => k / (double)(SIN_TBL.Length - 1));
        oven.Add(MathTables.Arctangents, Stored(slopes.Select(slope => double.RadiansToDegrees(Math.Atan(slope)))));

        double[] directions = [.. Enumerable.Range(0, Directions).Select(DirectionAngle)];
        oven.Add(MathTables.DirectionsX, Stored(directions.Select(Math.Sin)));
        oven.Add(MathTables.DirectionsY, Stored(directions.Select(Math.Cos)));

        oven.Add(MathTables.RandomValues, new IData { Vals = { ShuffledRange() } }.ToByteArray());
    }

    /// <summary>
    /// The middle of a code's sector, clockwise from up. Right and left are the middles of theirs; up and down begin
    /// theirs, and are taken exactly so that straight shots do not drift.
    /// </summary>
    static double DirectionAngle(int sector) => (sector is 0 or Directions / 2 ? sector : sector + 0.5) * Math.Tau / Directions;

    /// <summary>Even steps from 0 to 1, shuffled by a generator of our own: the library's may change between versions.</summary>
    static long[] ShuffledRange()
    {
        long[] values = [.. Enumerable.Range(0, RandomValues).Select(i => (long)i * QMath.Random.MaxVal / (RandomValues - 1))];
        ulong state = 0x4B617672696C6F;
        for (int i = values.Length - 1; i > 0; i--)
        {
            state = state * 6364136223846793005 + 1442695040888963407;
            int other = (int)((state >> 33) % (ulong)(i + 1));
            (values[i], values[other]) = (values[other], values[i]);
        }

        return values;
    }

    static byte[] Stored(IEnumerable<double> numbers) =>
        new UData { Vals = { numbers.Select(number => (long)Math.Round(number * MathTables.StoredScale)) } }.ToByteArray();
}
