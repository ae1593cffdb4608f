using Raylib_cs;
using Tromvale.Content;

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
    public void Follow(GameHandle? game)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            if (game?.FullscreenWanted is not null) game.ToggleFullscreen();
            else wantedBeforeTheGame = !wantedBeforeTheGame;
        }
        var wanted = game?.FullscreenWanted ?? wantedBeforeTheGame;
        if (wanted == fullscreen) return;
        Raylib.ToggleBorderlessWindowed();
        fullscreen = wanted;
    }
}
