namespace Tromvale.Platform;

/// <summary>The two faces each language has: A for titles, buttons and captions, B for longer notes.</summary>
public enum FontFamily
{
    /// <summary>Titles, buttons and captions.</summary>
    A,
    /// <summary>Body texts and notes.</summary>
    B,
}
