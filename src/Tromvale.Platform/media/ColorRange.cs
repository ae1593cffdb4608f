namespace Tromvale.Platform;

/// <summary>A colour drawn uniformly between <paramref name="A"/> and <paramref name="B"/>; a single colour converts to a fixed range.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    /// <summary>A range holding only <paramref name="color"/>.</summary>
    public static implicit operator ColorRange(Color color) => new(color, color);

    /// <summary>The colour at <paramref name="t"/> from 0 (A) to 1 (B).</summary>
    public Color At(float t) => Color.Lerp(A, B, t);
}
