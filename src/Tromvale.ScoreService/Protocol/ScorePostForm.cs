using System.Diagnostics.CodeAnalysis;
using Tromvale.ScoreService.Storage;

namespace Tromvale.ScoreService.Protocol;

/// <summary>
/// Reads a score post: every field must be present and sound, else nothing is stored. A post to the
/// day lists also names its day, which is null for a post to the players' table.
/// </summary>
internal static class ScorePostForm
{
    /// <summary>
    /// What one post may add to each versus counter: a post follows a single run, which is won,
    /// lost or failed once. More is taken as that much, so no post can lift a player up the
    /// multiplayer list by more than one real run could.
    /// </summary>
    public const int MaxCountPerPost = 1;

    public static bool TryRead(
        RequestForm form, long maxScore, AvatarHosts avatars, TimeProvider clock, [NotNullWhen(true)] out PlayerScore? post, out DateOnly? day,
        [NotNullWhen(false)] out string? problem)
    {
        problem = null;
        day = null;
        var table = FormChecks.Text(form, "table", ref problem);
        if (problem is null && table is not (KnownTables.Players or KnownTables.Daily))
        {
            problem = "unknown table";
        }
        var idUser = FormChecks.Text(form, "idUser", ref problem);
        if (problem is null && idUser.Length is 0 or > FieldLimits.IdUserLength)
        {
            problem = $"idUser must be 1 to {FieldLimits.IdUserLength} characters";
        }
        var name = FormChecks.Text(form, "name", ref problem);
        var avatar = FormChecks.Text(form, "avatar", ref problem);
        var score = FormChecks.WholeNumber(form, "score", maxScore, ref problem);
        var country = FormChecks.Text(form, "country", ref problem);
        var win = FormChecks.WholeNumber(form, "win", int.MaxValue, ref problem);
        var lose = FormChecks.WholeNumber(form, "lose", int.MaxValue, ref problem);
        var fail = FormChecks.WholeNumber(form, "fail", int.MaxValue, ref problem);
        if (table == KnownTables.Daily)
        {
            day = FormChecks.Day(form, clock, ref problem);
        }
        if (problem is not null)
        {
            post = null;
            return false;
        }
        post = new PlayerScore(idUser, TextCleaner.Name(name), avatars.Keep(TextCleaner.Avatar(avatar)), TextCleaner.Country(country),
            score, OneRun(win), OneRun(lose), OneRun(fail));
        return true;
    }

    private static int OneRun(long count) => (int)Math.Min(count, MaxCountPerPost);
}
