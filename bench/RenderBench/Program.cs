using System.Globalization;
using Raylib_cs;
using Tromvale.Desktop;
using Tromvale.Desktop.Bench;
using Tromvale.Platform;

// Runs the desktop program's own loop (input, step, sound, drawing, showing) on a scene, a bare loop that
// replays its frames through the game's own uploads and shaders with no world behind them, and the floor:
// raylib's default shader drawing the same merged batches and meshes, each capped at 60 fps and uncapped, in
// slices taken in turn, and prints frames per second and frame times of the six runs and their ratios.
// Usage: RenderBench [--seconds N] [desktop scene options, default --autoplay]
const int Cap = 60;
const int Rounds = 6;
const int SampleEvery = 30;
// The game first runs unmeasured past the loading bar, the menu and the run start (JIT, shaders and the
// first chunks are done by then), then a while in which its first frames to replay are taken; more are
// taken all through its measured slices, so the replays cover the whole run.
var leadIn = TimeSpan.FromSeconds(8);
var sampling = TimeSpan.FromSeconds(5);
var warmUp = TimeSpan.FromSeconds(2);
var settle = TimeSpan.FromSeconds(0.25);

var settings = BenchSettings.Parse(args, out var error);
if (settings is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(BenchSettings.Usage);
    return 2;
}
if (settings.ShowHelp)
{
    Console.WriteLine(BenchSettings.Usage);
    return 0;
}
if (DisplayCheck.Problem(Environment.GetEnvironmentVariable, DisplayConnection.Answers) is { } problem)
{
    Console.Error.WriteLine(problem);
    return 1;
}

var scratch = settings.Scene.DataDirectory is null ? Directory.CreateTempSubdirectory("tromvale-bench-") : null;
try
{
    var data = DataDirectory.Open(settings.Scene.DataDirectory ?? scratch!.FullName);
    if (!DesktopGame.OpenWindow())
    {
        Console.Error.WriteLine("The window could not be opened on this display.");
        return 1;
    }
    return Bench(data);
}
finally
{
    scratch?.Delete(recursive: true);
}

