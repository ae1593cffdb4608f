namespace Tromvale.Platform;

/// <summary>A widget component that reacts when a press that began on it ends, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    /// <summary>The press that began on this widget ended, or a scroll view took it over.</summary>
    void OnPointerUp(PointerEventData pointer);
}
