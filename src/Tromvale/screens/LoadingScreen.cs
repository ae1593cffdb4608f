using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Screens;

/// <summary>
/// The loading scene: fills the bar while the pool loader builds every track chunk, then plays the
/// closing effect while the game scene is built behind it, and lets the game scene take its place. The
/// pools survive the change.
/// </summary>
public sealed class LoadingScreen : Script
{
    public string nameSceneLoad = "MainGame";
    public SceneObject? poolTerrains;
    public SceneObject? poolOthers;
    public Image? imgProgress;
    public Color colorStart;
    public Color colorEnd;
    public SceneObject? effectPanel;

    private SceneLoad? load;

    /// <summary>Runs once when the loading scene begins.</summary>
    public void CallStart()
    {
        GameCore.poolTerrains = poolTerrains;
        GameCore.poolOthers = poolOthers;
        Invoke(nameof(CallRun), 1f);
    }

    /// <summary>Starts building the pools.</summary>
    public void CallRun()
    {
        // On a slow machine the chunk designs may not all be built when the wait is over.
        if (Loader is { templatesReady: false })
        {
            Invoke(nameof(CallRun), 0.02f);
            return;
        }
        Loader?.CallStart();
        Invoke(nameof(CheckProgress), 0.02f);
    }

    /// <summary>Shows how far the pools are; when they are complete the game scene follows.</summary>
    public void CheckProgress()
    {
        // Without a pool loader there is nothing to wait for.
        var fill = Loader?.GetPercent() ?? 1f;
        if (imgProgress is not null)
        {
            imgProgress.FillAmount = fill;
            imgProgress.Color = Color.Lerp(colorStart, colorEnd, imgProgress.FillAmount);
        }
        if (fill >= 1f)
        {
            effectPanel?.SetActive(true);
            effectPanel?.GetComponent<AutoPopup>()?.CallClose();
            // The game scene is built behind the curtain, a stage a frame, and shown when it has fallen.
            load = World.LoadSceneAsync(nameSceneLoad);
            load.AllowSceneActivation = false;
            Invoke(nameof(NextScene), 1.2f);
        }
        else Invoke(nameof(CheckProgress), 0.02f);
    }

    /// <summary>Replaces the loading scene with the game scene.</summary>
    public void NextScene()
    {
        CancelInvoke();
        (load ??= World.LoadSceneAsync(nameSceneLoad)).AllowSceneActivation = true;
    }

    private TrackPoolLoader? Loader => poolTerrains?.GetComponent<TrackPoolLoader>();
}
