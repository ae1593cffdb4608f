/*
 * Drives the track through World.Step without a window, in three stages: loading until the pool
 * reports itself complete, a warm-up, and the measured frames. The street is laid out by
 * ResetTerrain before statusGame turns to play, and the state that the scripts share sits in the
 * static fields of GameCore. Times gather in an array and are printed after the last frame, so
 * console output stays outside the timing.
 */
using Tromvale.Bench;
using Tromvale.Content.Track;
using Tromvale.Core;
using Tromvale.Platform;

// Streams the real street headless in play for a long run and prints what the track costs per frame:
// the whole step (streamer, chunk restarts, items and obstacles, physics of the chunks) and the bytes
// allocated, after a warm-up by wall time. Usage: TrackBench [minutes of game time measured, default 60] [speed factor, default 1.5]
var minutes = args.Length > 0 ? double.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 60;
var speed = args.Length > 1 ? float.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1.5f;

var world = new World();
GameCore.gameGuide = "NO";
var pool = TrackPoolBuilder.Build(world, TrackCatalog.Scenes, new TrackAssets());
pool.CallStart();
while (pool.GetPercent() < 1f) world.Step(0.02f);
GameCore.containMainGame = new SceneObject("ContainMainGame");
var camera = new SceneObject("MainCamera");
camera.Transform.SetParent(GameCore.containMainGame.Transform);
var streamer = TrackSetup.AddStreamer(camera, TrackCatalog.Scenes);
GameCore.mainCharacter = new SceneObject("Hero");
streamer.ResetTerrain();
GameCore.statusGame = StatusGame.play;
GameCore.speedGame = speed;
GameCore.maxSpeedGame = speed;

var step = new StepTimer(world).Step;
// Each call plays 3600 steps, one game minute, and returns their median, so a few slow frames
// hardly move the figure.
var warmUp = WarmUp.Run(() =>
{
    var minute = new double[60 * 60];
    for (var i = 0; i < minute.Length; i++) minute[i] = step();
    Array.Sort(minute);
    return minute[minute.Length / 2];
});

var frames = (int)(minutes * 60 * 60);
// Made before the loop, so its own memory is not counted as the track's.
var times = new double[frames];
var recycled = 0;
var first = streamer.listShowTerrain[0];
long allocatedSteady = 0;
for (var i = 0; i < frames; i++)
{
    // The counter covers this thread only, and reading it right around the step leaves the loop's
    // bookkeeping out.
    var before = GC.GetAllocatedBytesForCurrentThread();
    times[i] = step();
    allocatedSteady += GC.GetAllocatedBytesForCurrentThread() - before;
    // A new front entry in the list counts as one recycled chunk, at most one per frame.
    if (streamer.listShowTerrain[0] != first)
    {
        recycled++;
        first = streamer.listShowTerrain[0];
    }
}

// Sorting turns ranks into indexes: with 216000 frames the median is element 108000, p99 element
// 213840 and the worst the last.
Array.Sort(times);
var measured = times.Length;
Console.WriteLine("TrackBench: the street streamed headless in play, no hero; step = one call of World.Step(1/60 s) (streamer, chunk restarts, items and obstacles, physics), in microseconds of wall time");
Console.WriteLine(WarmUp.Describe(warmUp));
Console.WriteLine($"track: {minutes} min of play at speed {speed} measured after the warm-up ({frames} frames, {recycled} chunks recycled, pool of {pool.listUseTerrain.Sum(s => s.listTerrain.Count)} chunks)");
Console.WriteLine($"step per frame: median {times[measured / 2]:F1} us, p99 {times[(int)(measured * 0.99)]:F1} us, worst {times[^1]:F1} us");
Console.WriteLine($"allocated in steady play: {allocatedSteady} bytes over {measured} frames ({(double)allocatedSteady / measured:F2} bytes per frame)");
// Unlike the allocated bytes, these counts include loading and warm-up.
Console.WriteLine($"garbage collections since the program started: gen0 {GC.CollectionCount(0)}, gen1 {GC.CollectionCount(1)}, gen2 {GC.CollectionCount(2)}");
