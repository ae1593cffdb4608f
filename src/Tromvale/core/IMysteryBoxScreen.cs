namespace Tromvale.Core;

/// <summary>The mystery-box screen script on the main camera (child "MainCamera" of <see cref="GameCore.containOpenBox"/>).</summary>
public interface IMysteryBoxScreen
{
    /// <summary>Draws and credits the prizes of <paramref name="count"/> boxes collected in the run being booked, for the screen to show.</summary>
    void BookBoxes(int count);
}
