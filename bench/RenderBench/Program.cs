using System.Globalization;
using Raylib_cs;
using Tromvale.Desktop;
using Tromvale.Desktop.Bench;
using Tromvale.Platform;

// Runs the desktop program's own loop (input, step, sound, drawing, showing) on a scene, capped at 60 fps
// and uncapped, and a bare raylib loop that replays one typical frame of it with no world behind it,
// capped and uncapped, and prints frames per second and frame times of the four runs: the game's cost
// over the bare drawing is their ratio. Usage: RenderBench [--seconds N] [desktop scene options, default --autoplay]
const int Cap = 60;
const int Rounds = 6;
const int SampleEvery = 10;
// The game first runs unmeasured: a lead-in past the loading bar, the menu and the run start, then a
// while in which it is sampled for the bare loop (JIT, shaders and the first chunks are done by then).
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
if (DisplayCheck.Problem(Environment.GetEnvironmentVariable, DisplayCheck.CanConnect) is { } problem)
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
    if (!FrameTimes.Run(game.RunFrame, leadIn)) return Closed();
    if (!FrameTimes.Run(game.RunFrame, sampling, frame =>
        {
            if (frame % SampleEvery == 0 && SceneSnapshot.Take(game.World, area.Width, area.Height) is { } sample) samples.Add(sample);
        })) return Closed();
    if (samples.Count == 0)
    {
        Console.Error.WriteLine("The scene showed no camera, so there is nothing for the bare loop to draw.");
        return 1;
    }
    var typical = SceneSnapshot.Typical(samples);
    using var bare = new BareLoop(typical);
    if (!FrameTimes.Run(bare.RunFrame, warmUp)) return Closed();

    // Slices in turn, so a machine that gets busier or quieter on the way weighs on every run alike.
    (string Name, Func<bool> Frame, int Fps, FrameTimes Times)[] runs =
    [
        ("game, capped at 60 fps", game.RunFrame, Cap, new()),
        ("game, uncapped", game.RunFrame, 0, new()),
        ("bare loop, capped at 60 fps", bare.RunFrame, Cap, new()),
        ("bare loop, uncapped", bare.RunFrame, 0, new()),
    ];
    for (var round = 0; round < Rounds; round++)
        foreach (var run in runs)
        {
            Raylib.SetTargetFPS(run.Fps);
            // The first frames after a switch settle the cap's pacing and the other loop's state.
            if (!FrameTimes.Run(run.Frame, settle) || !run.Times.Record(run.Frame, settings.Length / Rounds)) return Closed();
        }

    Console.WriteLine($"game frames sampled ({samples.Count}): {Spread(s => s.Meshes.Count)} meshes, {Spread(s => s.Particles.Count)} particles, {Spread(s => s.Canvas.Count(c => c is ImageDraw))} canvas images, {Spread(s => s.Canvas.Count(c => c is TextDraw))} texts");
    var shapes = typical.Meshes.GroupBy(m => m.Shape).OrderBy(g => g.Key).Select(g => $"{g.Count()} {g.Key.ToString().ToLowerInvariant()}");
    Console.WriteLine($"bare loop replays one of them: {typical.Meshes.Count} meshes ({string.Join(", ", shapes)}), {typical.Lights.Count} lights, {typical.Particles.Count} particles, {typical.Canvas.Count(c => c is ImageDraw)} canvas images, {typical.Canvas.Count(c => c is TextDraw)} texts in {bare.TextPieces} text draws");
    Console.WriteLine();
    Console.WriteLine($"{"run",-28} {"frames",7} {"fps",8} {"median ms",10} {"p99 ms",8} {"worst ms",9}");
    foreach (var (name, _, _, t) in runs)
        Console.WriteLine(FormattableString.Invariant($"{name,-28} {t.Frames,7} {t.FramesPerSecond,8:F1} {t.Median,10:F2} {t.P99,8:F2} {t.Worst,9:F2}"));
    var (gameFree, bareFree) = (runs[1].Times, runs[3].Times);
    Console.WriteLine();
    Console.WriteLine(FormattableString.Invariant(
        $"game / bare loop, uncapped: {gameFree.Median / bareFree.Median:F2} x the median frame time, {bareFree.FramesPerSecond / gameFree.FramesPerSecond:F2} x the mean ({gameFree.FramesPerSecond:F1} against {bareFree.FramesPerSecond:F1} fps)"));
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
