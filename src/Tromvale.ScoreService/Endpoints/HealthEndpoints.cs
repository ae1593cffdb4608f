using Microsoft.AspNetCore.Http.HttpResults;
using Tromvale.ScoreService.Protocol;
using Tromvale.ScoreService.Storage;

namespace Tromvale.ScoreService.Endpoints;

/// <summary>
/// The check a load balancer or supervisor polls, with GET or HEAD; never limited. It reads a list
/// row and writes a small record within the store deadline, so a store that cannot take posts or
/// answer lists is reported, with the reason, and not only one that is gone.
/// </summary>
internal static class HealthEndpoints
{
    public const string HealthPath = "/healthz";

    public static void Map(IEndpointRouteBuilder routes) => routes.MapMethods(HealthPath, ["GET", "HEAD"], Check);

    public static async Task<ContentHttpResult> Check(IScoreStore store, CancellationToken aborted)
    {
        try
        {
            await store.CheckAsync(aborted);
            return Answers.Text("ok");
        }
        catch (StoreUnavailableException e)
        {
            return Answers.Text(e.Message, StatusCodes.Status503ServiceUnavailable);
        }
    }
}
