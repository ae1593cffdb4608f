using System.Text.RegularExpressions;

namespace Tromvale.Tests;

// The game's parts meet in one direction only; a part that needs one above it goes through a small
// interface of its own, implemented above. This reads the namespaces each folder's sources name.
public partial class PartLayerTests
{
    // Folder under src/Tromvale, and the parts (namespace after "Tromvale.") its code must not name.
    public static TheoryData<string, string[]> Forbidden => new()
    {
        { "core", ["Track", "Hero", "Screens", "Dialogs", "Runs", "Content"] },
        { "track", ["Hero", "Screens", "Dialogs", "Runs", "Content"] },
        { "hero", ["Screens", "Dialogs", "Runs", "Content"] },
        { "screens", ["Dialogs", "Runs", "Content"] },
        { "dialogs", ["Runs", "Content"] },
        { "runs", ["Screens", "Dialogs", "Content"] },
        { "missions", ["Content"] },
        { "lang", ["Content"] },
        { "online", ["Content"] },
        { "shops", ["Content"] },
        { "controls", ["Core", "Track", "Hero", "Screens", "Dialogs", "Content", "Lang", "Missions", "Online", "Shops"] },
    };

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void A_part_names_no_part_above_it(string folder, string[] above)
    {
        var wrong = new List<string>();
        var dir = Path.Combine(SourceRoot(), folder);
        if (!Directory.Exists(dir)) return;
        foreach (var file in Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories))
        {
            foreach (var line in File.ReadLines(file))
            {
                var code = line.TrimStart();
                if (code.StartsWith("//", StringComparison.Ordinal) || code.StartsWith("namespace ", StringComparison.Ordinal)) continue;
                foreach (Match m in PartName().Matches(code))
                    if (above.Contains(m.Groups[1].Value)) wrong.Add($"{Path.GetFileName(file)}: {code}");
            }
        }
        Assert.Empty(wrong);
    }

    private static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tromvale.slnx"))) return Path.Combine(dir.FullName, "src", "Tromvale");
        throw new DirectoryNotFoundException("No Tromvale.slnx above the test's directory.");
    }

    [GeneratedRegex(@"\bTromvale\.(\w+)")]
    private static partial Regex PartName();
}
