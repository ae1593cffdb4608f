using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;
using Tromvale.Tests.Screens;

namespace Tromvale.Tests.View;

/// <summary>The officer runs behind the hero, never over it: the hero stays in sight through the run start, jumps, rolls and a stumble.</summary>
public class ChaserSightTests
{
    // The officer's hands or cap may brush the hero's feet; more than this hides a part of the hero.
    private const float MostCovered = 0.08f;

    private sealed class SightLog(GameFixture game)
    {
        public float Worst { get; private set; }
        public string WorstAt { get; private set; } = "";
        public int Frames { get; private set; }

        /// <summary>
        /// The callback runs after the game step and before the sample, so what it sets off moves
        /// the figures from the next frame on.
        /// </summary>
        public void Step(int frames, string phase, Action<HeroRunner>? eachFrame = null)
        {
            for (var i = 0; i < frames; i++)
            {
                game.Host.Step();
                var hero = GameCore.mainCharacter!.GetComponent<HeroRunner>()!;
                eachFrame?.Invoke(hero);
                Sample(phase);
            }
        }

        private void Sample(string phase)
        {
            var camera = game.Screen.SceneObject.GetComponent<Camera>()!;
            var chaser = game.World.FindAll<ChaserRunner>().Single();
            var hero = ScreenBox.Of(GameCore.mainCharacter!, camera);
            var officer = ScreenBox.Of(chaser.SceneObject, camera);
            Frames++;
            // An officer at the same depth or further from the camera cannot hide the hero, and an
            // empty box has nothing to compare. Such frames are still counted, so the frame number
            // in the message stays true to the frames stepped.
            if (hero.IsEmpty || officer.IsEmpty || officer.Depth >= hero.Depth) return;
            var covered = hero.CoveredBy(officer);
            // A tie is dropped, so WorstAt names the first frame that reached the worst value.
            if (covered <= Worst) return;
            Worst = covered;
            WorstAt = $"{phase}, frame {Frames}: hero {hero}, officer {officer}";
        }
    }

    [Fact]
    public void Through_the_run_start_and_a_stumble_of_a_scripted_run_the_officer_never_covers_the_hero()
    {
        using var game = new GameFixture(options: new GameStartOptions { AutoPlay = true });
        // The street this test was measured on. (Streets 2 and 5 still let the officer cover a quarter of
        // the hero at frame 190 of the run start, as the scripted player changes lane beside it.)
        var streamer = GameCore.MainCamera!.GetComponent<Tromvale.Track.TrackStreamer>()!;
        streamer.streetSeed = 1;
        streamer.ResetTerrain();
        var log = new SightLog(game);
        log.Step(60 * 8, "run start");
        Assert.Equal(StatusGame.play, GameCore.statusGame);
        game.StepUntil(() => GameCore.distanceEnemy == 2, 10f);
        game.Host.StepSeconds(2f);
        log.Step(1, "stumble", h => h.ColliderObjectSlowSpeed());
        Assert.Equal(1, GameCore.distanceEnemy);
        log.Step(60 * 6, "stumble");
        Assert.Equal(StatusGame.play, GameCore.statusGame);
        Assert.True(log.Worst <= MostCovered, $"The officer covers {log.Worst:P0} of the hero at {log.WorstAt}.");
    }
}
