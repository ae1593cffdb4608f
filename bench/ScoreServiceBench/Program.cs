/*
 * Runs the whole benchmark as top-level statements: it makes a temporary store, starts the server,
 * seeds the players, warms every phase up, measures the rounds and prints medians. Post and List
 * send one request and judge the reply by its body; Lists, Posts, Mixed and Bare wrap them in the
 * one signature that LoadDriver.RunAsync calls from many tasks at once. Seeding has to come first,
 * because a list read succeeds only when it returns a full 30 lines. The temporary store is
 * removed in the finally block, whether or not the run succeeds.
 */
using System.Globalization;
using Npgsql;
using ScoreServiceBench;
using Tromvale.ScoreService.Tests;

// Drives the score service program, in its own process on loopback, with many concurrent clients
// against a store of many players. Each round runs the same phases for the same time with the same
// clients, one after another: a bare endpoint that reads the form and answers "Done" without
// storage, list reads, posts, and a mix. Rounds alternate, so drift in the machine touches every
// phase alike; the medians and the ratios to the bare endpoint come last.

var settings = BenchSettings.Parse(args);
string[] countries = ["DE", "FR", "IT", "ES", "GB", "US", "BR", "JP", "KR", "VN", "IN", "PL", "NL", "SE", "TR", "MX", "CA", "AU", "EG", "Null"];
var directory = Directory.CreateTempSubdirectory("tromvale-score-bench-").FullName;
// Stays null until the database has been created, so the finally block drops only one that this
// run made.
string? benchDatabase = null;
try
{
    string[] store = ["--benchmark-endpoint", "--db", Path.Combine(directory, "bench.db")];
    if (settings.Postgres is not null)
    {
        benchDatabase = await CreateDatabaseAsync(settings.Postgres);
        store = ["--benchmark-endpoint", "--postgres", benchDatabase];
    }
    // Declared inside the try, so the server is disposed before the finally block drops the
    // database and deletes the directory.
    await using var server = await ServiceProcess.StartAsync(store);
    // A client has one request in flight at a time, so one connection per client means no request
    // queues for a connection and adds that wait to its latency.
    using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = settings.Clients })
    {
        BaseAddress = server.Address,
    };
    Console.WriteLine($"Score service benchmark on {(settings.Postgres is null ? "SQLite" : "PostgreSQL")}: {settings.Players} players, " +
        $"{settings.Clients} clients, {settings.PhaseTime.TotalSeconds:0.#} s a phase, {settings.Rounds} rounds, " +
        $"{Environment.ProcessorCount} cores shared by clients, server and database");

    // The player number fixes the identity: player 23 is always "bench-device-000023", with
    // country 23 % 20 = 3, "ES", and, as 23 % 3 is not 0, no avatar. A repeated number therefore
    // posts for the same user again. Success is the exact body "Done".
    async Task<bool> Post(int player, long score, int win, string file = "PostScoreMV.php")
    {
        using var form = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["table"] = "useMirtovan",
            ["idUser"] = $"bench-device-{player:D6}",
            ["name"] = $"Player {player}",
            ["avatar"] = player % 3 == 0 ? $"https://avatars.example/{player}.png" : "Null",
            ["score"] = score.ToString(CultureInfo.InvariantCulture),
            ["country"] = countries[player % countries.Length],
            ["win"] = win.ToString(CultureInfo.InvariantCulture),
            ["lose"] = "0",
            ["fail"] = "0",
        });
        using var response = await http.PostAsync(file, form);
        return await response.Content.ReadAsStringAsync() == "Done";
    }

    // A null country leaves the field out of the form altogether.
    async Task<bool> List(string file, string? country)
    {
        var fields = new Dictionary<string, string> { ["table"] = "useMirtovan", ["limit"] = "30" };
        if (country is not null)
        {
            fields["country"] = country;
        }
        using var form = new FormUrlEncodedContent(fields);
        using var response = await http.PostAsync(file, form);
        var text = await response.Content.ReadAsStringAsync();
        // The text must split into exactly 30 pieces, the limit asked for; a shorter list, or a
        // newline at the end, counts as a failure.
        return response.IsSuccessStatusCode && text != "null" && text.Split('\n').Length == 30;
    }

    // The request number is shared by all clients, so the three kinds of list take equal turns
    // across the phase: 0, 3, 6 read the first, 1, 4, 7 the second.
    Task<bool> Lists(int n) => (n % 3) switch
    {
        0 => List("GetScoreMV.php", null),
        1 => List("GetScoreCountryMV.php", countries[Random.Shared.Next(countries.Length)]),
        _ => List("GetDataMultiplayerMV.php", null),
    };

    // Upper bounds are exclusive: the score is 0 to 999,999 and win is 0 or 1. Players come from
    // the seeded range.
    Task<bool> Posts(int n) => Post(Random.Shared.Next(settings.Players), Random.Shared.Next(0, 1_000_000), Random.Shared.Next(0, 2));

    // NextDouble is below 1, so a share of 0 gives only lists and a share of 1 only posts.
    Task<bool> Mixed(int n) => Random.Shared.NextDouble() < settings.PostShare ? Posts(n) : Lists(n);

    // Sends the same form fields as a real post, so client and transport costs are in both figures
    // and the ratio shows what the service adds.
    Task<bool> Bare(int n) => Post(Random.Shared.Next(settings.Players), 1, 0, "BenchmarkDone");

    TimeSpan Cpu() => server.CpuTime;

    // The request budget equals the player count, so n runs through each player number once. Every
    // fourth player gets 1 to 49 wins, the others 0.
    var seeding = await LoadDriver.RunAsync(settings.Clients, settings.Players, TimeSpan.FromMinutes(5),
        n => Post(n, Random.Shared.Next(0, 1_000_000), n % 4 == 0 ? Random.Shared.Next(1, 50) : 0), Cpu);
    Console.WriteLine($"seeded {seeding.Requests} players in {seeding.Elapsed.TotalSeconds:0.0} s " +
        $"({seeding.RequestsPerSecond:0} posts/s), failures {seeding.Failures}");
    // Requests counts failed posts too, so it falls short only when the five minutes ran out.
    if (seeding.Requests < settings.Players)
    {
        Console.WriteLine("seeding ran out of time; the figures below are for a smaller store");
    }

    (string Name, Func<int, Task<bool>> Send)[] phases =
    [
        ("bare \"Done\" endpoint", Bare),
        ("list reads (world, country, multiplayer)", Lists),
        ("posts", Posts),
        ($"mixed ({settings.PostShare:P0} posts)", Mixed),
    ];
    // Short runs first, so every path is compiled and warm before it is timed.
    foreach (var phase in phases)
    {
        await LoadDriver.RunAsync(settings.Clients, 2_000, TimeSpan.FromSeconds(10), phase.Send, Cpu);
    }

    // Results are keyed by phase name, so two phases with the same name would throw here.
    var results = phases.ToDictionary(p => p.Name, _ => new List<PhaseResult>());
    for (var round = 1; round <= settings.Rounds; round++)
    {
        foreach (var (name, send) in phases)
        {
            var result = await LoadDriver.RunAsync(settings.Clients, settings.Requests, settings.PhaseTime, send, Cpu);
            results[name].Add(result);
            Console.WriteLine($"round {round}  {name,-42} {result.RequestsPerSecond,8:0} req/s  p50 {result.Percentile(0.50),6:0.000} ms  " +
                $"p99 {result.Percentile(0.99),6:0.000} ms  server CPU {result.CpuPerRequestUs,6:0.0} us/req  failures {result.Failures}");
        }
    }

    // An even count averages the middle two: 1, 2, 4, 9 gives 3. It needs at least one value.
    static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    // The first phase is the baseline of every ratio, so the bare endpoint must stay first in the
    // array; its own row shows 1.00x.
    var bare = results[phases[0].Name];
    var bareRps = Median(bare.Select(r => r.RequestsPerSecond));
    var bareP50 = Median(bare.Select(r => r.Percentile(0.5)));
    var bareP99 = Median(bare.Select(r => r.Percentile(0.99)));
    var bareCpu = Median(bare.Select(r => r.CpuPerRequestUs));
    Console.WriteLine($"medians of {settings.Rounds} rounds, and service/bare:");
    foreach (var (name, _) in phases)
    {
        var runs = results[name];
        var rps = Median(runs.Select(r => r.RequestsPerSecond));
        var p50 = Median(runs.Select(r => r.Percentile(0.5)));
        var p99 = Median(runs.Select(r => r.Percentile(0.99)));
        var cpu = Median(runs.Select(r => r.CpuPerRequestUs));
        // A ratio below 1 is worse than bare for req/s, but better for latency and CPU.
        Console.WriteLine($"  {name,-42} {rps,8:0} req/s ({rps / bareRps:0.00}x)  p50 {p50,6:0.000} ms ({p50 / bareP50:0.00}x)  " +
            $"p99 {p99,6:0.000} ms ({p99 / bareP99:0.00}x)  server CPU {cpu,6:0.0} us/req ({cpu / bareCpu:0.00}x)");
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
