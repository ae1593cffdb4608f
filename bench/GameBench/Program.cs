using System.Diagnostics;
using System.Globalization;
using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Platform;

// Runs the whole game headless with the scripted player and prints what a frame of play costs: the
// whole step (input, physics, scripts, timers, clips, widgets), the bytes allocated in steady play and
// the garbage collections. Usage: GameBench [minutes of game time, default 10]
var minutes = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 10;
const float Frame = 1f / 60f;

var world = new World(GameServices.CreateHeadless(seed: 3));
GameBootstrap.Start(world, new GameStartOptions { AutoPlay = true });
var startFrames = 0;
while (GameCore.statusGame != StatusGame.play && startFrames < 60 * 60)
{
    world.Step(Frame);
    startFrames++;
}
if (GameCore.statusGame != StatusGame.play)
{
    Console.Error.WriteLine("The run did not start within a minute of game time.");
    return 1;
}

var frames = (int)(minutes * 60 * 60);
var warmup = 60 * 30;
var times = new List<double>(frames);
long allocated = 0;
var starts = 1;
var gc0 = GC.CollectionCount(0);
var gc1 = GC.CollectionCount(1);
var gc2 = GC.CollectionCount(2);
var clock = new Stopwatch();
for (var i = 0; i < frames + warmup; i++)
{
    var wasPlaying = GameCore.statusGame == StatusGame.play;
    var before = GC.GetAllocatedBytesForCurrentThread();
    clock.Restart();
    world.Step(Frame);
    clock.Stop();
    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    if (!wasPlaying && GameCore.statusGame == StatusGame.play) starts++;
    // Only frames of steady play count: a run's start and end build and book things once.
    if (i < warmup || !wasPlaying || GameCore.statusGame != StatusGame.play) continue;
    times.Add(clock.Elapsed.TotalMicroseconds);
    allocated += bytes;
}

times.Sort();
Console.WriteLine($"game: {minutes} min of game time with the scripted player ({frames} frames after {startFrames} frames of start-up, {starts} entries into play (run start, bonus road, landings), {times.Count} frames of steady play)");
Console.WriteLine($"step per frame: median {times[times.Count / 2]:F1} us, p99 {times[(int)(times.Count * 0.99)]:F1} us, worst {times[^1]:F1} us");
Console.WriteLine($"allocated in steady play: {allocated} bytes ({(double)allocated / times.Count:F2} bytes per frame)");
Console.WriteLine($"garbage collections during the run: gen0 {GC.CollectionCount(0) - gc0}, gen1 {GC.CollectionCount(1) - gc1}, gen2 {GC.CollectionCount(2) - gc2}");
Console.WriteLine($"final score {GameCore.scorePlayer:F0}, coins {GameCore.coinPlayer}, status {GameCore.statusGame}");
return 0;
