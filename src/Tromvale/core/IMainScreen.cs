namespace Tromvale.Core;

/// <summary>The main screen script on the main camera (child "MainCamera" of <see cref="GameCore.containMainGame"/>).</summary>
public interface IMainScreen
{
    /// <summary>Returns the game to the menu and rebuilds the menu scene.</summary>
    void ResetGame();

    /// <summary>Rebuilds the in-run boost buttons from the owned counts.</summary>
    void ReCreateZBIBuys();
}
