namespace Tromvale.Platform;

/// <summary>A widget that runs <see cref="OnClick"/> when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private UiEvent onClick = new();

    /// <summary>What a click runs.</summary>
    public UiEvent OnClick => onClick;

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData pointer)
    {
        if (IsInteractable()) onClick.Invoke();
    }

    /// <inheritdoc/>
    protected override void OnCloned()
    {
        base.OnCloned();
        onClick = onClick.WithoutListeners();
    }
}
