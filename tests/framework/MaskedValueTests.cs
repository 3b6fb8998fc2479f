/*
 * Checks that SafeInt gives back any sampled integer, and that reading it throws once its bytes
 * were changed without going through SafeInt.
 */
using System.Runtime.CompilerServices;
using CsCheck;
using Plugins.Q.SafeVal;

namespace Kavrilo.Tests;

public sealed class MaskedValueTests
{
    [Fact]
    public void Every_integer_reads_back_unchanged() => Gen.Int.Sample(value => new SafeInt(value).Val == value);

    [Fact]
    public void A_value_overwritten_in_memory_cannot_be_read()
    {
        SafeInt coins = 30;
        Unsafe.As<SafeInt, int>(ref coins) = 9999;

        Assert.Equal("fake val", Assert.Throws<InvalidOperationException>(() => coins.Val).Message);
    }
}
