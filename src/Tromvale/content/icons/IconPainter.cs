using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Content.Icons;

/// <summary>
/// Paints small anti-aliased pictures from circles, rounded boxes, strokes and polygons into a texture.
/// Coordinates are fractions of the picture, origin bottom left and y up like the canvas; each shape is
/// laid over what is already there.
/// </summary>
internal sealed class IconPainter
{
    private readonly int size;
    private readonly float[] r, g, b, a;

    public IconPainter(int size = 64)
    {
        this.size = size;
        r = new float[size * size];
        g = new float[size * size];
        b = new float[size * size];
        a = new float[size * size];
    }

    /// <summary>A filled circle.</summary>
    public IconPainter Circle(float cx, float cy, float radius, Color color) =>
        Shape(color, p => Vector2.Distance(p, new(cx, cy)) - radius);

    /// <summary>A ring of the given line width.</summary>
    public IconPainter Ring(float cx, float cy, float radius, float width, Color color) =>
        Shape(color, p => MathF.Abs(Vector2.Distance(p, new(cx, cy)) - radius) - width / 2f);

    /// <summary>A filled box with rounded corners, by its lower-left corner and size.</summary>
    public IconPainter Box(float x, float y, float w, float h, float corner, Color color)
    {
        var half = new Vector2(w / 2f, h / 2f);
        var center = new Vector2(x, y) + half;
        return Shape(color, p =>
        {
            var q = Vector2.Abs(p - center) - half + new Vector2(corner);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
        });
    }

    /// <summary>Clears what lies inside a box (a gap cut into a ring).</summary>
    public IconPainter Cut(float x, float y, float w, float h)
    {
        var pixel = 1f / size;
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
            {
                var cx = (px + 0.5f) * pixel;
                var cy = (py + 0.5f) * pixel;
                if (cx >= x && cx <= x + w && cy >= y && cy <= y + h) a[py * size + px] = 0f;
            }
        }
        return this;
    }

    /// <summary>A stroke with round ends from one point to another.</summary>
    public IconPainter Line(float x0, float y0, float x1, float y1, float width, Color color)
    {
        var from = new Vector2(x0, y0);
        var to = new Vector2(x1, y1);
        return Shape(color, p => SegmentDistance(p, from, to) - width / 2f);
    }

    /// <summary>A filled polygon given as x, y pairs in order.</summary>
    public IconPainter Polygon(Color color, params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return Shape(color, p =>
        {
            var distance = float.MaxValue;
            var inside = false;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                distance = MathF.Min(distance, SegmentDistance(p, points[j], points[i]));
                if ((points[i].Y > p.Y) != (points[j].Y > p.Y)
                    && p.X < (points[j].X - points[i].X) * (p.Y - points[i].Y) / (points[j].Y - points[i].Y) + points[i].X)
                    inside = !inside;
            }
            return inside ? -distance : distance;
        });
    }

    /// <summary>A regular star with <paramref name="points"/> tips.</summary>
    public IconPainter Star(float cx, float cy, float outer, float inner, int points, Color color, float turnDegrees = 90f)
    {
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var angle = (turnDegrees + i * 180f / points) * MathF.PI / 180f;
            var radius = i % 2 == 0 ? outer : inner;
            xy[2 * i] = cx + radius * MathF.Cos(angle);
            xy[2 * i + 1] = cy + radius * MathF.Sin(angle);
        }
        return Polygon(color, xy);
    }

    /// <summary>The picture as a sprite.</summary>
    public Sprite ToSprite(string name)
    {
        var rgba = new byte[size * size * 4];
        for (var row = 0; row < size; row++)
        {
            // Textures store rows from the top; the painter's y runs upwards.
            var source = (size - 1 - row) * size;
            for (var x = 0; x < size; x++)
            {
                var i = source + x;
                var o = (row * size + x) * 4;
                rgba[o] = Byte(r[i]);
                rgba[o + 1] = Byte(g[i]);
                rgba[o + 2] = Byte(b[i]);
                rgba[o + 3] = Byte(a[i]);
            }
        }
        return new Sprite(name, new Texture(size, size, rgba));
    }

    // Lays a shape given by its signed distance (negative inside, in picture fractions) over the picture,
    // with a one-pixel soft edge.
    private IconPainter Shape(Color color, Func<Vector2, float> distance)
    {
        var pixel = 1f / size;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                var coverage = Math.Clamp(0.5f - distance(p) / pixel, 0f, 1f);
                if (coverage <= 0f) continue;
                var i = y * size + x;
                var alpha = color.A * coverage;
                var keep = 1f - alpha;
                var outAlpha = alpha + a[i] * keep;
                if (outAlpha <= 0f) continue;
                r[i] = (color.R * alpha + r[i] * a[i] * keep) / outAlpha;
                g[i] = (color.G * alpha + g[i] * a[i] * keep) / outAlpha;
                b[i] = (color.B * alpha + b[i] * a[i] * keep) / outAlpha;
                a[i] = outAlpha;
            }
        }
        return this;
    }

    private static float SegmentDistance(Vector2 p, Vector2 from, Vector2 to)
    {
        var along = to - from;
        var lengthSquared = along.LengthSquared();
        var t = lengthSquared == 0f ? 0f : Math.Clamp(Vector2.Dot(p - from, along) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, from + along * t);
    }

    private static byte Byte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
