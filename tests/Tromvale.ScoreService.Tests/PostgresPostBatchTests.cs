using Tromvale.ScoreService.Storage;

namespace Tromvale.ScoreService.Tests;

/// <summary>Score posts stored many to a statement on PostgreSQL, as two processes on one database store them.</summary>
public sealed class PostgresPostBatchTests
{
    // Each store writes its batches sorted by player, so batches of the two that share players
    // wait for each other's row locks in one order; in any other order they deadlock.
    [Theory]
    [PostgresStore]
    public async Task Two_stores_posting_for_the_same_players_at_once_store_every_post(string store)
    {
        const int players = 40, postsEach = 30;
        await using var fleet = await PostgresFleet.OpenAsync(store);
        var posts = Enumerable.Range(0, players)
            .SelectMany(p => Enumerable.Range(1, postsEach).Select(k => new PlayerScore($"p{p:D2}", $"P{p}", "Null", "DE", p * 100 + k, 1, 0, 0)))
            .OrderBy(_ => Random.Shared.Next())
            .ToArray();

        await Task.WhenAll(posts.Select((post, i) => Task.Run(() => (i % 2 == 0 ? fleet.First : fleet.Second).SaveAsync(post))));

        var stored = await fleet.First.TopPlayersAsync(players);
        Assert.Equal(
            Enumerable.Range(0, players).Select(p => ($"p{p:D2}", p * 100L + postsEach, (long)postsEach)),
            stored.Select(p => (p.IdUser, p.Score, p.Win)).OrderBy(p => p.Item1));
    }

    [Theory]
    [PostgresStore]
    public async Task A_post_the_database_refuses_fails_alone_and_the_posts_queued_with_it_are_stored(string store)
    {
        await using var fleet = await PostgresFleet.OpenAsync(store);
        // PostgreSQL's text holds no NUL character.
        var refused = new PlayerScore("bad", "A\0B", "Null", "DE", 5, 0, 0, 0);
        var good = Enumerable.Range(0, 50).Select(p => new PlayerScore($"g{p:D2}", "Good", "Null", "DE", p, 0, 0, 0)).ToArray();

        var saves = good.Take(25).Append(refused).Concat(good.Skip(25)).Select(fleet.First.SaveAsync).ToArray();

        await Assert.ThrowsAsync<Npgsql.PostgresException>(() => saves[25]);
        await Task.WhenAll(saves.Where((_, i) => i != 25));
        Assert.Equal(good.Select(p => p.IdUser).Order(), (await fleet.First.TopPlayersAsync(100)).Select(p => p.IdUser).Order());
    }
}
