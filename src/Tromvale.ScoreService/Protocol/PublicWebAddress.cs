using System.Net;
using System.Net.Sockets;

namespace Tromvale.ScoreService.Protocol;

/// <summary>
/// Whether an address is fit to hand to every player's game as a picture to fetch: http or
/// https, no user info, and a host outside loopback, private, link-local and the other reserved
/// networks, so a list row cannot make players' games probe their own machine or network.
/// </summary>
internal static class PublicWebAddress
{
    private static readonly IPNetwork[] Closed =
    [
        IPNetwork.Parse("0.0.0.0/8"),
        IPNetwork.Parse("10.0.0.0/8"),
        IPNetwork.Parse("127.0.0.0/8"),
        IPNetwork.Parse("169.254.0.0/16"),
        IPNetwork.Parse("172.16.0.0/12"),
        IPNetwork.Parse("192.168.0.0/16"),
        // Shared address space of carriers, protocol assignments, documentation, benchmarking,
        // multicast, the reserved rest and broadcast.
        IPNetwork.Parse("100.64.0.0/10"),
        IPNetwork.Parse("192.0.0.0/24"),
        IPNetwork.Parse("192.0.2.0/24"),
        IPNetwork.Parse("198.18.0.0/15"),
        IPNetwork.Parse("198.51.100.0/24"),
        IPNetwork.Parse("203.0.113.0/24"),
        IPNetwork.Parse("224.0.0.0/4"),
        IPNetwork.Parse("240.0.0.0/4"),
        IPNetwork.Parse("::/128"),
        IPNetwork.Parse("::1/128"),
        // IPv4-compatible and translated addresses reach IPv4 hosts, loopback and private ones included.
        IPNetwork.Parse("::/96"),
        IPNetwork.Parse("64:ff9b::/96"),
        IPNetwork.Parse("64:ff9b:1::/48"),
        IPNetwork.Parse("100::/64"),
        IPNetwork.Parse("2001::/23"),
        IPNetwork.Parse("2001:db8::/32"),
        IPNetwork.Parse("2002::/16"),
        IPNetwork.Parse("ff00::/8"),
        IPNetwork.Parse("fc00::/7"),
        IPNetwork.Parse("fe80::/10"),
    ];

    public static bool Allows(string text)
    {
        if (!Uri.TryCreate(text, UriKind.Absolute, out var address)
            || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
            || HasUserInfo(text, address))
        {
            return false;
        }
        var host = address.IdnHost.TrimEnd('.');
        if (host.Equals("localhost", StringComparison.OrdinalIgnoreCase)
            || host.EndsWith(".localhost", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        return address.HostNameType is not (UriHostNameType.IPv4 or UriHostNameType.IPv6)
            || !IPAddress.TryParse(address.DnsSafeHost, out var ip)
            || !IsClosed(ip);
    }

    private static bool IsClosed(IPAddress ip)
    {
        if (ip.IsIPv4MappedToIPv6)
        {
            ip = ip.MapToIPv4();
        }
        return Closed.Any(network => network.BaseAddress.AddressFamily == ip.AddressFamily && network.Contains(ip))
            || (ip.AddressFamily == AddressFamily.InterNetworkV6 && (ip.IsIPv6LinkLocal || ip.IsIPv6SiteLocal));
    }

    // An empty user info ("http://@host/") still makes some clients read the authority differently.
    private static bool HasUserInfo(string text, Uri address)
    {
        if (address.UserInfo.Length > 0)
        {
            return true;
        }
        var start = text.IndexOf("://", StringComparison.Ordinal) + 3;
        var end = text.IndexOfAny(['/', '\\', '?', '#'], start);
        return text.AsSpan(start, (end < 0 ? text.Length : end) - start).Contains('@');
    }
}
