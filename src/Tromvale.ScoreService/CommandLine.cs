/*
 * Checks the program's arguments and rewrites them into entries the standard command-line
 * configuration source can read. AddServiceSwitches passes the arguments through Expand, which
 * asks IsKnown about each name and throws a CommandLineException at the first one it cannot
 * accept, then hands the result to the configuration builder. Short switches are translated in two
 * places: plain ones by the configuration source through the Switches map, list switches and flags
 * by Expand itself. Options later binds the section to a ScoreServiceOptions, so it sees the
 * switches only in a configuration that includes what AddServiceSwitches added.
 */
using System.Reflection;

namespace Tromvale.ScoreService;

/// <summary>
/// The service program's switches, turned into configuration entries of the <c>ScoreService</c>
/// section. Every switch must be one the program knows, so a mistyped one stops the start instead
/// of being ignored.
/// </summary>
internal static class CommandLine
{
    /// <summary>
    /// Prefix of the mapped keys and the section Options binds, so both sides have to use this one
    /// name.
    /// </summary>
    private const string Section = ScoreServiceOptions.Section;

    /// <summary>
    /// Each of these takes one value, and when one is repeated the last value wins. Lookup is
    /// case-sensitive, so "--DB" is refused. The store link fills only entry 0 of its list; further
    /// entries need the full key, such as --ScoreService:StoreLinks:1=value.
    /// </summary>
    private static readonly Dictionary<string, string> Switches = new()
    {
        ["--db"] = $"{Section}:{nameof(ScoreServiceOptions.Database)}",
        ["--postgres"] = $"{Section}:{nameof(ScoreServiceOptions.Postgres)}",
        ["--catalogue"] = $"{Section}:{nameof(ScoreServiceOptions.Catalogue)}",
        ["--privacy-policy"] = $"{Section}:{nameof(ScoreServiceOptions.PrivacyPolicy)}",
        ["--store-link"] = $"{Section}:{nameof(ScoreServiceOptions.StoreLinks)}:0",
        ["--posts-per-minute"] = $"{Section}:{nameof(ScoreServiceOptions.PostsPerMinute)}",
        ["--posts-per-device-per-minute"] = $"{Section}:{nameof(ScoreServiceOptions.PostsPerDevicePerMinute)}",
        ["--reads-per-minute"] = $"{Section}:{nameof(ScoreServiceOptions.ReadsPerMinute)}",
        ["--max-score"] = $"{Section}:{nameof(ScoreServiceOptions.MaxScore)}",
        ["--max-connections"] = $"{Section}:{nameof(ScoreServiceOptions.MaxConnections)}",
        ["--max-connections-per-address"] = $"{Section}:{nameof(ScoreServiceOptions.MaxConnectionsPerAddress)}",
        ["--idle-seconds"] = $"{Section}:{nameof(ScoreServiceOptions.IdleSeconds)}",
        ["--store-timeout"] = $"{Section}:{nameof(ScoreServiceOptions.StoreTimeoutSeconds)}",
        ["--postgres-pool-size"] = $"{Section}:{nameof(ScoreServiceOptions.PostgresPoolSize)}",
        ["--list-cache-ms"] = $"{Section}:{nameof(ScoreServiceOptions.ListCacheMilliseconds)}",
        ["--day-list-days"] = $"{Section}:{nameof(ScoreServiceOptions.DayListDays)}",
        ["--max-record-bytes"] = $"{Section}:{nameof(ScoreServiceOptions.MaxRecordBytes)}",
        ["--replay-budget"] = $"{Section}:{nameof(ScoreServiceOptions.ReplayBudgetSeconds)}",
        ["--replayers"] = $"{Section}:{nameof(ScoreServiceOptions.Replayers)}",
        ["--replay-wait"] = $"{Section}:{nameof(ScoreServiceOptions.ReplayWaitSeconds)}",
    };

    // May be given more than once, each time adding one entry to a list.
    private static readonly Dictionary<string, string> ListSwitches = new()
    {
        ["--trusted-proxy"] = $"{Section}:{nameof(ScoreServiceOptions.TrustedProxies)}",
        ["--avatar-host"] = $"{Section}:{nameof(ScoreServiceOptions.AvatarHosts)}",
    };

