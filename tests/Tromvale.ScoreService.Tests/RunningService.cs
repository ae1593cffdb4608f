using Microsoft.Extensions.Logging;

namespace Tromvale.ScoreService.Tests;

/// <summary>
/// The service on a loopback port with its own temporary database, and a client that speaks
/// the game's requests to it.
/// </summary>
internal sealed class RunningService : IAsyncDisposable
{
    private readonly string directory;
    private readonly ILoggerProvider? logs;

    private RunningService(string directory, ScoreServiceOptions options, SettableClock clock, ILoggerProvider? logs)
    {
        this.directory = directory;
        this.logs = logs;
        Options = options;
        Clock = clock;
    }

    public ScoreServiceOptions Options { get; }

    public SettableClock Clock { get; }

    public EmbeddedScoreService Service { get; private set; } = null!;

    public HttpClient Client { get; private set; } = null!;

    /// <summary>The origin whose avatars the tests' services keep.</summary>
    public const string AvatarHost = "https://pics.example";

    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";

    /// <param name="store"><see cref="Sqlite"/> for a file in a temporary directory, <see cref="Postgres"/> for a database of its own.</param>
    public static async Task<RunningService> StartAsync(
        Action<ScoreServiceOptions>? configure = null, ILoggerProvider? logs = null, string store = Sqlite)
    {
        var directory = Path.Combine(Path.GetTempPath(), "tromvale-score-tests-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(directory);
        var options = new ScoreServiceOptions
        {
            Database = Path.Combine(directory, "scores.db"), PostsPerMinute = 0, ReadsPerMinute = 0, PostsPerDevicePerMinute = 0, MaxConnectionsPerAddress = 0,
            AvatarHosts = [AvatarHost],
        };
        var running = new RunningService(directory, options, new SettableClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero)), logs);
        try
        {
            if (store == Postgres)
            {
                options.Postgres = await TestPostgres.CreateDatabaseAsync();
            }
            configure?.Invoke(options);
            await running.OpenAsync();
        }
        catch
        {
            await running.RemoveStoreAsync();
            throw;
        }
        return running;
    }

    /// <summary>Stops the service and starts a new one on the same database.</summary>
    public async Task RestartAsync()
    {
        await CloseAsync();
        await OpenAsync();
    }

    public async Task<Answer> PostAsync(string file, params (string Name, string Value)[] fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Name, f.Value)));
        return await SendAsync(file, content);
    }

    public async Task<Answer> SendAsync(string file, HttpContent content)
    {
        using var response = await Client.PostAsync(file, content);
        return new Answer(response.StatusCode, await response.Content.ReadAsStringAsync(), response.Headers.RetryAfter?.Delta);
    }

    /// <summary>A score post with the game's fields in the game's order.</summary>
    public Task<Answer> PostScoreAsync(
        string idUser, long score, string name = "Player", string avatar = "Null", string country = "Null",
        int win = 0, int lose = 0, int fail = 0) =>
        PostAsync("PostScoreMV.php", ScoreForm(idUser, score, name, avatar, country, win, lose, fail));

    public static (string, string)[] ScoreForm(
        string idUser, long score, string name = "Player", string avatar = "Null", string country = "Null",
        int win = 0, int lose = 0, int fail = 0) =>
    [
        ("table", "useMirtovan"), ("idUser", idUser), ("name", name), ("avatar", avatar), ("score", score.ToString()),
        ("country", country), ("win", win.ToString()), ("lose", lose.ToString()), ("fail", fail.ToString()),
    ];

    /// <summary>A daily run's post, as the game sends it: the score post's fields under the day table, and the day.</summary>
    public Task<Answer> PostDailyAsync(string idUser, long score, string day, string name = "Player") =>
        PostAsync("PostScoreMV.php", [.. ScoreForm(idUser, score, name).Select(f => f.Item1 == "table" ? ("table", "useMirtovanDaily") : f), ("day", day)]);

    public async Task<string> DailyListAsync(string day, int limit = 30) =>
        (await PostAsync("GetScoreMV.php", ("table", "useMirtovanDaily"), ("limit", limit.ToString()), ("day", day))).Text;

    public async Task<string> WorldListAsync(int limit = 30) =>
        (await PostAsync("GetScoreMV.php", ("table", "useMirtovan"), ("limit", limit.ToString()))).Text;

    public async Task<string> CountryListAsync(string country, int limit = 30) =>
        (await PostAsync("GetScoreCountryMV.php", ("table", "useMirtovan"), ("limit", limit.ToString()), ("country", country))).Text;

    public async Task<string> MultiplayerListAsync(int limit = 30) =>
        (await PostAsync("GetDataMultiplayerMV.php", ("table", "useMirtovan"), ("limit", limit.ToString()))).Text;

    /// <summary>Stops the service, waiting for requests in flight, and removes the database.</summary>
    public async ValueTask DisposeAsync()
    {
        await CloseAsync();
        await RemoveStoreAsync();
    }

    /// <summary>The settings that name this service's store, for the program and its commands.</summary>
    public string[] StoreArguments() =>
        Options.Postgres is { } postgres ? ["--postgres", postgres] : ["--db", Options.Database];

    private async Task RemoveStoreAsync()
    {
        if (Options.Postgres is { } postgres)
        {
            await TestPostgres.DropDatabaseAsync(postgres);
        }
        if (System.IO.Directory.Exists(directory))
        {
            System.IO.Directory.Delete(directory, recursive: true);
        }
    }

    private async Task OpenAsync()
    {
        Service = await EmbeddedScoreService.StartAsync(Options, Clock, logs);
        Client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { BaseAddress = Service.BaseAddress };
    }

    private async Task CloseAsync()
    {
        Client?.Dispose();
        if (Service is not null)
        {
            await Service.DisposeAsync();
        }
    }
}
