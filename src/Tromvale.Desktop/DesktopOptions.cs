/*
 * Turns the command line into one immutable record of settings that the rest of the program reads,
 * and builds the help text. Parse walks the arguments once from left to right, replacing the
 * record with a changed copy at each option, and stops at the first mistake with null and a
 * message. Rules that involve two options, and the fallback to the environment variable, come
 * after the walk, so the order of the options does not matter to them. Parse opens no file: it
 * stores only the path of a run, and the record read from it is set separately. DesktopGame then
 * picks what to show from these values.
 */
using System.Globalization;
using Tromvale.Core;
using Tromvale.Lang;

namespace Tromvale.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record DesktopOptions
{
    /// <summary>The help text: every option, every pickup <c>--try</c> takes, and where the log and crash reports go.</summary>
    public static string Usage => UsageText.Replace("{kinds}", TryKinds(), StringComparison.Ordinal);

    /// <summary>
    /// The {kinds} mark stands at the left edge because TryKinds indents its lines itself. Moving
    /// the column of the descriptions means changing the 23 spaces there as well.
    /// </summary>
    private const string UsageText = """
        Usage: Tromvale.Desktop [options]

          --data-dir DIR       keep preferences and the device id in DIR
                               (default: $TROMVALE_DATA_DIR, else on Linux
                               $XDG_DATA_HOME/tromvale or ~/.local/share/tromvale,
                               on Windows %APPDATA%\Tromvale, on macOS
                               ~/Library/Application Support/Tromvale)
          --autoplay           let a scripted player play runs by itself
          --try KIND           with --autoplay: give the hero a pickup two seconds into the run;
                               KIND is one of:
        {kinds}
          --language CODE      switch the game to a language (and keep it): EN, RU, FR, DE, ES,
                               PT, SA, JP, KR, CN or VN
          --service URL        use the score service at URL (http or https; default:
                               $TROMVALE_SERVICE, else a service started inside the game)
          --offline            run without a score service
          --replay FILE        play the run recorded in FILE (a .run file of the data
                               directory's folder "runs") as a film, at its own pace;
                               the player's data is not touched
          --demo               show the demonstration scene instead of the game
          --street             show the street of the saved track position (development)
          --stream             with --street: let the street stream as in a run
          --frames N           render N frames, then exit
          --screenshot FILE    save the last frame as a PNG picture in FILE
          --frame-log FILE     write one CSV line per frame to FILE: frame, wall time in ms,
                               bytes allocated, collections so far, the game's phase
          --write-icon FILE    save the program's icon in FILE and exit: a PNG picture,
                               or a Windows .ico or macOS .icns file by its name
          --write-sounds DIR   write every sound effect and music theme as a WAV file into
                               DIR and exit
          --version            print the version and exit
          --help               print this help and exit

        The lines the game writes on standard error go to a log file as well:
        $XDG_STATE_HOME/tromvale/tromvale.log (~/.local/state/tromvale/tromvale.log when
        XDG_STATE_HOME is unset; %LOCALAPPDATA%\Tromvale\tromvale.log on Windows,
        ~/Library/Logs/Tromvale/tromvale.log on macOS), kept with one older file, tromvale.log.1.
        A crash leaves a report, crash-DATE-TIME.txt, in the same directory.
        """;

    public string? DataDirectory { get; init; }
    public bool AutoPlay { get; init; }

