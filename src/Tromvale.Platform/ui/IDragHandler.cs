namespace Tromvale.Platform;

/// <summary>
/// A widget component that is dragged: sliders and scroll views. A drag starts at the first movement
/// when the handler was pressed itself, or once the pointer has moved
/// <see cref="UiSystem.DragThreshold"/> when the press landed on a widget inside it (which then loses it).
/// </summary>
public interface IDragHandler
{
    /// <summary>A press landed on or inside this widget and may become a drag.</summary>
    void OnInitializeDrag(PointerEventData pointer);

    /// <summary>The drag began.</summary>
    void OnBeginDrag(PointerEventData pointer);

    /// <summary>The pointer moved during the drag.</summary>
    void OnDrag(PointerEventData pointer);

    /// <summary>The drag ended with the release.</summary>
    void OnEndDrag(PointerEventData pointer);
}
