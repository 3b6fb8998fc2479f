/*
 * Checks that Network.Of keeps an IPv4 address whole and zeroes the last 64 bits of an IPv6 one.
 */
using System.Net;

namespace Kavrilo.Server.Tests;

public sealed class NetworkTests
{
    /// <summary>
    /// An IPv4-mapped address must come out as plain IPv4: cut to 64 bits, it would become ::, as
    /// ::1 does.
    /// </summary>
    [Theory]
    [InlineData("203.0.113.7", "203.0.113.7")]
    [InlineData("::ffff:203.0.113.7", "203.0.113.7")]
    [InlineData("2001:db8:1:2:aaaa:bbbb:cccc:dddd", "2001:db8:1:2::")]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2::")]
    [InlineData("2001:db8:1:3::1", "2001:db8:1:3::")]
    [InlineData("::1", "::")]
    public void An_address_counts_as_its_network(string address, string network) =>
        Assert.Equal(IPAddress.Parse(network), Network.Of(IPAddress.Parse(address)));
}
