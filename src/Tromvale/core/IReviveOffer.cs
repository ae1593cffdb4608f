namespace Tromvale.Core;

/// <summary>The revive offer on <see cref="GameCore.mesSaveMeBox"/>, answered by <see cref="RunInput"/>.</summary>
public interface IReviveOffer
{
    /// <summary>Buys the revive; with too few keys the not-enough-keys dialog opens instead.</summary>
    void Revive();

    /// <summary>Declines the offer: the run ends.</summary>
    void Decline();
}
