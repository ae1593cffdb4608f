/*
 * Runs the game against an EmbeddedScoreService with its own database in a temporary directory.
 * InitializeAsync starts the service, Seed posts other players straight to it, and Game builds a
 * fixture that points at its address. Replies come on other threads, so a test steps frames
 * through StepUntilAnswered until the state it waits for is reached.
 */
using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Online;
using Tromvale.Platform;
using Tromvale.Screens;
using Tromvale.Platform.UI;
using Tromvale.ScoreService;
using Tromvale.Tests.Screens;

namespace Tromvale.Tests.Online;

/// <summary>The game against the real score service on loopback: posts, opponents and the results screen's lists.</summary>
public sealed class LiveServiceTests : IAsyncLifetime, IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no scores carry over from one to
    /// the next.
    /// </summary>
    private readonly string directory = Directory.CreateTempSubdirectory("tromvale-scores-").FullName;
    private readonly HttpClient client = new();
    private EmbeddedScoreService service = null!;
    private HttpWebClient web = null!;

    public async Task InitializeAsync()
    {
        // With zero here the posts are not held back: Seed alone sends up to three in a row and
        // expects each to be taken.
        service = await EmbeddedScoreService.StartAsync(new ScoreServiceOptions { Database = Path.Combine(directory, "scores.db"), PostsPerMinute = 0 });
        web = new HttpWebClient(_ => null);
    }

    public async Task DisposeAsync()
    {
        // The service goes first, because a database file still in use could keep the directory
        // from being deleted.
        await service.DisposeAsync();
        Directory.Delete(directory, recursive: true);
    }

    public void Dispose()
    {
        web.Dispose();
        client.Dispose();
    }

    /// <summary>
    /// Each row gets its own idUser, "other-0", "other-1" and so on, so the service keeps the rows
    /// as separate players. A post that is not taken fails here and not later as a missing
    /// opponent.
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
            Assert.Equal("Done", await answer.Content.ReadAsStringAsync());
        }
    }

    /// <summary>
    /// Asks the service directly, past the game, to see what it really stored.
    /// </summary>
    private async Task<string> WorldList()
    {
        using var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["table"] = "useMirtovan", ["limit"] = "30" });
        var answer = await client.PostAsync(new Uri(service.BaseAddress, "GetScoreMV.php"), form);
        return await answer.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// The address is read at the time of the call, so a test that has replaced the service gets
    /// the new one.
    /// </summary>
    private GameFixture Game() => new(options: new GameStartOptions { ServiceLocation = service.BaseAddress.ToString() }, web: web);

    // The service answers on other threads; frames are given a little real time so its answers can come.
    private static void StepUntilAnswered(GameFixture game, Func<bool> condition)
    {
        // At most 3000 frames with a pause of 2 ms each, so it gives up after roughly six seconds
        // or more; the final assertion turns that into a failure.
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
        await Seed(("Ann", 900), ("Bo", 600), ("Cy", 300));
        using var game = Game();
        game.EndRun(score: 500);
        game.BackToMenu();

        // Against a best of 500, Ann with 900 and Bo with 600 stay as opponents and Cy with 300
        // drops out.
        StepUntilAnswered(game, () => GameCore.fbNameEnemy.Count == 2);
        Assert.Equal(["Ann", "Bo"], GameCore.fbNameEnemy);
        Assert.Contains("No name;Null;500", await WorldList());
        game.StartRun();
        // The next one to beat is the lowest opponent above the player, Bo, whose name the panel
        // writes in capitals.
        Assert.Equal("BO", ColorMarkup.StripTags(game.Screen.panelHighScoreNow!.Transform.Find("TextHighScore")!.SceneObject.GetComponent<Text>()!.Content));
    }

    [Fact]
    public async Task A_post_refused_by_the_rate_limit_still_brings_the_opponents()
    {
        // The service from InitializeAsync is stopped before the field is reused; DisposeAsync
        // later stops the replacement.
        await service.DisposeAsync();
        service = await EmbeddedScoreService.StartAsync(new ScoreServiceOptions { Database = Path.Combine(directory, "limited.db"), PostsPerMinute = 1 });
        // This one post uses up the allowance of the minute, so the game's own post is refused.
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
        // A semicolon separates the fields of a list row, so the service has to drop it from a
        // name: "Ann;Lee" comes back as "AnnLee".
        await Seed(("Ann;Lee", 900), ("<color=red>Rex</color>", 800), ("سارة", 700));
        using var game = Game();
        game.TapOn(GameFixture.Child(game.Screen.containUIMenu!, "ButtonTopRun"));
        var results = GameCore.containAchievement!.Transform.Find("MainCamera")!.SceneObject.GetComponent<LeaderboardScreen>()!;
        // Four rows are the three seeded players and the game's own "No name", which shows that
        // its post came before the list.
        StepUntilAnswered(game, () => results.tabWorld.panelTop?.Transform.FindDeep("Content")!.ChildCount == 4);

        var names = results.tabWorld.panelTop!.Transform.FindDeep("Content")!.Children
            .Select(r => ColorMarkup.StripTags(r.Find("Name")!.SceneObject.GetComponent<Text>()!.Content));
        Assert.Equal(["AnnLee", "<color=red>Re...", "سارة", "No name"], names);
        // The multiplayer list must have stopped loading too, whether or not its note is visible.
        Assert.False(results.tabMultiplayer.panelLoading!.GetComponentInChildren<Text>(includeInactive: true)!.Content.StartsWith("Loading", StringComparison.Ordinal));
    }
}
