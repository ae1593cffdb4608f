/*
 * Decides whether an address belongs to a proxy whose forwarding headers count. Parse turns the
 * configured entries into networks once, and Contains tests addresses against them; ClientAddress
 * uses it for the connection's peer and then for each hop it walks back.
 */
using System.Net;

namespace Tromvale.ScoreService.Limits;

/// <summary>The addresses and networks whose forwarding headers are believed.</summary>
internal sealed class TrustedProxies
{
    private readonly IPNetwork[] networks;

    private TrustedProxies(IPNetwork[] networks) => this.networks = networks;

    public bool IsEmpty => networks.Length == 0;

    /// <exception cref="InvalidOperationException">An entry is neither an address nor a network.</exception>
    public static TrustedProxies Parse(IReadOnlyList<string> entries)
    {
        var networks = new IPNetwork[entries.Count];
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i].Trim();
            if (IPAddress.TryParse(entry, out var address))
            {
                address = Normal(address);
                // A single address becomes a network of full prefix length: 4 bytes give /32, 16
                // bytes give /128.
                networks[i] = new IPNetwork(address, address.GetAddressBytes().Length * 8);
            }
            else if (IPNetwork.TryParse(entry, out var network))
            {
                networks[i] = network;
            }
            else
            {
                // One bad entry stops the whole parse; the index counts from 0, so the second
                // entry is reported as 1.
                throw new InvalidOperationException(
                    $"{ScoreServiceOptions.Section}:{nameof(ScoreServiceOptions.TrustedProxies)}:{i} (--trusted-proxy) " +
                    $"\"{entry}\" is neither an address nor a network such as 10.0.0.0/8.");
            }
        }
        return new TrustedProxies(networks);
    }

    public bool Contains(IPAddress address)
    {
        address = Normal(address);
        foreach (var network in networks)
        {
            if (network.BaseAddress.AddressFamily == address.AddressFamily && network.Contains(address))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A dual-stack socket reports IPv4 clients as IPv4-mapped IPv6; they are compared as IPv4.</summary>
    public static IPAddress Normal(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
}
