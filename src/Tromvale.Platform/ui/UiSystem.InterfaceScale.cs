namespace Tromvale.Platform;

public sealed partial class UiSystem
{
    private readonly List<GrowthCandidate> growing = [];
    private readonly List<RectTransform> grown = [];
    private float interfaceScale = 1f;

    // The part of the gap to a neighbour or an edge that a growing widget may take on each side; the rest
    // stays as air between them.
    private const float GapShare = 0.35f;

    /// <summary>
    /// How much larger the player wants captions and buttons, 1 to 2. Each text is drawn up to this much
    /// larger as far as its rectangle holds it, and each button or slider grows about its centre as far as
    /// the room around it allows: about a third of the way to the edges of its parent and of the reference
    /// area, and about a third of the way to its neighbours. So nothing leaves the screen or runs into its
    /// neighbour, and a dense layout stays as it is. A widget that holds others (a dialog's card that
    /// swallows presses) keeps its size.
    /// </summary>
    public float InterfaceScale
    {
        get => interfaceScale;
        set => interfaceScale = Math.Clamp(value, 1f, 2f);
    }

    private readonly record struct GrowthCandidate(RectTransform Rect, UiRect Own, UiRect Room, Canvas Canvas);

    private struct GrowthVisitor(List<GrowthCandidate> found) : IWidgetVisitor
    {
        public Canvas? Canvas;

        public readonly bool SeesPress => false;

        public readonly void Visit(SceneObject obj, in UiFrame frame, in WalkState state)
        {
            if (Canvas is null || obj.GetComponent<Selectable>() is not { Enabled: true } || obj.GetComponent<RectTransform>() is not { } rect) return;
            var own = frame.CanvasRect;
            found.Add(new GrowthCandidate(rect, own, Room(rect, own), Canvas));
        }
    }

    // Measured every layout pass on the rectangles as laid out, before any growth.
    private void UpdateGrowth()
    {
        if (grown.Count == 0 && interfaceScale <= 1f) return;
        foreach (var rect in grown) rect.Growth = 1f;
        grown.Clear();
        if (interfaceScale <= 1f) return;

        growing.Clear();
        SortCanvases();
        var visitor = new GrowthVisitor(growing);
        foreach (var canvas in canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            visitor.Canvas = canvas;
            Walk(canvas.SceneObject, UiFrame.CanvasRoot, new WalkState(1f, true, true, null), ref visitor, isRoot: true);
        }
        foreach (var item in growing)
        {
            if (HoldsOthers(item.Rect)) continue;
            var growth = Math.Min(interfaceScale, RoomGrowth(item.Own, item.Room));
            foreach (var other in growing)
                if (other.Rect != item.Rect && other.Canvas == item.Canvas && !Nested(item.Rect, other.Rect))
                    growth = Math.Min(growth, NeighbourGrowth(item.Own, other.Own));
            if (growth <= 1f) continue;
            item.Rect.Growth = growth;
            grown.Add(item.Rect);
        }
        growing.Clear();
    }

    // The parent's rectangle on each side the widget lies inside it, else the reference area's edge.
    private static UiRect Room(RectTransform rect, UiRect own)
    {
        var screen = new UiRect(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        if (rect.ParentRect is not { } parent || parent.SceneObject.GetComponent<Canvas>() is not null) return screen;
        var p = parent.GetCanvasRect();
        var minX = own.X >= p.X ? Math.Max(p.X, screen.X) : screen.X;
        var minY = own.Y >= p.Y ? Math.Max(p.Y, screen.Y) : screen.Y;
        var maxX = own.XMax <= p.XMax ? Math.Min(p.XMax, screen.XMax) : screen.XMax;
        var maxY = own.YMax <= p.YMax ? Math.Min(p.YMax, screen.YMax) : screen.YMax;
        return UiRect.FromCorners(new(minX, minY), new(maxX, maxY));
    }

    private static float RoomGrowth(UiRect own, UiRect room)
    {
        if (own.Width <= 0f || own.Height <= 0f) return 1f;
        var x = Math.Min(own.X - room.X, room.XMax - own.XMax);
        var y = Math.Min(own.Y - room.Y, room.YMax - own.YMax);
        return Math.Max(1f, Math.Min(1f + 2f * GapShare * x / own.Width, 1f + 2f * GapShare * y / own.Height));
    }

    // Each of two neighbours may take its share of the gap between them; widgets that already overlap limit nothing.
    private static float NeighbourGrowth(UiRect own, UiRect other)
    {
        var gapX = Math.Max(other.X - own.XMax, own.X - other.XMax);
        var gapY = Math.Max(other.Y - own.YMax, own.Y - other.YMax);
        if (gapX < 0f && gapY < 0f) return float.MaxValue;
        var byX = gapX >= 0f && own.Width > 0f ? 1f + 2f * GapShare * gapX / own.Width : 1f;
        var byY = gapY >= 0f && own.Height > 0f ? 1f + 2f * GapShare * gapY / own.Height : 1f;
        return Math.Max(byX, byY);
    }

    private bool HoldsOthers(RectTransform rect)
    {
        foreach (var other in growing)
            if (IsBelow(other.Rect.Transform, rect.Transform)) return true;
        return false;
    }

    private static bool Nested(RectTransform a, RectTransform b) => IsBelow(a.Transform, b.Transform) || IsBelow(b.Transform, a.Transform);

    private static bool IsBelow(Transform child, Transform ancestor)
    {
        for (var t = child.Parent; t is not null; t = t.Parent)
            if (t == ancestor) return true;
        return false;
    }

    /// <summary>The growth of the objects above a widget, so a text inside a grown button does not grow twice.</summary>
    internal static float GrowthAbove(RectTransform rect)
    {
        var growth = 1f;
        for (var t = rect.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<RectTransform>() is { } parent) growth *= parent.Growth;
        return growth;
    }
}
