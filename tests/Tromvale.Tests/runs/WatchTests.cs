/*
 * Ends runs with chosen scores and checks what the run shelf keeps and which watch buttons the
 * results show. GameCore.totalScore serves as the best score to beat, so setting it before a run
 * decides whether that run is also kept as the best.
 */
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Runs;
using Tromvale.Tests.Screens;

namespace Tromvale.Tests.Runs;

/// <summary>Every run is kept, and the results offer to watch it and the best run as films.</summary>
public class WatchTests
{
    [Fact]
    public void The_results_offer_the_run_just_ended_and_the_best_run_while_their_records_are_kept()
    {
        using var game = new GameFixture();
        var shelf = (MemoryRunShelf)game.Host.Services.Runs;
        // Far above the run's 10 points, so no best record is stored and its button must stay
        // hidden.
        GameCore.totalScore = 1e6f;

        game.EndRun(score: 10f);
        game.StepUntil(() => GameCore.containAchievement is { ActiveSelf: true });
        game.Host.Step(2);
        var results = GameCore.containAchievement!;

        Assert.NotNull(RunShelf.Read(shelf, RunShelf.Last(1)));
        Assert.Null(shelf.Get(RunShelf.Best));
        var watchRun = GameFixture.Child(results, "ButtonWatchRun");
        Assert.True(watchRun.ActiveSelf);
        Assert.False(GameFixture.Child(results, "ButtonWatchBest").ActiveSelf);
        Assert.Equal("Watch", GameFixture.Child(watchRun, "Text").GetComponent<Text>()!.Content);

        game.TapOn(watchRun);
        Assert.Equal([RunShelf.Last(1)], shelf.Played);
    }

    [Fact]
    public void A_run_that_beats_the_best_is_kept_as_the_best_and_the_last_five_runs_are_kept_newest_first()
    {
        using var game = new GameFixture();
        var shelf = game.Host.Services.Runs;
        for (var run = 1; run <= RunShelf.LastKept + 1; run++)
        {
            // Set anew before each run, so only run 3 beats the best. The later runs score more
            // than its 300 but face 1e6, and must not replace it.
            GameCore.totalScore = run == 3 ? 0f : 1e6f;
            game.EndRun(score: run * 100f);
            game.Host.Step(2);
            game.BackToMenu();
        }

        Assert.Equal(300f, RunShelf.ReadBest(shelf)!.Outcome.Score);
        // Age 1 is the newest run. With five kept, six runs are played: age 1 gives (5 + 2 - 1) *
        // 100 = 600 and age 5 gives 200, so the run of 100 has dropped out.
        for (var age = 1; age <= RunShelf.LastKept; age++)
            Assert.Equal((RunShelf.LastKept + 2 - age) * 100f, RunShelf.Read(shelf, RunShelf.Last(age))!.Outcome.Score);
        Assert.Null(shelf.Get(RunShelf.Last(RunShelf.LastKept + 1)));
    }
}
