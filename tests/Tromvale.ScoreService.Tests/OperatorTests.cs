/*
 * Checks what the operator of a service relies on: health check, metrics, the score bound,
 * moderation commands and backups. Each test starts its own service and talks to it over HTTP,
 * with Get for plain reads. The command tests also call ModerationCommand inside the test process,
 * on the store the running service is using, and Run collects the exit status and output. Value
 * picks a single number out of a metrics scrape.
 */
using System.Net;
using Tromvale.ScoreService.Moderation;

namespace Tromvale.ScoreService.Tests;

// Alone, because metrics exporters listen to every meter of the name in the process.
[Collection(nameof(MeteredCollection))]
public sealed class OperatorTests
{
    [Fact]
    public async Task The_health_check_answers_ok_without_limit_and_to_GET_and_HEAD()
    {
        // With one read allowed per minute, the second and third GET would be refused if health
        // checks counted as reads.
        await using var service = await RunningService.StartAsync(options => options.ReadsPerMinute = 1);

        var answers = new List<Answer>();
        for (var i = 0; i < 3; i++)
        {
            answers.Add(await Get(service, "healthz"));
        }
        using var head = await service.Client.SendAsync(new HttpRequestMessage(HttpMethod.Head, "healthz"));

        Assert.All(answers, answer => Assert.Equal((HttpStatusCode.OK, "ok"), (answer.Status, answer.Text)));
        Assert.Equal(HttpStatusCode.OK, head.StatusCode);
    }

