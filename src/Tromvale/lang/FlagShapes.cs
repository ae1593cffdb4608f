namespace Tromvale.Lang;

/// <summary>Filled shapes on the flag design grid (x to the right, y downwards).</summary>
internal static class FlagShapes
{
    internal delegate bool Shape(double x, double y);

    internal static readonly Shape All = (_, _) => true;

    internal static Shape Band(double top, double bottom) => (_, y) => y >= top && y < bottom;

    internal static Shape Column(double left, double right) => (x, _) => x >= left && x < right;

    internal static Shape Rect(double left, double top, double right, double bottom) =>
        (x, y) => x >= left && x < right && y >= top && y < bottom;

    internal static Shape Disc(double cx, double cy, double radius) =>
        (x, y) => (x - cx) * (x - cx) + (y - cy) * (y - cy) < radius * radius;

    internal static Shape Cross(double cx, double cy, double halfWidth) =>
        (x, y) => Math.Abs(x - cx) < halfWidth || Math.Abs(y - cy) < halfWidth;

    /// <summary>Both corner-to-corner diagonals of a width x height grid.</summary>
    internal static Shape Diagonals(double width, double height, double halfWidth)
    {
        var length = Math.Sqrt(width * width + height * height);
        return (x, y) =>
            Math.Abs(height * x - width * y) / length < halfWidth
            || Math.Abs(height * x + width * y - width * height) / length < halfWidth;
    }

    /// <summary>
    /// Evenly spaced upright strokes from <paramref name="firstX"/> to <paramref name="lastX"/>,
    /// all standing on <paramref name="bottom"/>, stroke i reaching up to <paramref name="tops"/>[i].
    /// </summary>
    internal static Shape Strokes(double firstX, double lastX, double strokeWidth, double bottom, double[] tops)
    {
        var step = (lastX - firstX) / (tops.Length - 1);
        return (x, y) =>
        {
            if (y >= bottom || x < firstX - strokeWidth / 2 || x > lastX + strokeWidth / 2)
                return false;
            var stroke = (int)Math.Round((x - firstX) / step);
            var nearest = firstX + stroke * step;
            return Math.Abs(x - nearest) < strokeWidth / 2 && y >= tops[stroke];
        };
    }

    /// <summary>The lower half of a yin-yang disc, curling up on the right.</summary>
    internal static Shape LowerTaegeuk(double cx, double cy, double radius)
    {
        var whole = Disc(cx, cy, radius);
        var left = Disc(cx - radius / 2, cy, radius / 2);
        var right = Disc(cx + radius / 2, cy, radius / 2);
        return (x, y) => whole(x, y) && ((y >= cy && !left(x, y)) || right(x, y));
    }

    /// <summary>
    /// Three bars across the direction (dx, dy) from the centre, each whole or broken in the
    /// middle, innermost first.
    /// </summary>
    internal static Shape Trigram(double cx, double cy, double dx, double dy, bool[] broken)
    {
        var norm = Math.Sqrt(dx * dx + dy * dy);
        var (ux, uy) = (dx / norm, dy / norm);
        return (x, y) =>
        {
            var along = (x - cx) * ux + (y - cy) * uy;
            var across = Math.Abs(-(x - cx) * uy + (y - cy) * ux);
            if (across >= 2.4)
                return false;
            for (var bar = 0; bar < broken.Length; bar++)
            {
                if (Math.Abs(along - (7.2 + bar * 1.25)) < 0.4)
                    return !broken[bar] || across >= 0.3;
            }
            return false;
        };
    }

    /// <summary>A five-pointed star with one point upwards.</summary>
    internal static Shape Star(double cx, double cy, double radius)
    {
        var corners = new (double x, double y)[10];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = -Math.PI / 2 + i * Math.PI / 5;
            var r = i % 2 == 0 ? radius : radius * 0.382;
            corners[i] = (cx + r * Math.Cos(angle), cy + r * Math.Sin(angle));
        }
        return (x, y) => InsidePolygon(corners, x, y);
    }

    static bool InsidePolygon((double x, double y)[] corners, double x, double y)
    {
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var (xi, yi) = corners[i];
            var (xj, yj) = corners[j];
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi)
                inside = !inside;
        }
        return inside;
    }
}
