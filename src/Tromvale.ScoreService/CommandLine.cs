/*
 * Turns the program's arguments into configuration entries, then binds them to an options object.
 * AddServiceSwitches first runs Expand, which rewrites flags and list switches as full
 * `--key=value` arguments, because the command-line reader has no form for either. The reader then
 * maps the remaining short switches through the Switches table. Options reads the section back
 * once the configuration is built.
 */
namespace Tromvale.ScoreService;

/// <summary>The service program's short switches, turned into configuration entries of the <c>ScoreService</c> section.</summary>
internal static class CommandLine
{
    private const string Section = ScoreServiceOptions.Section;

    /// <summary>
    /// `--store-link` always writes index 0, so the last one given wins.
    /// </summary>
    private static readonly Dictionary<string, string> Switches = new()
    {
        ["--db"] = $"{Section}:{nameof(ScoreServiceOptions.Database)}",
        ["--postgres"] = $"{Section}:{nameof(ScoreServiceOptions.Postgres)}",
        ["--catalogue"] = $"{Section}:{nameof(ScoreServiceOptions.Catalogue)}",
        ["--privacy-policy"] = $"{Section}:{nameof(ScoreServiceOptions.PrivacyPolicy)}",
        ["--store-link"] = $"{Section}:{nameof(ScoreServiceOptions.StoreLinks)}:0",
        ["--posts-per-minute"] = $"{Section}:{nameof(ScoreServiceOptions.PostsPerMinute)}",
        ["--reads-per-minute"] = $"{Section}:{nameof(ScoreServiceOptions.ReadsPerMinute)}",
        ["--max-score"] = $"{Section}:{nameof(ScoreServiceOptions.MaxScore)}",
    };

    // May be given more than once, each time adding one entry to a list.
    private static readonly Dictionary<string, string> ListSwitches = new()
    {
        ["--trusted-proxy"] = $"{Section}:{nameof(ScoreServiceOptions.TrustedProxies)}",
    };

    // Stand alone, without a value; the configuration reader would take the next argument for one.
    private static readonly Dictionary<string, string> Flags = new()
    {
        ["--metrics"] = $"{Section}:{nameof(ScoreServiceOptions.Metrics)}",
        ["--benchmark-endpoint"] = $"{Section}:{nameof(ScoreServiceOptions.BenchmarkEndpoint)}",
    };

    public static IConfigurationBuilder AddServiceSwitches(this IConfigurationBuilder configuration, string[] args) =>
        configuration.AddCommandLine(Expand(args), Switches);

    /// <summary>
    /// Get returns null when the section has no entries, hence the fallback to default options.
    /// </summary>
    public static ScoreServiceOptions Options(IConfiguration configuration) =>
        configuration.GetSection(Section).Get<ScoreServiceOptions>() ?? new();

    private static string[] Expand(string[] args)
    {
        var expanded = new List<string>(args.Length);
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < args.Length; i++)
        {
            if (Flags.TryGetValue(args[i], out var flag))
            {
                expanded.Add($"--{flag}=true");
                continue;
            }
            // Splits at the first '=' only, so a value may itself contain '='. A null value means
            // it must come from the next argument.
            var (name, value) = args[i].Split('=', 2) is [var n, var v] ? (n, (string?)v) : (args[i], null);
            if (!ListSwitches.TryGetValue(name, out var key) || (value is null && i + 1 >= args.Length))
            {
                expanded.Add(args[i]);
                continue;
            }
            value ??= args[++i];
            // Numbering starts at 0: `--trusted-proxy a --trusted-proxy=b` yields
            // `TrustedProxies:0=a` and `TrustedProxies:1=b`. An entry replaces one with the same
            // index from an earlier configuration source.
            var index = counts.GetValueOrDefault(name);
            counts[name] = index + 1;
            expanded.Add($"--{key}:{index}={value}");
        }
        return [.. expanded];
    }
}
