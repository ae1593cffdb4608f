/*
 * Runs one operator command against the score store and returns an exit status, without building
 * the web service. Handles looks only at the first argument; RunAsync relies on that check, since
 * it slices off and switches on args[0]. Pick separates the command's own option from the storage
 * settings, which are read with the same switches and CommandLine.Options as the service's. Each
 * matched form opens a store, awaits one operation and disposes the store before returning.
 */
using System.Globalization;
using Tromvale.ScoreService.Storage;

namespace Tromvale.ScoreService.Moderation;

/// <summary>
/// The operator's commands on the store the settings name, run instead of the service:
/// <c>remove --id DEVICE</c>, <c>remove --name NAME</c> and <c>list --top N</c>.
/// </summary>
internal static class ModerationCommand
{
    public const string Usage = """
        Usage: remove --id DEVICE     removes the entry of one device
               remove --name NAME     removes every entry with exactly that name
               list --top N           shows the N highest scores with their device identifiers
        followed by the storage settings of the service (--db FILE or --postgres "CONNECTION STRING").
        """;

    public static bool Handles(string[] args) => args is ["remove" or "list", ..];

    /// <returns>The exit status: 0 done, 2 the command was not understood.</returns>
    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter errors)
    {
        // For "remove --id abc --db x.db" this picks --id = abc and leaves ["--db", "x.db"] as
        // settings. All three names are taken out for either command, so "remove --top 5" ends in
        // the usage text.
        var (picked, settings) = Pick(args[1..], "--id", "--name", "--top");
        // Later sources override earlier ones: the optional file, then the environment, then the
        // switches.
        var configuration = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(Directory.GetCurrentDirectory(), "appsettings.json"), optional: true)
            .AddEnvironmentVariables()
            .AddServiceSwitches(settings)
            .Build();
        var options = CommandLine.Options(configuration);
        switch (args[0], picked)
        {
            // Count: 1 demands exactly one option, so "remove --id A --name B" matches no form and
            // removes nothing.
            case ("remove", { Count: 1 } one) when one.TryGetValue("--id", out var id) && id.Length > 0:
                await using (var store = ScoreStores.Open(options, TimeProvider.System))
                {
                    output.WriteLine(Removed(await store.RemoveAsync(id)));
                }
                return 0;
            case ("remove", { Count: 1 } one) when one.TryGetValue("--name", out var name) && name.Length > 0:
                await using (var store = ScoreStores.Open(options, TimeProvider.System))
                {
                    output.WriteLine(Removed(await store.RemoveByNameAsync(name)));
                }
                return 0;
            // NumberStyles.None admits digits only, so "+5", "-1" and " 5" print the usage, as do
            // 0 and a number too large for an int.
            case ("list", { Count: 1 } one) when one.TryGetValue("--top", out var top)
                && int.TryParse(top, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0:
                await using (var store = ScoreStores.Open(options, TimeProvider.System))
                {
                    await List(store, count, output);
                }
                return 0;
            default:
                errors.WriteLine(Usage);
                return 2;
        }
    }

    private static string Removed(int count) => count == 1 ? "Removed 1 entry." : $"Removed {count} entries.";

    private static async Task List(IScoreStore store, int count, TextWriter output)
    {
        output.WriteLine("rank\tscore\twins\tcountry\tdevice\tname");
        // Incremented before each row is written, so ranks start at 1 and players with equal
        // scores still get different ranks.
        var rank = 0;
        foreach (var player in await store.TopPlayersAsync(count))
        {
            output.WriteLine(string.Join('\t', ++rank, player.Score, player.Win, player.Country, player.IdUser, player.Name));
        }
    }

    /// <summary>Takes the command's own options out; the rest are service settings.</summary>
    private static (Dictionary<string, string> Picked, string[] Settings) Pick(string[] args, params string[] names)
    {
        var picked = new Dictionary<string, string>();
        var rest = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            // The argument after a matched name is consumed as its value whatever it looks like; a
            // repeated option keeps its last value.
            if (names.Contains(args[i]))
            {
                // Without a value the command matches no form and prints its usage.
                picked[args[i]] = i + 1 < args.Length ? args[++i] : "";
            }
            else
            {
                rest.Add(args[i]);
            }
        }
        return (picked, [.. rest]);
    }
}
