using System.Numerics;

namespace Tromvale.Platform;

/// <summary>
/// Draws a string in its rectangle. The content keeps its colour markup ("&lt;color=green&gt;…&lt;/color&gt;",
/// "&lt;color=#rrggbb&gt;…") as written; the renderer parses it. Sizes are in reference pixels.
/// </summary>
public sealed partial class Text : Graphic
{
    private MeasureCache unwrapped;
    private MeasureCache wrapped;
    private BestFitCache bestFit;

    /// <summary>A text presses pass through, so captions and counters never cover what lies behind them.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The text with its markup.</summary>
    public string Content
    {
        get => content;
        set
        {
            var next = value ?? "";
            if (ReferenceEquals(next, content)) return;
            content = next;
            ContentVersion++;
        }
    }
    private string content = "";

    /// <summary>Goes up each time <see cref="Content"/> changes, also when <see cref="ShowNumber"/> rewrites it in place; caches of the content compare it.</summary>
    public int ContentVersion { get; private set; }

    /// <summary>The font; null uses <see cref="Font.Default"/>.</summary>
    public Font? Font { get; set; }

    /// <summary>The font size in reference pixels.</summary>
    public int FontSize
    {
        get => fontSize;
        set => fontSize = Math.Max(0, value);
    }
    private int fontSize = 14;

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at the rectangle's width; otherwise only at line feeds.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The width, in reference pixels, of an outline drawn around the letters so they stay readable on any background; 0 draws none.</summary>
    public float OutlineWidth
    {
        get => outlineWidth;
        set => outlineWidth = Math.Max(0f, value);
    }
    private float outlineWidth;

    /// <summary>The colour of the outline; it fades with the text.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Draws at the largest size from <see cref="MinFontSize"/> to <see cref="MaxFontSize"/> that fits the rectangle.</summary>
    public bool BestFit { get; set; }

    /// <summary>The smallest size best fit may choose.</summary>
    public int MinFontSize { get; set; } = 10;

    /// <summary>The largest size best fit may choose.</summary>
    public int MaxFontSize { get; set; } = 40;

    /// <summary>The font used for drawing and measuring.</summary>
    public Font EffectiveFont => Font ?? Font.Default;

    /// <summary>The width of the longest line at <see cref="FontSize"/>, unwrapped.</summary>
    public float PreferredWidth => Measure(ref unwrapped, float.PositiveInfinity, fontSize).X;

    /// <summary>The height of the text at <see cref="FontSize"/>, wrapped at the current width when <see cref="Wrap"/> is on.</summary>
    public float PreferredHeight => Measure(ref wrapped, WrapWidth(RectTransform.Size.X), fontSize).Y;

    /// <summary>The size to draw at: <see cref="FontSize"/>, or the best fit for the current rectangle, grown by the interface scale where it holds (<see cref="UiSystem.InterfaceScale"/>).</summary>
    public int DisplayFontSize => GetDisplayFontSize(RectTransform.Size);

    internal int GetDisplayFontSize(Vector2 rectSize)
    {
        var ui = World.Ui;
        var growth = ui.InterfaceScale > 1f ? Math.Max(1f, ui.InterfaceScale / UiSystem.GrowthAbove(RectTransform)) : 1f;
        if (!BestFit && (growth == 1f || fontSize == 0)) return fontSize;
        // Grown by the interface scale, a text takes the largest size its rectangle holds, never less than its own.
        var (min, max) = BestFit ? (MinFontSize, (int)(MaxFontSize * growth)) : (fontSize, (int)(fontSize * growth));
        var measurer = ui.TextMeasurer;
        var key = new BestFitKey(content, ContentVersion, EffectiveFont, min, max, Wrap, LineSpacing, rectSize, measurer);
        if (bestFit.Key == key) return bestFit.Size;
        var low = Math.Max(1, Math.Min(min, max));
        var high = Math.Max(low, max);
        var best = low;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            var size = measurer.Measure(content, EffectiveFont, mid, WrapWidth(rectSize.X), LineSpacing);
            if (size.X <= rectSize.X + 0.01f && size.Y <= rectSize.Y + 0.01f)
            {
                best = mid;
                low = mid + 1;
            }
            else high = mid - 1;
        }
        bestFit = new BestFitCache(key, best);
        return best;
    }

    private float WrapWidth(float rectWidth) => Wrap ? Math.Max(0f, rectWidth) : float.PositiveInfinity;

    private Vector2 Measure(ref MeasureCache cache, float wrapWidth, int size)
    {
        var measurer = World.Ui.TextMeasurer;
        var key = new MeasureKey(content, ContentVersion, EffectiveFont, size, wrapWidth, LineSpacing, measurer);
        if (cache.Key == key) return cache.Size;
        var measured = measurer.Measure(content, EffectiveFont, size, wrapWidth, LineSpacing);
        cache = new MeasureCache(key, measured);
        return measured;
    }

    private readonly record struct MeasureKey(string? Content, int Version, Font? Font, int Size, float WrapWidth, float LineSpacing, ITextMeasurer? Measurer);

    private readonly record struct MeasureCache(MeasureKey Key, Vector2 Size);

    private readonly record struct BestFitKey(string? Content, int Version, Font? Font, int Min, int Max, bool Wrap, float LineSpacing, Vector2 RectSize, ITextMeasurer? Measurer);

    private readonly record struct BestFitCache(BestFitKey Key, int Size);
}
