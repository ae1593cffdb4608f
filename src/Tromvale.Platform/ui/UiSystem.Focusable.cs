using System.Numerics;

namespace Tromvale.Platform;

// Which widgets can take the focus: those a finger could use now, and those a scroll view holds out of sight.
public sealed partial class UiSystem
{
    private bool IsFocusable(Selectable selectable)
    {
        GatherFocusable(only: selectable);
        return candidates.Count > 0;
    }

    private UiRect FocusRect(Selectable selectable)
    {
        GatherFocusable(only: selectable);
        return candidates.Count > 0 ? candidates[0].Rect : RectTransform.Of(selectable.SceneObject).GetCanvasRect();
    }

    private static ScrollRect? ScrollAround(Selectable selectable)
    {
        for (var t = selectable.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true } scroll) return scroll;
        return null;
    }

    // Fills the candidates, in drawing order: each must be drawn, usable, under an active scope, with its centre
    // on the screen and on top there, or held by a scroll view with its view on top where it is nearest.
    private void GatherFocusable(Selectable? only = null)
    {
        candidates.Clear();
        var visitor = new FocusVisitor { Found = candidates, Only = only };
        WalkCanvases(ref visitor);
        candidates.RemoveAll(c => !IsOnTop(c));
    }

    private bool IsOnTop(in FocusCandidate candidate)
    {
        var hit = Raycast(candidate.Probe, out _);
        var owner = candidate.ScrolledAway ? ScrollAround(candidate.Selectable)?.Transform : candidate.Selectable.Transform;
        for (var t = hit?.Transform; t is not null && owner is not null; t = t.Parent)
            if (t == owner) return true;
        return false;
    }

    // Probe: the point a finger would press it at; its centre, or, scrolled away, the nearest point of its view.
    // Scroll and View: the scroll view holding it, if any, and the part of the screen that view shows.
    private readonly record struct FocusCandidate(Selectable Selectable, UiRect Rect, Vector2 Probe, bool ScrolledAway, ScrollRect? Scroll, UiRect View);

    private struct FocusVisitor : IWidgetVisitor
    {
        private static readonly UiRect Screen = new(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);

        public List<FocusCandidate> Found;
        public Selectable? Only;

        public readonly bool SeesPress => false;

        public readonly void Visit(SceneObject obj, in UiFrame frame, in WalkState state)
        {
            if (!state.BlocksRaycasts || !state.Interactable || state.Alpha <= 0f) return;
            if (obj.GetComponent<Selectable>() is not { Navigable: true } selectable || (Only is not null && selectable != Only)) return;
            var rect = frame.CanvasRect;
            var visible = state.Clip is { } clip ? clip.Intersect(Screen) : Screen;
            var probe = rect.Center;
            var scroll = ScrollAround(selectable);
            if (!visible.Contains(probe))
            {
                if (scroll is null || visible.Width <= 0f || visible.Height <= 0f) return;
                probe = Vector2.Clamp(probe, visible.Min, visible.Max);
            }
            if (selectable.IsInteractable() && FocusScope.Covers(selectable))
                Found.Add(new FocusCandidate(selectable, rect, probe, probe != rect.Center, scroll, visible));
        }
    }
}
