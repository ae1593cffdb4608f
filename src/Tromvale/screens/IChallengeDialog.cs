namespace Tromvale.Screens;

/// <summary>The challenge dialog script, on the main camera.</summary>
public interface IChallengeDialog
{
    /// <summary>Fetches or shows the challenge offer; with false only refreshes it in the background.</summary>
    void StartShowMessage(bool showBox);

    /// <summary>Writes the dialog's captions.</summary>
    void UpdateLanguage();
}
