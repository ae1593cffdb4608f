using Tromvale.Platform;

namespace Tromvale.Track;

/// <summary>
/// The street of one UTC day: every draw that shapes it (the chunk variants and scenes, what each
/// chunk shows, the sky trail and its power-ups) comes from generators made from the date, so every
/// player of that day meets the same street. Nothing else draws from them.
/// </summary>
/// <remarks>
/// One generator, seeded from the date, chooses chunks and scenes. A chunk's contents do not draw
/// from it: each display of each chunk laid gets a generator seeded from the date, the chunk's place
/// in the run and the display's place in the chunk. What the player does therefore never shifts the
/// street ahead: a chunk laid during a jetpack ride, whose ground items draw nothing, or a sky trail
/// flown leaves every later draw where it was.
/// </remarks>
public sealed class DailyStreet
{
    /// <summary>The street of the daily run under way, until the game is back in its menu; null for a normal run.</summary>
    public static DailyStreet? current;

    private readonly int contentSeed;
    private readonly GameRandom contents = new(0);
    private int chunksLaid;

    public DailyStreet(DateOnly day)
    {
        Day = day;
        Chunks = new GameRandom(Mix(day.DayNumber, 1));
        Sky = new GameRandom(Mix(day.DayNumber, 2));
        contentSeed = Mix(day.DayNumber, 3);
    }

    /// <summary>Starts every draw of the street again from the day's first, as the run begins.</summary>
    public void Restart()
    {
        Chunks.Reseed(Mix(Day.DayNumber, 1));
        Sky.Reseed(Mix(Day.DayNumber, 2));
        chunksLaid = 0;
    }

    /// <summary>The UTC day whose street this is.</summary>
    public DateOnly Day { get; }

    /// <summary>Draws of the chunk variants and of the scenes.</summary>
    public GameRandom Chunks { get; }

    /// <summary>Draws of the sky trail: its lanes, lengths and the power-ups beside it.</summary>
    public GameRandom Sky { get; }

    /// <summary>True once this run's score has been handed to the day's list.</summary>
    public bool ScoreBooked { get; set; }

    /// <summary>Today's date in UTC by the device's clock.</summary>
    public static DateOnly Today(World world) => DateOnly.FromDateTime(world.Services.Clock.Now.ToUniversalTime());

    /// <summary>The seed of the next chunk laid: its place in the run.</summary>
    internal int NextChunkSeed() => Mix(contentSeed, ++chunksLaid);

    /// <summary>The generator of display <paramref name="display"/> of the chunk laid with <paramref name="chunkSeed"/>, from its start.</summary>
    internal GameRandom Contents(int chunkSeed, int display)
    {
        contents.Reseed(Mix(chunkSeed, display));
        return contents;
    }

    // A 64-bit finaliser over both values, so neighbouring days and places get unrelated seeds; a
    // plain sum would start neighbouring generators on related sequences.
    private static int Mix(int a, int b)
    {
        unchecked
        {
            var z = ((ulong)(uint)a << 32 | (uint)b) + 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return (int)((z ^ (z >> 31)) & 0x7FFFFFFF);
        }
    }
}
