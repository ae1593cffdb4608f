using Tromvale.Platform;

namespace Tromvale.Content;

/// <summary>Starts the real game in a world: the loading scene, which builds the track and then loads "MainGame".</summary>
public static class GameBootstrap
{
    /// <summary>Registers the game's scenes with <paramref name="world"/> and begins with the loading scene.</summary>
    public static void Start(World world, GameStartOptions? options = null)
    {
        GameScenes.Register(world, options ?? new GameStartOptions());
        world.LoadSceneNow(GameScenes.Loading);
    }
}
