using System.Numerics;

namespace Tromvale.Platform;

// Minimal stand-ins for engine widgets, media, physics and the language tables that are being built
// elsewhere. They carry only the members the game core uses and are replaced by the real types.

/// <summary>A two-colour gradient on a text widget.</summary>
public sealed class UiGradient : Component
{
    /// <summary>The colour at the gradient's end.</summary>
    public Color EndColor = Color.Black;
}

