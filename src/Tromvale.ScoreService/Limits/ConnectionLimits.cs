using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Tromvale.ScoreService.Logging;

namespace Tromvale.ScoreService.Limits;

/// <summary>
/// Bounds the connections held open, in all and per client, and how long an idle one stays, so
/// no client can use up the process's descriptors or memory. A connection over a bound is closed
/// as soon as it is accepted, and every connection already open goes on being served.
/// </summary>
internal sealed class ConnectionLimits
{
    public const int DefaultMaxConnections = 1024;

    private readonly int total;
    private readonly int perAddress;
    private readonly ClientBucket buckets;
    private readonly TrustedProxies trusted;
    private readonly ProblemLog problems;
    private readonly ConcurrentDictionary<string, int> open = new();
    private int openInAll;

    public ConnectionLimits(ScoreServiceOptions options, ClientBucket buckets, TrustedProxies trusted, ProblemLog problems)
    {
        var wanted = options.MaxConnections > 0 ? options.MaxConnections : DefaultMaxConnections;
        total = DescriptorLimit.Current() is { } descriptors
            ? Math.Min(wanted, DescriptorLimit.ConnectionsWithin(descriptors, DescriptorLimit.OpenNow() ?? 256))
            : wanted;
        perAddress = options.MaxConnectionsPerAddress;
        this.buckets = buckets;
        this.trusted = trusted;
        this.problems = problems;
    }

    /// <summary>The bound on all connections together, lowered to fit the descriptor limit.</summary>
    public int Total => total;

    public static void Configure(KestrelServerOptions kestrel, ScoreServiceOptions options)
    {
        kestrel.Limits.KeepAliveTimeout = TimeSpan.FromSeconds(options.IdleSeconds);
        kestrel.ConfigureEndpointDefaults(listen =>
            listen.Use(next => connection => listen.ApplicationServices.GetRequiredService<ConnectionLimits>().ServeAsync(connection, next)));
    }

    private async Task ServeAsync(ConnectionContext connection, ConnectionDelegate next)
    {
        var address = (connection.RemoteEndPoint as IPEndPoint)?.Address;
        var limited = perAddress > 0 && address is not null && !trusted.Contains(address);
        var bucket = limited ? buckets.Of(address) : "";
        var inAll = Interlocked.Increment(ref openInAll);
        var ofClient = limited ? open.AddOrUpdate(bucket, 1, (_, count) => count + 1) : 0;
        try
        {
            if (inAll > total)
            {
                problems.Refused("connections", $"a connection was closed: {total} connections are open, the most allowed");
                return;
            }
            if (ofClient > perAddress)
            {
                problems.Refused("connections per client", $"a connection was closed: its client holds {perAddress} connections, the most allowed");
                return;
            }
            await next(connection);
        }
        finally
        {
            Interlocked.Decrement(ref openInAll);
            if (limited && open.AddOrUpdate(bucket, 0, (_, count) => count - 1) <= 0)
            {
                open.TryRemove(KeyValuePair.Create(bucket, 0));
            }
        }
    }
}
