/*
 * Splits the command line in two: the bench keeps --seconds and --help for itself, and Parse
 * gathers everything else, in order, for DesktopOptions.Parse to judge. The outcome is either a
 * settings record with a null error, or null with a message for the caller to print.
 */
using System.Globalization;

namespace Tromvale.Desktop.Bench;

/// <summary>What the bench's command line asked for: how long to measure and which scene the desktop loop runs.</summary>
internal sealed record BenchSettings(TimeSpan Length, IReadOnlyList<string> SceneArguments, DesktopOptions Scene, bool ShowHelp)
{
    /// <summary>The scene the game is measured in: the real game, played by the scripted player.</summary>
    public static readonly IReadOnlyList<string> DefaultScene = ["--autoplay"];

    public const string Usage = """
        Usage: RenderBench [--seconds N] [desktop scene options]

          --seconds N   measure each of the six runs for N seconds (default 30; 120 for two minutes of play)
          --help        print this help and exit

        Any other options choose the scene of the desktop program, as its own command line
        does (default: --autoplay, the real game with the scripted player); without --data-dir the game keeps its data in a
        fresh temporary directory, removed at the end.
        """;

    public static BenchSettings? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var length = TimeSpan.FromSeconds(30);
        var scene = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h":
                    // Help returns at once, so later arguments go unchecked, but a bad --seconds
                    // before it still fails first.
                    return new BenchSettings(length, scene, new DesktopOptions(), ShowHelp: true);
                case "--seconds":
                    // Taking the value advances i, which keeps it out of the scene options. With
                    // nothing after --seconds, text is null and the parse below fails.
                    var text = i + 1 < args.Count ? args[++i] : null;
                    // Only digits and a decimal point are allowed: "1.5" passes, while "-5" and
                    // "1e2" are refused.
                    if (!double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds) || seconds < 1 || seconds > 3600)
                    {
                        error = $"--seconds needs a number from 1 to 3600, not \"{text}\".";
                        return null;
                    }
                    length = TimeSpan.FromSeconds(seconds);
                    break;
                default:
                    scene.Add(args[i]);
                    break;
            }
        }
        // Done after the loop, so "--seconds 60" alone still gets the default scene.
        if (scene.Count == 0) scene.AddRange(DefaultScene);
        if (DesktopOptions.Parse(scene, out var sceneError) is not { } options)
        {
            error = sceneError;
            return null;
        }
        // The desktop parser accepts these options, so they have to be refused separately here.
        if (options.Frames is not null || options.ScreenshotPath is not null || options.ShowVersion)
        {
            error = "--frames, --screenshot and --version of the desktop program have no place in a bench run.";
            return null;
        }
        return new BenchSettings(length, scene, options, ShowHelp: false);
    }
}
