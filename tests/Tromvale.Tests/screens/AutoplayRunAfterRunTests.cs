/*
 * Lets the scripted player run the game unattended and checks that it gets past the screens after
 * a run and starts again. The first test ends four runs with a collision and notes which screens
 * come up until the game leaves the over state. The second shortens the autopilot's own run length
 * and waits for play, over and start in turn, twice.
 */
using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Tests.Screens;

/// <summary>The scripted player of <c>--autoplay</c> goes on from run to run by itself, as an unattended demonstration must.</summary>
public class AutoplayRunAfterRunTests
{
    private static HeroRunner Hero => GameCore.mainCharacter!.GetComponent<HeroRunner>()!;

    [Fact]
    public void The_scripted_player_answers_every_screen_that_ends_a_run_and_starts_the_next()
    {
        using var game = new GameFixture(options: new GameStartOptions { AutoPlay = true });
        var seen = new HashSet<string>();
        void Watch()
        {
            if (GameCore.mesSaveMeBox is { ActiveSelf: true }) seen.Add("revive offer");
            if (GameCore.bonusFirstBox is { ActiveSelf: true }) seen.Add("first-run bonus");
            if (GameCore.containHighScore is { ActiveSelf: true }) seen.Add("high score");
            if (GameCore.containOpenBox is { ActiveSelf: true }) seen.Add("mystery box");
            if (GameCore.containAchievement is { ActiveSelf: true }) seen.Add("results");
        }

        var bestScores = new List<float>();
        for (var run = 0; run < 4; run++)
        {
            game.StepUntil(() => GameCore.statusGame == StatusGame.play, 30f);
            // Each run lasts a second longer than the one before, 3 s to 6 s, which lets a later
            // run beat the first score.
            game.Host.StepSeconds(3f + run);
            // The second run collected a mystery box, so its end goes through the box screen.
            if (run == 1) GameCore.totalMysteryBox = 1;
            var coinsBefore = GameCore.totalCoin;
            Hero.ColliderWithBarrier(TypeFalling.front);
            // The condition does the watching as well: it is evaluated while the game steps, so
            // screens that open and close on the way are recorded too.
            game.StepUntil(() => { Watch(); return GameCore.statusGame != StatusGame.over; }, 60f);
            Assert.True(GameCore.totalCoin > coinsBefore, $"run {run} booked no coins");
            bestScores.Add(GameCore.totalScore);
        }

        // Order sorts the names, so the expected list is alphabetical and says nothing about the
        // sequence of the screens.
        Assert.Equal(["first-run bonus", "high score", "mystery box", "results", "revive offer"], seen.Order());
        Assert.Equal(1, GameCore.bonusFirst);
        Assert.True(bestScores[^1] > bestScores[0], $"best scores {string.Join(", ", bestScores)}");
    }

    [Fact]
    public void A_scripted_run_ends_by_itself_after_its_length_and_the_next_one_begins()
    {
        using var game = new GameFixture(options: new GameStartOptions { AutoPlay = true });
        // The limit is set before the first run is awaited, so it holds for both runs.
        game.World.FindAll<Autopilot>().Single().runLength = 4f;
        for (var run = 0; run < 2; run++)
        {
            game.StepUntil(() => GameCore.statusGame == StatusGame.play, 30f);
            game.StepUntil(() => GameCore.statusGame == StatusGame.over, 90f);
            game.StepUntil(() => GameCore.statusGame == StatusGame.start, 60f);
        }
    }
}