int Bench(DataDirectory data)
{
    var area = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    var seconds = settings.Length.TotalSeconds.ToString("0.#", CultureInfo.InvariantCulture);
    Console.WriteLine($"RenderBench: {area.Width} x {area.Height}, {seconds} s measured per run in {Rounds} slices taken in turn; scene: {string.Join(' ', settings.SceneArguments)}");

    using var game = new DesktopGame(settings.Scene, data);
    Raylib.SetTargetFPS(0);
    var samples = new List<SceneSnapshot>();
    using var bare = new BareLoop();
    var gameFrames = 0;
    void Sample()
    {
        if (++gameFrames % SampleEvery != 0 || SceneSnapshot.Take(game.World, area.Width, area.Height) is not { } sample) return;
        samples.Add(sample);
        bare.Add(sample);
    }
    if (!FrameTimes.Run(game.RunFrame, leadIn)) return Closed();
    if (!FrameTimes.Run(game.RunFrame, sampling, _ => Sample())) return Closed();
    if (samples.Count == 0)
    {
        Console.Error.WriteLine("The scene showed no camera, so there is nothing for the bare loop to draw.");
        return 1;
    }
    using var floor = new FloorLoop(samples);
    if (!FrameTimes.Run(bare.RunFrame, warmUp) || !FrameTimes.Run(floor.RunFrame, warmUp)) return Closed();

    // Slices in turn, so a machine that gets busier or quieter on the way weighs on every run alike.
    (string Name, Func<bool> Frame, int Fps, Action? AfterFrame, FrameTimes Times)[] runs =
    [
        ("game, capped at 60 fps", game.RunFrame, Cap, Sample, new()),
        ("game, uncapped", game.RunFrame, 0, Sample, new()),
        ("bare loop, capped at 60 fps", bare.RunFrame, Cap, null, new()),
        ("bare loop, uncapped", bare.RunFrame, 0, null, new()),
        ("floor, capped at 60 fps", floor.RunFrame, Cap, null, new()),
        ("floor, uncapped", floor.RunFrame, 0, null, new()),
    ];
    for (var round = 0; round < Rounds; round++)
        foreach (var run in runs)
        {
            Raylib.SetTargetFPS(run.Fps);
            // The first frames after a switch settle the cap's pacing and the other loop's state.
            if (!FrameTimes.Run(run.Frame, settle) || !run.Times.Record(run.Frame, settings.Length / Rounds, run.AfterFrame)) return Closed();
        }

    Console.WriteLine();
    Console.WriteLine("What the runs measure, each frame timed from the start of its pass of the loop to its end (the wait for the cap included):");
    Console.WriteLine("  game       the desktop program's own loop on the scene: input, world step, sound, 3D pass, canvas and showing the frame");
    Console.WriteLine("  bare loop  the game's frames replayed in turn through the game's own uploads, merged meshes, shaders and frame target,");
    Console.WriteLine("             with no world behind them: it draws what the game draws, so game / bare loop shows only the game's CPU overhead");
    Console.WriteLine("  floor      raylib's default shader drawing the game's frames in the game's own draw calls (the same merged batches");
    Console.WriteLine("             and meshes), with no sky, light, fog, bending, particles, canvas or frame target: the floor of this machine");
    Console.WriteLine($"frames replayed by the bare loop and the floor: {samples.Count}, every {SampleEvery}th frame of the game from its lead-in to the end of its runs");
    Console.WriteLine($"in those frames: {Spread(s => s.AllMeshes.Count)} mesh renderers drawn, by the game in {Spread(s => s.DrawCalls)} mesh draw calls ({Spread(s => s.Batches.Count)} merged batches), {Spread(s => s.Particles.Count)} particles, {Spread(s => s.Canvas.Count(c => c is ImageDraw))} canvas images, {Spread(s => s.Canvas.Count(c => c is TextDraw))} texts");
    Console.WriteLine();
    Console.WriteLine($"{"run",-28} {"frames",7} {"fps",8} {"median ms",10} {"p99 ms",8} {"worst ms",9}");
    foreach (var (name, _, _, _, t) in runs)
        Console.WriteLine(FormattableString.Invariant($"{name,-28} {t.Frames,7} {t.FramesPerSecond,8:F1} {t.Median,10:F2} {t.P99,8:F2} {t.Worst,9:F2}"));
    Console.WriteLine();
    var (gameCapped, gameFree, bareFree, floorCapped, floorFree) = (runs[0].Times, runs[1].Times, runs[3].Times, runs[4].Times, runs[5].Times);
    Console.WriteLine(FormattableString.Invariant(
        $"game / floor, capped at 60 fps: {gameCapped.Median / floorCapped.Median:F2} x the median frame time ({gameCapped.Median:F2} against {floorCapped.Median:F2} ms), {gameCapped.P99 / floorCapped.P99:F2} x the p99 ({gameCapped.P99:F2} against {floorCapped.P99:F2} ms)"));
    Console.WriteLine(FormattableString.Invariant(
        $"game / floor, uncapped: {gameFree.Median / floorFree.Median:F2} x the median frame time, {floorFree.FramesPerSecond / gameFree.FramesPerSecond:F2} x the mean ({gameFree.FramesPerSecond:F1} against {floorFree.FramesPerSecond:F1} fps)"));
    Console.WriteLine(FormattableString.Invariant(
        $"game / bare loop, uncapped (the game's CPU overhead only): {gameFree.Median / bareFree.Median:F2} x the median frame time, {bareFree.FramesPerSecond / gameFree.FramesPerSecond:F2} x the mean ({gameFree.FramesPerSecond:F1} against {bareFree.FramesPerSecond:F1} fps)"));
    return 0;

    string Spread(Func<SceneSnapshot, int> count)
    {
        var counts = samples.Select(count).ToList();
        return FormattableString.Invariant($"{counts.Average():F0} (from {counts.Min()} to {counts.Max()})");
    }
}

static int Closed()
{
    Console.Error.WriteLine("The window was closed before the runs were done.");
    return 1;
}
