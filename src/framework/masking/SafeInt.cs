using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Plugins.Q.SafeVal;

/// <summary>
/// An integer that a memory scanner cannot find by its value, and that notices being overwritten. The default is 0.
/// </summary>
public readonly struct SafeInt(int value)
{
    // Mask times Unmask is 1 in 32-bit arithmetic.
    const int Mask = unchecked((int)0x9E3779B1);
    const int Unmask = 0x0E8B2F51;
    const int Seal = 0x2C1B3C6D;

    readonly int masked = unchecked(value * Mask);
    readonly int check = unchecked(value * Seal);

    public int Val
    {
        get
        {
            int plain = unchecked(masked * Unmask);
            if (unchecked(plain * Seal) != check)
                ThrowTampered();
            return plain;
        }
    }

    public static implicit operator SafeInt(int value) => new(value);

    public static implicit operator int(SafeInt value) => value.Val;

    public override string ToString() => Val.ToString(CultureInfo.InvariantCulture);

    [DoesNotReturn]
    static void ThrowTampered() => throw new InvalidOperationException("fake val");
}
