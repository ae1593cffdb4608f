namespace Tromvale.Platform;

/// <summary>A widget that draws something in its rectangle: an <see cref="Image"/> or a <see cref="Text"/>.</summary>
public abstract class Graphic : Component
{
    private RectTransform? rectTransform;

    /// <summary>The colour drawn; multiplied with a button's tint and the canvas groups' alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Whether presses can hit this widget (true for images, false for texts by default). A hit widget
    /// with no usable handler keeps the press from everything behind it.
    /// </summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The object's rect transform (added when missing).</summary>
    public RectTransform RectTransform => rectTransform ??= RectTransform.Of(SceneObject);

    /// <summary>A selectable on another object that tints this graphic (see <see cref="Selectable.TargetGraphic"/>).</summary>
    internal Selectable? TintedBy { get; set; }

    /// <inheritdoc/>
    protected override void OnCloned() => rectTransform = null;
}
