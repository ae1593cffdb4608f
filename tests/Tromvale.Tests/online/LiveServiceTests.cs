/*
 * Runs whole games against a score service started in the same process, so that posts, refusals
 * and lists pass through real HTTP and a real database. xUnit builds a new instance for each test,
 * and InitializeAsync gives it a service with an empty database in its own temporary directory. A
 * test seeds rival scores with plain form posts, starts a game aimed at the service's address, and
 * steps frames until the awaited state appears. Results are read from GameCore's static state,
 * from the scene, or by asking the service again. The longest test wraps the web client in
 * CountingWeb to tell how often a run record was sent.
 */
using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Online;
using Tromvale.Platform;
using Tromvale.Screens;
using Tromvale.Platform.UI;
using Tromvale.Runs;
using Tromvale.ScoreService;
using Tromvale.Tests.Runs;
using Tromvale.Tests.Screens;

namespace Tromvale.Tests.Online;

/// <summary>The game against the real score service on loopback: posts, opponents and the results screen's lists.</summary>
public sealed class LiveServiceTests : IAsyncLifetime, IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("tromvale-scores-").FullName;
    private readonly HttpClient client = new();
    private EmbeddedScoreService service = null!;
    private HttpWebClient web = null!;

    public async Task InitializeAsync()
    {
        // Both limits are 0 here, and posts in quick succession are then all taken: Seed asserts
        // Done for every row it sends.
        service = await EmbeddedScoreService.StartAsync(new ScoreServiceOptions { Database = Path.Combine(directory, "scores.db"), PostsPerMinute = 0, PostsPerDevicePerMinute = 0 });
        web = new HttpWebClient(_ => null);
    }

    public async Task DisposeAsync()
    {
        // The service goes first because it works on the database file inside the directory that
        // is deleted next.
        await service.DisposeAsync();
        Directory.Delete(directory, recursive: true);
    }

    public void Dispose()
    {
        web.Dispose();
        client.Dispose();
    }

    /// <summary>
    /// Rows get the device ids other-0, other-1 and so on, so they count as different players. The
    /// numbering starts again at each call, so a second call in one test would post under the same
    /// ids.
    /// </summary>
    private async Task Seed(params (string Name, int Score)[] rows)
    {
        var i = 0;
        foreach (var (name, score) in rows)
        {
            using var form = new FormUrlEncodedContent(new Dictionary<string, string>
            {
                ["table"] = "useMirtovan", ["idUser"] = $"other-{i++}", ["name"] = name, ["avatar"] = "Null",
                ["score"] = score.ToString(System.Globalization.CultureInfo.InvariantCulture), ["country"] = "Null",
                ["win"] = "0", ["lose"] = "0", ["fail"] = "0",
            });
            var answer = await client.PostAsync(new Uri(service.BaseAddress, "PostScoreMV.php"), form);
            // A refused row stops the test here, rather than showing up later as a list that is
            // too short.
            Assert.Equal("Done", await answer.Content.ReadAsStringAsync());
        }
    }

    /// <summary>
    /// Gives the service's raw answer, whose rows read name;avatar;score, as in "No name;Null;500".
    /// </summary>
    private async Task<string> WorldList()
    {
        using var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["table"] = "useMirtovan", ["limit"] = "30" });
        var answer = await client.PostAsync(new Uri(service.BaseAddress, "GetScoreMV.php"), form);
        return await answer.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// The address is read when the game is made, so a test that replaces the service must do so
    /// before calling this.
    /// </summary>
    private GameFixture Game() => new(options: new GameStartOptions { ServiceLocation = service.BaseAddress.ToString() }, web: web);

    // The service answers on other threads; frames are given a little real time so its answers can come.
    private static void StepUntilAnswered(GameFixture game, Func<bool> condition)
    {
        // Gives up after 3000 rounds of at least 2 ms, about six seconds of waiting plus the
        // frames themselves. The condition is tested before each step, so nothing is stepped once
        // it holds.
        for (var i = 0; i < 3000 && !condition(); i++)
        {
            game.Host.Step();
            Thread.Sleep(2);
        }
        Assert.True(condition());
    }

    [Fact]
    public async Task A_run_that_ends_posts_the_best_score_and_the_country_list_brings_the_opponents_of_the_next_run()
    {
        // With the player's 500, Ann at 900 and Bo at 600 stand above and become opponents, while
        // Cy at 300 falls out.
        await Seed(("Ann", 900), ("Bo", 600), ("Cy", 300));
        using var game = Game();
        game.EndRun(score: 500);
        game.BackToMenu();

        StepUntilAnswered(game, () => GameCore.fbNameEnemy.Count == 2);
        Assert.Equal(["Ann", "Bo"], GameCore.fbNameEnemy);
        Assert.Contains("No name;Null;500", await WorldList());
        game.StartRun();
        // The panel starts with the nearest opponent above, so it is Bo at 600 and not Ann, in
        // capitals.
        Assert.Equal("BO", ColorMarkup.StripTags(game.Screen.panelHighScoreNow!.Transform.Find("TextHighScore")!.SceneObject.GetComponent<Text>()!.Content));
    }

    [Fact]
    public async Task A_post_refused_by_the_rate_limit_still_brings_the_opponents()
    {
        // The unlimited service is closed before its field is overwritten, since DisposeAsync only
        // closes the one held there at the end. The new database file starts without rows.
        await service.DisposeAsync();
        service = await EmbeddedScoreService.StartAsync(new ScoreServiceOptions { Database = Path.Combine(directory, "limited.db"), PostsPerMinute = 1 });
        // This post uses up the single one allowed per minute, so the game's own post is the one
        // refused.
        await Seed(("Ann", 900));
        using var game = Game();
        GameCore.totalScore = 100;
        game.Screen.ResetGame();
        var reporter = GameCore.listResources!.GetComponent<ScoreReporter>()!;
        StepUntilAnswered(game, () => GameCore.fbNameEnemy.Count == 1);
        Assert.False(reporter.statusPost);
        Assert.Equal(["Ann"], GameCore.fbNameEnemy);
    }

    [Fact]
    public async Task The_results_lists_show_names_with_separators_markup_and_right_to_left_text_as_the_service_keeps_them()
    {
        // The semicolon separates fields in the service's rows, and the first name comes back
        // without it. The rows are seeded in falling order of score, which is also the order
        // expected below.
        await Seed(("Ann;Lee", 900), ("<color=red>Rex</color>", 800), ("سارة", 700));
        using var game = Game();
        game.TapOn(GameFixture.Child(game.Screen.containUIMenu!, "ButtonTopRun"));
        var results = GameCore.containAchievement!.Transform.Find("MainCamera")!.SceneObject.GetComponent<LeaderboardScreen>()!;
        // Waits for the three seeded rows and the player's own. While panelTop is still null the
        // comparison is simply false.
        StepUntilAnswered(game, () => results.tabWorld.panelTop?.Transform.FindDeep("Content")!.ChildCount == 4);

        var names = results.tabWorld.panelTop!.Transform.FindDeep("Content")!.Children
            .Select(r => ColorMarkup.StripTags(r.Find("Name")!.SceneObject.GetComponent<Text>()!.Content));
        // The tag in Rex's name is still there after StripTags, so it is shown as text and not
        // read as a colour. That name is cut to 13 characters and three dots.
        Assert.Equal(["AnnLee", "<color=red>Re...", "سارة", "No name"], names);
        Assert.False(results.tabMultiplayer.panelLoading!.GetComponentInChildren<Text>(includeInactive: true)!.Content.StartsWith("Loading", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_best_run_is_replayed_once_across_menus_results_and_restarts_even_after_the_service_was_down_and_a_refused_one_never_again()
    {
        // The service must accept this record, so it comes from a recorded run instead of being
        // filled in by hand.
        var run = ScriptedRuns.Record(46, 10f);
        // Shared by all the games below, which makes each new one a restart on the same device.
        var (preferences, runs) = (new MemoryPreferences(), new MemoryRunShelf());
        var sent = new CountingWeb(web);
        // Matches the live service's full address, so the attempt on the closed port is not
        // counted.
        int Replays() => sent.To(service.BaseAddress + "PostRunMV.php");
        GameFixture Start(string location) => new(preferences, new GameStartOptions { ServiceLocation = location }, web: sent, runs: runs);
        // Waiting for a higher count comes first: before the new post is made all the old ones are
        // answered, and AllAnswered alone would be true at once.
        void Answered(GameFixture game, int postsBefore) => StepUntilAnswered(game, () => sent.Count > postsBefore && sent.AllAnswered);
        void BackToMenu(GameFixture game)
        {
            var before = sent.Count;
            game.Screen.ResetGame();
            Answered(game, before);
        }

        // The first post meets no service: the record stays to be sent.
        runs.Put(RunShelf.Best, RunRecordFormat.Write(run));
        using (var game = Start($"http://127.0.0.1:{ClosedPort()}/"))
        {
            GameCore.totalScore = run.Outcome.Score;
            // Saving puts the best score into the shared preferences, where the next game finds it
            // equal to the kept record's score.
            GameCore.SaveScore();
            BackToMenu(game);
            Assert.Equal(1, sent.To("PostRunMV.php"));
            Assert.False(preferences.HasKey(BestRunPost.AnsweredKey));
        }
        using (var game = Start(service.BaseAddress.ToString()))
        {
            // The restart alone sends the waiting record, with no return to the menu needed.
            StepUntilAnswered(game, () => preferences.HasKey(BestRunPost.AnsweredKey) && sent.AllAnswered);
            BackToMenu(game);
            BackToMenu(game);
            var before = sent.Count;
            game.EndRun(score: 10);
            Answered(game, before);
            game.BackToMenu();
            // The results screen has already made at least one post, so the menu's own must take
            // the count past before + 1.
            Answered(game, before + 1);
        }
        var posts = sent.Count;
        using (var game = Start(service.BaseAddress.ToString())) Answered(game, posts);
        Assert.Equal(1, Replays());
        // Another device asks for a run at this score, which shows that the service stored the
        // record and not only a row in the list.
        using var served = await client.PostAsync(new Uri(service.BaseAddress, "GetRunMV.php"), new FormUrlEncodedContent(
            new Dictionary<string, string> { ["table"] = "useMirtovan", ["score"] = ScorePost.Whole(run.Outcome.Score), ["idUser"] = "another-device" }));
        Assert.Contains($"\"score\":{ScorePost.Whole(run.Outcome.Score)},", await served.Content.ReadAsStringAsync(), StringComparison.Ordinal);

        // A record whose score was changed is refused once, and from then on the score goes alone.
        var doctored = run with { Outcome = run.Outcome with { Score = run.Outcome.Score + 100f } };
        runs.Put(RunShelf.Best, RunRecordFormat.Write(doctored));
        posts = sent.Count;
        using (var game = Start(service.BaseAddress.ToString()))
        {
            Answered(game, posts);
            GameCore.totalScore = doctored.Outcome.Score;
            BackToMenu(game);
            BackToMenu(game);
        }
        // One accepted record and one refused: the second return to the menu did not send the
        // changed one again.
        Assert.Equal(2, Replays());
        Assert.Contains($"No name;Null;{ScorePost.Whole(doctored.Outcome.Score)}", await WorldList(), StringComparison.Ordinal);
    }

    private static int ClosedPort()
    {
        // Port 0 lets the system pick a free port. Once the listener stops nothing answers there,
        // so a connection fails.
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    // The real client, counting the posts to each page and telling when every one has its answer.
    private sealed class CountingWeb(IWebClient inner) : IWebClient
    {
        private readonly List<(string Url, WebRequest Request)> posts = [];

        // Polled here too: the answer of a post whose routine was dropped is still awaited.
        public bool AllAnswered => posts.TrueForAll(p => !p.Request.KeepWaiting);

        public int Count => posts.Count;

        /// <summary>
        /// Compares the end of the address: a bare page name counts posts to any service, a full
        /// address only those to that one.
        /// </summary>
        public int To(string url) => posts.Count(p => p.Url.EndsWith(url, StringComparison.Ordinal));

        public WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields)
        {
            var request = inner.PostForm(url, fields);
            // The game and this list hold the same request object, so AllAnswered sees the answer
            // that the game is waiting for.
            posts.Add((url, request));
            return request;
        }

        public WebRequest GetImage(string url) => inner.GetImage(url);
    }
}
