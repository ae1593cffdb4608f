namespace Tromvale.Platform;

/// <summary>Which clock an <see cref="Animator"/> runs on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled time: frozen while the time scale is 0.</summary>
    Scaled,
    /// <summary>Real time: goes on while the game is paused (dialogs over a paused run, countdowns).</summary>
    Unscaled,
}
