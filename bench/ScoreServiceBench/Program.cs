using System.Globalization;
using ScoreServiceBench;
using Tromvale.ScoreService;

// Drives the score service on loopback with many concurrent clients against a database of many
// players, then drives a bare endpoint of the same server that answers "Done" without storage,
// so the cost of storage shows as a ratio within one run.

var settings = BenchSettings.Parse(args);
string[] countries = ["DE", "FR", "IT", "ES", "GB", "US", "BR", "JP", "KR", "VN", "IN", "PL", "NL", "SE", "TR", "MX", "CA", "AU", "EG", "Null"];
var directory = Directory.CreateTempSubdirectory("tromvale-score-bench-").FullName;
try
{
    await using var service = await EmbeddedScoreService.StartAsync(new ScoreServiceOptions
    {
        Database = Path.Combine(directory, "bench.db"),
        PostsPerMinute = 0,
        BenchmarkEndpoint = true,
    });
    using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = settings.Clients })
    {
        BaseAddress = service.BaseAddress,
    };
    Console.WriteLine($"Score service benchmark: {settings.Players} players, {settings.Clients} clients, " +
        $"{service.BaseAddress}, {Environment.ProcessorCount} cores shared by clients and server");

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
        return response.IsSuccessStatusCode && text != "null" && text.Split('\n').Length == 30;
    }

    var seeding = await LoadDriver.RunAsync(settings.Clients, settings.Players, TimeSpan.FromMinutes(5),
        n => Post(n, Random.Shared.Next(0, 1_000_000), n % 4 == 0 ? Random.Shared.Next(1, 50) : 0));
    Console.WriteLine($"seeded {seeding.Requests} players in {seeding.Elapsed.TotalSeconds:0.0} s " +
        $"({seeding.RequestsPerSecond:0} posts/s), failures {seeding.Failures}");
    if (seeding.Requests < settings.Players)
    {
        Console.WriteLine("seeding ran out of time; the figures below are for a smaller database");
    }

    Task<bool> Mixed(int n)
    {
        var pick = Random.Shared.NextDouble();
        var player = Random.Shared.Next(settings.Players);
        if (pick < settings.PostShare)
        {
            return Post(player, Random.Shared.Next(0, 1_000_000), Random.Shared.Next(0, 2));
        }
        var read = (pick - settings.PostShare) / (1 - settings.PostShare);
        return read < 1.0 / 3 ? List("GetScoreMV.php", null)
            : read < 2.0 / 3 ? List("GetScoreCountryMV.php", countries[player % countries.Length])
            : List("GetDataMultiplayerMV.php", null);
    }

    Task<bool> Bare(int n) => Post(Random.Shared.Next(settings.Players), 1, 0, "BenchmarkDone");

    // Short runs first, so both paths are compiled and warm before they are timed.
    await LoadDriver.RunAsync(settings.Clients, 2_000, TimeSpan.FromSeconds(10), Mixed);
    await LoadDriver.RunAsync(settings.Clients, 2_000, TimeSpan.FromSeconds(10), Bare);

    var mixed = await LoadDriver.RunAsync(settings.Clients, settings.Requests, settings.PhaseTime, Mixed);
    var bare = await LoadDriver.RunAsync(settings.Clients, settings.Requests, settings.PhaseTime, Bare);

    void Print(string label, PhaseResult result) => Console.WriteLine(
        $"{label,-44} {result.Requests,8} requests in {result.Elapsed.TotalSeconds,5:0.0} s  " +
        $"{result.RequestsPerSecond,8:0} req/s  p50 {result.Percentile(0.50),6:0.000} ms  " +
        $"p99 {result.Percentile(0.99),6:0.000} ms  failures {result.Failures}");

    Print($"mixed ({settings.PostShare:P0} posts, rest list reads)", mixed);
    Print("bare \"Done\" endpoint (form read, no storage)", bare);
    Console.WriteLine($"storage cost: bare/mixed throughput {bare.RequestsPerSecond / mixed.RequestsPerSecond:0.00}x, " +
        $"mixed/bare p50 {mixed.Percentile(0.5) / bare.Percentile(0.5):0.00}x, p99 {mixed.Percentile(0.99) / bare.Percentile(0.99):0.00}x");
}
finally
{
    Directory.Delete(directory, recursive: true);
}
