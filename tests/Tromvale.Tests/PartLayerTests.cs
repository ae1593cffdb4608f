using System.Text.RegularExpressions;

namespace Tromvale.Tests;

// The game's parts meet in one direction only; a part that needs one above it goes through a small
// interface of its own, implemented above. This reads the namespaces each folder's sources declare and name.
public partial class PartLayerTests
{
    // Every folder under src/Tromvale, and the parts (besides itself and the engine) its code may name.
    private static readonly Dictionary<string, string[]> Uses = new()
    {
        ["controls"] = [],
        ["lang"] = ["controls"],
        ["core"] = ["lang"],
        ["missions"] = ["core", "lang"],
        ["track"] = ["core", "lang"],
        ["runs"] = ["core", "track"],
        ["online"] = ["core", "lang", "track", "runs"],
        ["hero"] = ["controls", "core", "lang", "track"],
        ["screens"] = ["controls", "core", "lang", "track", "runs", "online", "hero"],
        ["shops"] = ["core", "lang", "track", "runs", "hero", "screens"],
        ["dialogs"] = ["controls", "core", "lang", "missions", "track", "runs", "online", "hero", "screens"],
        ["content"] = ["controls", "core", "lang", "missions", "track", "runs", "online", "hero", "screens", "shops", "dialogs"],
    };

    public static TheoryData<string> Parts => new(Uses.Keys);

    [Fact]
    public void Every_folder_is_a_part_and_every_part_a_folder()
    {
        var folders = Directory.EnumerateDirectories(SourceRoot()).Select(Path.GetFileName).Where(name => name is not ("bin" or "obj"));
        Assert.Equal(Uses.Keys.Order(), folders.Order()!);
        Assert.Empty(Directory.EnumerateFiles(SourceRoot(), "*.cs"));
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void Each_file_declares_the_namespace_of_its_folder(string part)
    {
        var wrong = new List<string>();
        foreach (var file in Sources(part))
        {
            // The part's namespace, optionally followed by the subfolders the file lies in.
            var folders = Path.GetRelativePath(SourceRoot(), Path.GetDirectoryName(file)!).Split(Path.DirectorySeparatorChar);
            var declared = File.ReadLines(file).Select(line => Namespace().Match(line)).Where(m => m.Success)
                .Select(m => m.Groups[1].Value.Split('.')).ToList();
            var fits = declared.Count == 1 && declared[0].Length <= folders.Length
                && declared[0].Select((name, i) => name == Pascal(folders[i])).All(same => same);
            if (!fits) wrong.Add($"{Path.GetRelativePath(SourceRoot(), file)}: {string.Join(", ", declared.Select(d => "Tromvale." + string.Join('.', d)))}");
        }
        Assert.Empty(wrong);
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void A_part_names_only_the_parts_below_it(string part)
    {
        var allowed = Uses[part].Append(part).Select(Pascal).ToHashSet();
        var wrong = Named(part).Where(use => !allowed.Contains(use.Part)).Select(use => use.Where);
        Assert.Empty(wrong);
    }

    [Fact]
    public void The_parts_form_no_loop()
    {
        Assert.Null(Loop(part => Uses[part]));
        var inCode = Uses.Keys.ToDictionary(part => part, part => Named(part)
            .Select(use => Uses.Keys.FirstOrDefault(other => Pascal(other) == use.Part))
            .OfType<string>().Where(other => other != part).Distinct().ToArray());
        Assert.Null(Loop(part => inCode[part]));
    }

    // The first loop of the graph as "a → b → a", or null when there is none.
    private static string? Loop(Func<string, string[]> uses)
    {
        var done = new HashSet<string>();
        var path = new List<string>();
        string? Visit(string part)
        {
            var at = path.IndexOf(part);
            if (at >= 0) return string.Join(" → ", path.Skip(at).Append(part));
            if (!done.Add(part)) return null;
            path.Add(part);
            var loop = uses(part).Select(Visit).FirstOrDefault(found => found is not null);
            path.RemoveAt(path.Count - 1);
            return loop;
        }
        return Uses.Keys.Select(Visit).FirstOrDefault(found => found is not null);
    }

    // The game parts the code of a folder names outside comments, with where it names them: through
    // "Tromvale.X" (usings and full names), or through "X." from a namespace below Tromvale.
    private static IEnumerable<(string Part, string Where)> Named(string part)
    {
        var names = Uses.Keys.Select(Pascal).ToHashSet();
        foreach (var file in Sources(part))
        {
            foreach (var line in File.ReadLines(file))
            {
                var code = line.TrimStart();
                if (code.StartsWith("//", StringComparison.Ordinal)) continue;
                foreach (Match m in PartName().Matches(code))
                    if (names.Contains(m.Groups[1].Value) || names.Contains(m.Groups[2].Value))
                        yield return (m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value, $"{Path.GetFileName(file)}: {code}");
            }
        }
    }

    private static IEnumerable<string> Sources(string part) =>
        Directory.EnumerateFiles(Path.Combine(SourceRoot(), part), "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    private static string Pascal(string folder) => char.ToUpperInvariant(folder[0]) + folder[1..];

    private static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tromvale.slnx"))) return Path.Combine(dir.FullName, "src", "Tromvale");
        throw new DirectoryNotFoundException("No Tromvale.slnx above the test's directory.");
    }

    [GeneratedRegex(@"\bTromvale\.(\w+)|(?<![\w.])([A-Z]\w*)\.[A-Z]")]
    private static partial Regex PartName();

    [GeneratedRegex(@"^\s*namespace\s+Tromvale\.([\w.]+)\s*[;{]")]
    private static partial Regex Namespace();
}
