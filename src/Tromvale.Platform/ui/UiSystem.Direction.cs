using System.Numerics;

namespace Tromvale.Platform;

public sealed partial class UiSystem
{
    /// <summary>
    /// Shows every canvas mirrored left to right, for a language written from right to left. Widgets are
    /// laid out as ever and drawn, and pressed, at their mirrored places: a row runs from the right, a
    /// panel anchored left stands right, a slider fills from the right, and texts align to the other
    /// side. Letters and pictures keep their own look, except pictures that point
    /// (<see cref="Image.MirrorsRightToLeft"/>).
    /// </summary>
    public bool RightToLeft { get; set; }

    /// <summary>Where a point of the laid-out canvas is shown (and, the mirror being its own inverse, the other way round).</summary>
    public Vector2 Shown(Vector2 reference) =>
        RightToLeft ? reference with { X = Canvas.ReferenceWidth - reference.X } : reference;

    /// <summary>Where a rectangle of the laid-out canvas is shown.</summary>
    public UiRect Shown(UiRect reference) =>
        RightToLeft ? reference with { X = Canvas.ReferenceWidth - reference.XMax } : reference;
}
