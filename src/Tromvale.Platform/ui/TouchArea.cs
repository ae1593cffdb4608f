namespace Tromvale.Platform;

/// <summary>
/// A receiver of presses that covers the whole screen at its place in the drawing order: presses that
/// hit no widget drawn above it come here. The main screen reads swipes and taps from it, so it sits
/// behind the run's buttons. It needs no rectangle of its own, but must sit under a canvas.
/// </summary>
public sealed class TouchArea : Component
{
    private UiEvent onDown = new();
    private UiEvent onStay = new();
    private UiEvent onUp = new();

    /// <summary>Runs when a press begins.</summary>
    public UiEvent OnDown => onDown;

    /// <summary>Runs every frame the press lasts, the first and the last included, after any movement.</summary>
    public UiEvent OnStay => onStay;

    /// <summary>Runs when the press ends.</summary>
    public UiEvent OnUp => onUp;

    /// <inheritdoc/>
    protected override void OnCloned()
    {
        onDown = onDown.WithoutListeners();
        onStay = onStay.WithoutListeners();
        onUp = onUp.WithoutListeners();
    }
}
