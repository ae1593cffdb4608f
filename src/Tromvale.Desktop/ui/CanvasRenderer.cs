using System.Numerics;
using Raylib_cs;
using Tromvale.Platform;
using Color = Tromvale.Platform.Color;
using Image = Tromvale.Platform.Image;

namespace Tromvale.Desktop;

/// <summary>
/// Draws the world's canvases over the 3D picture, in the order the interface lists them: images as
/// textures or plain rounded rectangles, cut by their fill (horizontal, vertical or radial), and texts
/// in their language's font with colour markup, laid out as <see cref="RaylibTextMeasurer"/> measures.
/// Screen rectangles arrive with y up; raylib draws with y down from the top of the target.
/// </summary>
internal sealed class CanvasRenderer : IDisposable
{
    private const int CornerSegments = 8;
    private const float RadialStepDegrees = 5f;

    private readonly FontProvider fonts;
    private readonly TextureCache textures = new();
    private readonly TextLayoutCache layouts;
    private readonly List<UiDrawItem> items = [];
    private Raylib_cs.Color[] pieceColours = new Raylib_cs.Color[8];
    private int height;
    private (int X, int Y) origin;

    public CanvasRenderer(FontProvider fonts)
    {
        this.fonts = fonts;
        layouts = new TextLayoutCache(fonts);
    }

