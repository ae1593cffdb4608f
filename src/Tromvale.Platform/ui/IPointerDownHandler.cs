namespace Tromvale.Platform;

/// <summary>A widget component that reacts when a press lands on it.</summary>
public interface IPointerDownHandler
{
    /// <summary>A press began on this widget.</summary>
    void OnPointerDown(PointerEventData pointer);
}
