namespace Tromvale.ScoreService;

/// <summary>
/// The score service running inside the calling process, on a free port of the loopback
/// address, so a game without a configured service still has one. Start it with
/// <see cref="StartAsync(string, CancellationToken)"/>, send requests to
/// <see cref="BaseAddress"/> followed by the endpoint file name, and dispose of it when done.
/// </summary>
public sealed class EmbeddedScoreService : IAsyncDisposable
{
    private readonly WebApplication app;
    private bool stopped;

    private EmbeddedScoreService(WebApplication app, Uri baseAddress)
    {
        this.app = app;
        BaseAddress = baseAddress;
    }

    /// <summary>Where the service answers, ending in "/", for example <c>http://127.0.0.1:40123/</c>.</summary>
    public Uri BaseAddress { get; }

    /// <summary>
    /// Starts the service with its database at <paramref name="databasePath"/>, replaying one posted run at a
    /// time, and every other setting at its default.
    /// </summary>
    /// <param name="databasePath">The SQLite file; it and its directory are created when missing.</param>
    /// <param name="cancellationToken">Abandons the start.</param>
    /// <returns>The running service.</returns>
    /// <remarks>
    /// Each replayer keeps a private copy of the game's library and builds a whole game world for a replay
    /// (some 20 MB while it runs), and the one player of a game posts a few runs a minute at most, each
    /// replayed in well under a second.
    /// </remarks>
    public static Task<EmbeddedScoreService> StartAsync(string databasePath, CancellationToken cancellationToken = default) =>
        StartAsync(new ScoreServiceOptions { Database = databasePath, Replayers = 1 }, cancellationToken: cancellationToken);

    /// <summary>Starts the service with the given settings.</summary>
    /// <param name="options">The settings; <see cref="ScoreServiceOptions.Database"/> names the SQLite file.</param>
    /// <param name="clock">The clock that dates posts and picks the day's mission; the system clock when null.</param>
    /// <param name="logs">Receives every log entry of the service; when null, warnings and errors go to the console.</param>
    /// <param name="cancellationToken">Abandons the start.</param>
    /// <returns>The running service.</returns>
    /// <exception cref="InvalidOperationException">A setting is out of range.</exception>
    /// <exception cref="InvalidDataException">The mission catalogue breaks its format.</exception>
    /// <exception cref="IOException">The catalogue or privacy-policy file cannot be read.</exception>
    /// <exception cref="Microsoft.Data.Sqlite.SqliteException">The database cannot be opened or created.</exception>
    public static async Task<EmbeddedScoreService> StartAsync(
        ScoreServiceOptions options,
        TimeProvider? clock = null,
        ILoggerProvider? logs = null,
        CancellationToken cancellationToken = default)
    {
        var app = ScoreServiceApp.CreateEmbedded(options, clock ?? TimeProvider.System, logs);
        try
        {
            await app.StartAsync(cancellationToken);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
        // The server reports the port it was given in place of the 0 it was asked for.
        var address = app.Urls.Single().TrimEnd('/') + "/";
        return new EmbeddedScoreService(app, new Uri(address));
    }

    /// <summary>Stops taking requests, lets those in flight finish and closes the database.</summary>
    /// <param name="cancellationToken">Cuts the wait for requests in flight short.</param>
    public async Task StopAsync(CancellationToken cancellationToken = default)
    {
        if (stopped)
        {
            return;
        }
        stopped = true;
        await app.StopAsync(cancellationToken);
        await app.DisposeAsync();
    }

    /// <summary>Stops the service if it is still running.</summary>
    public async ValueTask DisposeAsync() => await StopAsync();
}
