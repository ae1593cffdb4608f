namespace Tromvale.Screens;

/// <summary>The settings dialog on the main screen's <c>mesSetting</c>.</summary>
public interface ISettingsDialog
{
    /// <summary>Writes the captions and values and sets the slider.</summary>
    void StartShowMessage();
}
