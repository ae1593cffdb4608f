namespace Tromvale.Platform;

/// <summary>A widget component that answers the mouse wheel turned while the pointer is over it (scroll views).</summary>
public interface IScrollHandler
{
    /// <summary>The wheel turned by <paramref name="notches"/>, positive away from the player.</summary>
    void OnScroll(float notches);
}
