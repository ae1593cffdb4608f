/*
 * Exercises the results screen through the real game scene, with ScriptedWeb answering the score
 * posts and list downloads. A test reaches the screen either by OpenFromMenu, which shows no run
 * figures, or by EndRun, which adds them and may offer to double the coins. Most runs are given a
 * best score of 1,000,000 first, because a new best would open the high score screen instead. Rows
 * and Note turn a tab into plain text, so lists and messages can be compared as strings.
 */
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Online;
using Tromvale.Platform;
using Tromvale.Screens;
using Tromvale.Platform.UI;
using Tromvale.Tests.Screens;

namespace Tromvale.Tests.Online;

/// <summary>The results screen: its figures, the double-coins offer, the three top lists and the way back.</summary>
public class LeaderboardScreenTests
{
    /// <summary>
    /// Tells the score post from the list downloads in the scripted answers; the lists wait until
    /// this post is answered.
    /// </summary>
    private const string Post = "PostScoreMV.php";

    /// <summary>
    /// Looked up afresh on each use, because GameCore's containers are static and belong to
    /// whichever fixture is running.
    /// </summary>
    private static LeaderboardScreen Results => GameCore.containAchievement!.Transform.Find("MainCamera")!.SceneObject.GetComponent<LeaderboardScreen>()!;

    private static void OpenFromMenu(GameFixture game)
    {
        game.TapOn(GameFixture.Child(game.Screen.containUIMenu!, "ButtonTopRun"));
        game.Host.Step(2);
    }


    /// <summary>
    /// Gives "index name score" for each row, joined by a bar, or an empty string while the tab has
    /// no list panel yet.
    /// </summary>
    private static string Rows(TopListTab tab) => tab.panelTop is null ? "" : string.Join("|",
        tab.panelTop.Transform.FindDeep("Content")!.Children.Select(r =>
            $"{Text(r.SceneObject, "Index")} {Text(r.SceneObject, "Name")} {Text(r.SceneObject, "Score")}"));

    // What the row draws: tags that would take effect are gone, names' own tags stay.
    private static string Text(SceneObject row, string child) =>
        ColorMarkup.StripTags(row.Transform.Find(child)!.SceneObject.GetComponent<Text>()!.Content);

    /// <summary>
    /// An empty result means the note is hidden, so comparing with "" checks that a list has
    /// finished loading.
    /// </summary>
    private static string Note(TopListTab tab) =>
        tab.panelLoading!.ActiveSelf ? tab.panelLoading.GetComponentInChildren<Text>(includeInactive: true)!.Content : "";

    [Fact]
    public void From_the_menu_it_shows_the_lists_and_the_best_score_without_the_run_lines_or_the_offer()
    {
        var web = new ScriptedWeb();
        using var game = web.Start();
        GameCore.totalScore = 1234;
        GameCore.totalCoin = 50;
        // A saved hero this build does not know is shown as the first one.
        GameCore.codeHeroUse = "999";
        OpenFromMenu(game);
        game.Host.StepSeconds(1f);
        Assert.NotNull(Results.shownHero);
        Assert.Equal("1234", Results.fbScore!.Content);
        Assert.Equal("50", Results.textCoin!.Content);

        Assert.True(GameCore.containAchievement!.ActiveSelf);
        Assert.False(Results.scoreCard!.ActiveSelf);
        Assert.False(Results.doubleCoin!.SceneObject.ActiveSelf);
        Assert.False(Results.IsInvoking(nameof(LeaderboardScreen.BlinkDoubleCoin)));
        // The screen has no timeout: half a minute without input must not close it.
        game.Host.StepSeconds(30f);
        Assert.True(GameCore.containAchievement.ActiveSelf);
    }