    /// <summary>A run record to play as a film; null for the game.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>The record <see cref="ReplayPath"/> names, once <see cref="Program"/> has read it.</summary>
    public Runs.RunRecord? Replay { get; init; }
    /// <summary>
    /// Null when no pickup was asked for; from Parse it is a defined member of the enum.
    /// </summary>
    public TypeItems? TryItem { get; init; }
    /// <summary>
    /// An index into TheLanguage.listLangShort, not a code, so it depends on the order of that
    /// list. Null leaves the choice of language to the game.
    /// </summary>
    public int? Language { get; init; }
    public bool Demo { get; init; }
    /// <summary>
    /// DesktopGame tests this before Replay and Demo, so the street is the scene shown when several
    /// are set.
    /// </summary>
    public bool Street { get; init; }
    /// <summary>
    /// Read only when Street is set; without it DesktopGame ignores the value.
    /// </summary>
    public bool Stream { get; init; }
    /// <summary>
    /// At least 1 when it comes from Parse. Null never equals the frame counter in DesktopGame.Run,
    /// so the loop then has no limit.
    /// </summary>
    public int? Frames { get; init; }
    /// <summary>
    /// Besides naming the file written after the loop ends, a value here makes DesktopGame create
    /// its FrameTarget with keepsPicture on.
    /// </summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>
    /// The log is created before the first frame; if that fails with an I/O or access error, Run
    /// returns 1 without drawing.
    /// </summary>
    public string? FrameLogPath { get; init; }
    public string? IconPath { get; init; }
    public string? SoundsDirectory { get; init; }
    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }

    /// <summary>
    /// A short sample for the error message of --try. These are plain strings, so renaming a member
    /// of TypeItems does not change them and they must be kept in step by hand.
    /// </summary>
    private static readonly string[] TryExamples = ["hoverbike", "jetpack", "trampoline", "roadBonus", "magnet"];

    // Every kind of item, wrapped under the option's description.
    private static string TryKinds()
    {
        var lines = new List<string>();
        var line = "";
        foreach (var name in Enum.GetNames<TypeItems>())
        {
            var piece = line.Length == 0 ? name : line + ", " + name;
            // Greedy wrapping: with 55 characters in the line, a name of 6 would make 55 + 2 + 6 =
            // 63, so the line is closed and the name starts the next. The limit leaves out the
            // closing comma, so a full line can reach 61 before indenting. The length check lets a
            // name longer than 60 stand alone instead of putting out an empty line first.
            if (piece.Length > 60 && line.Length > 0)
            {
                lines.Add(line + ",");
                line = name;
            }
            else line = piece;
        }
        // The last line is still pending when the loop ends, and takes no comma since nothing
        // follows it.
        lines.Add(line);
        return string.Join("\n", lines.Select(static l => new string(' ', 23) + l));
    }

    /// <summary>The score service to use, from <c>--service</c> or <see cref="ServiceVariable"/>; null for the one started inside the game.</summary>
    public string? Service { get; init; }

    /// <summary>Run with no score service at all.</summary>
    public bool Offline { get; init; }

    /// <summary>The environment variable naming the score service when <c>--service</c> does not.</summary>
    public const string ServiceVariable = "TROMVALE_SERVICE";

    /// <summary>
    /// Reads the arguments, and the score service from <paramref name="environment"/> when the command
    /// line names none; on a mistake returns null and a message for the player.
    /// </summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error, Func<string, string?>? environment = null)
    {
        var options = new DesktopOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Advances the loop's own counter, so the value is not read again as an option. At the
            // end of the arguments it returns null and leaves the counter alone; each caller turns
            // that null into its error.
            string? Value()
            {
                if (i + 1 < args.Count) return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--help" or "-h":
                    // Parsing goes on after this, so a mistake later in the line still gives an
                    // error rather than the help.
                    options = options with { ShowHelp = true };
                    break;
                case "--version":
                    options = options with { ShowVersion = true };
                    break;
                case "--demo":
                    options = options with { Demo = true };
                    break;
                case "--autoplay":
                    options = options with { AutoPlay = true };
                    break;
                case "--language":
                    // Upper case lets "de" match "DE", as IndexOf compares exactly. A missing
                    // value and an unknown code both end as -1.
                    var code = Value()?.ToUpperInvariant();
                    var index = code is null ? -1 : TheLanguage.listLangShort.ToList().IndexOf(code);
                    if (index < 0)
                    {
                        error = $"--language needs one of {string.Join(", ", TheLanguage.listLangShort)}, not \"{code}\".";
                        return null;
                    }
                    options = options with { Language = index };
                    break;
                case "--try":
                    var kind = Value();
                    // TryParse also accepts numbers, even ones no member has, so IsDefined is
                    // needed to turn those away. A missing value fails in TryParse.
                    if (!Enum.TryParse<TypeItems>(kind, ignoreCase: true, out var item) || !Enum.IsDefined(item))
                    {
                        error = $"--try needs a pickup such as {string.Join(", ", TryExamples)} (--help lists them all), not \"{kind}\".";
                        return null;
                    }
                    options = options with { TryItem = item };
                    break;
                case "--service":
                    var url = Value();
                    // A missing value needs no check of its own, since ServiceProblem reports null
                    // as a bad address.
                    if (ServiceProblem(url, "--service") is { } badUrl) { error = badUrl; return null; }
                    options = options with { Service = url };
                    break;
                case "--replay":
                    // The pattern refuses a missing value and an empty one alike; the other path
                    // options do the same.
                    if (Value() is not { Length: > 0 } runFile) { error = "--replay needs a run file."; return null; }
                    options = options with { ReplayPath = runFile };
                    break;
                case "--offline":
                    options = options with { Offline = true };
                    break;
                case "--street":
                    options = options with { Street = true };
                    break;
                case "--stream":
                    options = options with { Stream = true };
                    break;
                case "--data-dir":
                    if (Value() is not { Length: > 0 } dir) { error = "--data-dir needs a directory."; return null; }
                    options = options with { DataDirectory = dir };
                    break;
                // Takes the joined form, so "--data-dir=saves" gives "saves". No other option has
                // one: "--frames=3" falls through to the unknown option error.
                case var _ when arg.StartsWith("--data-dir=", StringComparison.Ordinal):
                    if (arg["--data-dir=".Length..] is not { Length: > 0 } given) { error = "--data-dir= needs a directory."; return null; }
                    options = options with { DataDirectory = given };
                    break;
                case "--screenshot":
                    if (Value() is not { Length: > 0 } file) { error = "--screenshot needs a file name."; return null; }
                    options = options with { ScreenshotPath = file };
                    break;
                case "--frame-log":
                    if (Value() is not { Length: > 0 } log) { error = "--frame-log needs a file name."; return null; }
                    options = options with { FrameLogPath = log };
                    break;
                case "--write-icon":
                    if (Value() is not { Length: > 0 } iconFile) { error = "--write-icon needs a file name."; return null; }
                    options = options with { IconPath = iconFile };
                    break;
                case "--write-sounds":
                    if (Value() is not { Length: > 0 } soundsDir) { error = "--write-sounds needs a directory."; return null; }
                    options = options with { SoundsDirectory = soundsDir };
                    break;
                case "--frames":
                    var text = Value();
                    // NumberStyles.None allows digits only, so "-1", "+5" and "1,000" fail, as
                    // does a number too large for int. "0" parses and is refused by the second
                    // test.
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not \"{text}\".";
                        return null;
                    }
                    options = options with { Frames = frames };
                    break;
                default:
                    // Arguments that are not options land here too, as the program takes none.
                    error = $"Unknown option \"{arg}\".";
                    return null;
            }
        }
        // Looks only at the command line, before the environment is read, so --offline works while
        // the variable is set.
        if (options.Offline && options.Service is not null)
        {
            error = "--offline and --service cannot be used together.";
            return null;
        }
        // The variable counts only when neither option was given, and an empty one counts as
        // unset. A bad address in it fails the whole parse, with the variable's name in the
        // message so the player knows where to look.
        if (!options.Offline && options.Service is null && environment?.Invoke(ServiceVariable) is { Length: > 0 } variable)
        {
            if (ServiceProblem(variable, ServiceVariable) is { } badVariable) { error = badVariable; return null; }
            options = options with { Service = variable };
        }
        return options;
    }

    // A service is an absolute http or https address of a host.
    private static string? ServiceProblem(string? url, string source) =>
        url is not null && Uri.TryCreate(url, UriKind.Absolute, out var address)
            && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps) && address.Host.Length > 0
            ? null
            : $"{source} needs an http or https address such as http://127.0.0.1:5080/, not \"{url}\".";
}
