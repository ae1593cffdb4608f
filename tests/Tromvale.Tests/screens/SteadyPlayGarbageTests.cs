using Tromvale.Content;
using Tromvale.Core;

namespace Tromvale.Tests.Screens;

/// <summary>
/// A run makes no garbage while it goes on: the street streams, the score counts, coins are picked up and pop
/// their "+1", and none of it allocates once the first of each has been seen, so no collection interrupts play.
/// </summary>
public class SteadyPlayGarbageTests
{
    private const int MeasuredFrames = 30 * 60;

    [Fact]
    public void Frames_of_steady_play_allocate_nothing_once_warmed_up()
    {
        using var game = new GameFixture(options: new GameStartOptions { AutoPlay = true });
        game.StepUntil(() => GameCore.statusGame == StatusGame.play, 10f);
        // The first of each chunk, pickup and pop, and the code compiled again at its faster tier.
        game.Host.StepSeconds(30f);

        var allocating = new List<long>(MeasuredFrames);
        var played = 0;
        var coins = GameCore.coinPlayer;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var playing = GameCore.statusGame == StatusGame.play;
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!playing || GameCore.statusGame != StatusGame.play) continue;
            played++;
            if (bytes > 0) allocating.Add(bytes);
        }

        Assert.True(played > MeasuredFrames / 2, $"only {played} frames of play");
        Assert.True(GameCore.coinPlayer - coins >= 20, "too few coins were picked up to show that pickups allocate nothing");
        // What still allocates is rare: a landing's contact reports, the panel of a power-up.
        Assert.True(allocating.Count <= played / 20, $"{allocating.Count} of {played} frames allocated: {string.Join(", ", allocating)} bytes");
    }
}
