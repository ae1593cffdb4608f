namespace Tromvale.Platform;

/// <summary>
/// A horizontal value picker from <see cref="MinValue"/> to <see cref="MaxValue"/>. A press sets the
/// value under the pointer and dragging follows it; a press on the handle keeps the handle's offset so
/// the value does not jump. It drives the anchors of its fill (left part) and handle.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private UiEvent onValueChanged = new();
    private UiEvent onReleased = new();
    private float value;
    private float grabOffset;
    private bool held;

    /// <summary>A slider keeps its size under the dragging finger, which needs its track where it was; its tint shows the press.</summary>
    public Slider() => PressedScale = 1f;

    /// <summary>The value at the left end.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Value = this.value;
        }
    }
    private float minValue;

    /// <summary>The value at the right end.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = this.value;
        }
    }
    private float maxValue = 1f;

    /// <summary>Rounds the value to whole numbers (halves to even).</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The value, kept within the range; a change runs <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>What a change of value runs; read <see cref="Value"/> inside.</summary>
    public UiEvent OnValueChanged => onValueChanged;

    /// <summary>What the end of a press on the slider runs, once the value has settled (a place to save it).</summary>
    public UiEvent OnReleased => onReleased;

    /// <summary>The fill, stretched from the left of its parent to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>The handle, anchored at the value in its parent, the slide area.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>How far one press of left or right moves the focused slider; 0 for a tenth of the range (at least 1 for whole numbers).</summary>
    public float KeyStep { get; set; }

    /// <summary>Sets the value without running <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    // A key press is a whole press: the value moves one step and settles at once.
    internal void StepByKey(int direction)
    {
        var step = KeyStep > 0f ? KeyStep : MathF.Abs(maxValue - minValue) / 10f;
        if (WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        Value = value + direction * step * MathF.Sign(maxValue - minValue);
        onReleased.Invoke();
    }

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData pointer)
    {
        base.OnPointerDown(pointer);
        if (!IsInteractable()) return;
        held = true;
        grabOffset = 0f;
        if (HandleRect is { } handle && handle.GetCanvasRect().Contains(pointer.ReferencePosition))
            grabOffset = pointer.ReferencePosition.X - handle.GetCanvasRect().Center.X;
        FollowPointer(pointer);
    }

    /// <inheritdoc/>
    public override void OnPointerUp(PointerEventData pointer)
    {
        base.OnPointerUp(pointer);
        if (!held) return;
        held = false;
        onReleased.Invoke();
    }

    /// <inheritdoc/>
    public void OnInitializeDrag(PointerEventData pointer) { }

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData pointer) { }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData pointer)
    {
        if (IsInteractable()) FollowPointer(pointer);
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerEventData pointer) { }

    internal override void OnEngineEnable() => UpdateVisuals();

    /// <inheritdoc/>
    protected override void OnCloned()
    {
        base.OnCloned();
        onValueChanged = onValueChanged.WithoutListeners();
        onReleased = onReleased.WithoutListeners();
    }

    private void FollowPointer(PointerEventData pointer)
    {
        var area = SlideArea().GetCanvasRect();
        if (area.Width <= 0f) return;
        NormalizedValue = (pointer.ReferencePosition.X - grabOffset - area.X) / area.Width;
    }

    private RectTransform SlideArea() => HandleRect?.ParentRect ?? RectTransform.Of(SceneObject);

    private void Set(float newValue, bool notify)
    {
        var low = Math.Min(minValue, maxValue);
        var high = Math.Max(minValue, maxValue);
        newValue = float.IsNaN(newValue) ? low : Math.Clamp(newValue, low, high);
        if (WholeNumbers) newValue = MathF.Round(newValue, MidpointRounding.ToEven);
        if (newValue == value) return;
        value = newValue;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke();
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (FillRect is { } fill)
        {
            fill.AnchorMin = fill.AnchorMin with { X = 0f };
            fill.AnchorMax = fill.AnchorMax with { X = t };
        }
        if (HandleRect is { } handle)
        {
            handle.AnchorMin = handle.AnchorMin with { X = t };
            handle.AnchorMax = handle.AnchorMax with { X = t };
        }
    }
}
