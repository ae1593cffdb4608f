/*
 * Checks what callers and the log see when the service's PostgreSQL store stops answering, with a
 * DatabaseLink placed between the two. Each test swaps the link's connection string into the
 * options while the service starts, disturbs the link, posts scores meanwhile, then calls Restore
 * and polls through RetryUntilDoneAsync until a post succeeds. The service and the link belong to
 * the single test.
 */
using System.Diagnostics;
using System.Net;
using Microsoft.Extensions.Logging;

namespace Tromvale.ScoreService.Tests;

public sealed class StoreOutageTests
{
    [Theory]
    [PostgresStore]
    public async Task Calls_to_a_frozen_store_fail_within_the_deadline_and_succeed_once_it_answers(string store)
    {
        // The connection string is known only inside the options callback, so the link is made
        // there and handed out through this local.
        DatabaseLink? link = null;
        await using var service = await RunningService.StartAsync(options =>
        {
            (link, options.Postgres) = DatabaseLink.To(options.Postgres!);
            options.StoreTimeoutSeconds = 1;
        }, store: store);
        var relay = link!;
        // Declared after the service, so it is disposed first.
        await using var _ = relay;
        Assert.Equal("Done", (await service.PostScoreAsync("warm", 1)).Text);

        relay.Freeze();
        var timer = Stopwatch.StartNew();
        // If the 16 posts and the health check each waited a full second in turn, they would take
        // about 17 s and break the 10 s bound below.
        var posts = await Task.WhenAll(Enumerable.Range(0, 16).Select(i => service.PostScoreAsync($"p{i}", 10)));
        var health = await service.Client.GetAsync("healthz");
        var took = timer.Elapsed;
        relay.Restore();

        Assert.All(posts, post => Assert.Equal(HttpStatusCode.ServiceUnavailable, post.Status));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, health.StatusCode);
        Assert.Equal("The store did not answer within 1 s.", await health.Content.ReadAsStringAsync());
        Assert.True(took < TimeSpan.FromSeconds(10), $"the calls took {took}");
        Assert.Equal("Done", (await RetryUntilDoneAsync(() => service.PostScoreAsync("later", 20))).Text);
    }

    // The first failure, a count per interval and the recovery, not a line with a stack per request.
    [Theory]
    [PostgresStore]
    public async Task An_outage_under_load_writes_a_handful_of_lines(string store)
    {
        var logs = new CapturedLogs();
        DatabaseLink? link = null;
        await using var service = await RunningService.StartAsync(options =>
        {
            (link, options.Postgres) = DatabaseLink.To(options.Postgres!);
            (options.StoreTimeoutSeconds, options.RepeatLogSeconds) = (1, 1);
        }, logs, store);
        var relay = link!;
        await using var _ = relay;

        relay.Cut();
        var failed = 0;
        var until = DateTime.UtcNow.AddSeconds(3);
        await Task.WhenAll(Enumerable.Range(0, 32).Select(async client =>
        {
            while (DateTime.UtcNow < until)
            {
                if ((await service.PostScoreAsync($"c{client}", 10)).Text != "Done")
                {
                    // The 32 loops share this counter and may resume on different threads.
                    Interlocked.Increment(ref failed);
                }
            }
        }));
        relay.Restore();
        await RetryUntilDoneAsync(() => service.PostScoreAsync("back", 10));

        var problems = logs.Entries.Where(e => e.Category.EndsWith("ProblemLog")).Select(e => e.Message).ToList();
        Assert.True(failed > 100, $"only {failed} posts failed");
        Assert.StartsWith("The score store is failing: ", problems[0]);
        Assert.StartsWith("The score store answers again after ", problems[^1]);
        // Three seconds of load at one count per second gives about five lines with the first
        // failure and the recovery, against more than 100 failed posts.
        Assert.InRange(problems.Count, 3, 8);
        Assert.DoesNotContain(logs.Entries, e => e.Level >= LogLevel.Warning && !e.Category.EndsWith("ProblemLog"));
    }

    /// <summary>
    /// Posts at most 50 times with 49 pauses of 100 ms, and returns the last answer even when it
    /// failed, so the caller has to check it.
    /// </summary>
    private static async Task<Answer> RetryUntilDoneAsync(Func<Task<Answer>> post)
    {
        Answer answer;
        var attempts = 0;
        while ((answer = await post()).Text != "Done" && ++attempts < 50)
        {
            await Task.Delay(100);
        }
        return answer;
    }
}
