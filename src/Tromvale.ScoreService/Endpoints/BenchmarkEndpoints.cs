using Microsoft.AspNetCore.Http.HttpResults;
using Tromvale.ScoreService.Limits;
using Tromvale.ScoreService.Protocol;

namespace Tromvale.ScoreService.Endpoints;

/// <summary>
/// A request that costs what HTTP and form reading cost and nothing more, mapped only when the
/// benchmark option is on, so a benchmark can set storage against it.
/// </summary>
internal static class BenchmarkEndpoints
{
    public const string BarePath = "/BenchmarkDone";

    // As a Delegate, so the typed result is written; as a RequestDelegate it would be dropped.
    // Limited like a post, so it passes the same middleware as the real requests.
    public static void Map(IEndpointRouteBuilder routes) =>
        routes.MapPost(BarePath, (Delegate)Bare).LimitAsPost(ScoreEndpoints.TooManyPosts);

    public static async Task<ContentHttpResult> Bare(HttpContext context)
    {
        var (form, refusal) = await RequestForm.ReadAsync(context.Request);
        return form is null
            ? Answers.Refuse(context, refusal.Status, refusal.Reason, "Refused: " + refusal.Reason)
            : Answers.Done;
    }
}
