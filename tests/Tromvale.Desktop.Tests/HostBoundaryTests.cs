using System.Text.RegularExpressions;

namespace Tromvale.Desktop.Tests;

/// <summary>
/// The program holds the game through the handle it is given: besides the engine it names only the
/// parts it plugs into (content starts the game, controls and lang serve its files and fonts, core
/// lends its value types), never the shared record, the main screen or a part that plays the game.
/// </summary>
public partial class HostBoundaryTests
{
    [Fact]
    public void The_host_reaches_the_game_only_through_its_handle()
    {
        var sources = Path.Combine(IconSmokeTests.RepositoryRoot(), "src", "Tromvale.Desktop");
        var separator = Path.DirectorySeparatorChar;
        var wrong = Directory.EnumerateFiles(sources, "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{separator}obj{separator}", StringComparison.Ordinal))
            .SelectMany(file => File.ReadLines(file).Where(line => Reach().IsMatch(line)).Select(line => $"{Path.GetFileName(file)}: {line.Trim()}"));
        Assert.Empty(wrong);
    }

    [GeneratedRegex(@"\b(GameCore|MainScreen)\b|\bTromvale\.(Screens|Hero|Track|Dialogs|Shops|Online|Missions)\b")]
    private static partial Regex Reach();
}
