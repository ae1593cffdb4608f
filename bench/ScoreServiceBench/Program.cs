using System.Globalization;
using Npgsql;
using ScoreServiceBench;
using Tromvale.ScoreService.Tests;

// Drives the score service program, in its own process on loopback, with many concurrent clients
// against a store of many players. Each round runs the same phases with the same clients, one
// after another: a bare endpoint that reads the form and answers "Done" without storage, list
// reads served from the answer cache, list reads that query the store each time (a second service
// process on the same store with the cache off), a sustained phase of posts, and a mix. Rounds
// alternate, so drift in the machine touches every phase alike; the medians and the ratios to the
// bare endpoint come last.

var settings = BenchSettings.Parse(args);
var countries = BenchForms.Countries;
var directory = Directory.CreateTempSubdirectory("tromvale-score-bench-").FullName;
string? benchDatabase = null;
try
{
    var databaseFile = Path.Combine(directory, "bench.db");
    // With --limits, posts are limited per address and per device, too generously to refuse any,
    // so their cost shows; each player posts from an address of its own.
    string[] limits = settings.Limits
        ? ["--trusted-proxy", "127.0.0.1", "--posts-per-minute", "1000000", "--posts-per-device-per-minute", "1000000"]
        : [];
    string[] store = ["--benchmark-endpoint", "--db", databaseFile, .. limits];
    PostgresCpu? postgresCpu = null;
    if (settings.Postgres is not null)
    {
        benchDatabase = await CreateDatabaseAsync(settings.Postgres);
        store = ["--benchmark-endpoint", "--postgres", benchDatabase, .. limits];
        postgresCpu = await PostgresCpu.FindAsync(settings.Postgres);
    }
    await using var server = await ServiceProcess.StartAsync(store);
    await using var uncachedServer = await ServiceProcess.StartAsync([.. store, "--list-cache-ms", "0"]);
    HttpClient Client(Uri address) => new(new SocketsHttpHandler { MaxConnectionsPerServer = settings.Clients }) { BaseAddress = address };
    using var http = Client(server.Address);
    using var uncachedHttp = Client(uncachedServer.Address);
    Console.WriteLine($"Score service benchmark on {(settings.Postgres is null ? "SQLite" : "PostgreSQL")}: {settings.Players} players, " +
        $"{settings.Clients} clients, {settings.PhaseTime.TotalSeconds:0.#} s a phase and {settings.PostTime.TotalSeconds:0.#} s of posts, " +
        $"{settings.Rounds} rounds, {Environment.ProcessorCount} cores shared by clients, service and database" +
        (settings.Limits ? "; posts limited per address and per device" : "; limits off"));
    if (settings.Postgres is not null && postgresCpu is null)
    {
        Console.WriteLine("PostgreSQL's processes are not on this machine or cannot be read: its CPU is left out (shown as 0)");
    }

    Task<bool> Post(int player, long score, int win, string file = "PostScoreMV.php") =>
        BenchForms.SendPostAsync(http, file, player, score, win, settings.Limits);

    async Task<bool> List(HttpClient client, string file, string? country)
    {
        var fields = new Dictionary<string, string> { ["table"] = "useMirtovan", ["limit"] = "30" };
        if (country is not null)
        {
            fields["country"] = country;
        }
        using var form = new FormUrlEncodedContent(fields);
        using var response = await client.PostAsync(file, form);
        var text = await response.Content.ReadAsStringAsync();
        return response.IsSuccessStatusCode && text != "null" && text.Split('\n').Length == 30;
    }

    Task<bool> ListsOf(HttpClient client) => Random.Shared.Next(3) switch
    {
        0 => List(client, "GetScoreMV.php", null),
        1 => List(client, "GetScoreCountryMV.php", countries[Random.Shared.Next(countries.Length)]),
        _ => List(client, "GetDataMultiplayerMV.php", null),
    };

    Task<bool> Lists(int n) => ListsOf(http);

    Task<bool> UncachedLists(int n) => ListsOf(uncachedHttp);

    Task<bool> Posts(int n) => Post(Random.Shared.Next(settings.Players), Random.Shared.Next(0, 1_000_000), Random.Shared.Next(0, 2));

    Task<bool> Mixed(int n) => Random.Shared.NextDouble() < settings.PostShare ? Posts(n) : Lists(n);

    Task<bool> Bare(int n) => Post(Random.Shared.Next(settings.Players), 1, 0, "BenchmarkDone");

    TimeSpan DatabaseCpu() => postgresCpu?.Total() ?? TimeSpan.Zero;
    static long FileSize(string path) => File.Exists(path) ? new FileInfo(path).Length : 0;
    Func<long>? wal = settings.Postgres is null ? () => FileSize(databaseFile + "-wal") : null;
    var meters = new Meters(() => server.CpuTime, DatabaseCpu, wal);
    var uncachedMeters = meters with { ServiceCpu = () => uncachedServer.CpuTime };

    var seeding = await LoadDriver.RunAsync(settings.Clients, settings.Players, TimeSpan.FromMinutes(5),
        n => Post(n, Random.Shared.Next(0, 1_000_000), n % 4 == 0 ? Random.Shared.Next(1, 50) : 0), meters);
    Console.WriteLine($"seeded {seeding.Requests} players in {seeding.Elapsed.TotalSeconds:0.0} s " +
        $"({seeding.RequestsPerSecond:0} posts/s), failures {seeding.Failures}, largest write-ahead log {seeding.PeakWalBytes / 1048576.0:0.0} MiB");
    if (seeding.Requests < settings.Players)
    {
        Console.WriteLine("seeding ran out of time; the figures below are for a smaller store");
    }

    (string Name, string Meaning, Func<int, Task<bool>> Send, TimeSpan Time, Meters Meters)[] phases =
    [
        ("bare \"Done\" endpoint", "reads a post's form and answers \"Done\" without storing: the cost of HTTP and forms alone",
            Bare, settings.PhaseTime, meters),
        ("cached list reads", "world, country and multiplayer lists, mostly served from the one-second answer cache",
            Lists, settings.PhaseTime, meters),
        ("uncached list reads", "the same lists from a service with the answer cache off: every read is a query",
            UncachedLists, settings.PhaseTime, uncachedMeters),
        ("sustained posts", "score posts of random players, each answered once stored, without a pause",
            Posts, settings.PostTime, meters),
        ($"mixed ({settings.PostShare:P0} posts)", "posts and cached list reads at random in that share",
            Mixed, settings.PhaseTime, meters),
    ];
    // Short runs first, so every path is compiled and warm before it is timed.
    foreach (var phase in phases)
    {
        await LoadDriver.RunAsync(settings.Clients, 2_000, TimeSpan.FromSeconds(10), phase.Send, phase.Meters);
    }

    var results = phases.ToDictionary(p => p.Name, _ => new List<PhaseResult>());
    for (var round = 1; round <= settings.Rounds; round++)
    {
        foreach (var (name, _, send, time, phaseMeters) in phases)
        {
            var result = await LoadDriver.RunAsync(settings.Clients, settings.Requests, time, send, phaseMeters);
            results[name].Add(result);
            Console.WriteLine($"round {round}  {name,-26} {result.RequestsPerSecond,8:0} req/s  p50 {result.Percentile(0.50),6:0.000} ms  " +
                $"p99 {result.Percentile(0.99),6:0.000} ms  service CPU {result.CpuPerRequestUs,6:0.0} us/req  " +
                $"database CPU {result.DatabaseCpuPerRequestUs,6:0.0} us/req  log {result.PeakWalBytes / 1048576.0,7:0.0} MiB  failures {result.Failures}");
        }
    }

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    var bare = results[phases[0].Name];
    var bareRps = Median(bare.Select(r => r.RequestsPerSecond));
    var bareP50 = Median(bare.Select(r => r.Percentile(0.5)));
    var bareP99 = Median(bare.Select(r => r.Percentile(0.99)));
    var bareCpu = Median(bare.Select(r => r.CpuPerRequestUs));
    Console.WriteLine($"medians of {settings.Rounds} rounds, and service/bare:");
    foreach (var (name, _, _, _, _) in phases)
    {
        var runs = results[name];
        var rps = Median(runs.Select(r => r.RequestsPerSecond));
        var p50 = Median(runs.Select(r => r.Percentile(0.5)));
        var p99 = Median(runs.Select(r => r.Percentile(0.99)));
        var cpu = Median(runs.Select(r => r.CpuPerRequestUs));
        var databaseCpu = Median(runs.Select(r => r.DatabaseCpuPerRequestUs));
        var log = runs.Max(r => r.PeakWalBytes) / 1048576.0;
        Console.WriteLine($"  {name,-26} {rps,8:0} req/s ({rps / bareRps:0.00}x)  p50 {p50,6:0.000} ms ({p50 / bareP50:0.00}x)  " +
            $"p99 {p99,6:0.000} ms ({p99 / bareP99:0.00}x)  service CPU {cpu,6:0.0} us/req ({cpu / bareCpu:0.00}x)  " +
            $"database CPU {databaseCpu,6:0.0} us/req  log {log:0.0} MiB");
    }
    Console.WriteLine();
    Console.WriteLine("What the figures mean:");
    foreach (var (name, meaning, _, _, _) in phases)
    {
        Console.WriteLine($"  {name}: {meaning}.");
    }
    Console.WriteLine("  req/s: requests answered per second by all clients together; (Nx) is that phase against the bare endpoint.");
    Console.WriteLine("  p50, p99: the time half, and all but one in a hundred, of the requests took from sending to the whole answer.");
    Console.WriteLine("  service CPU: processor time the service process used, divided by the requests it answered.");
    Console.WriteLine("  database CPU: processor time of PostgreSQL's server processes per request (0 for SQLite, which runs inside the service).");
    Console.WriteLine("  log: the largest size SQLite's write-ahead log file reached during the phase (0 for PostgreSQL).");
    if (settings.Fleet && benchDatabase is not null)
    {
        await FleetBench.RunAsync(settings, benchDatabase, postgresCpu);
    }
}
finally
{
    if (benchDatabase is not null)
    {
        await DropDatabaseAsync(settings.Postgres!, benchDatabase);
    }
    Directory.Delete(directory, recursive: true);
}

// A database of its own for the run, made through the connection the operator gave.
static async Task<string> CreateDatabaseAsync(string admin)
{
    // The "N" format has only hex digits and no hyphens, so the name is a valid identifier without
    // quotes; CREATE DATABASE cannot take it as a parameter.
    var name = "tromvale_bench_" + Guid.NewGuid().ToString("N");
    await using var connection = new NpgsqlConnection(admin);
    await connection.OpenAsync();
    await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
    await create.ExecuteNonQueryAsync();
    // Keeps the host, user and other settings of the given connection and changes only the
    // database.
    return new NpgsqlConnectionStringBuilder(admin) { Database = name }.ToString();
}

// Connects through the admin connection, because PostgreSQL refuses to drop the database a session
// is connected to. FORCE ends sessions still open on it, which would otherwise block the drop.
static async Task DropDatabaseAsync(string admin, string database)
{
    await using var connection = new NpgsqlConnection(admin);
    await connection.OpenAsync();
    var name = new NpgsqlConnectionStringBuilder(database).Database;
    await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", connection);
    await drop.ExecuteNonQueryAsync();
}
