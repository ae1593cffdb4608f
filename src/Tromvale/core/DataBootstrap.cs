using Tromvale.Platform;

namespace Tromvale.Core;

/// <summary>
/// The game scene's start-up script: counts the launch and loads every saved value before any run.
/// It acts once, when created, so <see cref="listResources"/> must be set on the instance before it is added.
/// </summary>
public sealed class DataBootstrap : Script
{
    /// <summary>The launch count stops here.</summary>
    public const int MaxTotalUseGame = 1000;

    /// <summary>The object with the resource registry and the score reporter, handed to <see cref="GameCore.listResources"/>.</summary>
    public SceneObject? listResources;

    protected override void Awake()
    {
        World.Clock.TimeScale = 1;
        var preferences = World.Services.Preferences;
        GameCore.totalUseGame = preferences.GetInt("SaveTotalUseGame", 0);
        if (GameCore.totalUseGame == 0)
        {
            // Both free-reward countdowns start at the very first launch.
            GameCore.SaveNewDateTime("GetSkis");
            GameCore.SaveNewDateTime("GetKey");
        }
        GameCore.totalUseGame = Math.Min(GameCore.totalUseGame + 1, MaxTotalUseGame);
        preferences.SetInt("SaveTotalUseGame", GameCore.totalUseGame);
        preferences.Save();
        GameCore.LoadDataSave();
        GameCore.progressLoaded = true;
        GameCore.listResources = listResources;
    }
}
