using System.Globalization;

namespace Kavrilo.Data;

/// <summary>Fixed-point numbers as people write them in content sources.</summary>
public static class Decimals
{
    const decimal RawPerUnit = 10000;
    const decimal Limit = 1_000_000_000;

    /// <summary>Reads a plain decimal exactly; one with more than four decimals is refused.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Float value)
    {
        const NumberStyles Plain = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint;
        bool exact = decimal.TryParse(text, Plain, CultureInfo.InvariantCulture, out decimal number)
            && Math.Abs(number) <= Limit
            && decimal.IsInteger(number * RawPerUnit);
        value = exact ? (long)(number * RawPerUnit) : 0L;
        return exact;
    }
}
