namespace Tromvale.Platform;

public sealed partial class UiSystem
{
    /// <summary>
    /// The ring to draw round the shown focus on a screen of the given size, or null when no focus is
    /// shown. It follows the widget as drawn (shrunk while pressed, scaled with its parents); call
    /// <see cref="UpdateLayout()"/> first.
    /// </summary>
    public FocusRing? GetFocusRing(int screenWidth, int screenHeight)
    {
        if (!FocusVisible || Focused is not { IsActiveAndEnabled: true } focused) return null;
        var visitor = new RingVisitor { Focused = focused, Target = focused.TargetGraphic?.SceneObject };
        WalkCanvases(ref visitor);
        if (visitor.Rect is not { } rect) return null;
        var scale = Canvas.ScaleFor(screenWidth, screenHeight);
        return new FocusRing(Canvas.ReferenceToScreen(Shown(rect), screenWidth, screenHeight), visitor.Radius * scale, scale);
    }

    private struct RingVisitor : IWidgetVisitor
    {
        public Selectable Focused;
        public SceneObject? Target;
        public UiRect? Rect;
        public float Radius;

        public readonly bool SeesPress => true;

        public void Visit(SceneObject obj, in UiFrame frame, in WalkState state)
        {
            if (obj == Focused.SceneObject)
            {
                Rect = Union(Rect, frame.CanvasRect);
                if (obj.GetComponent<Image>() is { Sprite: { } sprite }) Radius = sprite.CornerRadius * frame.Scale.Y;
            }
            else if (obj == Target && Rect is not null) Rect = Union(Rect, frame.CanvasRect);
        }

        private static UiRect Union(UiRect? a, UiRect b) =>
            a is { } r ? UiRect.FromCorners(System.Numerics.Vector2.Min(r.Min, b.Min), System.Numerics.Vector2.Max(r.Max, b.Max)) : b;
    }
}
