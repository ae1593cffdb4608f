namespace Tromvale.Platform;

public sealed partial class UiSystem
{
    /// <summary>
    /// Fills <paramref name="items"/> (cleared first) with the widgets to draw on a screen of the given
    /// size, in drawing order: canvases by sort order, parents before children, siblings in order.
    /// Widgets that are fully transparent or wholly outside their masks are left out. Call <see cref="UpdateLayout()"/>
    /// first; reusing the list keeps the frame free of allocations.
    /// </summary>
    public void CollectDrawItems(List<UiDrawItem> items, int screenWidth, int screenHeight)
    {
        items.Clear();
        var visitor = new DrawVisitor
        {
            Items = items,
            Area = Canvas.ScreenArea(screenWidth, screenHeight),
            Scale = Canvas.ScaleFor(screenWidth, screenHeight),
            Ui = this,
        };
        WalkCanvases(ref visitor);
    }

    private struct DrawVisitor : IWidgetVisitor
    {
        public List<UiDrawItem> Items;
        public UiRect Area;
        public float Scale;
        public UiSystem Ui;

        public readonly bool SeesPress => true;

        public void Visit(SceneObject obj, in UiFrame frame, in WalkState state)
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic { Enabled: true } graphic) continue;
                var color = Tinted(graphic, obj, state.Interactable);
                color = color with { A = color.A * state.Alpha };
                if (color.A <= 0f) continue;
                var rect = frame.CanvasRect;
                UiRect? clip = null;
                if (state.Clip is { } c)
                {
                    var visible = c.Intersect(rect);
                    if (visible.Width <= 0f || visible.Height <= 0f) continue;
                    clip = ToScreen(c);
                }
                Items.Add(new UiDrawItem(graphic, ToScreen(rect), frame.Scale * Scale, color, clip));
            }
        }

        private readonly UiRect ToScreen(UiRect laidOut)
        {
            var r = Ui.Shown(laidOut);
            return new(Area.X + r.X * Scale, Area.Y + r.Y * Scale, r.Width * Scale, r.Height * Scale);
        }

        private static Color Tinted(Graphic graphic, SceneObject obj, bool groupsAllow)
        {
            var selectable = graphic.TintedBy ?? obj.GetComponent<Selectable>();
            if (selectable is null || selectable.TargetGraphic != graphic || !selectable.IsActiveAndEnabled) return graphic.Color;
            var tint = selectable.CurrentTint(groupsAllow);
            var c = graphic.Color;
            return new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
        }
    }
}
