/*
 * Answers the mission or challenge of the current UTC day as plain text. Each handler asks the
 * catalogue for the day's record and hands it to one shared method, which reads the form, checks
 * its table name and only then gives the record out. Refused forms, wrong tables, limited requests
 * and days without a record all carry Answers.None as their text.
 */
using Microsoft.AspNetCore.Http.HttpResults;
using Tromvale.ScoreService.Limits;
using Tromvale.ScoreService.Missions;
using Tromvale.ScoreService.Protocol;

namespace Tromvale.ScoreService.Endpoints;

/// <summary>The mission and the challenge of the day.</summary>
internal static class MissionEndpoints
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost("/GetMissions.php", GetMission).LimitAsRead(Answers.None);
        routes.MapPost("/GetChallenge.php", GetChallenge).LimitAsRead(Answers.None);
    }

    /// <summary>
    /// The record is picked before the form is read, so a body that arrives after midnight still
    /// gets the day on which handling began.
    /// </summary>
    public static Task<ContentHttpResult> GetMission(HttpContext context, MissionCatalogue catalogue, TimeProvider clock) =>
        AnswerRecordAsync(context, KnownTables.Missions, catalogue.MissionOf(Today(clock)));

    public static Task<ContentHttpResult> GetChallenge(HttpContext context, MissionCatalogue catalogue, TimeProvider clock) =>
        AnswerRecordAsync(context, KnownTables.Challenges, catalogue.ChallengeOf(Today(clock)));

    // The UTC day, whatever the host's time zone, so every process behind one address offers the same record.
    private static DateOnly Today(TimeProvider clock) => DateOnly.FromDateTime(clock.GetUtcNow().UtcDateTime);

    private static async Task<ContentHttpResult> AnswerRecordAsync(HttpContext context, string table, string? record)
    {
        var (form, refusal) = await RequestForm.ReadAsync(context.Request);
        if (form is null)
        {
            return Answers.Refuse(context, refusal.Status, refusal.Reason, Answers.None);
        }
        string? problem = null;
        FormChecks.Table(form, table, ref problem);
        if (problem is not null)
        {
            return Answers.Refuse(context, StatusCodes.Status400BadRequest, problem, Answers.None);
        }
        // The record is null when its catalogue section is empty, which is an ordinary answer, not
        // a refusal.
        return Answers.Text(record ?? Answers.None);
    }
}
