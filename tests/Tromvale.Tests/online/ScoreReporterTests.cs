/*
 * Drives the menu's background reporting with a real game and a ScriptedWeb in place of the
 * service. Starting the game already runs one reporting cycle, so tests read the last post, clear
 * the list or take a count before the step they examine. A cycle sends the kept run record if it
 * belongs to the best score and is not yet settled, otherwise the score alone, and then asks for
 * the country list. Inputs such as the best score and versus counters are GameCore statics, set
 * after the start and before BackToMenu. What was sent is read from the script, and what was kept
 * from GameCore and the reporter's statusPost.
 */
using Tromvale.Core;
using Tromvale.Online;
using Tromvale.Platform;
using Tromvale.Runs;
using Tromvale.Tests.Screens;

namespace Tromvale.Tests.Online;

/// <summary>The background reporter: what it posts at each return to the menu, and the opponents it keeps from the country list.</summary>
public class ScoreReporterTests
{
    private const string Post = "PostScoreMV.php";
    private const string Country = "GetScoreCountryMV.php";
    private const string RunPage = ScorePost.RunPage;

    /// <summary>
    /// ResetGame begins a new cycle. Three frames are enough for a record, a score post and the
    /// country list when the script answers at once.
    /// </summary>
    private static void BackToMenu(GameFixture game)
    {
        game.Screen.ResetGame();
        game.Host.Step(3);
    }

    private static ScoreReporter Reporter => GameCore.listResources!.GetComponent<ScoreReporter>()!;

    /// <summary>
    /// Halves go to the even neighbour: 1234.5 becomes 1234 and 1235.5 becomes 1236. A billion is
    /// written out in digits, without an exponent.
    /// </summary>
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

