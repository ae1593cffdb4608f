using System.Text;
using System.Text.Json;
using Tromvale.Controls;
using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>
/// The player's bindings in <c>controls.json</c> in the data directory: an object with every action's
/// name mapped to its list of binding names (see <see cref="BindingNames"/>). The file is written with
/// the defaults on the first start and again after every change. A file that cannot be used is moved
/// aside under a time-stamped name (<c>controls.json.bad-</c>date<c>-</c>time) with one line in the log,
/// and the defaults are used.
/// </summary>
internal static class ControlsFile
{
    public const string FileName = "controls.json";

    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    /// <summary>The bindings of <paramref name="data"/>, saved there whenever they change.</summary>
    public static BindingTable Load(DataDirectory data, ILog? log = null)
    {
        log ??= Log.Current;
        var path = data.PathOf(FileName);
        if (!File.Exists(path)) return Kept(new BindingTable(), path, data, log, saveNow: true);
        string? problem;
        try
        {
            if (Parse(File.ReadAllText(path), out problem) is { } table) return Kept(table, path, data, log, saveNow: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        string aside;
        try
        {
            aside = AtomicFile.SetAside(path, DateTime.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving over a file nobody could read would lose it for good.
            log.Line($"The controls file {path} could not be used ({problem}) nor moved aside ({e.Message}); the default controls are used for this session.");
            return new BindingTable();
        }
        log.Line($"The controls file {path} could not be used ({problem}); it was kept as {Path.GetFileName(aside)} and the default controls are used.");
        return Kept(new BindingTable(), path, data, log, saveNow: true);
    }

    /// <summary>The bindings written in <paramref name="json"/>, or null and what is wrong with them.</summary>
    public static BindingTable? Parse(string json, out string? problem)
    {
        var given = new Dictionary<string, IReadOnlyList<string>>();
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return Fail("it is not a JSON object", out problem);
            foreach (var action in document.RootElement.EnumerateObject())
            {
                if (action.Value.ValueKind != JsonValueKind.Array) return Fail($"\"{action.Name}\" is not a list", out problem);
                var names = new List<string>();
                foreach (var item in action.Value.EnumerateArray())
                {
                    if (item.ValueKind != JsonValueKind.String || item.GetString() is not { } name || !BindingNames.IsKnown(name))
                        return Fail($"\"{action.Name}\" holds {item.GetRawText()}, which is no key or gamepad button", out problem);
                    names.Add(name);
                }
                if (!given.TryAdd(action.Name, names)) return Fail($"\"{action.Name}\" is given twice", out problem);
            }
        }
        catch (JsonException e)
        {
            return Fail(e.Message, out problem);
        }
        problem = BindingTable.Problem(given);
        return problem is null ? new BindingTable(given) : null;
    }

    /// <summary>The file's text for <paramref name="table"/>.</summary>
    public static string Text(BindingTable table) => JsonSerializer.Serialize(table.ToDictionary(), WriteOptions) + "\n";

    private static BindingTable Kept(BindingTable table, string path, DataDirectory data, ILog log, bool saveNow)
    {
        if (!data.IsWritable) return table;
        var failing = false;
        void Save()
        {
            // A copy that lost its claim on the directory writes nothing there; the claim has said so.
            if (!data.IsClaimHeld) return;
            try
            {
                AtomicFile.Write(path, Encoding.UTF8.GetBytes(Text(table)));
                failing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!failing) log.Line($"The controls could not be saved to {path} ({e.Message}); they are kept for this session.");
                failing = true;
            }
        }
        table.Changed += Save;
        if (saveNow) Save();
        return table;
    }

    private static BindingTable? Fail(string reason, out string? problem)
    {
        problem = reason;
        return null;
    }
}
