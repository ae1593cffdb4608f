/*
 * Checks how key bindings are named, loaded, saved and recovered. Load opens the temporary folder
 * as the data directory and reads the controls file there; the tests then compare the returned
 * table, the files left in the folder and the lines collected in the log. Together they cover a
 * missing file, a valid one, a bad one and a path that cannot be written.
 */
using Raylib_cs;
using Tromvale.Controls;
using Tromvale.Desktop;
using Tromvale.Platform;

namespace Tromvale.Desktop.Tests;

/// <summary>The controls file in a temporary data directory: written on the first start, kept after a change, set aside when bad.</summary>
public sealed class ControlsFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own folder and log, and
    /// Dispose removes the folder afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tromvale-controls-").FullName;
    private readonly Lines log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string FilePath => Path.Combine(folder, ControlsFile.FileName);

    /// <summary>
    /// Calling this again reads the disk afresh, which is how the tests tell a saved change from
    /// one held in memory.
    /// </summary>
    private BindingTable Load() => ControlsFile.Load(DataDirectory.Open(folder), log);

    /// <summary>
    /// Builds a controls file with the default list for each action except the given one, whose
    /// list is inserted as raw JSON. So "[]" gives an empty list, and "[\"KEY_P\"], \"dance\":
    /// [\"KEY_J\"]" adds a whole extra member after it.
    /// </summary>
    private static string DefaultsWith(string action, string list) =>
        "{" + string.Join(",", ControlActions.All.Select(a => $"\"{a}\": {(a == action ? list : "[\"" + string.Join("\",\"", ControlActions.Defaults[a]) + "\"]")}")) + "}";

    [Theory]
    [InlineData(KeyboardKey.A, "KEY_A")]
    [InlineData(KeyboardKey.Left, "KEY_LEFT")]
    [InlineData(KeyboardKey.KpEnter, "KEY_KP_ENTER")]
    [InlineData(KeyboardKey.Kp0, "KEY_KP_0")]
    [InlineData(KeyboardKey.F12, "KEY_F12")]
    [InlineData(KeyboardKey.Zero, "KEY_ZERO")]
    [InlineData(KeyboardKey.LeftBracket, "KEY_LEFT_BRACKET")]
    [InlineData(KeyboardKey.PageDown, "KEY_PAGE_DOWN")]
    [InlineData(KeyboardKey.KeyboardMenu, "KEY_KB_MENU")]
    public void Keys_are_named_as_raylib_names_them(KeyboardKey key, string name)
    {
        // Checked in both directions, so the name written to the file leads back to the same key.
        Assert.Equal(name, BindingNames.Of(key));
        Assert.Equal(key, BindingNames.Keys[name]);
    }

    [Theory]
    [InlineData(GamepadButton.LeftFaceDown, "PAD_LEFT_FACE_DOWN")]
    [InlineData(GamepadButton.MiddleRight, "PAD_MIDDLE_RIGHT")]
    [InlineData(GamepadButton.LeftTrigger1, "PAD_LEFT_TRIGGER_1")]
    [InlineData(GamepadButton.RightThumb, "PAD_RIGHT_THUMB")]
    public void Gamepad_buttons_are_named_after_raylib_with_PAD_in_front(GamepadButton button, string name)
    {
        Assert.Equal(name, BindingNames.Of(button));
        Assert.Equal(button, BindingNames.PadButtons[name]);
    }

    [Fact]
    public void Every_default_can_be_bound_and_the_keys_with_work_of_their_own_cannot()
    {
        Assert.All(ControlActions.Defaults.Values.SelectMany(list => list), name => Assert.True(BindingNames.IsKnown(name), name));
        // Of returns null for a key that cannot be bound; the bad-file cases below use KEY_F11 for
        // the same reason.
        Assert.Null(BindingNames.Of(KeyboardKey.F3));
        Assert.Null(BindingNames.Of(KeyboardKey.F11));
        Assert.False(BindingNames.IsKnown("KEY_NULL"));
        // Pins the size of the button table, so adding or dropping a button must be matched here.
        Assert.Equal(17, BindingNames.PadButtons.Count);
    }

    [Fact]
    public void The_first_start_writes_the_defaults_and_a_change_is_saved_and_read_back()
    {
        var table = Load();
        Assert.Equal(ControlActions.Defaults, table.ToDictionary());
        var written = File.ReadAllText(FilePath);
        // The written text is parsed directly, without Load, so a fallback to defaults inside Load
        // cannot hide a badly written file.
        Assert.Equal(ControlActions.Defaults, ControlsFile.Parse(written, out _)!.ToDictionary());
        Assert.Contains("\"left\": [", written);

        table.Bind(ControlActions.Jump, "KEY_K");
        // KEY_A belongs to Left by default. Binding it to Jump appends it there and takes it from
        // Left, so no key serves two actions.
        table.Bind(ControlActions.Jump, "KEY_A");

        var again = Load();
        Assert.Equal(["KEY_UP", "KEY_W", "PAD_LEFT_FACE_UP", "KEY_K", "KEY_A"], again.BindingsOf(ControlActions.Jump));
        Assert.Equal(["KEY_LEFT", "PAD_LEFT_FACE_LEFT"], again.BindingsOf(ControlActions.Left));
        Assert.Empty(log.All);
        Assert.Empty(SetAside());
    }

    /// <summary>
    /// The trailing wildcard matches the time stamp and anything that may follow it.
    /// </summary>
    private string[] SetAside() => Directory.GetFiles(folder, ControlsFile.FileName + ".bad*");

    /// <summary>
    /// Each row is a file's content and a label for the failure message. The missing-action row
    /// removes pause once with the comma after it and once with the comma before it, so it works
    /// wherever pause stands in the list.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "", "empty" },
        { "{ \"left\": [\"KEY_A\"", "cut short" },
        { "[\"KEY_A\"]", "not an object" },
        { DefaultsWith("pause", "[]"), "an empty list" },
        { DefaultsWith("pause", "\"KEY_P\""), "a name where a list belongs" },
        { DefaultsWith("pause", "[\"KEY_NOPE\"]"), "an unknown key" },
        { DefaultsWith("pause", "[\"KEY_F11\"]"), "a key that is not bindable" },
        { DefaultsWith("pause", "[3]"), "a number" },
        { DefaultsWith("pause", "[\"KEY_A\"]"), "a key bound twice" },
        { DefaultsWith("pause", "[\"KEY_P\"]").Replace("\"pause\": [\"KEY_P\"],", "").Replace(",\"pause\": [\"KEY_P\"]", ""), "an action missing" },
        { DefaultsWith("pause", "[\"KEY_P\"], \"dance\": [\"KEY_J\"]"), "an unknown action" },
        { DefaultsWith("pause", "[\"KEY_P\"], \"pause\": [\"KEY_O\"]"), "an action twice" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_moved_aside_with_one_log_line_and_the_defaults_are_used_and_written(string content, string fault)
    {
        File.WriteAllText(FilePath, content);

        var table = Load();

        Assert.Equal(ControlActions.Defaults, table.ToDictionary());
        // Single proves that the bad file was kept exactly once; the content check below proves
        // that it was moved unaltered.
        var aside = Assert.Single(SetAside());
        Assert.Matches(@"controls\.json\.bad-\d{8}-\d{6}$", aside);
        Assert.Equal(content, File.ReadAllText(aside));
        // A valid file must already stand in the old place, so the next start does not meet the
        // same fault.
        Assert.Equal(ControlActions.Defaults, ControlsFile.Parse(File.ReadAllText(FilePath), out _)!.ToDictionary());
        Assert.True(log.All.Count == 1, $"{fault}: {string.Join(" | ", log.All)}");
        Assert.Contains(Path.GetFileName(aside), log.All[0]);
    }

    [Fact]
    public void A_second_bad_file_is_kept_beside_the_first_and_overwrites_nothing()
    {
        File.WriteAllText(FilePath, "first");
        Load();
        // The first Load has put a defaults file here, and this overwrites it. The two loads can
        // fall within the same second, where the time stamp alone would not keep the names apart.
        File.WriteAllText(FilePath, "second");
        Load();

        // Sorted because the order in which the directory lists files is not guaranteed.
        Assert.Equal(["first", "second"], SetAside().Select(File.ReadAllText).Order());
        Assert.Equal(2, log.All.Count);
    }

    [Fact]
    public void A_player_file_is_used_as_written_and_left_alone()
    {
        var content = DefaultsWith("pause", "[\"KEY_O\", \"PAD_MIDDLE\"]");
        File.WriteAllText(FilePath, content);

        var table = Load();

        Assert.Equal(["KEY_O", "PAD_MIDDLE"], table.BindingsOf(ControlActions.Pause));
        // The space after the comma in the list would vanish or move if the file were parsed and
        // rewritten, so equal text shows it was not touched.
        Assert.Equal(content, File.ReadAllText(FilePath));
        Assert.Empty(log.All);
    }

    [Fact]
    public void When_the_file_cannot_be_written_the_bindings_still_change_for_the_session_and_it_is_said_once()
    {
        // A directory in the file's place takes no file.
        Directory.CreateDirectory(FilePath);

        var table = Load();
        table.Bind(ControlActions.Jump, "KEY_K");

        Assert.Equal(["KEY_UP", "KEY_W", "PAD_LEFT_FACE_UP", "KEY_K"], table.BindingsOf(ControlActions.Jump));
        Assert.True(Directory.Exists(FilePath));
        // Both Load and Bind meet the unwritable path, yet a single line is logged.
        Assert.Single(log.All);
    }

    private sealed class Lines : ILog
    {
        public List<string> All { get; } = [];

        public void Line(string text) => All.Add(text);
    }
}
