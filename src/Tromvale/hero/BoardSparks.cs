using Tromvale.Platform;

namespace Tromvale.Hero;

/// <summary>The spark showers at the two edges of a hoverboard, for grinding along a wall.</summary>
public sealed class BoardSparks : Script
{
    /// <summary>The shower at the board's left edge.</summary>
    public ParticleSystem? sparksLeft;

    /// <summary>The shower at the board's right edge.</summary>
    public ParticleSystem? sparksRight;

    /// <summary>Starts the shower of the left (true) or right (false) edge again from its beginning.</summary>
    public void PlayParticle(bool leftSide)
    {
        var sparks = leftSide ? sparksLeft : sparksRight;
        if (sparks is null) return;
        sparks.Stop();
        sparks.Play();
    }
}
