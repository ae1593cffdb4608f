namespace Tromvale.Hero;

/// <summary>The save-me offer on <see cref="Core.GameCore.mesSaveMeBox"/>, opened after the death clip.</summary>
public interface ISaveMeDialog
{
    /// <summary>Starts the offer's countdown and shows the price.</summary>
    void StartShowMessage();
}
