namespace Tromvale.ScoreService.Protocol;

/// <summary>Why a request was turned away, with the HTTP status that says so.</summary>
internal readonly record struct Refusal(int Status, string Reason)
{
    public static Refusal BadField(string reason) => new(StatusCodes.Status400BadRequest, reason);
}
