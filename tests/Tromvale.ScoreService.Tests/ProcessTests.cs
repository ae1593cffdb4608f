/*
 * Runs the service as separate processes, which shows what in-process tests cannot: two instances
 * sharing one database, and one being killed in the middle of its work. RunningService supplies
 * the database and the arguments that point to it, and ServiceProcess starts the processes on it.
 * After the kill the store is opened directly, so the check rests on what was written and not on
 * what a service remembers.
 */
using Tromvale.ScoreService.Storage;

namespace Tromvale.ScoreService.Tests;

public sealed class ProcessTests
{
    [Theory]
    [PostgresStore]
    public async Task Two_processes_on_one_database_give_the_same_lists_and_offers_as_one(string store)
    {
        const int players = 40, postsEach = 5;
        await using var database = await RunningService.StartAsync(store: store);
        // Far apart time zones, so local days would differ at every hour.
        await using var east = await ServiceProcess.StartAsync(database.StoreArguments(), "Etc/GMT-14");
        // In these zone names the sign is reversed: GMT-14 is 14 hours ahead of UTC and GMT+11 is
        // 11 hours behind. The 25 hours between them keep the local dates different at all times.
        await using var west = await ServiceProcess.StartAsync(database.StoreArguments(), "Etc/GMT+11");
        var posts = Enumerable.Range(0, players)
            .SelectMany(p => Enumerable.Range(1, postsEach).Select(k => (Player: p, Score: p * 100 + k)))
            .OrderBy(_ => Random.Shared.Next())
            .ToArray();

        var answers = await Task.WhenAll(posts.Select(async (post, i) =>
        {
            // Posts alternate between the processes in shuffled order, so one player's five posts
            // can reach both at once. Best score and wins must therefore be combined correctly in
            // the database.
            var service = i % 2 == 0 ? east : west;
            var form = RunningService.ScoreForm($"p{post.Player}", post.Score, $"p{post.Player}", country: post.Player % 2 == 0 ? "DE" : "FR", win: 1);
            return await Post(service.Client, "PostScoreMV.php", form);
        }));

        Assert.All(answers, answer => Assert.Equal("Done", answer));
        var requests = new (string File, (string, string)[] Form)[]
        {
            ("GetScoreMV.php", [("table", "useMirtovan"), ("limit", "100")]),
            ("GetScoreCountryMV.php", [("table", "useMirtovan"), ("limit", "100"), ("country", "DE")]),
            ("GetDataMultiplayerMV.php", [("table", "useMirtovan"), ("limit", "100")]),
            ("GetMissions.php", [("table", "MissionsPold")]),
            ("GetChallenge.php", [("table", "ChallengePold")]),
        };
        foreach (var (file, form) in requests)
        {
            // The texts must match to the letter. In the multiplayer list all players have five
            // wins, so both processes must also order ties alike.
            Assert.Equal(await Post(east.Client, file, form), await Post(west.Client, file, form));
        }
        var world = Enumerable.Range(0, players).Reverse().Select(p => $"p{p};Null;{p * 100 + postsEach}");
        Assert.Equal(string.Join('\n', world), await Post(west.Client, "GetScoreMV.php", requests[0].Form));
        var wins = (await Post(east.Client, "GetDataMultiplayerMV.php", requests[2].Form)).Split('\n');
        Assert.Equal(Enumerable.Range(0, players).Select(p => $"p{p};Null;{postsEach}").Order(), wins.Order());
    }

    [Theory]
    [SqliteStore, PostgresStore]
    public async Task A_process_killed_during_posts_loses_no_post_it_acknowledged(string store)
    {
        const int clients = 32, maxPosts = 20_000, killAfter = 400;
        await using var database = await RunningService.StartAsync(store: store);
        // From here on, the process that will be killed is the only service on this database.
        await database.Service.StopAsync();
        var service = await ServiceProcess.StartAsync(database.StoreArguments());
        var acknowledged = new System.Collections.Concurrent.ConcurrentBag<int>();
        // The first increment gives 0, so numbering starts with k0.
        var issued = -1;
        var deadline = DateTime.UtcNow.AddSeconds(60);

        var posting = Enumerable.Range(0, clients).Select(_ => Task.Run(async () =>
        {
            int n;
            // Each number is handed to one worker only, so each post has a player of its own, and
            // a lost post cannot be hidden by another. The limit and the deadline stop the workers
            // if the kill never comes.
            while ((n = Interlocked.Increment(ref issued)) < maxPosts && DateTime.UtcNow < deadline)
            {
                try
                {
                    if (await Post(service.Client, "PostScoreMV.php", RunningService.ScoreForm($"k{n}", n + 1, win: 1)) == "Done")
                    {
                        acknowledged.Add(n);
                    }
                }
                catch (HttpRequestException)
                {
                    // The kill breaks open connections. A post cut off here was not acknowledged,
                    // so it may or may not be stored.
                    return;
                }
            }
        })).ToArray();
        // The second condition ends the wait when all workers have stopped early; the count below
        // then fails instead of the test hanging.
        while (acknowledged.Count < killAfter && !posting.All(t => t.IsCompleted))
        {
            await Task.Delay(5);
        }
        await service.KillAsync();
        // The workers still use the process's client, so they must finish before it is disposed.
        await Task.WhenAll(posting);
        await service.DisposeAsync();

        await using var reopened = ScoreStores.Open(database.Options, TimeProvider.System);
        // There is one player per post, so a limit of maxPosts is enough to fetch all of them.
        var stored = (await reopened.TopPlayersAsync(maxPosts)).ToDictionary(p => p.IdUser);
        Assert.True(acknowledged.Count >= killAfter);
        // A higher number would mean that the workers ran out of posts, and the kill may then have
        // hit an idle service.
        Assert.True(issued < maxPosts, "the process was not killed while posts were still coming");
        // The check goes one way: each acknowledged post must be stored, but stored posts without
        // an acknowledgement are fine.
        Assert.All(acknowledged, n =>
        {
            Assert.True(stored.TryGetValue($"k{n}", out var player), $"acknowledged post k{n} is lost");
            // Post n carried score n + 1 and one win, so k0 must hold 1 and 1. A second win would
            // mean that the post was counted twice.
            Assert.Equal((n + 1, 1), (player.Score, player.Win));
        });
    }

    private static async Task<string> Post(HttpClient client, string file, (string, string)[] form)
    {
        using var content = new FormUrlEncodedContent(form.Select(f => KeyValuePair.Create(f.Item1, f.Item2)));
        using var response = await client.PostAsync(file, content);
        return await response.Content.ReadAsStringAsync();
    }
}
