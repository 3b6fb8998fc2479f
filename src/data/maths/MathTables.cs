/*
 * Fills the static tables of the maths library from stored protobuf messages. InitMathTbl is the
 * entry point and must run before anything reads those tables, such as the decoding of a direction
 * byte. It reads each table through Load, and the two array methods convert the stored numbers. A
 * lock and a flag, shared by all callers, keep the loading to one run.
 */
using Google.Protobuf;
using Pbmap;
using QMath;
using QMath.Const;

namespace Kavrilo.Data;

/// <summary>Loads the stored tables from which the simulation takes its trigonometry, directions and random numbers.</summary>
public static class MathTables
{
    public const string Cosines = "MathData/costbl";
    public const string NegatedSines = "MathData/sintbl";
    public const string Arctangents = "MathData/tan2tbl";
    public const string RandomValues = "MathData/randomtbl";
    public const string DirectionsX = "MathData/vec2x";
    public const string DirectionsY = "MathData/vec2y";

    /// <summary>Stored numbers have five decimals, one more than a <see cref="Float"/>.</summary>
    public const int StoredScale = 100000;

    static readonly Lock Gate = new();
    static bool isInitMath;

    /// <summary>Loads the tables on the first call; a call on another thread waits until they are whole.</summary>
    public static void InitMathTbl(IContentSource content)
    {
        lock (Gate)
        {
            // A later call returns here without looking at its content source, even if it is a
            // different one.
            if (isInitMath)
                return;

            isInitMath = true;
            COS_TBL.TBL1 = getFloatArrayFromRes(content, Cosines);
            SIN_TBL.TBL1 = getFloatArrayFromRes(content, NegatedSines);
            TAN2_TBL.TBL1 = getFloatArrayFromRes(content, Arctangents);
            TBLS.RANDOM = getIntArrayFromRes(content, RandomValues);
            Float[] xs = getFloatArrayFromRes(content, DirectionsX);
            Float[] ys = getFloatArrayFromRes(content, DirectionsY);
            // Components are paired by index, so ys needs at least as many entries as xs. Order
            // matters too: direction code 1 reads entry 0.
            VEC2BYTES.TBL = [.. xs.Select((x, i) => new QMath.Vector2(x, ys[i]))];
        }
    }

    /// <summary>
    /// Dividing by the ratio of the scales drops the fifth decimal: a stored 70711 becomes raw
    /// 7071, which is 0.7071.
    /// </summary>
    public static Float[] getFloatArrayFromRes(IContentSource content, string path) =>
        [.. Load<UData>(content, path).Vals.Select(stored => Float.Raw(stored / (StoredScale / Float.PRECISION)))];

    public static int[] getIntArrayFromRes(IContentSource content, string path) =>
        [.. Load<IData>(content, path).Vals.Select(stored => (int)stored)];

    /// <summary>
    /// A missing table and an unreadable one both end as InvalidDataException with the path, so
    /// callers need not know about protobuf errors.
    /// </summary>
    static T Load<T>(IContentSource content, string path) where T : IMessage<T>, new()
    {
        try
        {
            return Proto.Parse<T>(content.Read(path) ?? throw new InvalidDataException($"The table \"{path}\" is missing."));
        }
        catch (InvalidProtocolBufferException damage)
        {
            throw new InvalidDataException($"The table \"{path}\" is damaged.", damage);
        }
    }
}
