using System.Numerics;

namespace Tromvale.Platform;

public sealed partial class UiSystem
{
    // What lies on top at the point: a graphic that presses can hit (enabled, a raycast target, inside
    // every mask above it, not under a group that lets presses through), or a touch area, which covers
    // the whole screen at its place in the drawing order. At most one of the two is returned.
    private Graphic? Raycast(Vector2 referencePoint, out TouchArea? touchArea)
    {
        var visitor = new HitVisitor { Point = referencePoint };
        WalkCanvases(ref visitor);
        touchArea = visitor.TouchArea;
        return visitor.Hit;
    }

    // The nearest object at or above the hit graphic (within its canvas) with a usable handler of the kind.
    private static SceneObject? FindHandler(Graphic hit, bool drag)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var obj = t.SceneObject;
            if (HasUsableHandler(obj, drag)) return obj;
            if (obj.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    private static bool HasUsableHandler(SceneObject obj, bool drag)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            var kind = drag ? c is IDragHandler : c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler;
            if (kind && IsUsable(c)) return true;
        }
        return false;
    }

    private static bool IsUsable(Component c) => c.IsActiveAndEnabled && (c is not Selectable s || s.IsInteractable());

    private struct HitVisitor : IWidgetVisitor
    {
        public Vector2 Point;
        public Graphic? Hit;
        public TouchArea? TouchArea;

        public readonly bool SeesPress => false;

        public void Visit(SceneObject obj, in UiFrame frame, in WalkState state)
        {
            if (!state.BlocksRaycasts) return;
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case TouchArea { Enabled: true } area:
                        TouchArea = area;
                        Hit = null;
                        break;
                    case Graphic { Enabled: true, RaycastTarget: true } graphic
                        when frame.CanvasRect.Contains(Point) && (state.Clip is not { } clip || clip.Contains(Point)):
                        Hit = graphic;
                        TouchArea = null;
                        break;
                }
            }
        }
    }
}
