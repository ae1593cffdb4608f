using Tromvale.Platform;

namespace Tromvale.Core;

/// <summary>
/// The script of a screen: it sits on the child <see cref="ChildNames.MainCamera"/> of the screen's container, and the screen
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
            On<IMainScreen>(GameCore.containMainGame)?.ResetGame();
            return;
        }
        Open(container, own);
    }

    /// <summary>
    /// Opens the screen of <paramref name="container"/> in place of <paramref name="leaving"/>: the one is
    /// shown, the other hidden, and the new screen started.
    /// </summary>
    public static void Open(SceneObject container, SceneObject? leaving)
    {
        container.SetActive(true);
        leaving?.SetActive(false);
        On<ScreenScript>(container)?.CallStart();
    }

    /// <summary>The script of type <typeparamref name="T"/> on the camera of a screen's container.</summary>
    public static T? On<T>(SceneObject? container) where T : class =>
        container?.Transform.Find(ChildNames.MainCamera)?.SceneObject.GetComponent<T>();

    // The engine stops a hidden object's routines but keeps its delayed calls; a screen that is closed
    // must leave none of its checks or blinks running, so hiding it cancels them.
    protected override void OnDisable() => CancelInvoke();
}
