using System.Globalization;

namespace Kavrilo.Data;

/// <summary>
/// Fills in the arguments of a text, where "{0:coin|coins}" gives the first word when the first argument is 1 and the second
/// otherwise, so that a language which counts with plurals can write "{0} {0:coin|coins}". Any other argument is written
/// as the invariant culture writes it.
/// </summary>
sealed class CountWords : IFormatProvider, ICustomFormatter
{
    public static readonly CountWords Instance = new();

    const char Choice = '|';

    public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;

    public string Format(string? format, object? arg, IFormatProvider? formatProvider)
    {
        if (format is not null && format.IndexOf(Choice) is int split and >= 0 && arg is IConvertible count
            && count.GetTypeCode() is >= TypeCode.SByte and <= TypeCode.Decimal)
        {
            bool isOne = Convert.ToDecimal(count, CultureInfo.InvariantCulture) == 1;
            return isOne ? format[..split] : format[(split + 1)..];
        }

        return arg is IFormattable formattable ? formattable.ToString(format, CultureInfo.InvariantCulture) : arg?.ToString() ?? "";
    }
}
