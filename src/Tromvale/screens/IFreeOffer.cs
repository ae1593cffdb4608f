namespace Tromvale.Screens;

/// <summary>A free key or free hoverboard offer, on the main screen's <c>getKeysBox</c> or <c>getSkisBox</c>.</summary>
public interface IFreeOffer
{
    /// <summary>Writes the captions and starts the countdown display.</summary>
    void ShowMessageBox();
}
