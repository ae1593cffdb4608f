using System.Text.Json;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Mvc;
using Tromvale.ScoreService.Limits;
using Tromvale.ScoreService.Logging;
using Tromvale.ScoreService.Protocol;
using Tromvale.ScoreService.Storage;
using Tromvale.ScoreService.Verification;

namespace Tromvale.ScoreService.Endpoints;

/// <summary>
/// The score post that carries its run: the service replays the record with the game's own library and
/// takes the score, marked verified, only when the replay ends on it; and the recorded runs served as
/// ghosts to race.
/// </summary>
internal static class RunEndpoints
{
    public const string PostRun = "/PostRunMV.php";
    public const string GetRun = "/GetRunMV.php";

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost(PostRun, PostRunAsync).LimitAsPost(ScoreEndpoints.TooManyPosts).WithMetadata(DeviceLimited.Instance);
        routes.MapPost(GetRun, GetRunAsync).LimitAsRead(Answers.None);
    }

    /// <summary>The fields of the score post and "record", the run's record in base64.</summary>
    public static async Task<ContentHttpResult> PostRunAsync(HttpContext context, [AsParameters] ScoreServices services, [FromServices] IRunChecker checker)
    {
        var options = services.Options;
        // The record is the one large field; the rest of the form keeps the service's usual limit.
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
        {
            size.MaxRequestBodySize = options.MaxBodyBytes + (options.MaxRecordBytes + 2) / 3 * 4 + 64;
        }
        var (form, refusal) = await RequestForm.ReadAsync(context.Request);
        if (form is null)
        {
            return Answers.Refuse(context, refusal.Status, refusal.Reason, "Refused: " + refusal.Reason);
        }
        if (!ScorePostForm.TryRead(form, options.MaxScore, services.Avatars, services.Clock, out var post, out var day, out var problem))
        {
            return Answers.Refuse(context, StatusCodes.Status400BadRequest, problem, "Refused: " + problem);
        }
        if (day is not null)
        {
            return Answers.Refuse(context, StatusCodes.Status400BadRequest, "a run is verified for the players' table only", "Refused: the players' table only");
        }
        string? recordProblem = null;
        var text = FormChecks.Text(form, "record", ref recordProblem);
        if (recordProblem is not null)
        {
            return Answers.Refuse(context, StatusCodes.Status400BadRequest, recordProblem, "Refused: " + recordProblem);
        }
        if (text.Length > (options.MaxRecordBytes + 2) / 3 * 4)
        {
            return Answers.Refuse(context, StatusCodes.Status413PayloadTooLarge, "the run record is larger than allowed", "Refused: the run record is too large");
        }
        var record = new byte[text.Length / 4 * 3 + 3];
        if (!Convert.TryFromBase64String(text, record, out var length))
        {
            return Answers.Refuse(context, StatusCodes.Status400BadRequest, "the run record is not base64", "Refused: the run record is not base64");
        }
        Array.Resize(ref record, length);
        if (await services.Devices.TakeAsync(context, post.IdUser) is { } limited)
        {
            RequestLimits.SetRetryAfter(context, limited.Wait);
            return Answers.Refuse(context, StatusCodes.Status429TooManyRequests, limited.Why, ScoreEndpoints.TooManyPosts);
        }
        if (await checker.CheckAsync(record, context.RequestAborted) is not { } verdict)
        {
            return Answers.Refuse(context, StatusCodes.Status503ServiceUnavailable, "the run could not be replayed in time", "Refused: the run could not be checked now");
        }
        if (!verdict.Verified || verdict.Score != post.Score)
        {
            var why = verdict.Verified ? $"the run replays to {verdict.Score}, not the posted {post.Score}" : verdict.Problem;
            return Answers.Refuse(context, StatusCodes.Status422UnprocessableEntity, "the run was not verified: " + why, "Refused: the run was not verified");
        }
        RequestNote.Set(context, $"verified: {verdict.PlaySeconds:0.0} s of play replayed in {verdict.ReplayTime.TotalSeconds:0.00} s");
        // Not cancelled with the request: a post that reached the store is finished either way.
        await services.Store.SaveVerifiedAsync(post, record);
        services.Lists.Invalidate();
        return Answers.Done;
    }

    /// <summary>
    /// "score" and "idUser": the verified run of another player whose score is nearest, as JSON with
    /// its name, avatar, score and record in base64; "null" when there is none. With "pick" = "leader"
    /// instead the day's street leader: the highest run of another player verified since the UTC day began.
    /// </summary>
    public static async Task<ContentHttpResult> GetRunAsync(HttpContext context, [AsParameters] ScoreServices services)
    {
        var (form, refusal) = await RequestForm.ReadAsync(context.Request);
        if (form is null)
        {
            return Answers.Refuse(context, refusal.Status, refusal.Reason, Answers.None);
        }
        string? problem = null;
        FormChecks.Table(form, KnownTables.Players, ref problem);
        var score = FormChecks.WholeNumber(form, "score", services.Options.MaxScore, ref problem);
        var idUser = FormChecks.Text(form, "idUser", ref problem);
        var leader = PicksLeader(form, ref problem);
        if (problem is not null)
        {
            return Answers.Refuse(context, StatusCodes.Status400BadRequest, problem, Answers.None);
        }
        var run = leader
            ? await services.Store.RunLeaderAsync(services.Clock.GetUtcNow().UtcDateTime.Date.Ticks, idUser, context.RequestAborted)
            : await services.Store.RunNearAsync(score, idUser, context.RequestAborted);
        if (run is null)
        {
            return Answers.Text(Answers.None);
        }
        return TypedResults.Content(JsonSerializer.Serialize(new GhostAnswer(run.Name, run.Avatar, run.Score, Convert.ToBase64String(run.Record)), GhostJson.Default.GhostAnswer),
            "application/json");
    }

    // The optional "pick": the nearest run when it is absent or "near", the day's leader for "leader".
    private static bool PicksLeader(RequestForm form, ref string? problem)
    {
        if (problem is not null || !form.TryGet("pick", out _) && !form.IsRepeated("pick")) return false;
        var pick = FormChecks.Text(form, "pick", ref problem);
        if (problem is null && pick is not ("near" or "leader")) problem = "pick must be near or leader";
        return pick == "leader";
    }
}

/// <summary>A ghost to race, as the service sends it.</summary>
internal sealed record GhostAnswer(string Name, string Avatar, long Score, string Record);

[System.Text.Json.Serialization.JsonSourceGenerationOptions(PropertyNamingPolicy = System.Text.Json.Serialization.JsonKnownNamingPolicy.CamelCase)]
[System.Text.Json.Serialization.JsonSerializable(typeof(GhostAnswer))]
internal sealed partial class GhostJson : System.Text.Json.Serialization.JsonSerializerContext;
