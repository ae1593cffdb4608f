namespace Tromvale.Platform;

/// <summary>
/// Places its active children one after another, along y (<see cref="VerticalLayoutGroup"/>) or x
/// (<see cref="HorizontalLayoutGroup"/>), at each layout pass. Children get their anchors set to the
/// group's top left. With "control child size" a child gets a size between its minimum and preferred
/// size, plus a share of spare room by its flexible size; otherwise it keeps its size and is only placed.
/// "Force expand" makes every child flexible.
/// </summary>
public abstract class LayoutGroup : Component
{
    private LayoutSizes width;
    private LayoutSizes height;

    /// <summary>Space kept free inside the edges.</summary>
    public Padding Padding { get; set; }

    /// <summary>Space between neighbouring children.</summary>
    public float Spacing { get; set; }

    /// <summary>Where the children sit when they need less room than there is.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Sets the children's widths.</summary>
    public bool ControlChildWidth { get; set; }

    /// <summary>Sets the children's heights.</summary>
    public bool ControlChildHeight { get; set; }

    /// <summary>Gives every child a share of spare width.</summary>
    public bool ForceExpandChildWidth { get; set; } = true;

    /// <summary>Gives every child a share of spare height.</summary>
    public bool ForceExpandChildHeight { get; set; } = true;

    private protected abstract int MainAxis { get; }

    internal LayoutSizes Totals(int axis) => axis == 0 ? width : height;

    internal void Calculate(int axis)
    {
        var main = axis == MainAxis;
        float min = 0f, preferred = 0f, flexible = 0f;
        var count = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!TryChild(children[i], out var child)) continue;
            var sizes = ChildSizes(child, axis);
            if (main)
            {
                min += sizes.Min;
                preferred += sizes.Preferred;
                flexible += sizes.Flexible;
            }
            else
            {
                min = Math.Max(min, sizes.Min);
                preferred = Math.Max(preferred, sizes.Preferred);
                flexible = Math.Max(flexible, sizes.Flexible);
            }
            count++;
        }
        var gaps = main && count > 1 ? Spacing * (count - 1) : 0f;
        var padding = Padding.Total(axis);
        var totals = new LayoutSizes(min + gaps + padding, preferred + gaps + padding, flexible);
        if (axis == 0) width = totals;
        else height = totals;
    }

    internal void Arrange(int axis)
    {
        var size = RectTransform.Of(SceneObject).Size.Get(axis);
        var totals = Totals(axis);
        var alignment = AlignmentOn(axis);
        var children = Transform.Children;
        if (axis == MainAxis)
        {
            var position = Padding.Start(axis);
            var spare = size - totals.Preferred;
            var flexibleShare = 0f;
            if (spare > 0f)
            {
                if (totals.Flexible == 0f) position = StartOffset(axis, totals.Preferred - Padding.Total(axis), size);
                else flexibleShare = spare / totals.Flexible;
            }
            var towardsPreferred = totals.Min == totals.Preferred ? 1f : Math.Clamp((size - totals.Min) / (totals.Preferred - totals.Min), 0f, 1f);
            for (var i = 0; i < children.Count; i++)
            {
                if (!TryChild(children[i], out var child)) continue;
                var sizes = ChildSizes(child, axis);
                var childSize = sizes.Min + (sizes.Preferred - sizes.Min) * towardsPreferred + sizes.Flexible * flexibleShare;
                Place(child, axis, position, childSize, alignment);
                position += childSize + Spacing;
            }
        }
        else
        {
            var inner = size - Padding.Total(axis);
            for (var i = 0; i < children.Count; i++)
            {
                if (!TryChild(children[i], out var child)) continue;
                var sizes = ChildSizes(child, axis);
                var upper = sizes.Flexible > 0f ? size : sizes.Preferred;
                var space = inner < sizes.Min ? sizes.Min : Math.Min(inner, upper);
                Place(child, axis, StartOffset(axis, space, size), space, alignment);
            }
        }
    }

    internal override void OnEngineEnable() => World.Ui.LayoutControllerEnabled(true);

    internal override void OnEngineDisable() => World.Ui.LayoutControllerEnabled(false);

    private bool Controls(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;

    private bool Expands(int axis) => axis == 0 ? ForceExpandChildWidth : ForceExpandChildHeight;

    private LayoutSizes ChildSizes(RectTransform child, int axis)
    {
        LayoutSizes sizes;
        if (Controls(axis)) sizes = LayoutSizes.Of(child.SceneObject, axis);
        else
        {
            var current = child.SizeDelta.Get(axis);
            sizes = new(current, current, 0f);
        }
        return Expands(axis) ? sizes with { Flexible = Math.Max(sizes.Flexible, 1f) } : sizes;
    }

    // Places a child of the given cell size; a child whose size the group does not control keeps its own
    // size and is aligned inside the cell.
    private void Place(RectTransform child, int axis, float position, float cellSize, float alignment)
    {
        float size;
        if (Controls(axis))
        {
            size = cellSize;
            child.SizeDelta = child.SizeDelta.With(axis, size);
        }
        else
        {
            size = child.SizeDelta.Get(axis);
            position += (cellSize - size) * alignment;
        }
        var anchor = axis == 0 ? 0f : 1f;
        child.AnchorMin = child.AnchorMin.With(axis, anchor);
        child.AnchorMax = child.AnchorMax.With(axis, anchor);
        var pivot = child.Pivot.Get(axis);
        var anchored = axis == 0 ? position + size * pivot : -position - size * (1f - pivot);
        child.AnchoredPosition = child.AnchoredPosition.With(axis, anchored);
    }

    private float AlignmentOn(int axis)
    {
        var index = (int)ChildAlignment;
        return (axis == 0 ? index % 3 : index / 3) * 0.5f;
    }

    private float StartOffset(int axis, float requiredWithoutPadding, float available)
    {
        var spare = available - (requiredWithoutPadding + Padding.Total(axis));
        return Padding.Start(axis) + spare * AlignmentOn(axis);
    }

    private static bool TryChild(Transform transform, out RectTransform child)
    {
        child = null!;
        var obj = transform.SceneObject;
        if (!obj.ActiveSelf || obj.IsDestroyed) return false;
        if (obj.GetComponent<RectTransform>() is not { } rect) return false;
        if (obj.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true }) return false;
        child = rect;
        return true;
    }
}
