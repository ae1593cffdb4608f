/*
 * Runs the job queue of two stores that share one new PostgreSQL database, and checks who gets a
 * job, who may finish it and when it is gone. Each test opens its own fleet, enqueues through the
 * first store and takes at least once through the second, so the jobs have to pass through the
 * database. A take hands out a job under a lease, and the job object it returns is what the taker
 * later presents to finish it.
 */
using System.Collections.Concurrent;
using Tromvale.ScoreService.Storage;

namespace Tromvale.ScoreService.Tests;

/// <summary>The job queue in PostgreSQL, taken from by two store instances as two processes of a fleet would.</summary>
public sealed class JobQueueTests
{
    private const string Kind = "check";

    [Theory]
    [PostgresStore]
    public async Task Every_job_is_done_once_by_whichever_process_is_free(string store)
    {
        await using var fleet = await PostgresFleet.OpenAsync(store);
        var ids = new List<long>();
        for (var n = 0; n < 200; n++)
        {
            ids.Add(await fleet.First.Jobs!.EnqueueAsync(Kind, $"job {n}"));
        }
        var done = new ConcurrentBag<(long Id, string Taker)>();

        await Task.WhenAll(Enumerable.Range(0, 8).Select(taker => Task.Run(async () =>
        {
            var queue = (taker % 2 == 0 ? fleet.First : fleet.Second).Jobs!;
            // A taker stops at its first null, which means no job was free. The lease of a minute
            // far outlasts the work, so no job should come round again, and one that did would
            // show Attempts 2.
            while (await queue.TakeAsync(Kind, $"taker {taker}", TimeSpan.FromMinutes(1)) is { } job)
            {
                Assert.Equal(1, job.Attempts);
                Assert.True(await queue.FinishAsync(job, job.Payload + " done"));
                done.Add((job.Id, job.Taker));
            }
        })));

        // The sorted ids are compared as whole sequences, so a lost job and a job done twice both
        // fail here.
        Assert.Equal(ids.Order(), done.Select(d => d.Id).Order());
        Assert.True(done.Select(d => d.Taker).Distinct().Count() > 1, "the work was shared");
        Assert.Equal("job 7 done", await fleet.Second.Jobs!.ResultAsync(ids[7]));
    }

    [Theory]
    [PostgresStore]
    public async Task A_job_held_by_a_dead_process_waits_for_nobody_and_is_taken_again_when_its_lease_ends(string store)
    {
        await using var fleet = await PostgresFleet.OpenAsync(store);
        var stuck = await fleet.First.Jobs!.EnqueueAsync(Kind, "stuck");
        var next = await fleet.First.Jobs!.EnqueueAsync(Kind, "next");

        var dead = await fleet.First.Jobs!.TakeAsync(Kind, "dead", TimeSpan.FromMilliseconds(500));
        var other = await fleet.Second.Jobs!.TakeAsync(Kind, "alive", TimeSpan.FromMinutes(1));
        // Null is right only while both leases run, so this take has to come within 500 ms of the
        // dead one's.
        var none = await fleet.Second.Jobs!.TakeAsync(Kind, "alive", TimeSpan.FromMinutes(1));
        await Task.Delay(TimeSpan.FromSeconds(1));
        var again = await fleet.Second.Jobs!.TakeAsync(Kind, "alive", TimeSpan.FromMinutes(1));

        Assert.Equal((stuck, next), (dead!.Id, other!.Id));
        Assert.Null(none);
        Assert.Equal((stuck, 2), (again!.Id, again.Attempts));
        Assert.True(await fleet.Second.Jobs!.FinishAsync(again, "checked"));
        // Both takes hold the same job id, but the job has since been taken a second time, so the
        // first take can no longer finish it and the stored result stays "checked".
        Assert.False(await fleet.First.Jobs!.FinishAsync(dead, "too late"));
        Assert.Equal("checked", await fleet.First.Jobs!.ResultAsync(stuck));
        Assert.Null(await fleet.First.Jobs!.ResultAsync(next));
    }

    [Theory]
    [PostgresStore]
    public async Task Removed_jobs_are_gone_for_their_taker_too_and_old_ones_go_by_kind(string store)
    {
        await using var fleet = await PostgresFleet.OpenAsync(store);
        var removed = await fleet.First.Jobs!.EnqueueAsync(Kind, "removed while taken");
        await fleet.First.Jobs!.EnqueueAsync(Kind, "old");
        var otherKind = await fleet.First.Jobs!.EnqueueAsync("other", "old too");
        var taken = await fleet.Second.Jobs!.TakeAsync(Kind, "taker", TimeSpan.FromMinutes(1));
        // The wait puts the first three jobs past the 500 ms age limit used below, while the fresh
        // one is enqueued after it.
        await Task.Delay(TimeSpan.FromSeconds(1));
        var fresh = await fleet.First.Jobs!.EnqueueAsync(Kind, "fresh");

        await fleet.First.Jobs!.RemoveAsync(removed);
        var pruned = await fleet.First.Jobs!.RemoveOlderThanAsync(Kind, TimeSpan.FromMilliseconds(500));

        Assert.Equal(removed, taken!.Id);
        Assert.False(await fleet.Second.Jobs!.FinishAsync(taken, "too late"));
        // Only "old" counts: the removed job had already gone, "fresh" is too young and the third
        // job is of another kind.
        Assert.Equal(1, pruned);
        // The oldest job left is the fresh one: the old one went.
        Assert.Equal(fresh, (await fleet.Second.Jobs!.TakeAsync(Kind, "taker", TimeSpan.FromMinutes(1)))!.Id);
        Assert.Equal(otherKind, (await fleet.Second.Jobs!.TakeAsync("other", "taker", TimeSpan.FromMinutes(1)))!.Id);
    }
}
