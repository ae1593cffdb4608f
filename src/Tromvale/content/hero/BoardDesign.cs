using Tromvale.Platform;

namespace Tromvale.Content.Hero;

/// <summary>The outline of a hoverboard's deck seen from above.</summary>
internal enum BoardOutline
{
    /// <summary>A long deck with round nose and tail.</summary>
    Rounded,
    /// <summary>A dart: square tail, pointed nose.</summary>
    Arrow,
    /// <summary>Two narrow rails side by side, joined by cross bars.</summary>
    Twin,
    /// <summary>A wide, square slab.</summary>
    Slab,
    /// <summary>An egg, round all over.</summary>
    Oval,
    /// <summary>A guitar: a round body with a neck for the nose.</summary>
    Guitar,
}

/// <summary>What a hoverboard carries besides its deck.</summary>
[Flags]
internal enum BoardExtras
{
    None = 0,
    /// <summary>A fin standing up at the tail.</summary>
    Fin = 1,
    /// <summary>Wings spread to the sides.</summary>
    Wings = 2,
    /// <summary>Two jets at the tail.</summary>
    Thrusters = 4,
    /// <summary>Two long ears at the nose.</summary>
    Ears = 8,
    /// <summary>A stripe down the middle of the deck.</summary>
    Stripe = 16,
}

/// <summary>One hoverboard of the catalogue as data: its code, shape, colours and shop values.</summary>
/// <param name="Cost">Price in coins.</param>
/// <param name="Note">Index of its description in the hoverboard info table.</param>
internal sealed record BoardDesign(string Code, BoardOutline Outline, BoardExtras Extras, Color Deck, Color Trim, Color Glow, float Cost, int Note);
