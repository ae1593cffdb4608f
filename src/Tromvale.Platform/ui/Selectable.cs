namespace Tromvale.Platform;

/// <summary>
/// A widget the player uses (a button, a slider). It tints its target graphic: normal, pressed while
/// held, disabled while not interactable; while held it is also drawn, with everything on it, a little
/// smaller about its centre, so every button shows the press whatever its graphics. One that is not usable ignores presses but still covers what
/// lies behind it.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? targetGraphic;

    /// <summary>Whether the widget can be used; canvas groups above can also forbid it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>
    /// Whether the keyboard and gamepad focus may land on it; false for widgets that only take presses
    /// (a dialog's body, a screen-wide tap area), which a player does not think of as buttons.
    /// </summary>
    public bool Navigable { get; set; } = true;

    /// <summary>The graphic tinted by the widget's state; by default the graphic on its own object.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ?? SceneObject.GetComponent<Graphic>();
        set
        {
            if (targetGraphic is not null && targetGraphic.TintedBy == this) targetGraphic.TintedBy = null;
            targetGraphic = value;
            if (value is not null) value.TintedBy = this;
        }
    }

    /// <summary>The tint at rest.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>The tint while pressed.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>The tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>How much smaller the widget and its children are drawn while pressed (1 for not at all).</summary>
    public float PressedScale { get; set; } = 0.92f;

    /// <summary>Held down by a press that began on it.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Interactable, enabled, active, and not forbidden by a canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
        return true;
    }

    /// <summary>The tint for the current state; <paramref name="groupsAllow"/> is false under a non-interactable group.</summary>
    internal Color CurrentTint(bool groupsAllow) =>
        !Interactable || !groupsAllow ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData pointer) => IsPressed = true;

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEventData pointer) => IsPressed = false;

    internal override void OnEngineDisable() => IsPressed = false;

    /// <inheritdoc/>
    protected override void OnCloned() => IsPressed = false;
}
