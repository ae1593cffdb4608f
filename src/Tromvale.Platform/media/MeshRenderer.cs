namespace Tromvale.Platform;

/// <summary>Draws a primitive shape in one colour at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The shape drawn.</summary>
    public PrimitiveShape Shape { get; set; }

    /// <summary>The surface colour; alpha below 1 blends.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Lit by the scene's lights and fogged; when false drawn in its flat colour (signs, lamps, sky).</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Bent by the curved-world controller; false for things that must stay straight (the sky).</summary>
    public bool Curved { get; set; } = true;
}
