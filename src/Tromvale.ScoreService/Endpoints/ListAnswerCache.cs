using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Tromvale.ScoreService.Endpoints;

/// <summary>
/// The answers of the top lists, kept between writes: every post this process stores drops them
/// all, and none is older than <see cref="ScoreServiceOptions.ListCacheMilliseconds"/>, so writes
/// through other processes or the moderation commands show within that time. Lists are read far
/// more often than they change between two posts, and a kept answer costs no query, no rows and no text.
/// </summary>
internal sealed class ListAnswerCache(TimeProvider clock, ScoreServiceOptions options)
{
    private readonly long lifetime = options.ListCacheMilliseconds * clock.TimestampFrequency / 1000;

    // Clients choose the country, so the number of kept answers is bounded.
    private const int MaxEntries = 4096;

    private readonly ConcurrentDictionary<ListKey, Entry> entries = new();
    private long generation;

    /// <summary>Forgets every kept answer; called once a write is stored.</summary>
    public void Invalidate() => Interlocked.Increment(ref generation);

    /// <summary>Finds a kept answer; without one, <paramref name="stamp"/> is what <see cref="Keep"/> needs.</summary>
    public bool TryGet(ListKey key, [NotNullWhen(true)] out ContentHttpResult? answer, out Stamp stamp)
    {
        // Taken before the query, so an answer that a write overtakes is already stale when kept.
        stamp = new Stamp(Interlocked.Read(ref generation), clock.GetTimestamp());
        if (lifetime > 0 && entries.TryGetValue(key, out var kept) && kept.Generation == stamp.Generation && stamp.Time < kept.Expires)
        {
            answer = kept.Answer;
            return true;
        }
        answer = null;
        return false;
    }

    public void Keep(ListKey key, Stamp stamp, ContentHttpResult answer)
    {
        if (lifetime == 0)
        {
            return;
        }
        if (entries.Count >= MaxEntries)
        {
            entries.Clear();
        }
        entries[key] = new Entry(answer, stamp.Generation, stamp.Time + lifetime);
    }

    /// <summary>Which list: its kind, the day (of a day list), the country (empty for lists of every country) and the number of rows.</summary>
    public readonly record struct ListKey(ListKind List, DateOnly Day, string Country, int Limit);

    public readonly record struct Stamp(long Generation, long Time);

    private sealed record Entry(ContentHttpResult Answer, long Generation, long Expires);
}
