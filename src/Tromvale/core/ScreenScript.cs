using Tromvale.Platform;

namespace Tromvale.Core;

/// <summary>
/// The script of a screen: it sits on the child "MainCamera" of the screen's container, and the screen
/// opens by hiding the main screen's container, showing its own and calling <see cref="CallStart"/>.
/// </summary>
public abstract class ScreenScript : Script
{
    /// <summary>Fills and starts the screen each time it opens.</summary>
    public abstract void CallStart();

    /// <summary>
    /// Leaves this screen for the screen of <paramref name="container"/>: it is shown, this one hidden,
    /// and the new one started. Without that screen the game goes back to the menu.
    /// </summary>
    protected void MoveTo(SceneObject? container)
    {
        var own = Transform.Parent?.SceneObject;
        if (container is null)
        {
            GameCore.containMainGame?.SetActive(true);
            own?.SetActive(false);
            GameCore.containMainGame?.Transform.Find("MainCamera")?.SceneObject.GetComponent<IMainScreen>()?.ResetGame();
            return;
        }
        container.SetActive(true);
        own?.SetActive(false);
        container.Transform.Find("MainCamera")?.SceneObject.GetComponent<ScreenScript>()?.CallStart();
    }

    // The engine stops a hidden object's routines but keeps its delayed calls; a screen that is closed
    // must leave none of its checks or blinks running, so hiding it cancels them.
    protected override void OnDisable() => CancelInvoke();
}
