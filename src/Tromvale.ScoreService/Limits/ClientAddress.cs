using System.Net;
using Microsoft.Extensions.Primitives;

namespace Tromvale.ScoreService.Limits;

/// <summary>
/// Puts the player's address in place of a trusted proxy's, from the <c>Forwarded</c> header or,
/// without one, <c>X-Forwarded-For</c>. The chain is read from the nearest hop back, past every
/// trusted proxy, and the first address that is not one is the client: whatever a client writes
/// further back in the header is never believed. A request that does not come from a trusted
/// proxy keeps its own address, whatever its headers say.
/// </summary>
internal sealed class ClientAddress(RequestDelegate next, TrustedProxies trusted)
{
    public Task InvokeAsync(HttpContext context)
    {
        if (context.Connection.RemoteIpAddress is { } remote && trusted.Contains(remote))
        {
            context.Connection.RemoteIpAddress = Client(context.Request.Headers, TrustedProxies.Normal(remote));
        }
        return next(context);
    }

    private IPAddress Client(IHeaderDictionary headers, IPAddress proxy)
    {
        var hops = headers.TryGetValue("Forwarded", out var forwarded)
            ? Hops(forwarded).Select(ForValue)
            : Hops(headers["X-Forwarded-For"]);
        var client = proxy;
        foreach (var hop in hops.Reverse())
        {
            // An unknown or hidden hop ends the trail at the last address known.
            if (!TryAddress(hop, out var address))
            {
                break;
            }
            client = address;
            if (!trusted.Contains(address))
            {
                break;
            }
        }
        return client;
    }

    private static IEnumerable<string> Hops(StringValues lines) =>
        lines.SelectMany(line => (line ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));

    // One element of the Forwarded header: pairs such as for=192.0.2.60;proto=http;by=203.0.113.43.
    private static string ForValue(string element)
    {
        foreach (var pair in element.Split(';', StringSplitOptions.TrimEntries))
        {
            if (pair.StartsWith("for=", StringComparison.OrdinalIgnoreCase))
            {
                return pair[4..].Trim('"');
            }
        }
        return "";
    }

    // An address alone, or with a port: 192.0.2.60, 192.0.2.60:4711, [2001:db8::1]:4711, 2001:db8::1.
    private static bool TryAddress(string hop, out IPAddress address)
    {
        if (IPEndPoint.TryParse(hop, out var endPoint))
        {
            address = TrustedProxies.Normal(endPoint.Address);
            return true;
        }
        address = IPAddress.None;
        return false;
    }
}