    // The service holds the file it opened: a post into a deleted or replaced one would answer
    // "Done" and be lost, and a new reader would make an empty file in its place.
    [Theory]
    [InlineData("deleted")]
    [InlineData("replaced")]
    public async Task A_database_file_deleted_or_replaced_under_the_service_is_reported_and_never_written(string change)
    {
        await using var service = await RunningService.StartAsync();
        await service.PostScoreAsync("before", 10);
        var path = service.Options.Database;
        // SQLite keeps recent writes in the -wal file and its shared index in -shm, so all three
        // go and nothing of the old database is left at the path.
        foreach (var file in new[] { path, path + "-wal", path + "-shm" })
        {
            File.Delete(file);
        }
        if (change == "replaced")
        {
            File.WriteAllText(path, "");
        }

        var health = await Get(service, "healthz");
        var post = await service.PostScoreAsync("after", 20);
        var list = await service.PostAsync("GetScoreMV.php", ("table", "useMirtovan"), ("limit", "30"), ("country", "x"));

        Assert.Equal(HttpStatusCode.ServiceUnavailable, health.Status);
        Assert.Contains($"The database file {Path.GetFullPath(path)} was deleted or replaced", health.Text);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, post.Status);
        Assert.NotEqual("Done", post.Text);
        // The body is the same "null" that an empty list gives, so only the status tells a client
        // that the list could not be read.
        Assert.Equal((HttpStatusCode.ServiceUnavailable, "null"), (list.Status, list.Text));
        // Neither the post nor the reads may create the deleted file or, checked below, put a byte
        // into the replaced one.
        Assert.Equal(change == "replaced", File.Exists(path));
        if (change == "replaced")
        {
            Assert.Equal(0, new FileInfo(path).Length);
        }
    }

    [Fact]
    public async Task Metrics_are_not_counted_against_the_read_limit()
    {
        await using var service = await RunningService.StartAsync(options => (options.Metrics, options.ReadsPerMinute) = (true, 1));

        var scrapes = new List<HttpStatusCode>();
        for (var i = 0; i < 3; i++)
        {
            scrapes.Add((await Get(service, "metrics")).Status);
        }

        Assert.All(scrapes, status => Assert.Equal(HttpStatusCode.OK, status));
        // The three scrapes must have left the one allowed read for this list. The next read is
        // then refused, which shows that the limit was in force.
        Assert.Equal("null", await service.WorldListAsync());
        Assert.Equal(HttpStatusCode.TooManyRequests, (await service.PostAsync("GetScoreMV.php", ("table", "useMirtovan"), ("limit", "1"))).Status);
    }

    [Fact]
    public async Task Metrics_count_requests_posts_refusals_and_store_time_when_asked_for()
    {
        // A second service with default options shows that /metrics answers 404 unless asked for.
        await using var plain = await RunningService.StartAsync();
        await using var service = await RunningService.StartAsync(options => options.Metrics = true);
        await service.PostScoreAsync("a", 10);
        await service.PostScoreAsync("b", 20);
        await service.PostScoreAsync("c", -1);
        await service.WorldListAsync();

        // A request is counted just after its answer leaves, so the scrape may come a moment early.
        Answer scrape;
        var attempts = 0;
        do
        {
            // The wait grows from 0 by 100 ms a round, for at most 30 scrapes. The loop ends early
            // once both samples of the list request are there, as that request was sent last.
            await Task.Delay(attempts * 100);
            scrape = await Get(service, "metrics");
        }
        while (++attempts < 30 && !(scrape.Text.Contains("operation=\"world_list\"") && scrape.Text.Contains("route=\"/GetScoreMV.php\"")));

        Assert.Equal(HttpStatusCode.NotFound, (await Get(plain, "metrics")).Status);
        Assert.Equal(HttpStatusCode.OK, scrape.Status);
        Assert.Equal(2, Value(scrape.Text, "tromvale_requests_total{", "route=\"/PostScoreMV.php\"", "status=\"200\""));
        Assert.Equal(1, Value(scrape.Text, "tromvale_requests_total{", "route=\"/PostScoreMV.php\"", "status=\"400\""));
        Assert.Equal(1, Value(scrape.Text, "tromvale_requests_total{", "route=\"/GetScoreMV.php\"", "status=\"200\""));
        Assert.Equal(2, Value(scrape.Text, "tromvale_posts_stored_total"));
        Assert.Equal(1, Value(scrape.Text, "tromvale_refusals_total{", "reason=\"bad_field\""));
        // Two and not three: the post with score -1 was refused without a save being timed.
        Assert.Equal(2, Value(scrape.Text, "tromvale_store_duration_seconds_count{", "operation=\"save\""));
        Assert.Equal(1, Value(scrape.Text, "tromvale_store_duration_seconds_count{", "operation=\"world_list\""));
    }

    [Fact]
    public async Task The_score_bound_is_a_setting()
    {
        await using var service = await RunningService.StartAsync(options => options.MaxScore = 5000);

        // The bound itself is still accepted; 5001 is the first score refused.
        var atBound = await service.PostScoreAsync("a", 5000);
        var above = await service.PostScoreAsync("b", 5001);

        Assert.Equal("Done", atBound.Text);
        Assert.Equal(HttpStatusCode.BadRequest, above.Status);
        Assert.Equal("Player;Null;5000", await service.WorldListAsync());
    }

    [Theory]
    [SqliteStore, PostgresStore]
    public async Task Moderation_commands_list_and_remove_entries_by_device_or_exact_name(string store)
    {
        await using var service = await RunningService.StartAsync(store: store);
        await service.PostScoreAsync("dev-a", 900, "Spam", country: "DE");
        await service.PostScoreAsync("dev-b", 500, "Ann", country: "FR");
        await service.PostScoreAsync("dev-c", 300, "Spam");
        // Differs from "Spam" only in case, so removal by exact name has to leave it.
        await service.PostScoreAsync("dev-d", 100, "spam");
        var storeArgs = service.StoreArguments();
        // This read also makes the service keep the list, which the comparison after the removals
        // depends on.
        var before = await service.WorldListAsync();

        var top = await Run(["list", "--top", "2", .. storeArgs]);
        var byName = await Run(["remove", "--name", "Spam", .. storeArgs]);
        var byId = await Run(["remove", "--id", "dev-b", .. storeArgs]);
        // The entry is already gone. Removing nothing still counts as success, with status 0.
        var noOne = await Run(["remove", "--id", "dev-b", .. storeArgs]);
        var bad = await Run(["list", "--top", "zero", .. storeArgs]);
        // The option comes last so that no argument follows it to be taken as its value.
        var noValue = await Run(["remove", .. storeArgs, "--id"]);

        Assert.Equal((0, "rank\tscore\tverified\twins\tcountry\tdevice\tname\n1\t900\tno\t0\tDE\tdev-a\tSpam\n2\t500\tno\t0\tFR\tdev-b\tAnn\n"), top);
        Assert.Equal((0, "Removed 2 entries.\n"), byName);
        Assert.Equal((0, "Removed 1 entry.\n"), byId);
        Assert.Equal((0, "Removed 0 entries.\n"), noOne);
        Assert.Equal((2, 2), (bad.Status, noValue.Status));
        // The running service sees what another process removed once its kept lists expire.
        Assert.Equal(before, await service.WorldListAsync());
        // Moves the service's test clock, so the kept list expires without a real wait.
        service.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal("spam;Null;100", await service.WorldListAsync());
    }

    [Fact]
    public async Task Moderation_escapes_device_ids_removes_each_id_given_and_counts_a_dry_run()
    {
        await using var service = await RunningService.StartAsync();
        await service.PostScoreAsync("dev\u001b[31m\tx", 900, "Spam");
        await service.PostScoreAsync("dev-b", 500, "Spam");
        await service.PostScoreAsync("dev-c", 300, "Ann");
        await service.PostScoreAsync("dev-d", 100, "Bob");
        var storeArgs = service.StoreArguments();

        var top = await Run(["list", "--top", "1", .. storeArgs]);
        var dryRun = await Run(["remove", "--name", "Spam", "--dry-run", .. storeArgs]);
        var afterDryRun = await Run(["list", "--top", "9", .. storeArgs]);
        var both = await Run(["remove", "--id", "dev-c", "--id", "dev-d", .. storeArgs]);
        var left = await Run(["list", "--top", "9", .. storeArgs]);

        Assert.Equal((0, "rank\tscore\tverified\twins\tcountry\tdevice\tname\n1\t900\tno\t0\tNull\tdev\\u001b[31m\\u0009x\tSpam\n"), top);
        Assert.Equal((0, "Would remove 2 entries.\n"), dryRun);
        // The header and all four entries: the dry run removed nothing.
        Assert.Equal(5, afterDryRun.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal((0, "Removed 2 entries.\n"), both);
        // The header and the two "Spam" entries, since both ids given in one command were removed.
        Assert.Equal(3, left.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public async Task A_backup_is_a_whole_database_taken_while_the_service_runs()
    {
        await using var service = await RunningService.StartAsync();
        await service.PostScoreAsync("a", 10, "Ann");
        var target = Path.Combine(Path.GetDirectoryName(service.Options.Database)!, "backup.db");

        var backup = await Run(["backup", "--to", target, .. service.StoreArguments()]);
        // The target exists by now, and the command must fail with status 1.
        var again = await Run(["backup", "--to", target, .. service.StoreArguments()]);
        // Posted after the backup, so it must be missing from the copy, which holds only "a".
        await service.PostScoreAsync("b", 20, "Bob");
        await using var copy = Storage.ScoreStores.Open(new ScoreServiceOptions { Database = target }, TimeProvider.System, create: false);

        Assert.Equal(0, backup.Status);
        Assert.Equal(1, again.Status);
        Assert.Equal(["a"], (await copy.TopPlayersAsync(10)).Select(p => p.IdUser));
    }

    private static async Task<(int Status, string Output)> Run(string[] args)
    {
        // A fixed line ending lets the expected texts hold on every platform. Error text is
        // dropped below, so a failed command shows only in its status.
        using var output = new StringWriter { NewLine = "\n" };
        var status = await ModerationCommand.RunAsync(args, output, TextWriter.Null);
        return (status, output.ToString());
    }

    private static async Task<Answer> Get(RunningService service, string path)
    {
        using var response = await service.Client.GetAsync(path);
        return new Answer(response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>The value of the first sample line of the Prometheus text that starts with <paramref name="name"/> and holds every label given.</summary>
    private static double Value(string scrape, string name, params string[] labels)
    {
        // Labels are looked for as plain substrings, in any order. A name given with its opening
        // brace cannot match a longer metric name.
        var line = scrape.Split('\n').FirstOrDefault(l => l.StartsWith(name) && labels.All(l.Contains))
            ?? throw new Xunit.Sdk.XunitException($"no sample {name} {string.Join(',', labels)} in:\n{scrape}");
        // The value is what follows the last space, so "tromvale_posts_stored_total 2" gives 2; a
        // line ending in a timestamp would give that instead.
        return double.Parse(line.Split(' ')[^1].Trim(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
