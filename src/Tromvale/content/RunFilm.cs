using System.Reflection;
using System.Runtime.Loader;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Runs;

namespace Tromvale.Content;

/// <summary>
/// A recorded run played as a film beside the live game, in the same window: a world of its own, stepped
/// one recorded frame at a time. A replay takes the game's shared state, so the film's game runs in a
/// private copy of the game's library; the engine is shared, so the host draws the film's world as it
/// draws its own, and the live game waits untouched until the film is closed.
/// </summary>
public sealed class RunFilm
{
    // One copy for the process, made at the first film: the engine's caches keep the types they met, so a
    // copy could not be unloaded anyway, and each film starts from the copy's shared state put back.
    private static readonly Lazy<Func<byte[], int, (World, Func<bool>, Action)?>> start = new(LoadCopy);

    private readonly Func<bool> step;
    private readonly Action close;

    private RunFilm(World world, Func<bool> step, Action close) => (World, this.step, this.close) = (world, step, close);

    /// <summary>The film's world, to draw.</summary>
    public World World { get; }

    /// <summary>A film of <paramref name="record"/> in the live game's language; null when the bytes are not a record.</summary>
    public static RunFilm? Open(byte[] record) =>
        start.Value(record, GameCore.indexLanguage) is var (world, step, close) ? new RunFilm(world, step, close) : null;

    /// <summary>Plays the next frame (the game's way to the run first, then each recorded frame); false once the film is over.</summary>
    public bool Step() => step();

    /// <summary>Lets the film's game go.</summary>
    public void Close() => close();

    /// <summary>Runs in the private copy: its world, the step and the close of a film of <paramref name="bytes"/>; null when they are not a record.</summary>
    public static (World, Func<bool>, Action)? Start(byte[] bytes, int language)
    {
        RunRecord record;
        try
        {
            record = RunRecordFormat.Read(bytes);
        }
        catch (RunRecordException)
        {
            return null;
        }
        RunPlayback.ResetSharedState();
        var world = new World(RunPlayback.Services(record));
        GameBootstrap.Start(world, new GameStartOptions { Replaying = record, Language = language });
        var playback = new RunPlayback(record);
        return (world, () => playback.Step(world), RunPlayback.ResetSharedState);
    }

    private static Func<byte[], int, (World, Func<bool>, Action)?> LoadCopy()
    {
        var game = new FilmLoadContext().LoadFromAssemblyName(new AssemblyName("Tromvale"));
        return game.GetType(typeof(RunFilm).FullName!, throwOnError: true)!.GetMethod(nameof(Start))!
            .CreateDelegate<Func<byte[], int, (World, Func<bool>, Action)?>>();
    }

    // The game's library of its own; everything else, the engine first, is the host's.
    private sealed class FilmLoadContext() : AssemblyLoadContext("film")
    {
        protected override Assembly? Load(AssemblyName name) =>
            name.Name == "Tromvale" ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, "Tromvale.dll")) : null;
    }
}
