using Tromvale.Core;
using Tromvale.Online;
using Tromvale.Platform;
using Tromvale.Tests.Screens;

namespace Tromvale.Tests.Online;

/// <summary>The background reporter: what it posts at each return to the menu, and the opponents it keeps from the country list.</summary>
public class ScoreReporterTests
{
    private const string Post = "PostScoreMV.php";
    private const string Country = "GetScoreCountryMV.php";

    private static void BackToMenu(GameFixture game)
    {
        game.Screen.ResetGame();
        game.Host.Step(3);
    }

    private static ScoreReporter Reporter => GameCore.listResources!.GetComponent<ScoreReporter>()!;

    [Theory]
    [InlineData(1234.5f, "", "1234", "Null")]
    [InlineData(1235.5f, "http://scores.test/a.png", "1236", "http://scores.test/a.png")]
    [InlineData(1e9f, "Null", "1000000000", "Null")]
    public void The_post_carries_the_fields_in_order_with_a_whole_score_and_Null_for_what_is_missing(float best, string avatar, string score, string avatarSent)
    {
        var web = new ScriptedWeb();
        using var game = web.Start();
        GameCore.totalScore = best;
        GameCore.fbLinkAvatar = avatar;
        GameCore.winNow = 2;
        BackToMenu(game);

        var post = web.To(Post).Last();
        Assert.Equal(["table", "idUser", "name", "avatar", "score", "country", "win", "lose", "fail"], post.Fields.Select(f => f.Key));
        Assert.Equal(["useMirtovan", "headless-device", "No name", avatarSent, score, "Null", "2", "0", "0"], post.Fields.Select(f => f.Value));
        Assert.Equal("Null", web.To(Country).Last().Field("country"));
        Assert.Equal("30", web.To(Country).Last().Field("limit"));
    }

    [Theory]
    [InlineData("Done", true, 0)]
    [InlineData("done", false, 3)]
    [InlineData("Done\n", false, 3)]
    [InlineData("", false, 3)]
    [InlineData("Refused: too many posts", false, 3)]
    public void Only_the_exact_answer_Done_counts_as_taken_and_clears_the_versus_counters(string answer, bool taken, int winsLeft)
    {
        var web = new ScriptedWeb();
        using var game = web.Start();
        web.Answer = s => new WebResult(s.Page == Post ? answer : "null");
        GameCore.winNow = 3;
        BackToMenu(game);
        Assert.Equal(taken, Reporter.statusPost);
        Assert.Equal(winsLeft, GameCore.winNow);
    }

    [Theory]
    [InlineData("Done", new[] { "PostRunMV.php" })]
    [InlineData("Refused: the run was not verified", new[] { "PostRunMV.php", Post })]
    public void The_best_score_goes_with_its_run_to_be_verified_and_on_its_own_when_the_run_is_refused(string answer, string[] pages)
    {
        var web = new ScriptedWeb();
        using var game = web.Start();
        var record = new Tromvale.Runs.RunRecord { Outcome = new Tromvale.Runs.RunOutcome { Score = 1234.4f } };
        var bytes = Tromvale.Runs.RunRecordFormat.Write(record);
        game.Host.Services.Runs.Put(Tromvale.Runs.RunShelf.Best, bytes);
        web.Answer = s => new WebResult(s.Page == "PostRunMV.php" ? answer : s.Page == Post ? "Done" : "null");
        GameCore.totalScore = 1234.4f;
        web.Posts.Clear();
        BackToMenu(game);

        Assert.Equal(pages, web.Posts.Select(p => p.Page).Where(p => p is Post or "PostRunMV.php"));
        Assert.Equal(Convert.ToBase64String(bytes), web.To("PostRunMV.php").Single().Field("record"));
        Assert.Equal("1234", web.To("PostRunMV.php").Single().Field("score"));
        Assert.True(Reporter.statusPost);
    }

