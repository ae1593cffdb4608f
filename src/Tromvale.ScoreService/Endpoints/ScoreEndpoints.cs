/*
 * Takes posted scores into the store and answers the top lists from it, with a cache of finished
 * answers between the two. A post passes through form reading, field checks and the device limit
 * before it is saved, and a successful save drops the cached lists. The list handlers differ only
 * in the kind they pass to one shared method, which checks the fields, tries the cache and queries
 * the store on a miss. Handlers keep no state of their own: store, cache, clock and limits arrive
 * with each request.
 */
using Microsoft.AspNetCore.Http.HttpResults;
using Tromvale.ScoreService.Limits;
using Tromvale.ScoreService.Protocol;
using Tromvale.ScoreService.Storage;

namespace Tromvale.ScoreService.Endpoints;

/// <summary>The score post and the three top lists.</summary>
internal static class ScoreEndpoints
{
    /// <summary>
    /// Also the refusal text of the run and benchmark posts, so a change here shows in their
    /// answers too.
    /// </summary>
    public const string TooManyPosts = "Too many posts, try again later";

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost("/PostScoreMV.php", PostScore).LimitAsPost(TooManyPosts).WithMetadata(DeviceLimited.Instance);
        routes.MapPost("/GetScoreMV.php", GetWorldList).LimitAsRead(Answers.None);
        routes.MapPost("/GetScoreCountryMV.php", GetCountryList).LimitAsRead(Answers.None);
        routes.MapPost("/GetDataMultiplayerMV.php", GetMultiplayerList).LimitAsRead(Answers.None);
    }

    public static async Task<ContentHttpResult> PostScore(HttpContext context, [AsParameters] ScoreServices services)
    {
        var (form, refusal) = await RequestForm.ReadAsync(context.Request);
        if (form is null)
        {
            return Answers.Refuse(context, refusal.Status, refusal.Reason, "Refused: " + refusal.Reason);
        }
        if (!ScorePostForm.TryRead(form, services.Options.MaxScore, services.Avatars, services.Clock, out var post, out var day, out var problem))
        {
            return Answers.Refuse(context, StatusCodes.Status400BadRequest, problem, "Refused: " + problem);
        }
        // Counted only once the form has passed its checks, since the limit needs the post's
        // idUser; a malformed post is refused before it reaches this count.
        if (await services.Devices.TakeAsync(context, post.IdUser) is { } limited)
        {
            RequestLimits.SetRetryAfter(context, limited.Wait);
            return Answers.Refuse(context, StatusCodes.Status429TooManyRequests, limited.Why, TooManyPosts);
        }
        var store = services.Store;
        // Not cancelled with the request: a post that reached the store is finished either way.
        await (day is { } postDay ? store.SaveDailyAsync(postDay, post) : store.SaveAsync(post));
        // Must follow the awaited save: dropped earlier, a list read in between could cache the
        // old rows under the new generation and serve them until they expire. A save that throws
        // leaves the cached lists in place.
        services.Lists.Invalidate();
        return Answers.Done;
    }

    public static Task<ContentHttpResult> GetWorldList(HttpContext context, [AsParameters] ScoreServices services) =>
        AnswerListAsync(context, services, ListKind.World);

    public static Task<ContentHttpResult> GetCountryList(HttpContext context, [AsParameters] ScoreServices services) =>
        AnswerListAsync(context, services, ListKind.Country);

    public static Task<ContentHttpResult> GetMultiplayerList(HttpContext context, [AsParameters] ScoreServices services) =>
        AnswerListAsync(context, services, ListKind.Multiplayer);

    // The world list under the day table is the top list of the day the request names.
    private static async Task<ContentHttpResult> AnswerListAsync(HttpContext context, ScoreServices services, ListKind list)
    {
        var (form, refusal) = await RequestForm.ReadAsync(context.Request);
        if (form is null)
        {
            return Answers.Refuse(context, refusal.Status, refusal.Reason, Answers.None);
        }
        string? problem = null;
        var table = FormChecks.Text(form, "table", ref problem);
        // Only the world list turns into the day list; the country or multiplayer list asked with
        // the day table falls through to "unknown table".
        if (list == ListKind.World && table == KnownTables.Daily)
        {
            list = ListKind.Daily;
        }
        else if (problem is null && table != KnownTables.Players)
        {
            problem = "unknown table";
        }
        // A limit above the service's own bound, however large, is served up to that bound rather than refused.
        var limit = FormChecks.Count(form, "limit", FieldLimits.ListRows, ref problem);
        var country = list == ListKind.Country ? FormChecks.Text(form, "country", ref problem) : "";
        // Day and country stay at fixed values for lists that do not use them, so requests
        // differing only in an ignored field share one cache entry.
        var day = list == ListKind.Daily ? FormChecks.Day(form, services.Clock, ref problem) : default;
        if (problem is not null)
        {
            return Answers.Refuse(context, StatusCodes.Status400BadRequest, problem, Answers.None);
        }
        // Cleaned as a post's country is, so the filter finds what the posts stored.
        var key = new ListAnswerCache.ListKey(list, day, list == ListKind.Country ? TextCleaner.Country(country) : "", limit);
        var lists = services.Lists;
        if (lists.TryGet(key, out var kept, out var stamp))
        {
            return kept;
        }
        var (store, aborted) = (services.Store, context.RequestAborted);
        var rows = list switch
        {
            ListKind.Daily => await store.TopScoresOfDayAsync(day, limit, aborted),
            ListKind.World => await store.TopScoresAsync(limit, aborted),
            ListKind.Country => await store.TopScoresInCountryAsync(key.Country, limit, aborted),
            ListKind.Multiplayer => await store.TopWinsAsync(limit, aborted),
            _ => throw new ArgumentOutOfRangeException(nameof(list)),
        };
        var answer = Answers.List(rows);
        // Kept under the stamp taken before the query. If that was generation 7 and a post raised
        // it to 8 meanwhile, the entry is stored as 7 and the next lookup misses it.
        lists.Keep(key, stamp, answer);
        return answer;
    }
}
