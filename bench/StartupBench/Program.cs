using System.Globalization;
using Tromvale.Bench.Startup;
using Tromvale.Desktop;

// Launches the game and a bare raylib program in turn, each as a fresh process, and prints how long
// each took from launch to its first frame and the game to its interactive menu, as medians and as
// ratios to the bare program's first frame. Usage: StartupBench [--launches N]
// The same program is each child: "--bare" opens a 480 x 800 window and draws one frame, "--game DIR"
// runs the desktop program's own start and loop on the data in DIR; each says "first-frame" and "menu" on its output
// as it gets there, and the parent times those lines.
switch (args)
{
    case ["--bare"]: return Children.Bare();
    case ["--game", var dataDirectory]: return Children.Game(dataDirectory);
}

var launches = 5;
if (args is ["--launches", var n] && int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var given) && given > 0)
    launches = given;
else if (args.Length > 0)
{
    Console.Error.WriteLine("Usage: StartupBench [--launches N]   (default 5 launches of each program)");
    return 2;
}
if (DisplayCheck.Problem(Environment.GetEnvironmentVariable, DisplayConnection.Answers) is { } problem)
{
    Console.Error.WriteLine(problem);
    return 1;
}

var bare = new List<double>();
var gameFirst = new List<double>();
var gameMenu = new List<double>();
var worstFrame = new List<double>();
var data = Directory.CreateTempSubdirectory("tromvale-startup-");
try
{
    // One unmeasured launch of each: the disk cache is warm and the game's data exists, as at a player's second launch.
    Launch.Run("--bare");
    Launch.Run("--game", data.FullName);
    for (var i = 0; i < launches; i++)
    {
        bare.Add(Launch.Run("--bare")["first-frame"]);
        var game = Launch.Run("--game", data.FullName);
        gameFirst.Add(game["first-frame"]);
        gameMenu.Add(game["menu"]);
        worstFrame.Add(game["worst-frame"]);
    }
}
finally
{
    data.Delete(recursive: true);
}

var unit = Median(bare);
// The design's own waits: the delay before the pools fill, one chunk per physics step, the curtain.
var waits = Children.DesignedWaitSeconds * 1000.0;
Console.WriteLine($"StartupBench: {launches} launches of each program, taken in turn, from launch to the moment it says so; the game starts as the shipped program does (its runtime settings, display check and data directory lock)");
Console.WriteLine();
Console.WriteLine($"{"run",-32} {"median ms",10} {"best ms",8} {"worst ms",9} {"x bare",7}");
Row("bare window, first frame", bare);
Row("game, first frame", gameFirst);
Row("game, interactive menu", gameMenu);
Console.WriteLine(FormattableString.Invariant($"{"game, longest frame on the way",-32} {Median(worstFrame),10:F0} {worstFrame.Min(),8:F0} {worstFrame.Max(),9:F0}"));
Console.WriteLine();
Console.WriteLine(FormattableString.Invariant(
    $"the game's first frame took {Median(gameFirst) / unit:F2} x the bare window's first frame; its interactive menu came after {Median(gameMenu):F0} ms, of which {waits:F0} ms are the loading scene's own waits and the rest {(Median(gameMenu) - waits) / unit:F2} x the bare window's first frame"));
return 0;

void Row(string name, List<double> times) =>
    Console.WriteLine(FormattableString.Invariant($"{name,-32} {Median(times),10:F0} {times.Min(),8:F0} {times.Max(),9:F0} {Median(times) / unit,7:F2}"));

static double Median(List<double> values)
{
    var sorted = values.Order().ToList();
    return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
}
