using System.Diagnostics;
using System.Globalization;
using Tromvale.Content;
using Tromvale.Content.Hero;
using Tromvale.Content.Track;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;
using Tromvale.Screens;
using Tromvale.Shops;

// What the hero and board catalogue costs: building every template once (as the game does at start-up),
// and the frames of the game headless while the hero page and then the board page of the shop open and
// build their lists. Usage: ShopBench [repeats of the catalogue build, default 5]
var repeats = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
const float Frame = 1f / 60f;
const double FrameBudgetMs = 1000.0 / 60.0;

var builds = new List<double>();
for (var i = 0; i < repeats + 1; i++)
{
    var catalogueWorld = new World(GameServices.CreateHeadless(seed: 1));
    var clock = Stopwatch.StartNew();
    var boards = HeroKit.BoardCodes.Select(code => HeroKit.BuildBoard(catalogueWorld, code)).ToList();
    foreach (var code in HeroKit.HeroCodes) HeroTemplate.FromKit(HeroKit.BuildHero(catalogueWorld, code, boards[0]), HeroTuning.Street);
    clock.Stop();
    // The first build also pays for loading and compiling the code.
    if (i > 0) builds.Add(clock.Elapsed.TotalMilliseconds);
}
builds.Sort();
Console.WriteLine($"catalogue build ({HeroKit.HeroCodes.Count} heroes with their idle models, {HeroKit.BoardCodes.Count} boards), {repeats} builds after a warm-up: median {builds[builds.Count / 2]:F1} ms, worst {builds[^1]:F1} ms");

var world = new World(GameServices.CreateHeadless(seed: 3));
GameBootstrap.Start(world);
for (var i = 0; i < 60 * 60 && MainScreen.Find() is null; i++) world.Step(Frame);
for (var i = 0; i < 120; i++) world.Step(Frame);
var screen = MainScreen.Find() ?? throw new InvalidOperationException("The menu did not come up within a minute of game time.");

var shop = GameCore.containHeroConstruct!.Transform.Find("MainCamera")!.SceneObject.GetComponent<HeroShopScreen>()!;
// The first opening also pays for compiling the shop's code; the second is what a player meets every time after.
foreach (var opening in new[] { "first", "second" })
{
    Report($"hero page, {opening} opening", () => screen.ButtonHeroClick(), () => shop.contentHero!.Transform.ChildCount == GameCore.listHeroUse.Count);
    Report($"board page, {opening} opening", () => shop.ButtonBuySkisClick(true), () => shop.contentSkis!.Transform.ChildCount == GameCore.listSkisUse.Count);
    shop.ButtonGoHomeClick();
    for (var i = 0; i < 60; i++) world.Step(Frame);
}
return 0;

// Times the frame that opens a page (the press is handled inside it) and each frame until its list is built.
void Report(string page, Action open, Func<bool> built)
{
    var times = new List<double>();
    var clock = Stopwatch.StartNew();
    open();
    world.Step(Frame);
    times.Add(clock.Elapsed.TotalMilliseconds);
    for (var i = 0; i < 120 && !built(); i++)
    {
        clock.Restart();
        world.Step(Frame);
        times.Add(clock.Elapsed.TotalMilliseconds);
    }
    for (var i = 0; i < 30; i++)
    {
        clock.Restart();
        world.Step(Frame);
        times.Add(clock.Elapsed.TotalMilliseconds);
    }
    var building = times.Take(times.Count - 30).ToList();
    Console.WriteLine($"{page}: opening frame {times[0]:F2} ms, longest frame while its list builds {building.Skip(1).DefaultIfEmpty(0).Max():F2} ms ({building.Count} frames), " +
        $"steady frames after {times.Skip(building.Count).Max():F2} ms at most; budget at 60 fps {FrameBudgetMs:F1} ms");
}
