using System.Numerics;

namespace Tromvale.Platform;

/// <summary>
/// The pointer as a widget handler sees it: positions in screen pixels and in reference pixels of the
/// canvas (both origin bottom left, y up). One instance serves every event of a world.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is, in screen pixels.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Where the pointer is, in reference pixels.</summary>
    public Vector2 ReferencePosition { get; private set; }

    /// <summary>Movement since the previous frame of this press, in screen pixels.</summary>
    public Vector2 Delta { get; private set; }

    /// <summary>Movement since the previous frame of this press, in reference pixels.</summary>
    public Vector2 ReferenceDelta { get; private set; }

    /// <summary>Where the press began, in screen pixels.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>Where the press began, in reference pixels.</summary>
    public Vector2 PressReferencePosition { get; private set; }

    /// <summary>Unscaled seconds of the world's clock when the press began.</summary>
    public float PressTime { get; private set; }

    /// <summary>Whether the press has become a drag.</summary>
    public bool IsDragging { get; internal set; }

    internal void Begin(Vector2 screen, Vector2 reference, float time)
    {
        Position = PressPosition = screen;
        ReferencePosition = PressReferencePosition = reference;
        Delta = ReferenceDelta = Vector2.Zero;
        PressTime = time;
        IsDragging = false;
    }

    internal void MoveTo(Vector2 screen, Vector2 reference)
    {
        Delta = screen - Position;
        ReferenceDelta = reference - ReferencePosition;
        Position = screen;
        ReferencePosition = reference;
    }
}
