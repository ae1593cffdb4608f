/*
 * Top-level code takes the seeds one after another, each with a World of its own: it steps through
 * loading until the active scene changes, warms up, then measures whole minutes and prints a row
 * for each. Minute does the stepping for both warm-up and measurement: it reads
 * GameCore.statusGame around each step to decide where the time is recorded, and returns a
 * MinuteFigures that works out the statistics. The order matters, since each phase carries on in
 * the world the phase before it left. Each seed's median and p99 are kept for the closing line.
 */
using System.Globalization;
using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Bench;
using Tromvale.Platform;

// Runs the whole game headless with the scripted player, once per seed, and prints what a frame costs:
// the start-up's scene switch and each run start on their own, then, after a warm-up by wall time, the
// step of steady play minute by minute (input, physics, scripts, timers, clips, widgets), the bytes it
// allocates and the garbage collections.
// Usage: GameBench [minutes of game time measured per seed, default 5] [seeds, default 3]
var minutes = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 5;
var seedCount = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;
const int FramesPerMinute = 60 * 60;

Console.WriteLine($"GameBench: the game headless with the scripted player, {minutes} min of game time measured per seed after a warm-up, {seedCount} seeds");
Console.WriteLine("step = one call of World.Step(1/60 s): input, physics, scripts, timers, clips, widgets; times in microseconds of wall time");
var medians = new List<double>();
var p99s = new List<double>();
for (var seed = 3; seed < 3 + seedCount; seed++)
{
    var world = new World(GameServices.CreateHeadless(seed: seed));
    var step = new StepTimer(world).Step;

    Console.WriteLine();
    Console.WriteLine($"seed {seed}");
    GameBootstrap.Start(world, new GameStartOptions { AutoPlay = true });
    var loadingScene = world.ActiveSceneName;
    double longestLoading = 0, switchStep = 0;
    var loadingFrames = 0;
    // The cap of 3600 frames ends the wait if the scene does not change; switchStep is then still
    // 0.
    while (world.ActiveSceneName == loadingScene && loadingFrames < FramesPerMinute)
    {
        var time = step();
        loadingFrames++;
        longestLoading = Math.Max(longestLoading, time);
        if (world.ActiveSceneName != loadingScene) switchStep = time;
    }
    Console.WriteLine(FormattableString.Invariant(
        $"  scene switch: the step that made \"{world.ActiveSceneName}\" the scene took {switchStep:F0} us; the longest step of the {loadingFrames} frames from the start up to it {longestLoading:F0} us"));

    // Shared by the warm-up and the measured minutes, because entries into play are too rare to
    // summarise per minute.
    var runStarts = new List<double>();
    Console.WriteLine("  " + WarmUp.Describe(WarmUp.Run(() => Minute(world, step, runStarts).Median)));

    Console.WriteLine($"  {"minute",6} {"frames",7} {"median us",10} {"p99 us",8} {"worst us",9} {"bytes/frame",12} {"gc0",4} {"gc1",4} {"gc2",4}");
    var all = new List<double>();
    // Whole minutes only: 2.5 asked for gives three rows.
    for (var m = 1; m <= Math.Ceiling(minutes); m++)
    {
        // These counts run from the start of the process, so a row prints differences. They span
        // all frames of the minute, while the times and bytes cover steady play alone.
        var gc = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        var minute = Minute(world, step, runStarts);
        all.AddRange(minute.Steps);
        Console.WriteLine(FormattableString.Invariant(
            $"  {m,6} {minute.Steps.Count,7} {minute.Median,10:F1} {minute.P99,8:F1} {minute.Worst,9:F1} {minute.BytesPerFrame,12:F1} {GC.CollectionCount(0) - gc.Item1,4} {GC.CollectionCount(1) - gc.Item2,4} {GC.CollectionCount(2) - gc.Item3,4}"));
    }
    // Percentiles are taken afresh over all the frames, not averaged from the rows; the 0 bytes go
    // unread here.
    var whole = new MinuteFigures(all, 0);
    medians.Add(whole.Median);
    p99s.Add(whole.P99);
    Console.WriteLine(FormattableString.Invariant($"  steady play over the measured minutes: median step {whole.Median:F1} us, p99 {whole.P99:F1} us, worst {whole.Worst:F1} us"));
    runStarts.Sort();
    if (runStarts.Count > 0)
        Console.WriteLine(FormattableString.Invariant(
            $"  entries into play (run starts, bonus road, landings) over warm-up and measurement: {runStarts.Count}, their step median {runStarts[runStarts.Count / 2]:F0} us, longest {runStarts[^1]:F0} us"));
    Console.WriteLine($"  final score {GameCore.scorePlayer:F0}, coins {GameCore.coinPlayer}, status {GameCore.statusGame}");
}
medians.Sort();
p99s.Sort();
Console.WriteLine();
Console.WriteLine(FormattableString.Invariant($"over the {seedCount} seeds: median of the seeds' median steps {medians[medians.Count / 2]:F1} us, median of their p99 {p99s[p99s.Count / 2]:F1} us"));
return 0;

// One minute of game time; only frames of steady play count, and each entry into play is noted on its own.
static MinuteFigures Minute(World world, Func<double> step, List<double> entries)
{
    var steps = new List<double>(FramesPerMinute);
    long allocated = 0;
    for (var i = 0; i < FramesPerMinute; i++)
    {
        // Read before the step because the step itself may change the status.
        var wasPlaying = GameCore.statusGame == StatusGame.play;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var time = step();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var playing = GameCore.statusGame == StatusGame.play;
        if (!wasPlaying && playing) entries.Add(time);
        // A step counts as steady only with play on both sides of it: the one entering play goes
        // to entries alone, the one leaving it is dropped with its bytes.
        if (!wasPlaying || !playing) continue;
        steps.Add(time);
        allocated += bytes;
    }
    return new MinuteFigures(steps, allocated);
}

internal sealed class MinuteFigures
{
    private readonly List<double> sorted;

    public MinuteFigures(List<double> steps, long allocated)
    {
        Steps = steps;
        // A sorted copy leaves Steps in the order played.
        sorted = [.. steps.Order()];
        BytesPerFrame = steps.Count == 0 ? 0 : (double)allocated / steps.Count;
    }

    public List<double> Steps { get; }
    public double BytesPerFrame { get; }
    public double Median => sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
    /// <summary>
    /// With 250 steps the index is 247 (247.5 cut down); with 10 it is 9, the same step as Worst.
    /// </summary>
    public double P99 => sorted.Count == 0 ? double.NaN : sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * 0.99))];
    public double Worst => sorted.Count == 0 ? double.NaN : sorted[^1];
}
