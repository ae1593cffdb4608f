using Tromvale.Content.Scenes;
using Tromvale.Controls;
using Tromvale.Online;
using Tromvale.Platform;
using Tromvale.Runs;

namespace Tromvale.Content;

/// <summary>The game's two scenes: the loading scene and the game scene.</summary>
public static class GameScenes
{
    /// <summary>The loading scene: the track pools fill while a bar grows.</summary>
    public const string Loading = "Loading";

    /// <summary>The game scene: menu, runs and dialogs.</summary>
    public const string MainGame = "MainGame";

    /// <summary>Registers both scenes with <paramref name="world"/>.</summary>
    public static void Register(World world, GameStartOptions options)
    {
        ServiceRequests.SetLocation(options.ServiceLocation);
        BindingTable.Current = options.Controls ?? new BindingTable();
        var recorder = new RunRecorder(world, options.Replaying);
        if (options.Replaying is null) RunShelf.Keep(recorder, world.Services.Runs);
        world.RegisterScene(Loading, w => LoadingScene.Build(w, options.Language, options.SystemLanguage));
        world.RegisterScene(MainGame, w => MainGameStages(w, options));
    }

    // The game scene's stages, once the location of a service that starts in the background is known.
    private static IEnumerable<object?> MainGameStages(World world, GameStartOptions options)
    {
        if (options.AwaitServiceLocation is { } awaitLocation)
        {
            string? location;
            while ((location = awaitLocation()) is null) yield return null;
            ServiceRequests.SetLocation(location);
        }
        foreach (var stage in MainGameScene.Build(world, options)) yield return stage;
    }
}
