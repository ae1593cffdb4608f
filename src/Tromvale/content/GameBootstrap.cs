using Tromvale.Content.Icons;
using Tromvale.Content.Sounds;
using Tromvale.Content.Track;
using Tromvale.Lang;
using Tromvale.Platform;

namespace Tromvale.Content;

/// <summary>Starts the real game in a world: the loading scene, which builds the track and then loads "MainGame".</summary>
public static class GameBootstrap
{
    /// <summary>
    /// Makes what start-up will need and needs no window, on other threads: the synthesised sounds, the
    /// painted icons and the language and track tables. A desktop starts it before it opens its window, so both go on at once.
    /// </summary>
    public static Task PrepareInBackground() => Task.Run(async () =>
    {
        var tables = Task.Run(() => (TheLanguage.listLangShort.Count, TrackCatalog.Scenes.Count));
        var icons = Task.Run(() => GameIcons.Hero);
        GameSounds.MakeAll();
        await Task.WhenAll(tables, icons);
    });

    /// <summary>
    /// Registers the game's scenes with <paramref name="world"/> and begins with the loading scene; the
    /// handle is all a host needs of the game.
    /// </summary>
    public static GameHandle Start(World world, GameStartOptions? options = null)
    {
        Online.Versus.GhostTrail.Replayer = GhostTrailReplay.InOwnContext;
        GameScenes.Register(world, options ?? new GameStartOptions());
        world.LoadSceneNow(GameScenes.Loading);
        return new GameHandle();
    }
}
