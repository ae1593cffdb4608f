namespace Tromvale.Screens;

// What the main screen calls on the board models and on the dialogs of the settings, missions and
// free-offer subsystems. Those are written elsewhere; until they exist the main screen reaches them
// through these small contracts, each found as a component on the template's or dialog's object (the
// missions and challenge dialogs sit on the main camera beside the main screen).

/// <summary>The model script of a hoverboard template in <c>GameCore.listSkisUse</c> (the board shop's).</summary>
public interface IBoardModel
{
    /// <summary>The board's code, "001", "002", ….</summary>
    string IdSkis { get; }
}

/// <summary>The settings dialog on the main screen's <c>mesSetting</c>.</summary>
public interface ISettingsDialog
{
    /// <summary>Writes the captions and values and sets the slider.</summary>
    void StartShowMessage();
}

/// <summary>The missions dialog script, on the main camera.</summary>
public interface IMissionsDialog
{
    /// <summary>Fetches or shows the mission offer; with false only refreshes it in the background.</summary>
    void StartShowMessage(bool showBox);

    /// <summary>Writes the dialog's captions.</summary>
    void UpdateLanguage();
}

/// <summary>The challenge dialog script, on the main camera.</summary>
public interface IChallengeDialog
{
    /// <summary>Fetches or shows the challenge offer; with false only refreshes it in the background.</summary>
    void StartShowMessage(bool showBox);

    /// <summary>Writes the dialog's captions.</summary>
    void UpdateLanguage();
}

/// <summary>A free key or free hoverboard offer, on the main screen's <c>getKeysBox</c> or <c>getSkisBox</c>.</summary>
public interface IFreeOffer
{
    /// <summary>Writes the captions and starts the countdown display.</summary>
    void ShowMessageBox();
}
