namespace Tromvale.Platform;

/// <summary>Fires the events of a clip whose time has moved on.</summary>
internal static class ClipEvents
{
    /// <summary>The "from" time of a span that begins at the very start, so that events at 0 fire too.</summary>
    public const float Start = -1f;

    // A clip much shorter than a frame would otherwise fire its events without bound in one step.
    private const int MaxCyclesPerStep = 8;

    /// <summary>
    /// Fires the events of <paramref name="clip"/> whose times the clip passed going from
    /// <paramref name="from"/> (exclusive) to <paramref name="to"/> (inclusive), counted from the state's
    /// start without wrapping. A looping clip fires its events again in every cycle it passes through.
    /// </summary>
    public static void Fire(AnimationClip clip, float from, float to, bool loop, SceneObject target)
    {
        var events = clip.Events;
        if (events.Count == 0 || to <= from) return;
        var length = clip.Length;
        if (!loop || length <= 0f)
        {
            FireCycle(events, from, Math.Min(to, length), target);
            return;
        }
        var first = from < 0f ? 0 : (int)(from / length);
        var last = (int)(to / length);
        if (last - first > MaxCyclesPerStep)
        {
            first = last - MaxCyclesPerStep;
            from = Start;
        }
        for (var cycle = first; cycle <= last; cycle++)
        {
            var offset = cycle * length;
            var lo = cycle == first && from >= 0f ? from - offset : Start;
            var hi = cycle == last ? to - offset : length;
            FireCycle(events, lo, hi, target);
        }
    }

    private static void FireCycle(IReadOnlyList<AnimationEvent> events, float from, float to, SceneObject target)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > to) break;
            if (e.Time > from) ScriptMessage.Send(target, e.MethodName);
        }
    }
}
