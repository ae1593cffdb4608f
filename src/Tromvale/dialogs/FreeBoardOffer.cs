namespace Tromvale.Dialogs;

/// <summary>The free hoverboard offer of the menu's board button.</summary>
public sealed class FreeBoardOffer : FreeOffer
{
    public FreeBoardOffer() => offersBoards = true;
}
