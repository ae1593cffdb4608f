namespace Tromvale.Platform;

/// <summary>A widget component that reacts to a click: a press released over the same widget without becoming a drag.</summary>
public interface IPointerClickHandler
{
    /// <summary>The widget was clicked.</summary>
    void OnPointerClick(PointerEventData pointer);
}
