using System.Data.Common;
using Microsoft.AspNetCore.Http.HttpResults;
using Tromvale.ScoreService.Logging;
using Tromvale.ScoreService.Protocol;
using Tromvale.ScoreService.Storage;

namespace Tromvale.ScoreService.Endpoints;

/// <summary>The check a load balancer or supervisor polls; never limited.</summary>
internal static class HealthEndpoints
{
    public const string HealthPath = "/healthz";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(1);

    public static void Map(IEndpointRouteBuilder routes) => routes.MapGet(HealthPath, Check);

    public static async Task<ContentHttpResult> Check(IScoreStore store, ILogger<IScoreStore> logger, CancellationToken aborted)
    {
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(aborted);
        patience.CancelAfter(Patience);
        try
        {
            // Waited on apart from the token too, for a driver that does not stop when asked.
            await store.PingAsync(patience.Token).WaitAsync(Patience, aborted);
            return Answers.Text("ok");
        }
        catch (Exception e) when (!aborted.IsCancellationRequested && e is DbException or TimeoutException or OperationCanceledException)
        {
            Log.Unhealthy(logger, e.Message);
            return Answers.Text("the store does not answer", StatusCodes.Status503ServiceUnavailable);
        }
    }
}
