/*
 * Runs one operator command against the score store and turns its outcome into an exit status.
 * Handles looks at the first argument to tell whether a command was given. RunAsync then has Pick
 * separate the command's own options from the service settings, builds the store options from
 * those settings, and matches verb, option names and dry-run flag against the accepted forms. Each
 * form opens its own store and disposes it before reporting status 0. Results go to the output
 * writer, usage and failure messages to the error writer.
 */
using System.Globalization;
using Tromvale.ScoreService.Logging;
using Tromvale.ScoreService.Storage;

namespace Tromvale.ScoreService.Moderation;

/// <summary>
/// The operator's commands on the store the settings name, run instead of the service:
/// <c>remove --id DEVICE</c> (repeatable), <c>remove --name NAME [--dry-run]</c>,
/// <c>list --top N</c> and <c>backup --to FILE</c>. None of them makes a database that is not there.
/// </summary>
internal static class ModerationCommand
{
    public const string Usage = """
        Usage: remove --id DEVICE [--id DEVICE ...]   removes the entries of those devices
               remove --name NAME [--dry-run]         removes every entry with exactly that name, or says how many it would
               list --top N                           shows the N highest scores with their device identifiers
               backup --to FILE                       copies the SQLite database into a new file, while the service runs
        followed by the storage settings of the service (--db FILE or --postgres "CONNECTION STRING").
        """;

    private const string DryRun = "--dry-run";

    /// <summary>
    /// Only the first argument counts, in lower case: "remove" alone is handled here and later
    /// rejected by RunAsync with the usage text.
    /// </summary>
    public static bool Handles(string[] args) => args is ["remove" or "list" or "backup", ..];

    /// <returns>The exit status: 0 done, 1 the store cannot be used, 2 the command was not understood.</returns>
    /// <exception cref="CommandLineException">A service setting is unknown or lacks its value.</exception>
    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter errors)
    {
        // Needs at least one argument, which Handles guarantees: the slice and args[0] would throw
        // on an empty array.
        var (picked, dryRun, settings) = Pick(args[1..], "--id", "--name", "--top", "--to");
        var configuration = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(Directory.GetCurrentDirectory(), "appsettings.json"), optional: true)
            .AddEnvironmentVariables()
            .AddServiceSwitches(settings)
            .Build();
        // Runs outside the try, so an exception raised by a bad setting reaches the caller instead
        // of becoming status 1 here.
        var options = CommandLine.Options(configuration);
        // Sorted names make the match independent of typing order. Mixing options, as in "--id A
        // --name B", yields two names, fits no form and ends in the usage text.
        var command = (args[0], picked.Keys.Order().ToArray(), dryRun);
        try
        {
            switch (command)
            {
                // One empty id rejects the whole command before a store is opened, so the other
                // ids are not removed either.
                case ("remove", ["--id"], false) when picked["--id"].All(id => id.Length > 0):
                    await using (var store = ScoreStores.Open(options, TimeProvider.System, create: false))
                    {
                        var removed = 0;
                        foreach (var id in picked["--id"])
                        {
                            // An exception part way skips the total below, although the earlier
                            // ids have already been processed.
                            removed += await store.RemoveAsync(id);
                        }
                        output.WriteLine(Entries("Removed", removed));
                    }
                    return 0;
                // The only form that accepts a dry run. It takes exactly one non-empty name, so a
                // repeated --name prints the usage.
                case ("remove", ["--name"], _) when picked["--name"] is [{ Length: > 0 } name]:
                    await using (var store = ScoreStores.Open(options, TimeProvider.System, create: false))
                    {
                        output.WriteLine(dryRun
                            ? Entries("Would remove", await store.CountByNameAsync(name))
                            : Entries("Removed", await store.RemoveByNameAsync(name)));
                    }
                    return 0;
                case ("list", ["--top"], false) when picked["--top"] is [var top]
                    && int.TryParse(top, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0:
                    await using (var store = ScoreStores.Open(options, TimeProvider.System, create: false))
                    {
                        // The guard lets through plain digits above zero that fit an int: "0",
                        // "+5" and "3000000000" all fall to the usage.
                        await List(store, count, output);
                    }
                    return 0;
                case ("backup", ["--to"], false) when picked["--to"] is [{ Length: > 0 } target]:
                    // Checked before opening, because the copy below reads options.Database and
                    // would ignore the PostgreSQL setting.
                    if (!string.IsNullOrWhiteSpace(options.Postgres))
                    {
                        errors.WriteLine("backup copies a SQLite database; back a PostgreSQL database up with pg_dump (see the service's documentation).");
                        return 2;
                    }
                    await using (var store = SqliteScoreStore.Open(options.Database, TimeProvider.System, create: false))
                    {
                        await store.BackupAsync(target);
                    }
                    output.WriteLine($"Copied {Path.GetFullPath(options.Database)} into {Path.GetFullPath(target)}.");
                    return 0;
                default:
                    errors.WriteLine(Usage);
                    return 2;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or StoreUnavailableException or System.Data.Common.DbException)
        {
            // Exceptions the filter does not name, such as an IOException, pass on to the caller.
            errors.WriteLine(e.Message);
            return 1;
        }
    }

    private static string Entries(string done, int count) => count == 1 ? $"{done} 1 entry." : $"{done} {count} entries.";

    // Device ids and names are client text: escaped, so no control character or escape sequence reaches the terminal.
    private static async Task List(IScoreStore store, int count, TextWriter output)
    {
        output.WriteLine("rank\tscore\tverified\twins\tcountry\tdevice\tname");
        // Ranks are positions in the order the store returns, from 1, so equal scores still get
        // different ranks.
        var rank = 0;
        foreach (var player in await store.TopPlayersAsync(count))
        {
            output.WriteLine(string.Join('\t', ++rank, player.Score, player.Verified ? "yes" : "no", player.Win, LogText.Escape(player.Country),
                LogText.Escape(player.IdUser), LogText.Escape(player.Name)));
        }
    }

    /// <summary>Takes the command's own options out, each with every value it was given; the rest are service settings.</summary>
    private static (Dictionary<string, List<string>> Picked, bool DryRun, string[] Settings) Pick(string[] args, params string[] names)
    {
        var picked = new Dictionary<string, List<string>>();
        var dryRun = false;
        var rest = new List<string>();
        // For example, "--id A --id B --db x.db" gives picked["--id"] = [A, B] and leaves [--db,
        // x.db] as settings.
        for (var i = 0; i < args.Length; i++)
        {
            if (names.Contains(args[i]))
            {
                // Without a value the command matches no form and prints its usage.
                var values = picked.TryGetValue(args[i], out var known) ? known : picked[args[i]] = [];
                // The next argument is consumed whatever it looks like, so "--name --dry-run"
                // names "--dry-run" and leaves the flag unset.
                values.Add(i + 1 < args.Length ? args[++i] : "");
            }
            else if (args[i] == DryRun)
            {
                dryRun = true;
            }
            else
            {
                rest.Add(args[i]);
            }
        }
        return (picked, dryRun, [.. rest]);
    }
}
