using System.Text;
using Microsoft.AspNetCore.Http.HttpResults;
using Tromvale.ScoreService.Logging;
using Tromvale.ScoreService.Monitoring;
using Tromvale.ScoreService.Storage;

namespace Tromvale.ScoreService.Protocol;

/// <summary>The plain-text answers of the protocol.</summary>
internal static class Answers
{
    /// <summary>The answer of every stored post, made once.</summary>
    public static readonly ContentHttpResult Done = Text(DoneText);

    public const string DoneText = "Done";

    /// <summary>The whole answer for "no list" or "no record"; a download that is refused answers it too.</summary>
    public const string None = "null";

    public static ContentHttpResult Text(string text, int status = StatusCodes.Status200OK) =>
        TypedResults.Text(text, "text/plain; charset=utf-8", statusCode: status);

    /// <summary>Rows joined by line feeds, fields by ";", no line feed after the last row.</summary>
    public static ContentHttpResult List(IReadOnlyList<ListRow> rows)
    {
        if (rows.Count == 0)
        {
            return Text(None);
        }
        var text = new StringBuilder(rows.Count * 64);
        foreach (var row in rows)
        {
            if (text.Length > 0)
            {
                text.Append('\n');
            }
            text.Append(row.Name).Append(';').Append(row.Avatar).Append(';').Append(row.Value);
        }
        return Text(text.ToString());
    }

    /// <summary>
    /// Turns a request away: the reason, in the service's own words, goes to the request's log
    /// line; the client reads the answer, anything but "Done" for a post and "null" for a download.
    /// </summary>
    public static ContentHttpResult Refuse(HttpContext context, int status, string reason, string answer)
    {
        RequestNote.Set(context, "refused: " + reason);
        context.RequestServices.GetRequiredService<ScoreMetrics>().Refused(status);
        return Text(answer, status);
    }
}
