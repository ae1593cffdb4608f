/*
 * Checks what the player sees of the score to beat, in a real game fed by a ScriptedWeb with a
 * fixed country list. StartRunWithBest sets the best score, returns to the menu so that opponents
 * are chosen against it, and starts the run. Shown then reads the panel as one line of text. Later
 * steps raise GameCore.scorePlayer directly, as if the run had earned the points, and avatar
 * downloads are followed through the addresses the script recorded.
 */
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Tests.Screens;

namespace Tromvale.Tests.Online;

/// <summary>The run's score-to-beat panel: who holds the score to beat and that score from its first frame, and the avatars it shows.</summary>
public class ScoreToBeatTests
{
    private const string Post = "PostScoreMV.php";

    private static ScriptedWeb Service(string countryList) =>
        new() { Answer = s => new WebResult(s.Page == Post ? "Done" : countryList) };

    private static string Shown(GameFixture game)
    {
        // A hidden panel gives "hidden" whatever its texts still hold, so stale content cannot
        // pass for a shown score.
        var panel = game.Screen.panelHighScoreNow!;
        string Text(string child) => Tromvale.Platform.UI.ColorMarkup.StripTags(panel.Transform.Find(child)!.SceneObject.GetComponent<Text>()!.Content);
        return panel.ActiveSelf ? $"{Text("TextHighScore")} {Text("TextPoints")}" : "hidden";
    }

    private static void StartRunWithBest(GameFixture game, float best)
    {
        // Must come before ResetGame, because the list is filtered by the best score when it
        // arrives. The two frames let the answers in before the run starts.
        GameCore.totalScore = best;
        game.Screen.ResetGame();
        game.Host.Step(2);
        game.StartRun();
    }

    /// <summary>
    /// The lowest opponent above the best comes first, so Bo at 500 goes before Ann at 900. With
    /// nobody above, the player's own best is the goal, but the starting value is called a target
    /// since no run has earned it.
    /// </summary>
    [Theory]
    [InlineData("Ann;Null;900\nBo;Null;500", 100f, "BO 500")]
    [InlineData("null", 250f, "HIGH SCORE 250")]
    [InlineData("null", GameCore.StartingBest, "TARGET 100")]
    [InlineData("Ann;Null;900", 1000f, "HIGH SCORE 1000")]
    public void From_the_first_frame_of_a_run_it_names_who_holds_the_score_to_beat_and_that_score(string countryList, float best, string shown)
    {
        using var game = Service(countryList).Start();
        StartRunWithBest(game, best);
        Assert.Equal(shown, Shown(game));
    }

    [Theory]
    [InlineData(GameCore.StartingBest, "0")]
    [InlineData(150f, "150")]
    public void The_trophies_show_the_players_own_best_which_is_none_before_a_run_beats_the_starting_target(float best, string shown)
    {
        using var game = Service("null").Start();
        GameCore.totalScore = best;
        game.TapOn(GameFixture.Child(game.Screen.containUIMenu!, "ButtonHero"));
        game.Host.StepSeconds(1.5f);
        var shop = GameCore.containHeroConstruct!.Transform.Find("MainCamera")!.SceneObject.GetComponent<Tromvale.Shops.HeroShopScreen>()!;
        Assert.Equal(shown, shop.textHighScore!.Content);
        // The results button sits on the main menu, so the shop has to be left before it can be
        // tapped.
        game.Host.Key(Key.Back);
        game.Host.StepSeconds(1f);
        game.TapOn(GameFixture.Child(game.Screen.containUIMenu!, "ButtonTopRun"));
        game.Host.StepSeconds(1f);
        var results = GameCore.containAchievement!.Transform.Find("MainCamera")!.SceneObject.GetComponent<Tromvale.Screens.LeaderboardScreen>()!;
        Assert.Equal(shown, results.fbScore!.Content);
    }

    [Fact]
    public void Passing_an_opponent_shows_the_next_and_passing_the_last_hides_the_panel()
    {
        using var game = Service("Ann;Null;900\nBo;Null;500").Start();
        StartRunWithBest(game, 100f);
        // 600 passes Bo's 500 and leaves Ann's 900 next. 950 then passes her, and nobody is left
        // to show.
        GameCore.scorePlayer = 600f;
        game.Host.Step(2);
        Assert.Equal("ANN 900", Shown(game));
        GameCore.scorePlayer = 950f;
        game.Host.Step(2);
        Assert.Equal("hidden", Shown(game));
    }

    /// <summary>
    /// Pictures are cut to at most 128 by 128. Of 200 rows the lowest 128 are kept, so the first
    /// row shown is 200 - 128 = 72, while a 64 by 64 picture stays whole and starts at row 0.
    /// Another host, or https instead of the service's http, counts as foreign.
    /// </summary>
    [Theory]
    [InlineData("http://scores.test/a.png", 300, 200, 128, 128, 72)]
    [InlineData("http://scores.test/b.png", 64, 64, 64, 64, 0)]
    [InlineData("http://elsewhere.test/a.png", 64, 64, 0, 0, 0)]
    [InlineData("https://scores.test/a.png", 64, 64, 0, 0, 0)]
    [InlineData("Null", 64, 64, 0, 0, 0)]
    public void Avatars_come_only_from_the_service_host_cut_from_the_bottom_left_corner(string url, int width, int height, int shownWidth, int shownHeight, int firstRow)
    {
        var web = Service($"Ann;{url};900");
        // The picture is on offer even at the foreign addresses, so a wrong request would succeed
        // and show up.
        web.Images[url] = Picture(width, height);
        using var game = web.Start();
        StartRunWithBest(game, 100f);
        game.Host.StepSeconds(0.5f);

        var sprite = game.Screen.panelHighScoreNow!.Transform.Find("Avatar")!.SceneObject.GetComponent<Image>()!.Sprite!;
        if (shownWidth == 0)
        {
            Assert.Empty(web.ImageUrls);
            Assert.Same(GameCore.iconAvatarNull, sprite);
            return;
        }
        Assert.Equal([url], web.ImageUrls);
        Assert.Equal((shownWidth, shownHeight), (sprite.Texture!.Width, sprite.Texture.Height));
        Assert.Equal(firstRow, sprite.Texture.Rgba[0]);
    }

    [Fact]
    public void Two_opponents_passed_within_a_fifth_of_a_second_start_one_download()
    {
        var web = Service("A;http://scores.test/a.png;900\nB;http://scores.test/b.png;800\nC;http://scores.test/c.png;700");
        using var game = web.Start();
        StartRunWithBest(game, 100f);
        // The run opens on C at 700, and any download for C is left out of the count.
        var before = web.ImageUrls.Count;
        GameCore.scorePlayer = 750f;
        game.Host.Step();
        // B is passed one frame after appearing, too soon for A's picture to be requested, so only
        // B's address is new.
        GameCore.scorePlayer = 850f;
        game.Host.Step();
        Assert.Equal(["http://scores.test/b.png"], web.ImageUrls.Skip(before));
    }

    // Each pixel's red channel is its row from the top, so the rows a crop took can be read back.
    private static Texture Picture(int width, int height)
    {
        // Four bytes per pixel, with red first. A row number has to fit in one byte, so rows are
        // distinct only up to a height of 256; the tallest picture here has 200.
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++) rgba[(y * width + x) * 4] = (byte)y;
        return new Texture(width, height, rgba);
    }
}
