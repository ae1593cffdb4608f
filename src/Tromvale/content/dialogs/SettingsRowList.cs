using System.Numerics;
using Tromvale.Content.Widgets;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Content.Dialogs;

/// <summary>
/// The scrolled list that holds the settings rows between the title and the buttons at the bottom: more
/// rows than the card shows at once, dragged or turned with the mouse wheel.
/// </summary>
internal static class SettingsRowList
{
    private const string Name = "Rows";
    // Below the title, and above the buttons at the bottom of the card with a little air.
    private const float Top = 78f;
    private const float Bottom = 172f;
    private const float Gap = 6f;

    /// <summary>The list's content in <paramref name="card"/>, made with the first row.</summary>
    public static SceneObject ContentOf(SceneObject card)
    {
        if (card.Transform.Find(Name)?.Find(ChildNames.Content) is { } found) return found.SceneObject;
        var view = Ui.Fill(card, Name);
        var viewRect = RectTransform.Of(view);
        viewRect.SizeDelta = new Vector2(0f, -(Top + Bottom));
        viewRect.AnchoredPosition = new Vector2(0f, (Bottom - Top) / 2f);
        view.AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent(new ScrollRect { Horizontal = false, MovementType = ScrollMovement.Clamped });
        var content = Ui.Node(view, ChildNames.Content, Ui.Top, Ui.Top, Vector2.Zero, Vector2.Zero);
        var contentRect = RectTransform.Of(content);
        contentRect.AnchorMin = new Vector2(0f, 1f);
        contentRect.AnchorMax = Vector2.One;
        scroll.Content = contentRect;
        return content;
    }

    /// <summary>Makes the content tall enough for a row at <paramref name="index"/> of <paramref name="rowHeight"/>.</summary>
    public static void Reach(SceneObject content, int index, float rowHeight)
    {
        var rect = RectTransform.Of(content);
        rect.SizeDelta = rect.SizeDelta with { Y = Math.Max(rect.SizeDelta.Y, (index + 1) * rowHeight + Gap) };
    }

    /// <summary>The top of the row at <paramref name="index"/> below the top of the content.</summary>
    public static float RowTop(int index, float rowHeight) => -(Gap + index * rowHeight);
}
