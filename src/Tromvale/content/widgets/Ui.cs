using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Content.Widgets;

/// <summary>
/// Small builders for the interface widgets of the screens, on the 480 × 800 reference canvas
/// (origin bottom left, y up). Widgets are placed by an anchor point of their parent and a pivot of
/// their own, so "top right, 12 in from the corner" reads as it is written.
/// </summary>
internal static class Ui
{
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>Captions of this size or smaller are small: drawn light on dark, they get an outline.</summary>
    public const int SmallCaption = 20;

    private static readonly Dictionary<float, Sprite> RoundSprites = [];

    /// <summary>A plain rectangle drawn with rounded corners of <paramref name="radius"/> reference pixels.</summary>
    public static Sprite Round(float radius)
    {
        lock (RoundSprites)
        {
            if (!RoundSprites.TryGetValue(radius, out var sprite))
                RoundSprites[radius] = sprite = new Sprite($"Round{radius}", null) { CornerRadius = radius };
            return sprite;
        }
    }

    /// <summary>A canvas root object.</summary>
    public static SceneObject Canvas(World world, string name, int sortOrder, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, world);
        if (parent is not null) obj.Transform.SetParent(parent.Transform, false);
        obj.AddComponent(new Canvas { SortOrder = sortOrder });
        return obj;
    }

    /// <summary>
    /// A widget whose pivot sits at <paramref name="offset"/> from the point <paramref name="anchor"/> of
    /// its parent (both as fractions), sized <paramref name="size"/>.
    /// </summary>
    public static SceneObject Node(SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size)
    {
        var obj = new SceneObject(name, parent.World);
        obj.Transform.SetParent(parent.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return obj;
    }

    /// <summary>A widget centred on the same point of its parent, the common case.</summary>
    public static SceneObject Node(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size) =>
        Node(parent, name, anchor, anchor, offset, size);

    /// <summary>A widget filling its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float inset = 0f)
    {
        var obj = new SceneObject(name, parent.World);
        obj.Transform.SetParent(parent.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        rect.Stretch();
        rect.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return obj;
    }

    /// <summary>Adds a rounded panel image.</summary>
    public static Image Panel(SceneObject obj, Color color, float radius = 16f, bool hit = false) =>
        obj.AddComponent(new Image { Sprite = Round(radius), Color = color, RaycastTarget = hit });

    /// <summary>Adds a picture.</summary>
    public static Image Picture(SceneObject obj, Sprite? sprite, Color? tint = null) =>
        obj.AddComponent(new Image { Sprite = sprite, Color = tint ?? Color.White, RaycastTarget = false, PreserveAspect = true });

    /// <summary>Adds a text.</summary>
    public static Text Label(SceneObject obj, string content, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, FontFamily family = FontFamily.A)
    {
        var text = obj.AddComponent(new Text
        {
            Content = content,
            FontSize = size,
            Color = color,
            Alignment = alignment,
            RaycastTarget = false,
            BestFit = true,
            MaxFontSize = size,
            MinFontSize = Math.Max(8, size / 2),
            Font = new Font("EN", family),
        });
        // Small light captions get a dark outline so they stay readable over lit windows and a bright sky.
        if (size <= SmallCaption && 0.3f * color.R + 0.59f * color.G + 0.11f * color.B > 0.5f)
        {
            text.OutlineWidth = 1.5f;
            text.OutlineColor = UiPalette.Rgb(8, 8, 22, 0.85f);
        }
        return text;
    }

    /// <summary>A text child filling <paramref name="parent"/> with a margin.</summary>
    public static Text Caption(SceneObject parent, string name, string content, int size, Color color, float inset = 6f,
        TextAnchor alignment = TextAnchor.MiddleCenter, FontFamily family = FontFamily.A) =>
        Label(Fill(parent, name, inset), content, size, color, alignment, family);

    /// <summary>
    /// Makes <paramref name="obj"/> a button drawn as a rounded panel that calls <paramref name="method"/>
    /// (with <paramref name="argument"/>) on <paramref name="target"/>. Calls by name follow copies of templates.
    /// </summary>
    public static Button Button(SceneObject obj, Color color, Component target, string method, object? argument = null, float radius = 16f)
    {
        var image = Panel(obj, color, radius, hit: true);
        var button = obj.AddComponent(new Button { PressedColor = new Color(0.82f, 0.82f, 0.86f), TargetGraphic = image });
        button.OnClick.AddCall(target, method, argument);
        return button;
    }

    /// <summary>A full-screen shade that takes every press, so nothing behind a dialog can be used.</summary>
    public static Image Shade(SceneObject obj, float alpha) =>
        obj.AddComponent(new Image { Sprite = null, Color = new Color(0.02f, 0.03f, 0.08f, alpha), RaycastTarget = true });

    /// <summary>Makes an object's widgets swallow presses without doing anything (the body of a dialog), and without looking pressed.</summary>
    public static void Blocker(SceneObject obj) =>
        obj.AddComponent(new Button { NormalColor = Color.White, PressedColor = Color.White, PressedScale = 1f, Navigable = false });

    /// <summary>A child object without a widget of its own, used as a hidden template holder or a group.</summary>
    public static SceneObject Group(SceneObject parent, string name, bool active = true)
    {
        var obj = Fill(parent, name);
        obj.SetActive(active);
        return obj;
    }
}
