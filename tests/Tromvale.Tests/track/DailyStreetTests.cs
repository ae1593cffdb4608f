using Tromvale.Core;
using Tromvale.Tests.Screens;
using Tromvale.Track;

namespace Tromvale.Tests.Track;

/// <summary>The street of the day: the same chunks and contents for every player of a UTC day, whatever the game's own draws.</summary>
public class DailyStreetTests
{
    private const int Chunks = 50;
    private static readonly DateTime Christmas = new(2026, 12, 25, 9, 0, 0, DateTimeKind.Utc);

    public static TheoryData<string, DateTime, int, DateTime, int, bool, bool> Streets => new()
    {
        // case, first day and seed, second day and seed, daily runs, same street
        { "same day, two seeds", Christmas, 1, Christmas.AddHours(14), 987_654, true, true },
        { "another day", Christmas, 1, Christmas.AddDays(1), 1, true, false },
        { "normal runs, two seeds", Christmas, 1, Christmas, 987_654, false, false },
    };

    [Theory]
    [MemberData(nameof(Streets))]
    public void The_first_fifty_chunks_and_their_contents_follow_the_day_alone(
        string name, DateTime firstDay, int firstSeed, DateTime secondDay, int secondSeed, bool daily, bool same)
    {
        var first = Street(firstDay, firstSeed, daily);
        var second = Street(secondDay, secondSeed, daily);

        Assert.Equal(Chunks, first.Count);
        Assert.True(same == first.SequenceEqual(second), $"{name}:\n{string.Join("\n", first)}\n--\n{string.Join("\n", second)}");
    }

    [Fact]
    public void During_the_tutorial_DAILY_starts_nothing()
    {
        using var game = new GameFixture();
        game.TapOn(DailyButton(game));
        game.Host.Step(10);

        Assert.Equal(StatusGame.menu, GameCore.statusGame);
        Assert.Null(DailyStreet.current);
    }

    private static Tromvale.Platform.SceneObject DailyButton(GameFixture game) => GameFixture.Child(game.Screen.containUIMenu!, "ButtonDaily");

    // Plays a run from the menu with the hero out of the way and the street rushing past, and notes
    // each chunk laid once its contents are placed: its code and which of its objects are shown.
    private static List<string> Street(DateTime day, int seed, bool daily)
    {
        using var game = new GameFixture();
        game.Clock.Now = day;
        game.World.Services.Random.Reseed(seed);
        GameCore.gameGuide = "NO";
        game.Screen.ResetGame();
        game.TapOn(daily ? DailyButton(game) : game.Screen.textTapToPlay!.SceneObject);
        Assert.Equal(daily, DailyStreet.current is not null);
        var streamer = game.Screen.GetComponent<TrackStreamer>()!;
        var laid = new List<TrackChunk>();
        var placed = new List<string>();
        var seen = new List<Tromvale.Platform.SceneObject>(streamer.listShowTerrain);
        laid.AddRange(seen.Select(c => c.GetComponent<TrackChunk>()!));
        game.StepUntil(() =>
        {
            if (GameCore.statusGame == StatusGame.play && GameCore.mainCharacter is { ActiveSelf: true } hero)
            {
                hero.SetActive(false);
                // Fast, yet slow enough for each chunk's contents to be placed well ahead of the hero's place.
                GameCore.maxSpeedGame = GameCore.speedGame = 20f;
            }
            foreach (var chunk in streamer.listShowTerrain.Except(seen)) laid.Add(chunk.GetComponent<TrackChunk>()!);
            seen = [.. streamer.listShowTerrain];
            while (placed.Count < laid.Count && !laid[placed.Count].startReset) placed.Add(Contents(laid[placed.Count]));
            return placed.Count >= Chunks;
        }, 120f);
        return placed.Take(Chunks).ToList();
    }

    private static string Contents(TrackChunk chunk) =>
        chunk.codeTerrain + " " + string.Concat(chunk.listDisplays.Select(d => d.ActiveSelf ? '1' : '0'))
        + " " + string.Concat(chunk.listInsteads.Select(i => i.ActiveSelf ? '1' : '0'));
}
