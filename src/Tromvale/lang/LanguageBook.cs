/*
 * Turns the language files into read-only tables that are indexed by language position.
 * LoadEmbedded reads one embedded JSON file per entry of codes, and the constructor then builds
 * the tables through Build, which applies the English fallback and puts in the game name. After
 * that the book only answers lookups. The position in codes is the language index throughout, so
 * the files must arrive in that order, with English first.
 */
using System.Collections.ObjectModel;
using System.Text.Json;

namespace Tromvale.Lang;

/// <summary>
/// The eleven language files turned into tables: one list per text with one entry per language.
/// English is the reference: its file names every table, and a text missing from another
/// language falls back to the English one so that a half-finished translation never leaves a
/// caption empty.
/// </summary>
internal sealed class LanguageBook
{
    /// <summary>The game's own language codes (not ISO codes), in table order.</summary>
    internal static readonly IReadOnlyList<string> codes =
        Array.AsReadOnly(["EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN"]);

    /// <summary>
    /// Matched exactly, including case, and replaced only in texts and descriptions that pass
    /// through Build. Language names and font data keep whatever their file says.
    /// </summary>
    internal const string gameNameToken = "{gameName}";

    /// <summary>
    /// The naming policy ties a property such as HeroInfoHero to the JSON name "heroInfoHero".
    /// Comments and trailing commas are accepted, so hand-edited files may contain them.
    /// </summary>
    static readonly JsonSerializerOptions jsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Each key is the name callers pass to Description, and each function picks the matching list
    /// from a file. A new description table needs an entry here as well as a list in LanguageFile.
    /// </summary>
    static readonly Dictionary<string, Func<LanguageFile, List<string>>> descriptionTables = new()
    {
        ["heroInfoHero"] = file => file.HeroInfoHero,
        ["heroInfoHoverboard"] = file => file.HeroInfoHoverboard,
        ["otherNameItemBonus"] = file => file.OtherNameItemBonus,
        ["otherInfoItemBonus"] = file => file.OtherInfoItemBonus,
    };

    /// <summary>
    /// Index 0 is English, and index i belongs to codes[i].
    /// </summary>
    readonly LanguageFile[] files;
    readonly string gameName;
    readonly Dictionary<string, IReadOnlyList<string>> texts = [];
    readonly Dictionary<string, IReadOnlyList<IReadOnlyList<string>>> descriptions = [];

    internal LanguageBook(IReadOnlyList<LanguageFile> files, string gameName)
    {
        // Only the number of files can be checked here; the caller is responsible for their order.
        if (files.Count != codes.Count)
            throw new ArgumentException($"expected {codes.Count} language files, got {files.Count}", nameof(files));
        // Both fields must be set before the loops below, because Build reads them.
        this.files = [.. files];
        this.gameName = gameName;
        // Only table names in the English file are visited, so a text that exists solely in
        // another language is ignored.
        foreach (var (table, english) in this.files[0].Texts)
        {
            // English is the last fallback, so an empty text here would leave nothing to show in
            // its place.
            if (string.IsNullOrEmpty(english))
                throw new InvalidDataException($"the English text of '{table}' is empty");
            texts[table] = Build(file => file.Texts.GetValueOrDefault(table), english);
        }
        foreach (var (table, pick) in descriptionTables)
            descriptions[table] = BuildDescriptions(pick);
    }

    internal static LanguageBook LoadEmbedded(string gameName) =>
        new([.. codes.Select(LoadFile)], gameName);

    internal static LanguageFile LoadFile(string code)
    {
        // "EN" becomes "Tromvale.content.data.lang.en.json". Invariant lower-casing keeps the name
        // independent of the machine's culture.
        var resource = $"Tromvale.content.data.lang.{code.ToLowerInvariant()}.json";
        using var stream = typeof(LanguageBook).Assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidDataException($"language file {resource} is not embedded");
        // Deserialize gives null when the file holds just the JSON value null; malformed JSON
        // throws a JsonException instead.
        return JsonSerializer.Deserialize<LanguageFile>(stream, jsonOptions)
            ?? throw new InvalidDataException($"language file {resource} is empty");
    }

    internal IReadOnlyList<string> Text(string table) =>
        texts.TryGetValue(table, out var list)
            ? list
            : throw new KeyNotFoundException($"the English language file has no text '{table}'");

    internal IReadOnlyList<IReadOnlyList<string>> Description(string table) =>
        descriptions.TryGetValue(table, out var list)
            ? list
            : throw new KeyNotFoundException($"there is no description table '{table}'");

    /// <summary>
    /// The English list sets how many things there are. If it has five entries and another language
    /// has three, the last two come from English; entries beyond the fifth are dropped.
    /// </summary>
    IReadOnlyList<IReadOnlyList<string>> BuildDescriptions(Func<LanguageFile, List<string>> table)
    {
        var english = table(files[0]);
        var things = new IReadOnlyList<string>[english.Count];
        for (var thing = 0; thing < english.Count; thing++)
        {
            // A for loop has a single counter variable, so the lambda captures a copy that stays
            // fixed for this pass.
            var index = thing;
            things[thing] = Build(file => table(file).ElementAtOrDefault(index), english[thing]);
        }
        return Array.AsReadOnly(things);
    }

    internal IReadOnlyList<string> Names() => Array.AsReadOnly(files.Select(file => file.Name).ToArray());

    /// <summary>
    /// The weight function is the only difference between font A and font B; script, query and
    /// families are the same for both.
    /// </summary>
    internal IReadOnlyList<LanguageFont> Fonts(Func<LanguageFileFont, string> weight) =>
        Array.AsReadOnly(files.Select((file, i) => new LanguageFont(
            codes[i],
            file.Font.Script,
            file.Font.FontconfigQuery,
            file.Font.Families.AsReadOnly(),
            weight(file.Font))).ToArray());

    /// <summary>Every text one language can show, its own name included.</summary>
    internal IEnumerable<string> TextsOf(int language)
    {
        // This is an iterator, so a bad language index throws when the result is enumerated, not
        // when the method is called. The tables already hold English fallbacks, so those are
        // returned too.
        yield return files[language].Name;
        foreach (var table in texts.Values)
            yield return table[language];
        foreach (var table in descriptions.Values)
        {
            foreach (var thing in table)
                yield return thing[language];
        }
    }

    /// <summary>
    /// The fallback is chosen before the token is replaced, so a borrowed English text gets the
    /// game name as well. ToArray runs the query at once, and later lookups do no work.
    /// </summary>
    ReadOnlyCollection<string> Build(Func<LanguageFile, string?> text, string english) =>
        Array.AsReadOnly(files.Select(file =>
        {
            var own = text(file);
            return (string.IsNullOrEmpty(own) ? english : own).Replace(gameNameToken, gameName);
        }).ToArray());
}
