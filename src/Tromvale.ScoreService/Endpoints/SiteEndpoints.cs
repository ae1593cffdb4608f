/*
 * Serves two browser pages by GET: a redirect to a configured store address, and the privacy
 * policy. The redirect takes a number from the query and looks it up in the options, so the
 * request selects an address but cannot supply one.
 */
using System.Globalization;
using Microsoft.AspNetCore.Http.HttpResults;
using Tromvale.ScoreService.Limits;
using Tromvale.ScoreService.Protocol;
using Tromvale.ScoreService.Site;

namespace Tromvale.ScoreService.Endpoints;

/// <summary>The pages a player's browser opens: the store link of the rate dialog and the privacy policy.</summary>
internal static class SiteEndpoints
{
    public const string PrivacyPolicyPath = "/privacy-policy";

    /// <summary>
    /// People read these answers in a browser, so a limited request gets a sentence here instead of
    /// Answers.None.
    /// </summary>
    private const string TooManyRequests = "Too many requests, try again later";

    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/ChangeLink.php", ChangeLink).LimitAsRead(TooManyRequests);
        routes.MapGet(PrivacyPolicyPath, PrivacyPolicy).LimitAsRead(TooManyRequests);
    }

    /// <summary>Forwards only to the operator's configured addresses, never to one the request names.</summary>
    public static Results<RedirectHttpResult, ContentHttpResult> ChangeLink(
        HttpContext context, ScoreServiceOptions options, string? index)
    {
        // Digits only: "7" passes, while a missing index, "+7", " 7" and 2147483648, which
        // overflows an int, are refused with 400.
        if (!int.TryParse(index, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            return Answers.Refuse(context, StatusCodes.Status400BadRequest, "index must be a whole number",
                "The link needs ?index= and a whole number.");
        }
        if (!options.StoreLinks.TryGetValue(number, out var address))
        {
            return Answers.Refuse(context, StatusCodes.Status404NotFound, "no store address for the index",
                "No store address is set up for this link.");
        }
        // A temporary redirect (302), so browsers ask again and see a changed address.
        return TypedResults.Redirect(address);
    }

    public static ContentHttpResult PrivacyPolicy(PrivacyPolicyPage page) =>
        TypedResults.Text(page.Html, "text/html; charset=utf-8");
}
