namespace Tromvale.Screens;

/// <summary>The missions dialog script, on the main camera.</summary>
public interface IMissionsDialog
{
    /// <summary>Fetches or shows the mission offer; with false only refreshes it in the background.</summary>
    void StartShowMessage(bool showBox);

    /// <summary>Writes the dialog's captions.</summary>
    void UpdateLanguage();
}
