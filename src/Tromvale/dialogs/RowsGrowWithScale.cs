using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Dialogs;

/// <summary>
/// Makes the rows of a scrolled list, and each row's caption, taller by the interface scale and moves
/// them apart to match, so a caption of two lines or a long one that wraps has room to grow like the
/// captions of one line. Widths and everything centred in a row stay as they are.
/// </summary>
public sealed class RowsGrowWithScale : Script
{
    /// <summary>The name of each row's caption.</summary>
    public string captionName = ChildNames.Text;

    private readonly Dictionary<RectTransform, (Vector2 Position, Vector2 Size)> laidOut = [];
    private float applied = 1f;

    protected override void Update()
    {
        var scale = World.Ui.InterfaceScale;
        if (scale == applied) return;
        if (laidOut.Count == 0) Remember();
        foreach (var (rect, (position, size)) in laidOut)
        {
            rect.AnchoredPosition = position with { Y = position.Y * scale };
            rect.SizeDelta = size with { Y = size.Y * scale };
        }
        applied = scale;
    }

    // The layout as built, at a scale of 1: the list itself, its rows and their captions.
    private void Remember()
    {
        Keep(RectTransform.Of(SceneObject));
        foreach (var row in SceneObject.Transform.Children)
        {
            if (row.SceneObject.GetComponent<RectTransform>() is not { } rowRect) continue;
            Keep(rowRect);
            if (row.Find(captionName)?.SceneObject.GetComponent<RectTransform>() is { } caption) Keep(caption);
        }
    }

    private void Keep(RectTransform rect) => laidOut[rect] = (rect.AnchoredPosition, rect.SizeDelta);
}
