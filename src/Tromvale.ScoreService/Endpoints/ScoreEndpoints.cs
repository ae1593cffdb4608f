/*
 * Stores score posts and serves the world, country and multiplayer lists, with a short-lived cache
 * between the lists and the store. A post is read, validated and saved, and then drops the kept
 * answers. The three list handlers differ only in the name they pass to one shared method, where
 * it decides which checks run, which cache key is used and which query is made.
 */
using Microsoft.AspNetCore.Http.HttpResults;
using Tromvale.ScoreService.Limits;
using Tromvale.ScoreService.Protocol;
using Tromvale.ScoreService.Storage;

namespace Tromvale.ScoreService.Endpoints;

/// <summary>The score post and the three top lists.</summary>
internal static class ScoreEndpoints
{
    public const string TooManyPosts = "Too many posts, try again later";

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost("/PostScoreMV.php", PostScore).LimitAsPost(TooManyPosts);
        routes.MapPost("/GetScoreMV.php", GetWorldList).LimitAsRead(Answers.None);
        routes.MapPost("/GetScoreCountryMV.php", GetCountryList).LimitAsRead(Answers.None);
        routes.MapPost("/GetDataMultiplayerMV.php", GetMultiplayerList).LimitAsRead(Answers.None);
    }

    public static async Task<ContentHttpResult> PostScore(
        HttpContext context, IScoreStore store, ScoreServiceOptions options, ListAnswerCache lists, TimeProvider clock)
    {
        var (form, refusal) = await RequestForm.ReadAsync(context.Request);
        if (form is null)
        {
            return Answers.Refuse(context, refusal.Status, refusal.Reason, "Refused: " + refusal.Reason);
        }
        // A post that yields a day goes to that day's scores, any other to the general ones.
        if (!ScorePostForm.TryRead(form, options.MaxScore, clock, out var post, out var day, out var problem))
        {
            return Answers.Refuse(context, StatusCodes.Status400BadRequest, problem, "Refused: " + problem);
        }
        // Not cancelled with the request: a post that reached the store is finished either way.
        await (day is { } postDay ? store.SaveDailyAsync(postDay, post) : store.SaveAsync(post));
        // Must follow the finished save: dropped earlier, a list read in between could be kept
        // again with the old rows. When the save throws, this is skipped.
        lists.Invalidate();
        return Answers.Done;
    }

    public static Task<ContentHttpResult> GetWorldList(HttpContext context, IScoreStore store, ListAnswerCache lists, TimeProvider clock) =>
        AnswerListAsync(context, store, lists, clock, "world");

    public static Task<ContentHttpResult> GetCountryList(HttpContext context, IScoreStore store, ListAnswerCache lists, TimeProvider clock) =>
        AnswerListAsync(context, store, lists, clock, "country");

    public static Task<ContentHttpResult> GetMultiplayerList(HttpContext context, IScoreStore store, ListAnswerCache lists, TimeProvider clock) =>
        AnswerListAsync(context, store, lists, clock, "multiplayer");

    // The world list under the day table is the top list of the day the request names.
    private static async Task<ContentHttpResult> AnswerListAsync(
        HttpContext context, IScoreStore store, ListAnswerCache lists, TimeProvider clock, string list)
    {
        var (form, refusal) = await RequestForm.ReadAsync(context.Request);
        if (form is null)
        {
            return Answers.Refuse(context, refusal.Status, refusal.Reason, Answers.None);
        }
        string? problem = null;
        var table = FormChecks.Text(form, "table", ref problem);
        // Only the world list knows the day table; the country and multiplayer lists refuse it as
        // unknown.
        var daily = list == "world" && table == KnownTables.Daily;
        if (problem is null && table != KnownTables.Players && !daily)
        {
            problem = "unknown table";
        }
        // A limit above the service's own bound, however large, is served up to that bound rather than refused.
        var limit = FormChecks.Count(form, "limit", FieldLimits.ListRows, ref problem);
        var country = list == "country" ? FormChecks.Text(form, "country", ref problem) : "";
        // The day is read from the form only for a daily list; otherwise it stays at its default
        // and is not used.
        var day = daily ? FormChecks.Day(form, clock, ref problem) : default;
        if (problem is not null)
        {
            return Answers.Refuse(context, StatusCodes.Status400BadRequest, problem, Answers.None);
        }
        // Cleaned as a post's country is, so the filter finds what the posts stored.
        var key = new ListAnswerCache.ListKey(daily ? "day " + day.DayNumber : list, list == "country" ? TextCleaner.Country(country) : "", limit);
        // Day 738000 with limit 50 has the key "day 738000", "", 50, so it shares no entry with
        // the world list, another day or another limit.
        if (lists.TryGet(key, out var kept, out var stamp))
        {
            return kept;
        }
        // Unlike a save, a query may stop when the client leaves; the exception then skips Keep,
        // so no partial answer is cached.
        var aborted = context.RequestAborted;
        // The daily case has to stand before plain "world", which would match it too. Any name not
        // listed falls through to the multiplayer wins.
        var rows = list switch
        {
            "world" when daily => await store.TopScoresOfDayAsync(day, limit, aborted),
            "world" => await store.TopScoresAsync(limit, aborted),
            "country" => await store.TopScoresInCountryAsync(key.Country, limit, aborted),
            _ => await store.TopWinsAsync(limit, aborted),
        };
        var answer = Answers.List(rows);
        // The stamp comes from the lookup before the query. If it holds generation 7 and a post
        // raises the count to 8 meanwhile, the entry is kept under 7 and the next lookup misses
        // it.
        lists.Keep(key, stamp, answer);
        return answer;
    }
}
