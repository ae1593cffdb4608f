namespace Tromvale.Platform;

/// <summary>
/// A font as the game names it: a language (a code such as "EN", "VN", "JP") and a family. The desktop
/// program finds a system face that covers the language; headless runs only measure.
/// </summary>
public sealed record Font(string Language, FontFamily Family)
{
    /// <summary>Family A for Latin scripts, used by texts that name no font.</summary>
    public static readonly Font Default = new("EN", FontFamily.A);
}