        // The last one is taken because the game has already posted once while starting.
        var post = web.To(Post).Last();
        Assert.Equal(["table", "idUser", "name", "avatar", "score", "country", "win", "lose", "fail"], post.Fields.Select(f => f.Key));
        Assert.Equal(["useMirtovan", "headless-device", "No name", avatarSent, score, "Null", "2", "0", "0"], post.Fields.Select(f => f.Value));
        Assert.Equal("Null", web.To(Country).Last().Field("country"));
        Assert.Equal("30", web.To(Country).Last().Field("limit"));
    }

    /// <summary>
    /// The comparison is exact in case and length, so even a trailing line break counts as a
    /// refusal. The three wins are then kept for a later post, and only a taken post sets them to
    /// 0.
    /// </summary>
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

    // A kept best run of the score, made the best score.
    private static byte[] KeepBest(GameFixture game, float score)
    {
        // Only the score is filled in, since the script never replays the record.
        var bytes = RunRecordFormat.Write(new RunRecord { Outcome = new RunOutcome { Score = score } });
        game.Host.Services.Runs.Put(RunShelf.Best, bytes);
        // The best score has to equal the record's score or the record is not sent. Saving it lets
        // a restarted game find the same pair.
        GameCore.totalScore = score;
        GameCore.SaveScore();
        return bytes;
    }

    /// <summary>
    /// Leaves out the country list requests, so that the order of records and scores can be
    /// compared exactly.
    /// </summary>
    private static string[] ScorePages(ScriptedWeb web) => [.. web.Posts.Select(p => p.Page).Where(p => p is Post or RunPage)];

    // The record's answer: taken, refused for what it is (unverified, too large, malformed), or not
    // answered for good (the replay could not run now, too many posts, no answer at all).
    [Theory]
    [InlineData("Done", 200, false)]
    [InlineData("Refused: the run was not verified", 422, false)]
    [InlineData("Refused: the run record is too large", 413, false)]
    [InlineData("Refused: the run record is not base64", 400, false)]
    [InlineData("Refused: the run could not be checked now", 503, true)]
    [InlineData("Refused: too many posts", 429, true)]
    [InlineData("", 0, true)]
    public void The_best_run_goes_with_its_score_until_the_service_answers_it_for_good(string answer, int status, bool sentAgain)
    {
        var web = new ScriptedWeb();
        using var game = web.Start();
        var bytes = KeepBest(game, 1234.4f);
        // For any status but 200 the result carries an empty text and an error, so the game can
        // judge only by the status. 400, 413 and 422 settle the record, while 429, 503 and 0 leave
        // it to be sent again.
        var result = status == 200 ? new WebResult(answer, Status: 200) : new WebResult("", status == 0 ? "timed out" : $"the server answered {status}", Status: status);
        web.Answer = s => s.Page == RunPage ? result : new WebResult(s.Page == Post ? "Done" : "null");
        // Drops what the start sent, so that only the return to the menu is counted.
        web.Posts.Clear();
        BackToMenu(game);

        // A taken record brings its score along and needs no post of its own. In every other case
        // the score follows in the same cycle, so it arrives even when the record does not.
        Assert.Equal(status == 200 ? [RunPage] : [RunPage, Post], ScorePages(web));
        Assert.Equal(Convert.ToBase64String(bytes), web.To(RunPage).Single().Field("record"));
        Assert.Equal("1234", web.To(RunPage).Single().Field("score"));
        Assert.True(Reporter.statusPost);

        web.Posts.Clear();
        BackToMenu(game);
        // A settled record is left out from now on, and an unsettled one is tried again ahead of
        // the score.
        Assert.Equal(sentAgain ? [RunPage, Post] : [Post], ScorePages(web));
    }

    [Fact]
    public void A_new_best_run_goes_once_across_menus_results_and_restarts()
    {
        var web = new ScriptedWeb { Answers = { [RunPage] = "Done" } };
        // Passed to both games, so the second knows what the first had sent and had answered.
        var (preferences, runs) = (new MemoryPreferences(), new MemoryRunShelf());
        using (var game = web.Start(preferences: preferences, runs: runs))
        {
            KeepBest(game, 1234f);
            BackToMenu(game);
            BackToMenu(game);
            // 100 is below the best of 1234, so this run does not replace the kept record.
            game.EndRun(score: 100);
            game.BackToMenu();
        }
        Assert.Single(web.To(RunPage));
        using (var game = web.Start(preferences: preferences, runs: runs))
        {
            BackToMenu(game);
            // Still the one post from the first game: the answer is remembered across the restart.
            Assert.Single(web.To(RunPage));
            web.Posts.Clear();

            // A run that beats the best: past NEW HIGH SCORE its results send its record, and the menu after them its score alone.
            game.EndRun(score: 2000);
            game.Host.Key(Key.Back);
            game.Host.Step(3);
            Assert.Equal([RunPage], ScorePages(web));
            Assert.Equal("2000", web.To(RunPage).Single().Field("score"));
            game.BackToMenu();
            game.Host.Step(3);
            Assert.Equal([RunPage, Post], ScorePages(web));
        }
    }

    [Fact]
    public void A_post_while_the_record_is_still_on_its_way_sends_the_score_alone_and_the_late_answer_still_counts()
    {
        // With Hold on, even the Done prepared for the record waits until Release, which leaves
        // the record unanswered during both returns to the menu.
        var web = new ScriptedWeb { Hold = true, Answers = { [RunPage] = "Done" } };
        using var game = web.Start();
        KeepBest(game, 1234f);
        web.Posts.Clear();
        BackToMenu(game);
        BackToMenu(game);
        // The second cycle sees the record still under way and does not send it twice, but does
        // not wait for it either.
        Assert.Equal([RunPage, Post], ScorePages(web));

        // The first cycle was dropped with the second menu; the record's answer is taken in all the same.
        web.Hold = false;
        web.Release();
        game.Host.Step(3);
        BackToMenu(game);
        // Had the late Done been lost with its cycle, the record would be sent again here before
        // the score.
        Assert.Equal([RunPage, Post, Post], ScorePages(web));
    }

    [Fact]
    public void A_kept_run_of_another_score_stays_at_home()
    {
        var web = new ScriptedWeb();
        using var game = web.Start();
        // The record's 900 does not match the best score of 1234, so it says nothing about the
        // score being posted.
        game.Host.Services.Runs.Put(RunShelf.Best,
            RunRecordFormat.Write(new RunRecord { Outcome = new RunOutcome { Score = 900f } }));
        GameCore.totalScore = 1234f;
        BackToMenu(game);

        Assert.Empty(web.To(RunPage));
        Assert.Equal("1234", web.To(Post).Last().Field("score"));
    }

    [Fact]
    public void A_device_without_an_identifier_posts_nothing_yet_goes_on_to_the_country_list()
    {
        var web = new ScriptedWeb();
        // A device id of "Null" stands for none. The start's own cycle is enough here, and
        // statusPost ends true although nothing was posted.
        using var game = web.Start(deviceId: "Null");
        Assert.Empty(web.To(Post));
        Assert.True(Reporter.statusPost);
        Assert.NotEmpty(web.To(Country));
    }

    /// <summary>
    /// A row level with the best score counts: at 120 B stays, at 121 it goes. A row with too few
    /// fields, a fractional score or a negative one is passed over, but an extra field does no
    /// harm. Of two rows that match the player's own name and score, one remains.
    /// </summary>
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
        // The three lists are read side by side by position, so they must stay equally long.
        Assert.Equal(GameCore.fbNameEnemy.Count, GameCore.fbHighScore.Count);
        Assert.Equal(GameCore.fbNameEnemy.Count, GameCore.fbAvatarEnemy.Count);
    }

    [Fact]
    public void After_several_unanswered_resets_each_opponent_appears_once_and_late_answers_change_nothing()
    {
        // A null answer holds each request, so the three cycles below are each replaced before
        // they are answered.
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
        // One list request follows the last score post, so the late answers did not set an old
        // cycle going again.
        Assert.Single(web.To(Country), c => web.Posts.IndexOf(c) > web.Posts.FindLastIndex(p => p.Page == Post));
    }

    [Fact]
    public void A_refused_post_still_brings_the_country_list()
    {
        var web = new ScriptedWeb { Answer = s => new WebResult(s.Page == Post ? "Refused: too many posts" : "Ann;Null;300") };
        using var game = web.Start();
        // Ann would be listed with a best score of 0, so her presence depends only on the cycle
        // going on after the refusal.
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
        // Counted after the start, which may already have sent a cycle before the mode was
        // changed.
        var sent = ScorePosts();
        BackToMenu(game);
        Assert.Equal(sent, ScorePosts());
        // The script offers Ann to anyone who asks, so an empty list shows that friends mode keeps
        // none.
        Assert.Empty(GameCore.fbNameEnemy);
    }
}
