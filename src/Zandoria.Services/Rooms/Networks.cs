using System.Net;
using System.Net.Sockets;

namespace Zandoria.Services.Rooms;

/// <summary>
/// The network that an address belongs to, as its provider hands them out: an IPv4 /24 or an IPv6 /64. Whoever holds
/// many addresses usually holds them side by side, so bounds are counted by network as well as by address.
/// </summary>
public static class Networks
{
    /// <summary>An origin that is no address is a network of its own.</summary>
    public static string Of(string origin) => IPAddress.TryParse(origin, out var address) ? Of(address) : origin;

    public static string Of(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        var bytes = address.GetAddressBytes();
        var (kept, bits) = address.AddressFamily == AddressFamily.InterNetwork ? (3, 24) : (8, 64);
        bytes.AsSpan(kept).Clear();
        return $"{new IPAddress(bytes)}/{bits}";
    }
}
