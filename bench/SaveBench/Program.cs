using System.Diagnostics;
using System.Globalization;
using Tromvale.Core;
using Tromvale.Platform;

// What a booking costs the frame it happens in when the preferences hold a large value: ten saved values
// (the totals, the score, the run's counters), each saved on its own as the game does, with a 10 MB value
// beside them. Three ways, taken in turn round after round: every save writing the whole file at once
// (the save outside a frame, which is what each save did before writes waited for the end of the frame),
// one write at the end of the frame on the frame's thread, and one write at the end of the frame handed to
// the writer thread (the desktop program). Usage: SaveBench [rounds, default 15] [megabytes, default 10]
var rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 15;
var megabytes = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10;
const float Frame = 1f / 60f;

string[] ways = ["every save writes the file", "one write at the end of the frame", "one write off the frame"];
var longest = ways.ToDictionary(w => w, _ => new List<double>());
var after = ways.ToDictionary(w => w, _ => new List<double>());
var folders = new List<string>();
var worlds = ways.Select((way, i) => Open(i == 2)).ToArray();

for (var round = 0; round <= rounds; round++)
{
    for (var i = 0; i < ways.Length; i++)
    {
        var (world, booking) = worlds[i];
        var clock = Stopwatch.StartNew();
        if (i == 0) Book(round);
        else booking.Due = () => Book(round);
        world.Step(Frame);
        var bookingFrame = clock.Elapsed.TotalMilliseconds;
        // The frames that follow, while a write off the frame may still be going on.
        var next = 0.0;
        for (var f = 0; f < 30; f++)
        {
            clock.Restart();
            world.Step(Frame);
            next = Math.Max(next, clock.Elapsed.TotalMilliseconds);
            Thread.Sleep(16);
        }
        // The first round pays for loading and compiling the code.
        if (round == 0) continue;
        longest[ways[i]].Add(bookingFrame);
        after[ways[i]].Add(next);
    }
}

Console.WriteLine($"a booking of ten saves beside a {megabytes} MB value, {rounds} rounds after a warm-up, the three ways taken in turn:");
foreach (var way in ways)
    Console.WriteLine($"  {way}: booking frame median {Median(longest[way]):F1} ms, worst {longest[way].Max():F1} ms; " +
        $"longest of the 30 frames after it median {Median(after[way]):F1} ms");
foreach (var folder in folders) Directory.Delete(folder, recursive: true);
return 0;

(World, Booking) Open(bool inBackground)
{
    var folder = Directory.CreateTempSubdirectory("tromvale-savebench-").FullName;
    folders.Add(folder);
    var preferences = FilePreferences.Open(DataDirectory.Open(folder), writeInBackground: inBackground);
    preferences.SetString("Padding", new string('x', megabytes * 1_000_000));
    preferences.Save();
    var world = new World(GameServices.CreateHeadless(preferences: preferences));
    var booking = new SceneObject("booking", world).AddComponent(new Booking());
    world.Step(Frame);
    return (world, booking);
}

static void Book(int round)
{
    GameCore.totalCoin += round;
    GameCore.SaveCoin();
    GameCore.totalScore += round;
    GameCore.SaveScore();
    GameCore.SaveKey();
    GameCore.SaveSkis();
    GameCore.SaveHeadStart();
    GameCore.SaveScoreBooster();
    GameCore.SaveBonusWinFirst();
    GameCore.SaveDataMissions();
    GameCore.SaveDataChallenge();
    GameCore.SaveIndexRunTerrain();
}

static double Median(List<double> values)
{
    var sorted = values.Order().ToList();
    return sorted[sorted.Count / 2];
}

/// <summary>Books once, inside the frame after <see cref="Due"/> is set.</summary>
internal sealed class Booking : Script
{
    public Action? Due;

    protected override void Update()
    {
        var due = Due;
        Due = null;
        due?.Invoke();
    }
}
