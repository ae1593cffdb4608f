using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Tromvale.ScoreService.Protocol;

/// <summary>
/// The origins (scheme, host and port) whose pictures a post may name as its avatar. A list row
/// hands its avatar address to every player who opens the list, and the game fetches pictures only
/// from its own score service, so by default only the addresses this service listens on are kept.
/// </summary>
internal sealed class AvatarHosts(ScoreServiceOptions options, IServer server)
{
    private HashSet<string>? origins;

    /// <summary><paramref name="avatar"/> when its origin is one of the kept, else "Null".</summary>
    public string Keep(string avatar) =>
        Uri.TryCreate(avatar, UriKind.Absolute, out var address) && Origins().Contains(Origin(address)) ? avatar : TextCleaner.NoValue;

    /// <summary>The configured origins, or the service's own addresses once it listens.</summary>
    private HashSet<string> Origins()
    {
        if (origins is { } known)
        {
            return known;
        }
        var listed = options.AvatarHosts.Count > 0
            ? options.AvatarHosts
            : server.Features.Get<IServerAddressesFeature>()?.Addresses ?? [];
        var parsed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var origin in listed)
        {
            if (Uri.TryCreate(origin, UriKind.Absolute, out var address))
            {
                parsed.Add(Origin(address));
            }
        }
        return origins = parsed;
    }

    private static string Origin(Uri address) => $"{address.Scheme}://{address.IdnHost.ToLowerInvariant()}:{address.Port}";
}
