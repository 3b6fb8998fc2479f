using System.Globalization;

namespace QMath;

/// <summary>
/// The simulation's number: four decimal places in one 64-bit integer, so that every machine computes the same bits.
/// An int converts as whole units, a long as the raw value. Its roundings are part of what keeps clients in step.
/// </summary>
public readonly struct Float : IEquatable<Float>, IComparable<Float>
{
    public const int PRECISION = 10000;
    public const int PRECISION_SQRT = 100;

    /// <summary>What a product that is too large becomes: 99999.</summary>
    const long Saturated = 99999L * PRECISION;
    const long LargestDividend = long.MaxValue / PRECISION;

    public static readonly Float MaxVal = 1073741823;
    public static readonly Float TOLERANCE = Raw(10);
    public static readonly Float zero = 0;
    public static readonly Float half = new(1, 2);
    public static readonly Float one = 1;

    /// <summary>The raw value: the number times <see cref="PRECISION"/>.</summary>
    public readonly long iVal;

    public Float(int a) => iVal = (long)a * PRECISION;

    /// <summary>The fraction a/b. One b-th is truncated first, so 2/3 is 0.6666.</summary>
    public Float(int a, int b) : this((long)a, (long)b)
    {
    }

    public Float(long a, long b) => iVal = a * (PRECISION / b);

    public Float(int a, long b) : this((long)a, b <= PRECISION ? b : throw new ArgumentException("b > PRECISION"))
    {
    }

    Float(long raw) => iVal = raw;

    /// <summary>For display only.</summary>
    public float Val => (float)(iVal / (double)PRECISION);

    /// <summary>The number with this raw value: <c>Raw(2500)</c> is 0.25.</summary>
    public static Float Raw(long raw) => new(raw);

    public static implicit operator Float(int units) => new(units);

    public static implicit operator Float(long raw) => new(raw);

    public static Float operator +(Float a, Float b) => Raw(a.iVal + b.iVal);

    public static Float operator -(Float a, Float b) => Raw(a.iVal - b.iVal);

    public static Float operator -(Float a) => Raw(-a.iVal);

    public static Float operator *(Float a, Float b) =>
        Raw(a.iVal > int.MaxValue || b.iVal > int.MaxValue ? Saturated : a.iVal * b.iVal / PRECISION);

    public static Float operator *(Float a, int times)
    {
        long product = a.iVal * times;
        return Raw(product is > int.MaxValue or <= int.MinValue ? Saturated : product);
    }

    public static Float operator /(Float a, Float b)
    {
        if (a.iVal is > LargestDividend or < -LargestDividend || b.iVal == 0)
            throw DivisionError(a);

        return Raw(a.iVal * PRECISION / b.iVal);
    }

    public static Float operator /(Float a, int parts) => Raw(a.iVal / parts);

    public static Float operator %(Float a, Float b) => Raw(a.iVal % b.iVal);

    public static bool operator ==(Float a, Float b) => a.iVal == b.iVal;

    public static bool operator !=(Float a, Float b) => a.iVal != b.iVal;

    public static bool operator <(Float a, Float b) => a.iVal < b.iVal;

    public static bool operator <=(Float a, Float b) => a.iVal <= b.iVal;

    public static bool operator >(Float a, Float b) => a.iVal > b.iVal;

    public static bool operator >=(Float a, Float b) => a.iVal >= b.iVal;

    /// <summary>The whole part, truncated toward zero.</summary>
    public int ToInt() => (int)(iVal / PRECISION);

    public Float Sqrt() => Mathf.Sqrt(this);

    public int CompareTo(Float other) => iVal.CompareTo(other.iVal);

    public bool Equals(Float other) => iVal == other.iVal;

    public override bool Equals(object? obj) => obj is Float other && Equals(other);

    public override int GetHashCode() => (int)iVal ^ (int)(iVal >> 32);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Val}({iVal}F)");

    static ArithmeticException DivisionError(Float dividend) => dividend.iVal is > LargestDividend or < -LargestDividend
        ? new OverflowException(string.Create(CultureInfo.InvariantCulture, $"Float overflow: {dividend.iVal}"))
        : new DivideByZeroException(" x / 0 = err");
}