    // Stand alone, without a value; the configuration reader would take the next argument for one.
    private static readonly Dictionary<string, string> Flags = new()
    {
        ["--metrics"] = $"{Section}:{nameof(ScoreServiceOptions.Metrics)}",
        ["--benchmark-endpoint"] = $"{Section}:{nameof(ScoreServiceOptions.BenchmarkEndpoint)}",
        ["--require-verified"] = $"{Section}:{nameof(ScoreServiceOptions.RequireVerified)}",
    };

    // The web host's own settings, which the host reads from the command line itself.
    private static readonly HashSet<string> HostSwitches = ["--urls", "--http_ports", "--https_ports", "--environment", "--contentRoot"];

    /// <summary>
    /// Read by reflection, so a new public property of the options is accepted as a full key
    /// without a change here; a short switch still needs its own entry in one of the maps above.
    /// Case is ignored because configuration keys ignore it too.
    /// </summary>
    private static readonly HashSet<string> Settings = typeof(ScoreServiceOptions)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance).Select(p => p.Name).ToHashSet(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Written by hand, not built from the maps or the options: a new switch or a changed default
    /// has to be repeated here.
    /// </summary>
    public const string Usage = """
        Usage: Tromvale.ScoreService [SETTINGS]               runs the score service
               Tromvale.ScoreService COMMAND [SETTINGS]       runs an operator's command on its store
               Tromvale.ScoreService --help | --version

        Settings (each also as --ScoreService:Name=value, or ScoreService__Name in the environment):
          --urls URL                          where to listen (default http://127.0.0.1:5080)
          --db FILE                           the SQLite database (default tromvale-scores.db)
          --postgres "CONNECTION STRING"      keep scores in PostgreSQL instead
          --postgres-pool-size N              connections to PostgreSQL per process (default 16)
          --store-timeout SECONDS             the longest any store call may take (default 5)
          --catalogue FILE                    a mission and challenge catalogue
          --privacy-policy FILE               an HTML page served as the privacy policy
          --store-link URL                    where ChangeLink.php?index=0 leads
          --posts-per-minute N                posts per client address and minute (default 30)
          --posts-per-device-per-minute N     posts per device and minute (default 6)
          --reads-per-minute N                reads per client address and minute (default 600)
          --max-connections N                 connections open at once (default 1024)
          --max-connections-per-address N     connections per client address (default 32)
          --idle-seconds N                    idle connections are closed after this (default 10)
          --trusted-proxy ADDRESS|NETWORK     a reverse proxy whose forwarding headers are believed (repeatable)
          --avatar-host ORIGIN                an origin whose avatar pictures are kept (repeatable)
          --max-score N                       the highest score a post may carry
          --list-cache-ms N                   list answers are served again for this long (default 1000, 0 off)
          --day-list-days N                   day lists are kept this many days (default 35)
          --max-record-bytes N                the largest run record a post may carry, and keep per player (default 65536)
          --replay-budget SECONDS             the longest the replay of a posted run may take (default 10)
          --replayers N                       posted runs replayed at once (default 2; with PostgreSQL,
                                              taken from the fleet's queue, 0 takes none)
          --replay-wait SECONDS               with PostgreSQL, how long a posted run waits for its replay (default 30)
          --require-verified                  the lists take only scores whose run was replayed
          --metrics                           serve counters at /metrics
          --benchmark-endpoint                map POST /BenchmarkDone, for benchmarks

        Commands:
          remove --id DEVICE [--id DEVICE ...]  removes the entries of those devices
          remove --name NAME [--dry-run]      removes every entry with exactly that name
          list --top N                        shows the N highest scores, whether their run was verified, with their device identifiers
          backup --to FILE                    copies the SQLite database, while the service runs
        """;

    /// <summary>
    /// Prefers the informational version, which can carry a suffix such as a pre-release label,
    /// then the plain assembly version.
    /// </summary>
    public static string Version =>
        typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(CommandLine).Assembly.GetName().Version?.ToString() ?? "unknown";

    /// <exception cref="CommandLineException">A switch is unknown or lacks its value.</exception>
    public static IConfigurationBuilder AddServiceSwitches(this IConfigurationBuilder configuration, string[] args) =>
        configuration.AddCommandLine(Expand(args), Switches);

    /// <summary>
    /// Binding gives null when the section has no entries at all, and the defaults of a new options
    /// object then apply.
    /// </summary>
    public static ScoreServiceOptions Options(IConfiguration configuration) =>
        configuration.GetSection(Section).Get<ScoreServiceOptions>() ?? new();

    /// <summary>
    /// Turns every setting into a single "--key=value" argument. "--metrics --db a.db --avatar-host
    /// x" becomes "--ScoreService:Metrics=true", "--db=a.db" and "--ScoreService:AvatarHosts:0=x".
    /// Bare words are rejected, so a command such as "remove" has to be taken off before the
    /// arguments get here.
    /// </summary>
    private static string[] Expand(string[] args)
    {
        var expanded = new List<string>(args.Length);
        // How often each list switch has appeared so far, which is the index its next value gets.
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < args.Length; i++)
        {
            // Compared with the whole argument and before any splitting, so a flag never consumes
            // the argument after it. "--metrics=false" does not match and ends as an unknown
            // switch; the full key --ScoreService:Metrics=false is the form that takes a value.
            if (Flags.TryGetValue(args[i], out var flag))
            {
                expanded.Add($"--{flag}=true");
                continue;
            }
            // Splits at the first equals sign only, so "--postgres=Host=a;Port=1" keeps
            // "Host=a;Port=1" whole. Without a sign the value is null, while "--db=" gives an
            // empty value and does not reach for the next argument.
            var (name, value) = args[i].Split('=', 2) is [var n, var v] ? (n, (string?)v) : (args[i], null);
            // Checked before the value is looked for, so a mistyped switch at the end of the line
            // is reported as unknown, not as lacking a value.
            if (!IsKnown(name))
            {
                throw new CommandLineException(name.StartsWith("--", StringComparison.Ordinal)
                    ? $"Unknown switch {name}."
                    : $"Unexpected argument \"{name}\": settings are given as --name value.");
            }
            if (value is null && i + 1 >= args.Length)
            {
                throw new CommandLineException($"The switch {name} needs a value.");
            }
            // The index moves on only when the value was not attached with an equals sign. The
            // next argument is taken whatever it begins with, so "--max-score -1" reads "-1" as
            // the value.
            value ??= args[++i];
            if (ListSwitches.TryGetValue(name, out var key))
            {
                // Counting starts at 0 for each list switch: two uses of --trusted-proxy fill
                // TrustedProxies:0 and TrustedProxies:1. Configuration merges key by key, so these
                // replace the same positions from earlier sources and leave higher ones in place.
                var index = counts.GetValueOrDefault(name);
                counts[name] = index + 1;
                expanded.Add($"--{key}:{index}={value}");
            }
            else
            {
                // Keeps the name as given: the Switches map translates short ones when the source
                // loads, while host switches and full keys only lose their dashes.
                expanded.Add($"{name}={value}");
            }
        }
        return [.. expanded];
    }

    /// <summary>
    /// Takes the name without its value, dashes included. Flags are not looked up here, as Expand
    /// has already dealt with them.
    /// </summary>
    private static bool IsKnown(string name)
    {
        if (Switches.ContainsKey(name) || ListSwitches.ContainsKey(name) || HostSwitches.Contains(name))
        {
            return true;
        }
        // A configuration key: any of another section, and only the settings that exist in this one.
        if (!name.StartsWith("--", StringComparison.Ordinal) || name.IndexOf(':') is var colon && colon < 0)
        {
            return false;
        }
        // "--Logging:LogLevel:Default" passes because its section is another one, whereas
        // "--ScoreService:Databse" fails because no option has that name. Only the part right
        // after the section is checked, which lets list keys such as
        // "--ScoreService:AvatarHosts:0" through.
        var path = name[2..].Split(':');
        return !path[0].Equals(Section, StringComparison.OrdinalIgnoreCase) || (path.Length > 1 && Settings.Contains(path[1]));
    }
}

/// <summary>The command line cannot be understood; the message names the argument at fault.</summary>
internal sealed class CommandLineException(string message) : Exception(message);
