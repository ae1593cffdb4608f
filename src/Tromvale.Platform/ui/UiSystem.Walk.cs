namespace Tromvale.Platform;

public sealed partial class UiSystem
{
    // What the walk has gathered from the objects above: group alpha and gates, and the clip of masks.
    private readonly record struct WalkState(float Alpha, bool Interactable, bool BlocksRaycasts, UiRect? Clip);

    private interface IWidgetVisitor
    {
        /// <summary>Whether pressed widgets are seen shrunk; only drawing does, so a press is judged on the widget's real rectangle.</summary>
        bool SeesPress { get; }

        void Visit(SceneObject obj, in UiFrame frame, in WalkState state);
    }

    // Visits every active widget of every enabled canvas in drawing order: canvases by sort order, and
    // within one canvas parents before children, children in sibling order. Objects without a rect
    // transform end the branch; a nested canvas is walked as a canvas of its own.
    private void WalkCanvases<TVisitor>(ref TVisitor visitor) where TVisitor : struct, IWidgetVisitor
    {
        SortCanvases();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var state = new WalkState(1f, true, true, null);
            Walk(canvas.SceneObject, UiFrame.CanvasRoot, state, ref visitor, isRoot: true);
        }
    }

    private static void Walk<TVisitor>(SceneObject obj, in UiFrame parent, WalkState state, ref TVisitor visitor, bool isRoot)
        where TVisitor : struct, IWidgetVisitor
    {
        UiFrame frame;
        if (isRoot) frame = UiFrame.CanvasRoot;
        else if (obj.GetComponent<RectTransform>() is { } rect) frame = parent.Child(rect);
        else return;
        if (visitor.SeesPress && obj.GetComponent<Selectable>() is { IsPressed: true } pressed && pressed.IsInteractable() && state.Interactable)
            frame = frame.ScaledAboutCentre(pressed.PressedScale);

        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group)
            state = state with
            {
                Alpha = state.Alpha * group.Alpha,
                Interactable = state.Interactable && group.Interactable,
                BlocksRaycasts = state.BlocksRaycasts && group.BlocksRaycasts,
            };
        visitor.Visit(obj, frame, state);
        if (obj.GetComponent<RectMask>() is { Enabled: true })
        {
            var own = frame.CanvasRect;
            state = state with { Clip = state.Clip is { } clip ? clip.Intersect(own) : own };
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveSelf || child.IsDestroyed || child.GetComponent<Canvas>() is not null) continue;
            Walk(child, frame, state, ref visitor, isRoot: false);
        }
    }
}
