namespace Tromvale.Platform;

/// <summary>What a clip does when its time reaches its length.</summary>
public enum WrapMode
{
    /// <summary>Plays to the end, keeps the last pose and stops; the time goes back to 0.</summary>
    Once,
    /// <summary>Starts again from the beginning.</summary>
    Loop,
    /// <summary>Holds the last pose and keeps counting as playing until stopped.</summary>
    Clamp,
}
