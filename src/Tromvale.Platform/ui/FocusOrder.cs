using System.Numerics;

namespace Tromvale.Platform;

/// <summary>Where the focus goes among widget rectangles (canvas pixels, y up): by direction or in reading order.</summary>
internal static class FocusOrder
{
    // A gap sideways (the two do not overlap across the direction) counts double, so a widget straight
    // ahead beats a nearer one off to the side; among widgets equally far the one more nearly in line wins.
    private const float SidewaysGapWeight = 2f;
    private const float OffCentreWeight = 0.5f;

    /// <summary>
    /// The index of the rectangle nearest <paramref name="from"/>'s in <paramref name="direction"/> (a unit
    /// axis), among those ahead that lie across from it or whose centres lie within 45° of it; -1 when
    /// there is none. Distances run between the facing edges.
    /// </summary>
    public static int Nearest(IReadOnlyList<UiRect> rects, int from, Vector2 direction)
    {
        var source = rects[from];
        var across = new Vector2(MathF.Abs(direction.Y), MathF.Abs(direction.X));
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < rects.Count; i++)
        {
            if (i == from) continue;
            var target = rects[i];
            var offset = target.Center - source.Center;
            var ahead = Vector2.Dot(offset, direction);
            var offCentre = MathF.Abs(Vector2.Dot(offset, across));
            var gap = MathF.Max(0f, ahead - Vector2.Dot(source.Size + target.Size, Vector2.Abs(direction)) / 2f);
            var sidewaysGap = MathF.Max(0f, offCentre - Vector2.Dot(source.Size + target.Size, across) / 2f);
            if (ahead <= 0f || (sidewaysGap > 0f && offCentre > ahead)) continue;
            var score = gap + SidewaysGapWeight * sidewaysGap + OffCentreWeight * offCentre;
            if (score < bestScore)
            {
                best = i;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>
    /// The index <paramref name="step"/> (1 or -1) places after <paramref name="from"/> in reading order,
    /// wrapping round; from -1, the first (or with -1 the last). Reading order takes lines from the top,
    /// each line left to right: a rectangle joins the line of the highest one not yet placed when its
    /// centre lies within that one's height.
    /// </summary>
    public static int NextInReadingOrder(IReadOnlyList<UiRect> rects, int from, int step) =>
        rects.Count == 0 ? -1 : StepThrough(ReadingOrder(rects), from, step);

    /// <summary>
    /// As <see cref="NextInReadingOrder(IReadOnlyList{UiRect}, int, int)"/>, but rectangles of one group
    /// (the widgets of one scroll view, with <paramref name="views"/> its view) stay together in their own
    /// reading order, in the place of the view: a list's rows scrolled out of sight come where the list
    /// stands, not after everything below it or before everything above it.
    /// </summary>
    public static int NextInReadingOrder(IReadOnlyList<UiRect> rects, IReadOnlyList<object?> groups, IReadOnlyList<UiRect> views, int from, int step)
    {
        if (rects.Count == 0) return -1;
        var places = new List<UiRect>();
        var members = new List<List<int>>();
        var placeOfGroup = new Dictionary<object, int>();
        for (var i = 0; i < rects.Count; i++)
        {
            if (groups[i] is { } group && placeOfGroup.TryGetValue(group, out var place))
            {
                members[place].Add(i);
                continue;
            }
            if (groups[i] is { } first) placeOfGroup[first] = places.Count;
            places.Add(groups[i] is null ? rects[i] : views[i]);
            members.Add([i]);
        }
        var order = new List<int>(rects.Count);
        foreach (var place in ReadingOrder(places))
        {
            var inPlace = members[place];
            foreach (var k in ReadingOrder(inPlace.ConvertAll(i => rects[i]))) order.Add(inPlace[k]);
        }
        return StepThrough(order, from, step);
    }

    private static int StepThrough(List<int> order, int from, int step)
    {
        var at = from < 0 ? (step > 0 ? -1 : order.Count) : order.IndexOf(from);
        return order[((at + step) % order.Count + order.Count) % order.Count];
    }

    private static List<int> ReadingOrder(IReadOnlyList<UiRect> rects)
    {
        var left = Enumerable.Range(0, rects.Count).OrderByDescending(i => rects[i].YMax).ToList();
        var order = new List<int>(rects.Count);
        while (left.Count > 0)
        {
            var top = rects[left[0]];
            var line = left.Where(i => rects[i].Center.Y >= top.Y && rects[i].Center.Y <= top.YMax).OrderBy(i => rects[i].X).ToList();
            order.AddRange(line);
            left.RemoveAll(line.Contains);
        }
        return order;
    }
}
