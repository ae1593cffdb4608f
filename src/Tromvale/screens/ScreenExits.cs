using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Screens;

/// <summary>The PLAY and HOME buttons of the screens that lead back to the menu (results, item shop).</summary>
public static class ScreenExits
{
    /// <summary>Hides <paramref name="screen"/> for the menu, where a run starts at once; a finished run is reset first.</summary>
    public static void Play(SceneObject? screen)
    {
        GameCore.PlayAudioClipFree(GameCore.audioTapPlay, false);
        GameCore.autoTapPlay = true;
        var main = BackToMenu(screen, out var over);
        if (over) main?.ResetGame();
        else main?.CheckTapNow();
    }

    /// <summary>Hides <paramref name="screen"/> for the menu; a finished run is reset.</summary>
    public static void Home(SceneObject? screen)
    {
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        var main = BackToMenu(screen, out var over);
        if (over) main?.ResetGame();
    }

    private static MainScreen? BackToMenu(SceneObject? screen, out bool over)
    {
        over = GameCore.statusGame == StatusGame.over;
        GameCore.containMainGame?.SetActive(true);
        screen?.SetActive(false);
        return MainScreen.Find();
    }
}
