namespace Tromvale.Platform;

/// <summary>A picture for images and icons: a texture, or a flat shape drawn in the image's colour.</summary>
public sealed class Sprite
{
    /// <summary>A sprite that shows <paramref name="texture"/>.</summary>
    public Sprite(string name, Texture? texture)
    {
        Name = name;
        Texture = texture;
    }

    /// <summary>A name for look-ups and diagnostics.</summary>
    public string Name { get; }

    /// <summary>The pixels, or null for a plain rectangle in the image's colour.</summary>
    public Texture? Texture { get; }

    /// <summary>Corner radius in reference pixels for plain rectangles (rounded panels and buttons).</summary>
    public float CornerRadius { get; init; }
}
