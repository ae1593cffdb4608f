namespace Tromvale.ScoreService.Protocol;

/// <summary>Bounds on what a client may send.</summary>
internal static class FieldLimits
{
    public const int IdUserLength = 128;

    /// <summary>In text elements, so a name is never cut inside a character.</summary>
    public const int NameLength = 32;

    public const int AvatarLength = 512;
    public const int CountryLength = 16;

    /// <summary>Far beyond any run, low enough that no sum or sort of scores overflows.</summary>
    public const long Score = 1_000_000_000;

    public const int ListRows = 100;
}
