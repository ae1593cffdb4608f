using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;

namespace Tromvale.Screens;

/// <summary>
/// Writing captions in the current language and changing the language. Every screen and dialog
/// that must follow a language change while it is on show registers its caption operation in
/// <see cref="Registry"/>; the game start gives each run of the game a fresh registry.
/// </summary>
public static class GameCaptions
{
    /// <summary>The caption operations of the game now running.</summary>
    public static CaptionRegistry Registry { get; private set; } = new();

    /// <summary>Forgets every registered caption operation (a new game scene is being built).</summary>
    public static void Reset() => Registry = new CaptionRegistry();

    /// <summary>
    /// Makes <paramref name="index"/> the language, saves the settings and re-applies the captions of
    /// everything on show. Returns false, changing nothing, for an index that is no offered language.
    /// </summary>
    public static bool ChangeLanguage(int index) =>
        LanguageSwitch.ChangeLanguage(index, i => GameCore.indexLanguage = i, GameCore.SaveSettingValue, Registry);

    /// <summary>The entry of <paramref name="table"/> for the current language.</summary>
    public static string Text(IReadOnlyList<string> table) => table[Index(table.Count)];

    /// <summary>The font of <paramref name="family"/> for the current language.</summary>
    public static Font Font(FontFamily family) =>
        family == FontFamily.A ? CaptionFonts.A(GameCore.indexLanguage) : CaptionFonts.B(GameCore.indexLanguage);

    /// <summary>Writes the caption from <paramref name="table"/> in the font of <paramref name="family"/>.</summary>
    public static void Set(Text? text, IReadOnlyList<string> table, FontFamily family = FontFamily.A)
    {
        if (text is null) return;
        text.Font = Font(family);
        text.Content = Text(table);
    }

    /// <summary>
    /// Declares the fixed caption of <paramref name="text"/> for <paramref name="owner"/> where the label is
    /// built; the owner's caption operation writes it through <see cref="ApplyDeclared"/>. Returns the text.
    /// </summary>
    public static Text Declare(object owner, Text text, IReadOnlyList<string> table, FontFamily family = FontFamily.A)
    {
        Registry.Declare(owner, () => Set(text, table, family));
        return text;
    }

    /// <summary>Writes the fixed captions declared for <paramref name="owner"/> in the current language.</summary>
    public static void ApplyDeclared(object owner) => Registry.ApplyDeclared(owner);

    /// <summary>Gives the text the current language's font of <paramref name="family"/>, leaving its content.</summary>
    public static void SetFont(Text? text, FontFamily family = FontFamily.A)
    {
        if (text is not null) text.Font = Font(family);
    }

    // An index saved by a build with more languages must not throw.
    private static int Index(int count) => Math.Clamp(GameCore.indexLanguage, 0, count - 1);
}
