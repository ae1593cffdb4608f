using System.Numerics;

namespace Tromvale.Platform;

/// <summary>
/// The rectangle of an interface object, placed in its parent's rectangle. Anchors are fractions of the
/// parent's rectangle; the pivot is a fraction of this rectangle; the anchored position is the offset of
/// the pivot from the anchor reference point (the anchors blended by the pivot) and is stored as the x and
/// y of the transform's local position, so moving the transform moves the widget. The transform's local
/// scale scales the rectangle and its children about the pivot; rotation is not applied to widgets.
/// Units are reference pixels of the 480 × 800 canvas, origin bottom left, y up.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>The lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>The upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point the rectangle is placed and scaled by, as a fraction of its own size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The size minus the span between the anchors: the size itself when both anchors meet.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The pivot's offset from the anchor reference point (the transform's local x and y).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new(p.X, p.Y);
        }
        set => Transform.LocalPosition = new(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>The rectangle's own size, before scale.</summary>
    public Vector2 Size
    {
        get => ComputeFrame().Size;
        set => SizeDelta = value - (AnchorMax - AnchorMin) * ParentFrame().Size;
    }

    /// <summary>How much the interface scale grows this widget about its centre (1 for not at all); set by the layout pass.</summary>
    public float Growth { get; internal set; } = 1f;

    /// <summary>The nearest canvas at or above this object, or null.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>The rect transform of the parent object, or null.</summary>
    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>The object's rect transform, added when it has none.</summary>
    public static RectTransform Of(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent(new RectTransform());

    /// <summary>The rectangle on the canvas in reference pixels, scale of the whole chain applied.</summary>
    public UiRect GetCanvasRect() => ComputeFrame().CanvasRect;

    /// <summary>The rectangle in screen pixels (origin bottom left) for a screen of the given size.</summary>
    public UiRect GetScreenRect(int screenWidth, int screenHeight) => Canvas.ReferenceToScreen(GetCanvasRect(), screenWidth, screenHeight);

    /// <summary>Sets the size along one axis (0 for width, 1 for height), keeping the anchors.</summary>
    public void SetSize(int axis, float size) => Size = Size.With(axis, size);

    /// <summary>Fills the parent: anchors at its corners, no size difference, no offset.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    internal UiFrame ComputeFrame()
    {
        if (SceneObject.GetComponent<Canvas>() is not null) return UiFrame.CanvasRoot;
        return ParentFrame().Child(this);
    }

    private UiFrame ParentFrame() => ParentRect?.ComputeFrame() ?? UiFrame.CanvasRoot;
}
