using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Online.Versus;
using Tromvale.Track;
using Tromvale.Tests.Screens;
using Tromvale.Runs;
using Tromvale.Tests.Runs;

namespace Tromvale.Tests.Online;

/// <summary>
/// The runs the game ships to race are the scripted player's runs as this build plays them. When the
/// simulation changes they no longer replay: set TROMVALE_WRITE_GHOSTS=1 and run this test to record
/// them again into the game's sources.
/// </summary>
public class ShippedGhostTests
{
    // The racer's name, the scripted run's seed and its length in seconds before the player lets it end.
    private static readonly (string Name, int Seed, float Seconds)[] Ghosts = [("mira", 41, 20f), ("tobias", 42, 45f), ("kestrel", 43, 90f)];

    [Fact]
    public void The_shipped_ghosts_are_this_builds_scripted_runs_and_replay_to_their_end()
    {
        var write = Environment.GetEnvironmentVariable("TROMVALE_WRITE_GHOSTS") == "1";
        foreach (var (name, seed, seconds) in Ghosts)
        {
            var bytes = RunRecordFormat.Write(Record(seed, seconds));
            if (write) File.WriteAllBytes(Path.Combine(GhostFolder(), name + ".tvrun"), bytes);
            else Assert.Equal(bytes, ShippedGhosts.All.Single(g => g.Name == name.ToUpperInvariant()).Bytes);
        }
        Assert.False(write, "The ghosts were written: build again and run the tests.");

        var trail = GhostTrail.Make(ShippedGhosts.All[0].Bytes);
        for (var i = 0; i < 6000 && !trail.IsReady; i++) Thread.Sleep(10);
        Assert.True(trail.IsGood);
        Assert.Equal(ShippedGhosts.All[0].Run.FrameTicks.Length, trail.Frames);
        Assert.Equal(ShippedGhosts.All[0].Run.Outcome.Distance, trail.EndDistance);
    }

    [Fact]
    public void Offline_the_player_also_races_their_own_kept_runs_of_the_normal_street()
    {
        using var game = new GameFixture();
        var shelf = game.World.Services.Runs;
        var own = ShippedGhosts.All[1].Run;
        shelf.Put(RunShelf.Last(1), RunRecordFormat.Write(own with { Outcome = own.Outcome with { Score = 777f } }));
        shelf.Put(RunShelf.Last(2), RunRecordFormat.Write(own with { DailyDay = 20000, Outcome = own.Outcome with { Score = 778f } }));

        var offline = OpponentFinder.Offline(game.World);

        Assert.Equal(ShippedGhosts.All.Count + 1, offline.Count);
        var nearest = OpponentFinder.Nearest(offline, 780f);
        Assert.Equal((GameCore.fbName, 777f), (nearest.Name, nearest.Score));
    }

    // A plain run of the scripted player on its street: no stock spent, so that its ghost runs beside the player's hero.
    private static RunRecord Record(int seed, float seconds)
    {
        using var game = new GameFixture(options: new GameStartOptions { AutoPlay = true });
        var recorder = RunRecorder.Current!;
        GameCore.indexTypeTerrain = ScriptedRuns.Scenes[seed % ScriptedRuns.Scenes.Length];
        game.Screen.ResetGame();
        GameCore.MainCamera!.GetComponent<TrackStreamer>()!.streetSeed = seed;
        GameCore.MainCamera!.GetComponent<TrackStreamer>()!.ResetTerrain();
        game.World.FindAll<Autopilot>().Single().runLength = seconds;
        game.StepUntil(() => recorder.Last is not null, seconds + 120f);
        return recorder.Last!;
    }

    private static string GhostFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tromvale.slnx"))) return Path.Combine(dir.FullName, "src", "Tromvale", "content", "data", "ghosts");
        throw new DirectoryNotFoundException("No Tromvale.slnx above the test's directory.");
    }
}
