using System.Diagnostics;
using Tromvale.Content;
using Tromvale.Platform;
using Tromvale.ScoreService;

namespace Tromvale.Desktop;

/// <summary>
/// Which score service the game talks to: the one the options name, none with <c>--offline</c>, or by
/// default one started inside this process on a free loopback port, its scores in the player's data
/// directory. That one starts in the background while the game loads (from its first frame on, so the
/// window comes first) and stops with the program.
/// </summary>
internal sealed class ServiceLink : IDisposable
{
    /// <summary>The database of the service started inside the game, in the player's data directory.</summary>
    public const string DatabaseFile = "scores.db";

    // Longer than any start seen; a service that takes longer is given up and the game runs without one.
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(5);

    private readonly string location;
    private readonly Func<Task<EmbeddedScoreService>>? start;
    private Task<EmbeddedScoreService>? starting;
    private Stopwatch? startWatch;

    private ServiceLink(string location, Func<Task<EmbeddedScoreService>>? start)
    {
        this.location = location;
        this.start = start;
    }

    /// <summary>The link the options ask for; the embedded service starts with <see cref="Begin"/>.</summary>
    public static ServiceLink Open(DesktopOptions options, DataDirectory data)
    {
        if (options.Offline) return new ServiceLink("", null);
        if (options.Service is { } url) return new ServiceLink(url, null);
        var path = data.PathOf(DatabaseFile);
        return new ServiceLink("", () => Task.Run(() => EmbeddedScoreService.StartAsync(path)));
    }

    /// <summary>Starts the service inside the game, if there is one and it has not started yet.</summary>
    public void Begin() => starting ??= start?.Invoke();

    /// <summary>The game's start options with this link's service location.</summary>
    public GameStartOptions Apply(GameStartOptions game) =>
        start is null ? game with { ServiceLocation = location } : game with { AwaitServiceLocation = EmbeddedLocation };

    /// <summary>
    /// The embedded service's address once it runs; "" (no service) when it could not start or took too
    /// long; null while it is still starting. Never waits.
    /// </summary>
    public string? EmbeddedLocation()
    {
        Begin();
        if (starting is null) return "";
        startWatch ??= Stopwatch.StartNew();
        if (!starting.IsCompleted)
        {
            if (startWatch.Elapsed < StartLimit) return null;
            Log.Line("The score service inside the game did not start in time; playing without one.");
            return "";
        }
        if (starting.IsCompletedSuccessfully) return starting.Result.BaseAddress.AbsoluteUri;
        Log.Line($"The score service inside the game could not start ({starting.Exception?.InnerException?.Message}); playing without one.");
        return "";
    }

    public void Dispose()
    {
        if (starting is null) return;
        try
        {
            if (starting.Wait(StopLimit)) starting.Result.StopAsync().Wait(StopLimit);
        }
        catch (AggregateException)
        {
            // A service that never started has nothing to stop; its failure was logged when it was asked for.
        }
    }
}
