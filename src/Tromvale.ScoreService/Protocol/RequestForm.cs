using System.Diagnostics.CodeAnalysis;
using Microsoft.Net.Http.Headers;

namespace Tromvale.ScoreService.Protocol;

/// <summary>
/// A request's form fields. A field counts only when it appears exactly once, so a repeated field
/// cannot smuggle a second value past the checks.
/// </summary>
internal sealed class RequestForm
{
    private readonly IFormCollection fields;

    private RequestForm(IFormCollection fields) => this.fields = fields;

    /// <summary>Reads the body within the server's body limit, or says why it cannot be used.</summary>
    public static async Task<(RequestForm? Form, Refusal Refusal)> ReadAsync(HttpRequest request)
    {
        // Only URL-encoded forms: a multipart body would bring files and parts the game never sends.
        if (!request.HasFormContentType
            || !MediaTypeHeaderValue.TryParse(request.ContentType, out var type)
            || !type.MediaType.Equals("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase))
        {
            return (null, new Refusal(StatusCodes.Status415UnsupportedMediaType, "the body is not a URL-encoded form"));
        }
        try
        {
            return (new RequestForm(await request.ReadFormAsync(request.HttpContext.RequestAborted)), default);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (null, new Refusal(StatusCodes.Status413PayloadTooLarge, "the body is larger than allowed"));
        }
        catch (BadHttpRequestException)
        {
            return (null, Refusal.BadField("the body could not be read"));
        }
        catch (InvalidDataException)
        {
            // The form reader's own limits on keys and values.
            return (null, Refusal.BadField("the form is malformed"));
        }
    }

    /// <summary>Whether <paramref name="name"/> appears more than once.</summary>
    public bool IsRepeated(string name) => fields.TryGetValue(name, out var values) && values.Count > 1;

    public bool TryGet(string name, [NotNullWhen(true)] out string? value)
    {
        if (fields.TryGetValue(name, out var values) && values.Count == 1 && values[0] is { } single)
        {
            value = single;
            return true;
        }
        value = null;
        return false;
    }
}