    /// <summary>
    /// A run with no coins has nothing to double, so both the button and its blinking are missing;
    /// a single coin is enough for both.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void After_a_run_the_run_lines_show_and_the_offer_only_when_the_run_took_coins(int coins, bool offered)
    {
        var web = new ScriptedWeb();
        using var game = web.Start();
        GameCore.totalScore = 1_000_000;
        game.EndRun(score: 10, coins: coins);
        game.Host.StepSeconds(1f);
        Assert.True(Results.scoreCard!.ActiveSelf);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), Results.textHighCoin!.Content);
        Assert.Equal(offered, Results.doubleCoin!.SceneObject.ActiveSelf);
        Assert.Equal(offered, Results.IsInvoking(nameof(LeaderboardScreen.BlinkDoubleCoin)));
    }

    [Fact]
    public void After_a_run_a_rewarded_video_doubles_the_coins_once()
    {
        var web = new ScriptedWeb();
        using var game = web.Start();
        GameCore.totalScore = 1_000_000;
        game.EndRun(score: 10, coins: 300);
        // Read after the run has ended, so the later difference is the bonus alone.
        var before = GameCore.totalCoin;
        Assert.True(Results.doubleCoin!.Interactable);

        game.TapOn(Results.doubleCoin.SceneObject);
        Assert.True(game.Adverts.IsVideoPlaying);
        // A second tap while the video is playing must not lead to a second payment: the total
        // rises by 300 and the run's line goes from 300 to 600.
        game.TapOn(Results.doubleCoin.SceneObject);
        game.Adverts.EndRewardedVideo(true);
        game.Host.StepSeconds(1f);

        Assert.Equal(before + 300, GameCore.totalCoin);
        Assert.Equal("600", Results.textHighCoin!.Content);
        Assert.False(Results.doubleCoin.Interactable);
        Assert.False(Results.IsInvoking(nameof(LeaderboardScreen.BlinkDoubleCoin)));

        // With the offer used up, neither a repeated reward report nor a direct call may pay
        // again.
        Results.CallReward(true);
        Results.DoubleCoins();
        Assert.Equal(before + 300, GameCore.totalCoin);
    }

    /// <summary>
    /// Compares the clip by reference and also checks that it is playing, since swapping the clip
    /// alone would leave the screen silent.
    /// </summary>
    [Fact]
    public void The_results_take_the_music_from_the_runs_theme_to_the_menus()
    {
        var web = new ScriptedWeb();
        using var game = web.Start();
        GameCore.totalScore = 1_000_000;
        game.EndRun(score: 10, coins: 3);
        var music = Results.SceneObject.GetComponent<AudioSource>()!;
        Assert.Same(GameCore.audioMenu, music.Clip);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void A_reward_reported_while_the_screen_is_closed_changes_nothing()
    {
        var web = new ScriptedWeb();
        using var game = web.Start();
        GameCore.totalScore = 1_000_000;
        game.EndRun(score: 10, coins: 300);
        game.TapOn(Results.doubleCoin!.SceneObject);
        // Closes the screen while the video is still running, so its reward arrives with nothing
        // open to receive it. The direct CallReward covers the same case without the advert.
        game.Host.Key(Key.Back);
        var coins = GameCore.totalCoin;
        game.Adverts.EndRewardedVideo(true);
        Results.CallReward(true);
        game.Host.StepSeconds(1f);
        Assert.Equal(coins, GameCore.totalCoin);
    }

    /// <summary>
    /// An answer holds one player per line as name, a field that is not shown, and score. Blank
    /// lines are skipped without using up a number. Long names keep 13 characters before the dots,
    /// and a name's own tag counts as plain text: "&lt;color=red&gt;" is 11 characters, so two
    /// letters of Rex remain.
    /// </summary>
    [Theory]
    [InlineData("A;Null;30\nB;Null;20\nC;Null;10", "1 A 30|2 B 20|3 C 10")]
    [InlineData("\nA;Null;30\n\nB;Null;20\n", "1 A 30|2 B 20")]
    [InlineData("<color=red>Rex</color>;Null;9\nمحمد;Null;8\nAVeryLongPlayerNameThatGoesOn;Null;7",
        "1 <color=red>Re... 9|2 محمد 8|3 AVeryLongPlay... 7")]
    public void A_list_is_numbered_from_one_every_second_row_tinted_names_shown_as_written(string answer, string rows)
    {
        var web = new ScriptedWeb { Answer = s => new WebResult(s.Page == Post ? "Done" : answer) };
        using var game = web.Start();
        OpenFromMenu(game);
        game.Host.StepSeconds(0.5f);
        foreach (var tab in new[] { Results.tabCountry, Results.tabWorld })
        {
            Assert.Equal(rows, Rows(tab));
            var tints = tab.panelTop!.Transform.FindDeep("Content")!.Children.Select(r => r.SceneObject.GetComponent<Image>()!.Color == GameCore.colorListLine);
            // Counting from zero, the tinted rows are 1, 3 and so on, so the first row stays
            // plain.
            Assert.Equal(tints.Select((_, i) => i % 2 == 1), tints);
            Assert.Equal("", Note(tab));
        }
    }

    /// <summary>
    /// The text "null" from a working service means an empty list, whereas a failed request means
    /// the scores cannot be had; the player gets a different note for each.
    /// </summary>
    [Theory]
    [InlineData("null", false, "No scores yet")]
    [InlineData("", true, "Scores are not available")]
    public void An_empty_or_failed_list_says_so_instead_of_loading_for_ever(string answer, bool fails, string note)
    {
        var web = new ScriptedWeb { Answer = s => s.Page == Post ? new WebResult("Done") : new WebResult(answer, fails ? "offline" : null) };
        using var game = web.Start();
        OpenFromMenu(game);
        game.Host.StepSeconds(2f);
        foreach (var tab in new[] { Results.tabCountry, Results.tabWorld, Results.tabMultiplayer })
            Assert.Equal(note, Note(tab));
    }

    /// <summary>
    /// With no service location there is no answer to wait for, so the note must replace the
    /// loading text by itself.
    /// </summary>
    [Fact]
    public void Without_a_service_the_lists_say_they_cannot_be_had()
    {
        using var game = new GameFixture();
        OpenFromMenu(game);
        game.Host.StepSeconds(12f);
        Assert.Equal("Scores are not available", Note(Results.tabCountry));
    }

    [Fact]
    public void The_notes_over_the_lists_are_drawn_in_the_languages_font()
    {
        const int Russian = 1;
        using var game = new GameFixture();
        Assert.True(GameCaptions.ChangeLanguage(Russian));
        OpenFromMenu(game);
        // Checked before time passes, while the loading text is still up; the loop below repeats
        // the check on the note that replaces it.
        var loading = Results.tabDaily.panelLoading!.GetComponentInChildren<Text>(includeInactive: true)!;
        Assert.Equal(new Font("RU", FontFamily.A), loading.Font);
        game.Host.StepSeconds(1f);

        foreach (var tab in new[] { Results.tabCountry, Results.tabDaily })
        {
            Assert.Equal(TheLanguage.topNoConnection[Russian], Note(tab));
            Assert.Equal(new Font("RU", FontFamily.A), tab.panelLoading!.GetComponentInChildren<Text>(includeInactive: true)!.Font);
        }
    }

    [Fact]
    public void A_failed_download_after_a_list_keeps_that_list_and_the_lists_wait_for_the_new_post()
    {
        // The first visit succeeds and leaves one row in the list, which the failed second visit
        // must not wipe out.
        var web = new ScriptedWeb { Answer = s => new WebResult(s.Page == Post ? "Done" : "A;Null;30") };
        using var game = web.Start();
        OpenFromMenu(game);
        game.Host.Key(Key.Back);

        // A null answer leaves the post open until Release is called, while any list download
        // would fail at once.
        web.Answer = s => s.Page == Post ? null : new WebResult("", "offline");
        // The day's list follows no post of the best score.
        bool BestScoreList(ScriptedWeb.Sent p) => p.Page != Post && p.Field("table") != DailyScores.Table;
        var lists = web.Posts.Count(BestScoreList);
        OpenFromMenu(game);
        game.Host.StepSeconds(2f);
        // Two seconds on, no list that depends on the best score has been requested, because its
        // post is still unanswered.
        Assert.Equal(lists, web.Posts.Count(BestScoreList));
        // Even a refusal counts as the end of the post, so the three waiting lists are then
        // requested. Their downloads fail, but the old row stays and no note covers it.
        web.Release(Post, new WebResult("Refused: too many posts"));
        game.Host.StepSeconds(1f);
        Assert.Equal(lists + 3, web.Posts.Count(BestScoreList));
        Assert.Equal("1 A 30", Rows(Results.tabCountry));
        Assert.Equal("", Note(Results.tabCountry));
    }

    /// <summary>
    /// The buttons are tapped in the order given, and the last one decides the page. Checking all
    /// three pages together also catches a previous page that was left open.
    /// </summary>
    [Theory]
    [InlineData("ButtonTopWorld", "World")]
    [InlineData("ButtonTopWorld,ButtonTopMultiplayer", "Multiplayer")]
    [InlineData("ButtonTopMultiplayer,ButtonTopWorld", "World")]
    [InlineData("ButtonTopMultiplayer,ButtonTopCountry", "Country")]
    public void Exactly_one_page_shows_whatever_tabs_were_pressed(string presses, string shown)
    {
        using var game = new ScriptedWeb().Start();
        OpenFromMenu(game);
        foreach (var press in presses.Split(',')) game.TapOn(GameFixture.Child(GameCore.containAchievement!, press));
        var pages = new[] { ("Country", Results.tabCountry), ("World", Results.tabWorld), ("Multiplayer", Results.tabMultiplayer) };
        Assert.Equal([shown], pages.Where(p => p.Item2.parentList!.ActiveSelf).Select(p => p.Item1));
    }

    [Fact]
    public void A_closed_screen_leaves_no_delayed_call_running_however_often_it_was_opened()
    {
        // Nothing is ever answered, so the lists are still loading whenever the screen is closed,
        // which is when a leftover timer would show.
        var web = new ScriptedWeb { Answer = _ => null };
        using var game = web.Start();
        GameCore.totalScore = 1_000_000;
        // Opening and closing three times would pile up timers if a visit failed to cancel its
        // own.
        for (var i = 0; i < 3; i++)
        {
            game.EndRun(score: 1, coins: 5);
            game.Host.StepSeconds(1.2f);
            game.Host.Key(Key.Back);
        }
        game.Host.StepSeconds(5f);
        Assert.False(Results.IsInvoking(nameof(LeaderboardScreen.BlinkDoubleCoin)));
        // Inactive objects have to be included, because the closed screen would otherwise yield no
        // dots and the check would pass without testing anything.
        Assert.All(GameCore.containAchievement!.GetComponentsInChildren<LoadingDots>(includeInactive: true),
            dots => Assert.False(dots.IsInvoking(nameof(LoadingDots.UpdateText))));
    }

    /// <summary>
    /// Ends two runs because each key leaves the screen. The next run does not start within the key
    /// press, so the test steps until the status changes to play.
    /// </summary>
    [Fact]
    public void The_back_key_goes_home_and_enter_starts_the_next_run()
    {
        using var game = new ScriptedWeb().Start();
        GameCore.totalScore = 1_000_000;
        game.EndRun(score: 1, coins: 5);
        game.Host.Key(Key.Back);
        Assert.False(GameCore.containAchievement!.ActiveSelf);
        Assert.Equal(StatusGame.menu, GameCore.statusGame);

        game.EndRun(score: 1, coins: 5);
        game.Host.Key(Key.Confirm);
        Assert.False(GameCore.containAchievement.ActiveSelf);
        game.StepUntil(() => GameCore.statusGame == StatusGame.play);
    }

    /// <summary>
    /// The results screen shows a hero of its own. Starting from there must keep the very hero
    /// object that stood in the menu, neither replaced nor destroyed.
    /// </summary>
    [Fact]
    public void Play_from_a_results_screen_opened_in_the_menu_runs_with_the_menu_hero()
    {
        using var game = new ScriptedWeb().Start();
        var hero = GameCore.mainCharacter;
        OpenFromMenu(game);
        game.TapOn(GameFixture.Child(GameCore.containAchievement!, "ButtonPlay"));
        game.StepUntil(() => GameCore.statusGame == StatusGame.play);
        Assert.Same(hero, GameCore.mainCharacter);
        Assert.False(hero!.IsDestroyed);
    }
}
