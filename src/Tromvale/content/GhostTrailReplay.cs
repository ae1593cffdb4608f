using System.Reflection;
using System.Runtime.Loader;
using Tromvale.Core;
using Tromvale.Runs;
using Tromvale.Track;

namespace Tromvale.Content;

/// <summary>
/// The trail of a recorded run for its ghost (<see cref="Online.Versus.GhostTrail"/>): the hero's side and
/// height, the distance run and the play time after every frame. A replay takes the game's shared state,
/// so <see cref="InOwnContext"/> plays it in a private copy of the game's library, a load context of its
/// own that never meets the live game.
/// </summary>
public static class GhostTrailReplay
{
    // How long a replay may take before the ghost is given up: a long run replays in a few seconds.
    private const double BudgetSeconds = 60;

    /// <summary>The trail of <paramref name="record"/>, replayed in a load context made for it and unloaded after.</summary>
    public static float[] InOwnContext(byte[] record)
    {
        var context = new ReplayLoadContext();
        try
        {
            var game = context.LoadFromAssemblyName(new AssemblyName("Tromvale"));
            var trail = game.GetType(typeof(GhostTrailReplay).FullName!, throwOnError: true)!.GetMethod(nameof(Trail))!
                .CreateDelegate<Func<byte[], double, float[]>>();
            return trail(record, BudgetSeconds);
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>Four floats a frame (x, y, distance, seconds); empty when the record does not replay to its end. Takes the shared state of the library it runs in.</summary>
    public static float[] Trail(byte[] record, double budgetSeconds)
    {
        RunRecord run;
        try
        {
            run = RunRecordFormat.Read(record);
        }
        catch (RunRecordException)
        {
            return [];
        }
        var trail = new float[run.FrameTicks.Length * 4];
        double seconds = 0;
        var result = RunReplayer.Replay(run, TimeSpan.FromSeconds(budgetSeconds), eachFrame: (frame, hero) =>
        {
            seconds += Platform.FrameTime.Seconds(run.FrameTicks[frame]);
            var at = frame * 4;
            trail[at] = hero.X;
            trail[at + 1] = hero.Y;
            trail[at + 2] = GameCore.MainCamera?.GetComponent<TrackStreamer>()?.runDistance ?? 0f;
            trail[at + 3] = (float)seconds;
        });
        return result.Matches ? trail : [];
    }

    private sealed class ReplayLoadContext() : AssemblyLoadContext("ghost", isCollectible: true)
    {
        private static readonly string[] Private = ["Tromvale", "Tromvale.Platform"];

        protected override Assembly? Load(AssemblyName name) =>
            Array.IndexOf(Private, name.Name) >= 0 ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll")) : null;
    }
}
