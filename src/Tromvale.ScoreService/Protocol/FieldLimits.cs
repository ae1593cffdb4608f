namespace Tromvale.ScoreService.Protocol;

/// <summary>Bounds on what a client may send.</summary>
internal static class FieldLimits
{
    public const int IdUserLength = 128;

    /// <summary>In text elements, so a name is never cut inside a character.</summary>
    public const int NameLength = 32;

    /// <summary>
    /// UTF-8 bytes a name or country may take after its cut in characters, so a character built
    /// of a thousand combining marks cannot pass for one.
    /// </summary>
    public const int TextBytes = 64;

    public const int AvatarLength = 512;
    public const int CountryLength = 16;

    /// <summary>The default bound on a posted score, far beyond any run.</summary>
    public const long Score = 1_000_000_000;

    public const int ListRows = 100;
}
