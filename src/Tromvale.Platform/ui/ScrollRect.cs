using System.Numerics;

namespace Tromvale.Platform;

/// <summary>
/// A scroll view: dragging inside its viewport moves <see cref="Content"/>; on release the content keeps
/// moving (<see cref="Inertia"/>) and slows by <see cref="DecelerationRate"/>, the part of the velocity
/// kept per second. With elastic movement the content can be pulled past an edge against growing
/// resistance and springs back in about <see cref="Elasticity"/> seconds. It runs on unscaled time, so
/// it works while the game is paused. Positions and velocity are in the content's parent units.
/// The mouse wheel moves the content by <see cref="ScrollSensitivity"/> a notch, never past an edge.
/// </summary>
public sealed class ScrollRect : Script, IDragHandler, IScrollHandler
{
    private bool dragging;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;

    /// <summary>The moving rectangle (usually with a layout group and a size fitter).</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; null uses this object's rectangle.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Whether the content moves sideways.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Whether the content moves up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>What happens at the edges.</summary>
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>About the seconds an elastic spring-back takes; 0 snaps back at once.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content keeps moving after release.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The part of the velocity kept after one second, 0 to 1; 0 stops at once.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>The content's velocity in units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>The horizontal scroll position, 0 (left edge shown) to 1 (right edge shown).</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>The vertical scroll position, 0 (bottom shown) to 1 (top shown).</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Reference pixels the content moves for one notch of the mouse wheel over the view.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>
    /// Moves the content the shortest way that shows <paramref name="canvasRect"/>, a part of the content
    /// in canvas pixels, whole in the view (its lower left corner where it does not fit), never past an edge.
    /// </summary>
    public void ScrollIntoView(UiRect canvasRect)
    {
        if (dragging || Content is null) return;
        World.Ui.UpdateLayout(Content);
        if (!TryGetBounds(out var bounds)) return;
        var min = canvasRect.Min / bounds.Scale;
        var max = canvasRect.Max / bounds.Scale;
        var delta = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (max.Get(axis) > bounds.ViewMax.Get(axis)) delta = delta.With(axis, bounds.ViewMax.Get(axis) - max.Get(axis));
            if (min.Get(axis) + delta.Get(axis) < bounds.ViewMin.Get(axis)) delta = delta.With(axis, bounds.ViewMin.Get(axis) - min.Get(axis));
        }
        if (MovementType != ScrollMovement.Unrestricted) delta += CalculateOffset(bounds, delta);
        Velocity = Vector2.Zero;
        SetContentPosition(Content.AnchoredPosition + delta);
    }

    /// <inheritdoc/>
    public void OnInitializeDrag(PointerEventData pointer) => Velocity = Vector2.Zero;

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData pointer)
    {
        if (Content is null) return;
        dragging = true;
        pointerStart = pointer.ReferencePosition;
        contentStart = Content.AnchoredPosition;
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData pointer)
    {
        if (!dragging || Content is null || !TryGetBounds(out var bounds)) return;
        var position = contentStart + (pointer.ReferencePosition - pointerStart) / bounds.Scale;
        var offset = CalculateOffset(bounds, position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            for (var axis = 0; axis < 2; axis++)
            {
                var over = offset.Get(axis);
                if (over != 0f) position = position.With(axis, position.Get(axis) - RubberDelta(over, bounds.ViewSize.Get(axis)));
            }
        }
        SetContentPosition(position);
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerEventData pointer) => dragging = false;

    /// <inheritdoc/>
    public void OnScroll(float notches)
    {
        if (dragging || Content is null) return;
        World.Ui.UpdateLayout(Content);
        if (!TryGetBounds(out var bounds)) return;
        // Turning the wheel away from the player shows what lies above, or to the left in a view that
        // scrolls only sideways.
        var step = notches * ScrollSensitivity;
        var delta = Vertical ? new Vector2(0f, -step) : new Vector2(step, 0f);
        if (MovementType != ScrollMovement.Unrestricted) delta += CalculateOffset(bounds, delta);
        Velocity = Vector2.Zero;
        SetContentPosition(Content.AnchoredPosition + delta);
    }

    /// <inheritdoc/>
    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        World.Ui.UpdateLayout(Content);
        var dt = World.Clock.UnscaledDeltaTime;
        if (dt <= 0f || !TryGetBounds(out var bounds)) return;
        var current = Content.AnchoredPosition;
        var offset = CalculateOffset(bounds, Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = current;
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var speed = velocity.Get(axis);
                var at = position.Get(axis);
                if (MovementType == ScrollMovement.Elastic && offset.Get(axis) != 0f)
                {
                    at = SmoothDamp(at, at + offset.Get(axis), ref speed, Elasticity, dt);
                    if (Math.Abs(speed) < 1f) speed = 0f;
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                    if (Math.Abs(speed) < 1f) speed = 0f;
                    at += speed * dt;
                }
                else speed = 0f;
                position = position.With(axis, at);
                velocity = velocity.With(axis, speed);
            }
            Velocity = velocity;
            if (MovementType == ScrollMovement.Clamped) position += CalculateOffset(bounds, position - current);
            SetContentPosition(position);
        }
        if (dragging && Inertia)
        {
            var measured = (Content.AnchoredPosition - previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, Math.Min(1f, dt * 10f));
        }
        previousPosition = Content.AnchoredPosition;
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        dragging = false;
        Velocity = Vector2.Zero;
    }

    private void SetContentPosition(Vector2 position)
    {
        var current = Content!.AnchoredPosition;
        Content.AnchoredPosition = new(Horizontal ? position.X : current.X, Vertical ? position.Y : current.Y);
    }

    private Vector2 CalculateOffset(in Bounds bounds, Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted) return Vector2.Zero;
        var min = bounds.ContentMin + delta;
        var max = bounds.ContentMax + delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > bounds.ViewMin.X) offset.X = bounds.ViewMin.X - min.X;
            else if (max.X < bounds.ViewMax.X) offset.X = bounds.ViewMax.X - max.X;
        }
        if (Vertical)
        {
            if (max.Y < bounds.ViewMax.Y) offset.Y = bounds.ViewMax.Y - max.Y;
            else if (min.Y > bounds.ViewMin.Y) offset.Y = bounds.ViewMin.Y - min.Y;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null || !TryGetBounds(out var b)) return 0f;
        var hidden = b.ContentSize.Get(axis) - b.ViewSize.Get(axis);
        if (hidden <= 0.0001f) return b.ViewMin.Get(axis) > b.ContentMin.Get(axis) ? 1f : 0f;
        return (b.ViewMin.Get(axis) - b.ContentMin.Get(axis)) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        World.Ui.UpdateLayout(Content);
        if (!TryGetBounds(out var b)) return;
        var hidden = b.ContentSize.Get(axis) - b.ViewSize.Get(axis);
        var wantedMin = b.ViewMin.Get(axis) - value * hidden;
        var position = Content.AnchoredPosition;
        Content.AnchoredPosition = position.With(axis, position.Get(axis) + wantedMin - b.ContentMin.Get(axis));
    }

    // Both rectangles in the units of the content's parent; content smaller than the view is treated as
    // view-sized, grown about its pivot, so a short list rests where its pivot puts it.
    private bool TryGetBounds(out Bounds bounds)
    {
        bounds = default;
        var content = Content!;
        var scale = content.ParentRect?.ComputeFrame().Scale ?? Vector2.One;
        scale = Vector2.Abs(scale);
        if (scale.X <= 0f || scale.Y <= 0f) return false;
        var view = (Viewport ?? RectTransform.Of(SceneObject)).GetCanvasRect();
        var rect = content.GetCanvasRect();
        var viewMin = view.Min / scale;
        var viewMax = view.Max / scale;
        var contentMin = rect.Min / scale;
        var contentMax = rect.Max / scale;
        var excess = Vector2.Max(Vector2.Zero, (viewMax - viewMin) - (contentMax - contentMin));
        contentMin -= excess * content.Pivot;
        contentMax += excess * (Vector2.One - content.Pivot);
        bounds = new Bounds(viewMin, viewMax, contentMin, contentMax, scale);
        return true;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (Math.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * Math.Sign(overStretching);

    // A critically damped spring towards the target, the same curve elastic views use everywhere.
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }

    private readonly record struct Bounds(Vector2 ViewMin, Vector2 ViewMax, Vector2 ContentMin, Vector2 ContentMax, Vector2 Scale)
    {
        public Vector2 ViewSize => ViewMax - ViewMin;

        public Vector2 ContentSize => ContentMax - ContentMin;
    }
}
