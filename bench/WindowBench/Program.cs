using System.Diagnostics;
using System.Globalization;
using Tromvale.Bench.Window;

// Runs the desktop program playing by itself (--autoplay, with its frame log) and a bare raylib window of
// the same size side by side, each on an X server of its own, lets both warm up, then measures both over
// the same span: frames, frames over 25 ms, median and p99 frame time, processor time, peak resident
// memory, and the game's ratios to the bare window; also the render scales the game drew its street at and
// the bytes it allocated per frame of play.
// Usage: see BenchSettings.Usage. The bench starts itself again as the bare window: --bare W H SECONDS LOG.
if (args is ["--bare", var w, var h, var s, var log])
    return BareWindow.Run(int.Parse(w, CultureInfo.InvariantCulture), int.Parse(h, CultureInfo.InvariantCulture), TimeSpan.FromSeconds(double.Parse(s, CultureInfo.InvariantCulture)), log);

var settings = BenchSettings.Parse(args, out var error);
if (settings is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(BenchSettings.Usage);
    return 2;
}

var work = Directory.CreateTempSubdirectory("tromvale-window-");
var (gameLog, bareLog) = (Path.Combine(work.FullName, "game.csv"), Path.Combine(work.FullName, "bare.csv"));
var (width, height) = (settings.Width, settings.Height);
// The frame logs start a moment after their programs; both run on a while after the span so that theirs covers it.
var tail = TimeSpan.FromSeconds(6);
var loadBefore = LoadAverage();
TimeSpan gameCpu, bareCpu;
long gamePeak, barePeak;
try
{
    using var gameServer = new XServer(width, height);
    using var bareServer = new XServer(width, height);
    var self = Environment.ProcessPath!;
    var selfArguments = Path.GetFileNameWithoutExtension(self) == "dotnet" ? [typeof(BareWindow).Assembly.Location] : new List<string>();
    var launch = Stopwatch.StartNew();
    using var bare = new Contestant(self, [.. selfArguments, "--bare", Invariant($"{width}"), Invariant($"{height}"), Invariant($"{(settings.WarmUp + settings.Length + tail).TotalSeconds}"), bareLog], bareServer.Display, work.FullName, "bare");
    using var game = new Contestant(settings.Program, ["--data-dir", Path.Combine(work.FullName, "data"), "--autoplay", "--frame-log", gameLog], gameServer.Display, work.FullName, "game");
    if (!WindowSize.Set(gameServer.Display, "Tromvale", width, height, TimeSpan.FromSeconds(30)))
    {
        Console.Error.WriteLine($"The game's window never became {width} x {height}; its output is in {work.FullName}.");
        return 1;
    }
    SleepUntil(launch, settings.WarmUp);
    (gameCpu, bareCpu) = (game.ProcessorTime, bare.ProcessorTime);
    SleepUntil(launch, settings.WarmUp + settings.Length);
    (gameCpu, bareCpu) = (game.ProcessorTime - gameCpu, bare.ProcessorTime - bareCpu);
    SleepUntil(launch, settings.WarmUp + settings.Length + tail);
    if (game.HasExited || bare.HasExited)
    {
        Console.Error.WriteLine($"The {(game.HasExited ? "game" : "bare window")} ended before the measurement did; its output is in {work.FullName}.");
        return 1;
    }
    (gamePeak, barePeak) = (game.PeakResident, bare.PeakResident);
    game.Stop(TimeSpan.FromSeconds(20));
    bare.WaitForExit(TimeSpan.FromSeconds(20));
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

var span = (From: settings.WarmUp, To: settings.WarmUp + settings.Length);
var gameFrames = FrameFigures.Read(gameLog, span.From, span.To);
var bareFrames = FrameFigures.Read(bareLog, span.From, span.To);
work.Delete(recursive: true);

var seconds = settings.Length.TotalSeconds;
Console.WriteLine(Invariant($"WindowBench: the desktop program playing by itself and a bare raylib window (a clear and a text at 60 fps), each {width} x {height} on an X server of its own, side by side; {seconds:F0} s measured after {settings.WarmUp.TotalSeconds:F0} s of warm-up; load average {loadBefore} before, {LoadAverage()} after"));
Console.WriteLine();
Console.WriteLine($"{"",-34} {"game",10} {"bare",10} {"game/bare",10}");
Row("frames shown", gameFrames.Frames, bareFrames.Frames, "F0");
Row("frames over 25 ms", gameFrames.OverLate, bareFrames.OverLate, "F0");
Row("median frame time, ms", gameFrames.Median, bareFrames.Median, "F2");
Row("p99 frame time, ms", gameFrames.P99, bareFrames.P99, "F2");
Row("processor time, % of one core", 100 * gameCpu.TotalSeconds / seconds, 100 * bareCpu.TotalSeconds / seconds, "F1");
Row("peak resident memory, MB", gamePeak / 1048576.0, barePeak / 1048576.0, "F0");
Console.WriteLine();
Console.WriteLine("the game drew its street at render scale " + string.Join(", ", gameFrames.Scales.Select(s => Invariant($"{s.Percent} % in {100 * s.Share:F0} %"))) + " of the measured frames");
Console.WriteLine(Invariant($"the game allocated {gameFrames.MeanPlayBytes:F1} bytes per frame of play on average, over {gameFrames.PlayFrames} frames of play"));
var met = gameFrames.OverLate <= bareFrames.OverLate && gameFrames.P99 <= 1.05 * bareFrames.P99;
Console.WriteLine(Invariant($"held to the bare window's pace (no more frames over 25 ms, p99 within 5 % of its p99): {(met ? "yes" : "no")}, p99 {100 * (gameFrames.P99 / bareFrames.P99 - 1):+0.0;-0.0} % against the bare window's"));
return 0;

static void Row(string name, double game, double bare, string format) =>
    Console.WriteLine($"{name,-34} {game.ToString(format, CultureInfo.InvariantCulture),10} {bare.ToString(format, CultureInfo.InvariantCulture),10} {(bare > 0 ? (game / bare).ToString("F2", CultureInfo.InvariantCulture) : "-"),10}");

static void SleepUntil(Stopwatch clock, TimeSpan moment)
{
    var left = moment - clock.Elapsed;
    if (left > TimeSpan.Zero) Thread.Sleep(left);
}

static string LoadAverage() =>
    File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";

static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
