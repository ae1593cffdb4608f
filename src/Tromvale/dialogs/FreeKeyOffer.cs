namespace Tromvale.Dialogs;

/// <summary>The free key offer of the menu's key button.</summary>
public sealed class FreeKeyOffer : FreeOffer
{
}
