using System.Net;
using System.Net.Sockets;

namespace Kavrilo.Server;

/// <summary>
/// The network that an address belongs to, for limits that one party must not escape by changing its address: an IPv4
/// address stands alone, an IPv4 address written as IPv6 is that IPv4 address, and an IPv6 address counts with the /64
/// that every IPv6 host is given.
/// </summary>
static class Network
{
    const int HostBytes = 8;

    /// <summary>The bytes of an IPv6 /56, which a customer is commonly given: 256 networks of its own.</summary>
    const int SiteBytes = 7;

    /// <summary>The address that stands for the whole network of the given one.</summary>
    public static IPAddress Of(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address;

        return Prefix(address, HostBytes);
    }

    /// <summary>The IPv6 /56 that the address belongs to, or null for an IPv4 address, which is a network of its own.</summary>
    public static IPAddress? SiteOf(IPAddress address) =>
        address.AddressFamily != AddressFamily.InterNetworkV6 || address.IsIPv4MappedToIPv6 ? null : Prefix(address, SiteBytes);

    static IPAddress Prefix(IPAddress address, int length)
    {
        Span<byte> bytes = stackalloc byte[16];
        address.TryWriteBytes(bytes, out _);
        bytes[length..].Clear();
        return new IPAddress(bytes);
    }
}
