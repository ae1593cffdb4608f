using Tromvale.Content.Icons;
using Tromvale.Content.Missions;
using Tromvale.Content.Sounds;
using Tromvale.Online;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Content.Scenes;

/// <summary>
/// The object of the resource registry: built with the loading scene and kept for the whole process,
/// so the icons, token models, sound sources and clips are published before the game scene starts.
/// </summary>
internal static class ResourcesBuilder
{
    /// <summary>Sound effects that may overlap.</summary>
    public const int SharedSources = 6;

    /// <summary>Builds it in three steps, one a frame: the mission tokens, the challenge letters, the rest.</summary>
    public static IEnumerable<object?> Build(World world, Text? waitText)
    {
        var root = new SceneObject("Resources", world);
        world.DontDestroyOnLoad(root);
        var tokens = new SceneObject("Tokens", world);
        tokens.Transform.SetParent(root.Transform, false);
        tokens.SetActive(false);
        var missions = TokenModels.Missions(tokens);
        yield return null;
        var challenge = TokenModels.Challenge(tokens);
        yield return null;

        var registry = new ResourceRegistry
        {
            listIconItem = [GameIcons.Board, GameIcons.Sneaker, GameIcons.Magnet, GameIcons.Jetpack, GameIcons.Multiplier, GameIcons.Hoverbike],
            listIconBonus = [GameIcons.Coin, GameIcons.Key, GameIcons.Board, GameIcons.HeadStart, GameIcons.ScoreBooster],
            listMissions = missions,
            listChallenge = challenge,
            iconHeadStart = GameIcons.HeadStart,
            iconScoreBooster = GameIcons.ScoreBooster,
            iconAvatarNull = GameIcons.Avatar,
            textWaitAMoment = waitText,
        };
        for (var i = 0; i < SharedSources; i++) registry.audioSource.Add(root.AddComponent(new AudioSource()));
        GameSounds.Fill(registry);
        root.AddComponent(registry);
        root.AddComponent(new ScoreReporter());
    }
}
