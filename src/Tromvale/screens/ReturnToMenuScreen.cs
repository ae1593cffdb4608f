using Tromvale.Core;

namespace Tromvale.Screens;

/// <summary>
/// Stands in for a screen this build does not have yet (the results, new-high-score and mystery-box
/// screens): opening it returns to the menu at once, with the run already booked by the game over.
/// </summary>
public sealed class ReturnToMenuScreen : ScreenScript
{
    /// <inheritdoc/>
    public override void CallStart() => MainScreen.Find()?.ResetGame();
}