    /// <summary>Draws the canvases into an area of <paramref name="width"/> × <paramref name="targetHeight"/> whose top left stands at <paramref name="areaOrigin"/> in the framebuffer, where clips are cut.</summary>
    public void Render(World world, int width, int targetHeight, (int X, int Y) areaOrigin = default)
    {
        height = targetHeight;
        origin = areaOrigin;
        world.Ui.UpdateLayout();
        world.Ui.CollectDrawItems(items, width, targetHeight);
        // Quads and fans are wound either way here.
        Rlgl.DisableBackfaceCulling();
        foreach (var item in items)
        {
            if (item.Graphic is Image image) DrawImage(image, item, world.Ui.RightToLeft);
            else if (item.Graphic is Text text) DrawText(text, item, world.Ui.RightToLeft);
        }
        if (world.Ui.GetFocusRing(width, targetHeight) is { } ring) FocusRingPainter.Draw(ring, targetHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        textures.EndFrame();
        fonts.EndFrame();
    }

    /// <summary>
    /// Draws a pixel each way the canvas draws (plain, from a picture, from a font's atlas) and clears it:
    /// the software rasteriser prepares every way on its first use, and this spares the first frame that wait.
    /// </summary>
    public void WarmUp()
    {
        Rlgl.DisableBackfaceCulling();
        var pixel = new Rectangle(0, 0, 1, 1);
        Raylib.DrawRectangleRec(pixel, Raylib_cs.Color.White);
        foreach (var format in (ReadOnlySpan<PixelFormat>)[PixelFormat.UncompressedR8G8B8A8, PixelFormat.UncompressedGrayAlpha])
        {
            var image = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
            Raylib.ImageFormat(ref image, format);
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.DrawTexturePro(texture, pixel, pixel, Vector2.Zero, 0f, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(texture);
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    public void Dispose() => textures.Dispose();

    private void DrawImage(Image image, in UiDrawItem item, bool mirrored)
    {
        var drawRect = image.GetDrawRect(item.ScreenRect);
        var colour = item.Color.ToRaylib();
        var texture = image.Sprite?.Texture is { } t ? textures.Get(t) : (Texture2D?)null;
        if (image.FillMethod == ImageFillMethod.Radial360)
        {
            if (image.FillAmount <= 0f) return;
            if (!BeginClip(item.Clip)) return;
            DrawRadial(image, drawRect, texture, colour);
            EndClip(item.Clip);
            return;
        }
        var shown = image.FillMethod == ImageFillMethod.None ? drawRect : image.GetFilledRect(drawRect, mirrored);
        if (shown.Width <= 0f || shown.Height <= 0f) return;
        // The fill cuts the whole picture rather than squeezing it, so the cut is drawn as a clip.
        var clip = image.FillMethod == ImageFillMethod.None ? item.Clip : Intersect(item.Clip, shown);
        if (!BeginClip(clip)) return;
        var r = ToRaylib(drawRect);
        // A negative source width draws the picture mirrored.
        if (texture is { } tex)
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, mirrored && image.MirrorsRightToLeft ? -tex.Width : tex.Width, tex.Height), r, Vector2.Zero, 0f, colour);
        else DrawPlain(r, (image.Sprite?.CornerRadius ?? 0f) * item.Scale.Y, colour);
        EndClip(clip);
    }

    private static void DrawPlain(Rectangle r, float radius, Raylib_cs.Color colour)
    {
        var shorter = Math.Min(r.Width, r.Height);
        if (radius <= 0f || shorter <= 0f) Raylib.DrawRectangleRec(r, colour);
        else Raylib.DrawRectangleRounded(r, Math.Clamp(2f * radius / shorter, 0f, 1f), CornerSegments, colour);
    }

    /// <summary>A fan from the centre to the rectangle's edge, swept from the fill origin.</summary>
    private void DrawRadial(Image image, UiRect rect, Texture2D? texture, Raylib_cs.Color colour)
    {
        var (start, sweep) = image.GetRadialSlice();
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / RadialStepDegrees));
        var centre = rect.Center;
        var half = rect.Size / 2f;
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        var previous = EdgePoint(start);
        for (var i = 1; i <= steps; i++)
        {
            var next = EdgePoint(start + sweep * i / steps);
            Vertex(centre);
            Vertex(previous);
            Vertex(next);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        Vector2 EdgePoint(float degrees)
        {
            var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
            var reach = Math.Min(MathF.Abs(cos) > 1e-6f ? half.X / MathF.Abs(cos) : float.MaxValue,
                                 MathF.Abs(sin) > 1e-6f ? half.Y / MathF.Abs(sin) : float.MaxValue);
            return centre + new Vector2(cos, sin) * reach;
        }

        void Vertex(Vector2 p)
        {
            Rlgl.TexCoord2f((p.X - rect.X) / rect.Width, 1f - (p.Y - rect.Y) / rect.Height);
            Rlgl.Vertex2f(p.X, height - p.Y);
        }
    }

    private void DrawText(Text text, in UiDrawItem item, bool mirrored)
    {
        var size = text.DisplayFontSize;
        if (size <= 0 || text.Content.Length == 0) return;
        var scale = item.Scale;
        var rect = item.ScreenRect;
        var laid = layouts.Get(text, size, text.Wrap ? rect.Width / scale.X : float.PositiveInfinity);
        var shaped = fonts.Shaped(laid.Font);
        var font = shaped?.Glyphs ?? fonts.Get(laid.Font);
        var (column, row) = ((int)text.Alignment % 3, (int)text.Alignment / 3);
        // In a mirrored interface a text keeps to the side it starts from: left-aligned lines stand right.
        if (mirrored) column = 2 - column;
        var top = (rect.Height / scale.Y - laid.Block.Y) * row / 2f;
        var pixels = size * scale.Y;
        var spacing = FontProvider.Spacing(font, pixels);
        var lineStep = TextLayout.LineHeight * size * text.LineSpacing;
        // Raylib draws a glyph box of one font size; the rest of the line height is shared above and below.
        var glyphTop = (TextLayout.LineHeight - 1f) * size / 2f;
        var tint = item.Color;
        if (!BeginClip(item.Clip)) return;
        if (text.OutlineWidth > 0f)
        {
            var outline = text.OutlineColor with { A = text.OutlineColor.A * tint.A };
            var reach = text.OutlineWidth * scale.Y;
            foreach (var direction in OutlineDirections) DrawLines(direction * reach, outline);
        }
        DrawLines(Vector2.Zero, null);
        EndClip(item.Clip);

        void DrawLines(Vector2 offset, Color? only)
        {
            for (var i = 0; i < laid.Lines.Count; i++)
            {
                var line = laid.Lines[i];
                var y = height - rect.YMax + (top + i * lineStep + glyphTop) * scale.Y + offset.Y;
                if (shaped is not null && laid.Shaped is { } shapedLines)
                {
                    var glyphs = shapedLines[i];
                    var left = (rect.Width / scale.X - glyphs.Glyphs.Advance * shaped.Scale(size)) * column / 2f;
                    shaped.Draw(glyphs.Glyphs, new Vector2(rect.X + left * scale.X + offset.X, y), pixels, glyphs.PieceOfGlyph, PieceColours(line, only, tint));
                    continue;
                }
                var start = (rect.Width / scale.X - line.Width) * column / 2f;
                for (var p = 0; p < line.Pieces.Count; p++)
                {
                    var piece = line.Pieces[p];
                    var colour = only ?? PieceColour(piece, tint);
                    Raylib.DrawTextEx(font, piece.Text, new Vector2(rect.X + (start + piece.X) * scale.X + offset.X, y), pixels, spacing, colour.ToRaylib());
                }
            }
        }
    }

    // Eight directions around the letters: enough for an even outline at the widths small captions use.
    private static readonly Vector2[] OutlineDirections =
        [.. Enumerable.Range(0, 8).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 4f), MathF.Sin(i * MathF.PI / 4f)))];

    /// <summary>A markup colour replaces the widget's, but the fading of the groups above still applies.</summary>
    private static Color PieceColour(in TextPiece piece, Color tint) =>
        piece.Rgba is { } rgba
            ? Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba) with { A = (byte)rgba / 255f * tint.A }
            : tint;

    /// <summary>The colour of each piece of <paramref name="line"/>, in a buffer reused from line to line.</summary>
    private ReadOnlySpan<Raylib_cs.Color> PieceColours(TextLine line, Color? only, Color tint)
    {
        if (pieceColours.Length < line.Pieces.Count) pieceColours = new Raylib_cs.Color[line.Pieces.Count * 2];
        for (var p = 0; p < line.Pieces.Count; p++) pieceColours[p] = (only ?? PieceColour(line.Pieces[p], tint)).ToRaylib();
        return pieceColours.AsSpan(0, line.Pieces.Count);
    }

    /// <summary>Limits drawing to <paramref name="clip"/>, if any; false when nothing of it is left to draw in.</summary>
    private bool BeginClip(UiRect? clip)
    {
        if (clip is not { } c) return true;
        if (c.Width <= 0f || c.Height <= 0f) return false;
        var x = (int)MathF.Floor(c.X);
        var y = (int)MathF.Floor(height - c.YMax);
        Raylib.BeginScissorMode(origin.X + x, origin.Y + y, (int)MathF.Ceiling(c.XMax) - x, (int)MathF.Ceiling(height - c.Y) - y);
        return true;
    }

    private static void EndClip(UiRect? clip)
    {
        if (clip is not null) Raylib.EndScissorMode();
    }

    private static UiRect Intersect(UiRect? clip, UiRect rect) => clip is { } c ? c.Intersect(rect) : rect;

    private Rectangle ToRaylib(UiRect r) => new(r.X, height - r.YMax, r.Width, r.Height);
}
