using Tromvale.Content;
using Tromvale.Content.Track;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Runs;
using Tromvale.Tests.Screens;
using Tromvale.Track;

namespace Tromvale.Tests.Runs;

/// <summary>
/// Runs of the scripted player in the real game, recorded as the game records every run: each on a
/// scene and street of its own, with power-up levels, a head start, a score booster and a revive.
/// </summary>
internal static class ScriptedRuns
{
    /// <summary>The normal scenes of the shipped street.</summary>
    public static int[] Scenes { get; } = [.. Enumerable.Range(0, TrackCatalog.Scenes.Count).Where(i => !TrackCatalog.Scenes[i].Bonus)];

    /// <summary>
    /// Plays one run of <paramref name="seconds"/> before the scripted player lets it end: the game idles
    /// in its menu a while (a different while for each seed), plays a run first when <paramref name="runBefore"/> is set,
    /// then the recorded run, which is revived once and declined the second time. With <paramref name="gift"/>
    /// the scripted player hands the hero that pickup two seconds into the recorded run, as <c>--try</c> does.
    /// </summary>
    public static RunRecord Record(int seed, float seconds, bool runBefore = false, TypeItems? gift = null)
    {
        using var game = new GameFixture(options: new GameStartOptions { AutoPlay = true });
        var pilot = game.World.FindAll<Autopilot>().Single();
        var streamer = GameCore.MainCamera!.GetComponent<TrackStreamer>()!;
        var recorder = RunRecorder.Current!;
        if (runBefore)
        {
            pilot.runLength = 5f;
            game.StepUntil(() => recorder.Last is not null, 120f);
            game.StepUntil(() => GameCore.statusGame == StatusGame.menu, 60f);
        }

        // The player's choices: the scene, power-up levels and a stock to spend.
        GameCore.gameGuide = "NO";
        GameCore.indexTypeTerrain = Scenes[seed % Scenes.Length];
        (GameCore.indexRunTerrain, GameCore.pointRunTerrain, GameCore.listCodeTerrain) = (seed % 3, 0f, "");
        (GameCore.levelUpgradeMagnet, GameCore.levelUpgradePower, GameCore.levelUpgradeSkis) = (seed % 11, (seed * 3) % 11, (seed * 7) % 11);
        (GameCore.totalKey, GameCore.totalHeadStart, GameCore.totalScoreBooster, GameCore.totalSkis) = (50, 1, 1, 2);
        MainScreen().ResetGame();
        streamer.streetSeed = 1000 + seed;
        streamer.ResetTerrain();
        game.Host.Step(7 * seed % 50);
        pilot.runLength = seconds;
        pilot.tryItem = gift;

        var before = recorder.Last;
        game.StepUntil(() => GameCore.statusGame == StatusGame.play, 60f);
        RunInput.Send(RunCommand.ScoreBooster);
        game.Host.StepSeconds(1f);
        RunInput.Send(RunCommand.HeadStart);
        var revived = false;
        game.StepUntil(() =>
        {
            if (!revived && GameCore.mesSaveMeBox is { ActiveSelf: true } box && box.GetComponent<Tromvale.Dialogs.SaveMeDialog>()!.mesShow)
            {
                RunInput.Send(RunCommand.Revive);
                revived = true;
            }
            return !ReferenceEquals(recorder.Last, before);
        }, seconds + 300f);
        return recorder.Last!;
    }

    private static Tromvale.Screens.MainScreen MainScreen() => Tromvale.Screens.MainScreen.Find()!;
}
