namespace Tromvale.Platform;

public sealed partial class UiSystem
{
    /// <summary>
    /// Applies every layout group and size fitter of every enabled canvas: widths first (sizes gathered
    /// from the leaves up, then set from the root down), then heights, which may depend on the widths
    /// (wrapped text); then the growth of the interface scale. Costs nothing when no layout component is
    /// enabled and the scale is 1.
    /// </summary>
    public void UpdateLayout()
    {
        if (layoutControllers > 0)
        {
            SortCanvases();
            for (var i = 0; i < canvases.Count; i++)
                if (canvases[i].IsActiveAndEnabled) LayoutTree(canvases[i].SceneObject);
        }
        UpdateGrowth();
    }

    /// <summary>Applies the layouts of <paramref name="root"/> and everything below it only.</summary>
    public void UpdateLayout(RectTransform root)
    {
        if (layoutControllers <= 0 || !root.SceneObject.ActiveInHierarchy) return;
        LayoutTree(root.SceneObject);
    }

    private static void LayoutTree(SceneObject root)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            Calculate(root, axis);
            Arrange(root, axis);
        }
    }

    private static void Calculate(SceneObject obj, int axis)
    {
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveSelf && !child.IsDestroyed && child.GetComponent<RectTransform>() is not null) Calculate(child, axis);
        }
        if (obj.GetComponent<LayoutGroup>() is { Enabled: true } group) group.Calculate(axis);
    }

    private static void Arrange(SceneObject obj, int axis)
    {
        if (obj.GetComponent<ContentSizeFitter>() is { Enabled: true } fitter) fitter.Apply(axis);
        if (obj.GetComponent<LayoutGroup>() is { Enabled: true } group) group.Arrange(axis);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveSelf && !child.IsDestroyed && child.GetComponent<RectTransform>() is not null) Arrange(child, axis);
        }
    }
}
