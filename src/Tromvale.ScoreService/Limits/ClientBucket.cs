using System.Net;
using System.Net.Sockets;

namespace Tromvale.ScoreService.Limits;

/// <summary>
/// Which client an address counts as for the limits: an IPv4 address (IPv4-mapped IPv6 included)
/// is one client; an IPv6 address counts as its network of the configured prefix, because one home
/// or host is given a whole /64 to pick addresses from; every loopback address is one client.
/// </summary>
internal sealed class ClientBucket(int ipv6PrefixLength)
{
    private const string Loopback = "loopback";

    public string Of(IPAddress? address)
    {
        if (address is null)
        {
            return "";
        }
        address = TrustedProxies.Normal(address);
        if (IPAddress.IsLoopback(address))
        {
            return Loopback;
        }
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
        {
            return address.ToString();
        }
        return new IPNetwork(Masked(address, ipv6PrefixLength), ipv6PrefixLength).ToString();
    }

    private static IPAddress Masked(IPAddress address, int prefixLength)
    {
        Span<byte> bytes = stackalloc byte[16];
        address.TryWriteBytes(bytes, out _);
        for (var bit = prefixLength; bit < 128; bit++)
        {
            bytes[bit / 8] &= (byte)~(0x80 >> (bit % 8));
        }
        return new IPAddress(bytes);
    }
}
