using System.Diagnostics;
using System.Globalization;
using Tromvale.Content;
using Tromvale.Hero;
using Tromvale.Online;
using Tromvale.Platform;
using Tromvale.Runs;
using Tromvale.ScoreService;

// Records a five-minute run of the scripted player with frame times that wander as a desktop's do,
// reports its size, the CPU time of replaying it against its play time, and the score service's post
// rate with the run verified beside a plain post. Arguments: minutes of the run (5), posts timed (40), a file to keep the record in.

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
var minutes = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 5.0;
var posts = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 40;

var record = Record(minutes);
var bytes = RunRecordFormat.Write(record);
// A third argument keeps the record, to watch with the desktop's --replay.
if (args.Length > 2) File.WriteAllBytes(args[2], bytes);
Console.WriteLine($"record: {record.PlaySeconds:0.0} s of play, {record.FrameTicks.Length} frames, {record.Commands.Length} commands, " +
    $"{bytes.Length} bytes packed ({bytes.Length / 1024.0:0.0} KB), score {record.Outcome.Score:0}");

for (var i = 0; i < 3; i++)
{
    var cpu = Process.GetCurrentProcess().TotalProcessorTime;
    var result = RunReplayer.Replay(RunRecordFormat.Read(bytes));
    var used = Process.GetCurrentProcess().TotalProcessorTime - cpu;
    Console.WriteLine($"replay {i + 1}: {(result.Matches ? "same end" : "DIFFERS: " + result.Problem)}, {result.Elapsed.TotalSeconds:0.00} s wall, " +
        $"{used.TotalSeconds:0.00} s CPU = {used.TotalSeconds / record.PlaySeconds * 100:0.00} % of the play time");
}

var directory = Directory.CreateTempSubdirectory("tromvale-replay-bench-").FullName;
try
{
    var replayers = Math.Max(1, Environment.ProcessorCount / 2);
    await using var service = await EmbeddedScoreService.StartAsync(new ScoreServiceOptions
    {
        Database = Path.Combine(directory, "bench.db"), PostsPerMinute = 0, PostsPerDevicePerMinute = 0, ReadsPerMinute = 0,
        MaxConnectionsPerAddress = 0, Replayers = replayers, ReplayBudgetSeconds = 60,
    });
    using var http = new HttpClient { BaseAddress = service.BaseAddress };
    var score = ScorePost.Whole(record.Outcome.Score);
    var recordText = Convert.ToBase64String(bytes);
    async Task<string> Post(string page, int player, bool withRecord)
    {
        var fields = new List<KeyValuePair<string, string>>
        {
            new("table", "useMirtovan"), new("idUser", $"bench-{player:D5}"), new("name", $"Player {player}"), new("avatar", "Null"),
            new("score", score), new("country", "DE"), new("win", "0"), new("lose", "0"), new("fail", "0"),
        };
        if (withRecord) fields.Add(new("record", recordText));
        using var response = await http.PostAsync(page, new FormUrlEncodedContent(fields));
        return await response.Content.ReadAsStringAsync();
    }
    async Task Rate(string label, string page, bool withRecord)
    {
        // As many at once as there are replayers, so each has made its load context before the clock starts.
        var answers = await Task.WhenAll(Enumerable.Range(0, replayers).Select(p => Post(page, 90000 + p, withRecord)));
        if (answers.Any(a => a != "Done")) throw new InvalidOperationException($"{label}: {answers.First(a => a != "Done")}");
        var watch = Stopwatch.StartNew();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        answers = await Task.WhenAll(Enumerable.Range(0, posts).Select(p => Post(page, p, withRecord)));
        var seconds = watch.Elapsed.TotalSeconds;
        var used = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
        Console.WriteLine($"{label}: {posts} posts, {answers.Count(a => a == "Done")} taken, {posts / seconds:0.0} posts/s, {used / posts * 1000:0.0} ms CPU a post");
    }
    await Rate("plain post", "PostScoreMV.php", false);
    await Rate($"post with its run verified ({replayers} replays at once)", "PostRunMV.php", true);
}
finally
{
    Directory.Delete(directory, recursive: true);
}

static RunRecord Record(double minutes)
{
    using var host = new GameHost(world => GameBootstrap.Start(world, new GameStartOptions { AutoPlay = true }));
    for (var i = 0; i < 60 * 20 && host.World.ActiveSceneName != GameScenes.MainGame; i++) host.Step();
    host.World.FindAll<Autopilot>().Single().runLength = (float)(minutes * 60);
    // A 60 Hz display's frames, each a little early or late.
    var jitter = new Random(5);
    for (var i = 0; i < 60 * 60 * 60 && RunRecorder.Current!.Last is null; i++) host.World.Step(1f / 60f + (float)(jitter.NextDouble() - 0.5) * 0.002f);
    return RunRecorder.Current!.Last ?? throw new InvalidOperationException("The scripted run did not end.");
}
