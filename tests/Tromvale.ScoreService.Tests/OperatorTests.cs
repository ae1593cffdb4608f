/*
 * Checks what someone running the service relies on: the health check, the metrics page, the
 * setting for the highest score, and the moderation commands. The service is reached over HTTP
 * through Get, while Run calls the moderation command in this process against the same store.
 * Value picks single numbers out of the metrics text. The moderation test also shows the delay
 * between a removal from outside and the lists the service gives out.
 */
using System.Net;
using Tromvale.ScoreService.Moderation;

namespace Tromvale.ScoreService.Tests;

// Alone, because metrics exporters listen to every meter of the name in the process.
[Collection(nameof(MeteredCollection))]
public sealed class OperatorTests
{
    [Fact]
    public async Task The_health_check_answers_ok_without_limit_and_503_when_the_store_is_gone()
    {
        // Only one read a minute is allowed, so three good answers in a row show that health
        // checks are not counted against it.
        await using var service = await RunningService.StartAsync(options => options.ReadsPerMinute = 1);

        var healthy = new List<Answer>();
        for (var i = 0; i < 3; i++)
        {
            healthy.Add(await Get(service, "healthz"));
        }
        // The service keeps running without its database, so the check must really try the store
        // to notice.
        Directory.Delete(Path.GetDirectoryName(service.Options.Database)!, recursive: true);
        var broken = await Get(service, "healthz");

        Assert.All(healthy, answer => Assert.Equal((HttpStatusCode.OK, "ok"), (answer.Status, answer.Text)));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, broken.Status);
    }

    [Fact]
    public async Task Metrics_count_requests_posts_refusals_and_store_time_when_asked_for()
    {
        // A second service without the setting shows that the metrics page is absent unless asked
        // for.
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
            // The wait grows by 100 ms each round, from 0 to 2900 ms, so 30 scrapes take about 43
            // seconds at most. The loop looks for the world list because it was requested last.
            // When the tries run out, the asserts below report what is missing.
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
        // Three posts came in but only two saves: the score of -1 was refused before it reached
        // the store.
        Assert.Equal(2, Value(scrape.Text, "tromvale_store_duration_seconds_count{", "operation=\"save\""));
        Assert.Equal(1, Value(scrape.Text, "tromvale_store_duration_seconds_count{", "operation=\"world_list\""));
    }

    [Fact]
    public async Task The_score_bound_is_a_setting()
    {
        await using var service = await RunningService.StartAsync(options => options.MaxScore = 5000);

        // The bound itself is still allowed; 5001 is the first score refused.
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
        // Differs from the other two only in case, so it shows whether a name is matched exactly.
        await service.PostScoreAsync("dev-d", 100, "spam");
        var storeArgs = service.StoreArguments();
        // Besides giving the text to compare with, this read makes the service keep the list that
        // is checked again after the removals.
        var before = await service.WorldListAsync();

        var top = await Run(["list", "--top", "2", .. storeArgs]);
        var byName = await Run(["remove", "--name", "Spam", .. storeArgs]);
        var byId = await Run(["remove", "--id", "dev-b", .. storeArgs]);
        // The same removal again finds nothing, which counts as success with status 0 and not as
        // an error.
        var noOne = await Run(["remove", "--id", "dev-b", .. storeArgs]);
        var bad = await Run(["list", "--top", "zero", .. storeArgs]);
        // The option stands last so that no other argument can be taken for its value.
        var noValue = await Run(["remove", .. storeArgs, "--id"]);

        Assert.Equal((0, "rank\tscore\twins\tcountry\tdevice\tname\n1\t900\t0\tDE\tdev-a\tSpam\n2\t500\t0\tFR\tdev-b\tAnn\n"), top);
        Assert.Equal((0, "Removed 2 entries.\n"), byName);
        Assert.Equal((0, "Removed 1 entry.\n"), byId);
        Assert.Equal((0, "Removed 0 entries.\n"), noOne);
        Assert.Equal((2, 2), (bad.Status, noValue.Status));
        // The running service sees what another process removed once its kept lists expire.
        Assert.Equal(before, await service.WorldListAsync());
        service.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal("spam;Null;100", await service.WorldListAsync());
    }

    private static async Task<(int Status, string Output)> Run(string[] args)
    {
        using var output = new StringWriter { NewLine = "\n" };
        // Error text is dropped, so for bad arguments the tests look only at the status.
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
        // Labels are looked for one by one, so their order within the sample does not matter. A
        // name passed with its opening brace cannot match a longer metric name.
        var line = scrape.Split('\n').FirstOrDefault(l => l.StartsWith(name) && labels.All(l.Contains))
            ?? throw new Xunit.Sdk.XunitException($"no sample {name} {string.Join(',', labels)} in:\n{scrape}");
        // The value follows the last space. It is read with the invariant culture, so a decimal
        // point is understood whatever the machine's settings.
        return double.Parse(line.Split(' ')[^1].Trim(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
