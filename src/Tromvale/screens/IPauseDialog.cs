namespace Tromvale.Screens;

/// <summary>The pause dialog on the main screen's <c>mesPauseGame</c>.</summary>
public interface IPauseDialog
{
    /// <summary>Writes the captions and freezes the game.</summary>
    void ShowMessageBox();
}
