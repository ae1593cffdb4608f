using Raylib_cs;
using Tromvale.Core;
using Tromvale.Screens;

namespace Tromvale.Desktop;

/// <summary>
/// Keeps the window in the mode of the game's display setting: F11 and the settings' display row both
/// change the setting, which is saved, and the window follows it. Before the game is up F11 only
/// switches the window.
/// </summary>
internal sealed class WindowMode
{
    private bool fullscreen;
    private bool wantedBeforeTheGame;

    /// <summary>Reads F11 and switches the window when the wanted mode differs from its own.</summary>
    public void Follow(bool playsGame)
    {
        var gameUp = playsGame && MainScreen.Find() is not null;
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            if (gameUp)
            {
                GameCore.displayFullscreen = GameCore.displayFullscreen == 1 ? 0 : 1;
                GameCore.SaveSettingValue();
            }
            else wantedBeforeTheGame = !wantedBeforeTheGame;
        }
        var wanted = gameUp ? GameCore.displayFullscreen == 1 : wantedBeforeTheGame;
        if (wanted == fullscreen) return;
        Raylib.ToggleBorderlessWindowed();
        fullscreen = wanted;
    }
}
