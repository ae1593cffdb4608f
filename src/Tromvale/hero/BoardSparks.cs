using Tromvale.Platform;

namespace Tromvale.Hero;

/// <summary>On a hoverboard model: the sparks along the edge that scrapes a wall during a wall ride.</summary>
public sealed class BoardSparks : Script
{
    public ParticleSystem? parLeft;
    public ParticleSystem? parRight;

    /// <summary>Restarts the sparks of the left (true) or right (false) edge.</summary>
    public void PlayParticle(bool leftSide)
    {
        var sparks = leftSide ? parLeft : parRight;
        if (sparks is null) return;
        sparks.Stop();
        sparks.Play();
    }
}