    [Fact]
    public void A_kept_run_of_another_score_stays_at_home()
    {
        var web = new ScriptedWeb();
        using var game = web.Start();
        game.Host.Services.Runs.Put(Tromvale.Runs.RunShelf.Best,
            Tromvale.Runs.RunRecordFormat.Write(new Tromvale.Runs.RunRecord { Outcome = new Tromvale.Runs.RunOutcome { Score = 900f } }));
        GameCore.totalScore = 1234f;
        BackToMenu(game);

        Assert.Empty(web.To("PostRunMV.php"));
        Assert.Equal("1234", web.To(Post).Last().Field("score"));
    }

    [Fact]
    public void A_device_without_an_identifier_posts_nothing_yet_goes_on_to_the_country_list()
    {
        var web = new ScriptedWeb();
        using var game = web.Start(deviceId: "Null");
        Assert.Empty(web.To(Post));
        Assert.True(Reporter.statusPost);
        Assert.NotEmpty(web.To(Country));
    }

    [Theory]
    [InlineData(120f, "A;Null;500\nB;Null;120\n", "A,B")]
    [InlineData(121f, "A;Null;500\nB;Null;120\n", "A")]
    [InlineData(0f, "A;Null;500\nbroken\nC;Null;12.5\nD;Null;90;extra\n\nE;Null;-1", "A,D")]
    [InlineData(300f, "A;Null;500\nNo name;Null;300\nNo name;Null;300", "A,No name")]
    [InlineData(0f, "null", "")]
    [InlineData(0f, "", "")]
    public void The_opponents_are_the_rows_at_or_above_the_best_score_in_the_service_order(float best, string answer, string names)
    {
        var web = new ScriptedWeb();
        using var game = web.Start();
        web.Answer = s => new WebResult(s.Page == Post ? "Done" : answer);
        GameCore.totalScore = best;
        BackToMenu(game);
        Assert.Equal(names, string.Join(",", GameCore.fbNameEnemy));
        Assert.Equal(GameCore.fbNameEnemy.Count, GameCore.fbHighScore.Count);
        Assert.Equal(GameCore.fbNameEnemy.Count, GameCore.fbAvatarEnemy.Count);
    }

    [Fact]
    public void After_several_unanswered_resets_each_opponent_appears_once_and_late_answers_change_nothing()
    {
        var web = new ScriptedWeb { Answer = _ => null };
        using var game = web.Start();
        GameCore.totalScore = 0;
        for (var i = 0; i < 3; i++)
        {
            BackToMenu(game);
            game.Host.StepSeconds(2f);
        }
        web.Answer = s => new WebResult(s.Page == Post ? "Done" : "Ann;Null;300\nBo;Null;200");
        BackToMenu(game);
        Assert.Equal(["Ann", "Bo"], GameCore.fbNameEnemy);

        // The earlier cycles' post and list answers arrive only now.
        web.Release(Post, new WebResult("Done"));
        web.Release(Country, new WebResult("Old;Null;900"));
        game.Host.StepSeconds(3f);
        Assert.Equal(["Ann", "Bo"], GameCore.fbNameEnemy);
        Assert.Single(web.To(Country), c => web.Posts.IndexOf(c) > web.Posts.FindLastIndex(p => p.Page == Post));
    }

    [Fact]
    public void A_refused_post_still_brings_the_country_list()
    {
        var web = new ScriptedWeb { Answer = s => new WebResult(s.Page == Post ? "Refused: too many posts" : "Ann;Null;300") };
        using var game = web.Start();
        GameCore.totalScore = 0;
        BackToMenu(game);
        Assert.False(Reporter.statusPost);
        Assert.Equal(["Ann"], GameCore.fbNameEnemy);
    }

    [Fact]
    public void Friends_mode_sends_nothing_and_keeps_no_opponents()
    {
        var web = new ScriptedWeb { Answer = s => new WebResult(s.Page == Post ? "Done" : "Ann;Null;300") };
        using var game = web.Start();
        GameCore.countryEnemy = 0;
        int ScorePosts() => web.Posts.Count(p => p.Page is Post or Country);
        var sent = ScorePosts();
        BackToMenu(game);
        Assert.Equal(sent, ScorePosts());
        Assert.Empty(GameCore.fbNameEnemy);
    }
}
