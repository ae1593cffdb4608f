/*
 * Checks how trouble with the saved progress reaches the player as a notice on the menu, and that
 * the readable values survive it. Some tests put the trouble into MemoryPreferences, by its damage
 * flag or by posting a notice; others write a real preferences file into a temporary folder and
 * open it through DataDirectory and FilePreferences. A GameFixture is then started on those
 * preferences, and the notice is read from the screen. Coins and score are stored with a companion
 * value under the same name plus "mh", made with a key derived from the device id, so the id given
 * to the fixture must match.
 */
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Tests.Screens;

/// <summary>The notice on the menu that saved progress was found damaged, through the real game scene.</summary>
public sealed class SaveDamageNoticeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the cases do not share a
    /// folder. The games in the tests are disposed when their method ends, before Dispose removes
    /// the folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tromvale-damaged-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The flag is set before the fixture is built, because the first menu already shows the
    /// notice.
    /// </summary>
    private static GameFixture StartDamaged() => new(new MemoryPreferences { WasDamaged = true });

    /// <summary>
    /// Throws when the notice object is missing, so a test that expects it hidden cannot pass
    /// merely because it was not built.
    /// </summary>
    private static SceneObject Notice(GameFixture game) => game.Screen.noticeSaveDamaged ?? throw new InvalidOperationException("No notice was built.");

    public enum Dismissal { Tap, BackKey, Enter, Waiting }

    [Theory]
    [InlineData(Dismissal.Tap)]
    [InlineData(Dismissal.BackKey)]
    [InlineData(Dismissal.Enter)]
    [InlineData(Dismissal.Waiting)]
    public void The_notice_shows_on_the_first_menu_and_goes_without_the_menu_taking_the_same_input(Dismissal dismissal)
    {
        using var game = StartDamaged();
        game.Host.Step();
        Assert.True(Notice(game).ActiveInHierarchy);
        Assert.Equal("Saved progress was damaged; what could be read was kept.", GameFixture.Child(Notice(game), "Text").GetComponent<Text>()!.Content);

        switch (dismissal)
        {
            // This is the spot that starts a run, so a tap that reached the menu would show up
            // below as a changed status.
            case Dismissal.Tap: game.TapOn(game.Screen.textTapToPlay!.SceneObject); break;
            // On a bare menu Back opens the settings, which is why mesSetting is checked below.
            case Dismissal.BackKey: game.Host.Key(Key.Back); break;
            case Dismissal.Enter: game.Host.Key(Key.Confirm); break;
            // Brackets the time the notice stays by itself: still there after 7.5 seconds, gone by
            // 8.1 plus the half second below.
            case Dismissal.Waiting: game.Host.StepSeconds(7.5f); Assert.True(Notice(game).ActiveSelf); game.Host.StepSeconds(0.6f); break;
        }
        // Gives the notice time to close, and a run or dialog wrongly started by the same input
        // time to appear.
        game.Host.StepSeconds(0.5f);

        Assert.False(Notice(game).ActiveSelf);
        Assert.Equal(StatusGame.menu, GameCore.statusGame);
        Assert.False(game.Screen.mesSetting!.ActiveSelf);
        // The menu answers again.
        game.Host.Key(Key.Back);
        game.Host.StepSeconds(0.5f);
        Assert.True(game.Screen.mesSetting.ActiveSelf);
    }

    [Fact]
    public void Sound_preferences_show_no_notice()
    {
        using var game = new GameFixture();
        game.Host.StepSeconds(1f);
        Assert.False(Notice(game).ActiveSelf);
    }

    private static string Shown(GameFixture game) => GameFixture.Child(Notice(game), "Text").GetComponent<Text>()!.Content;

    /// <summary>
    /// The time belongs to the Restored text alone, where 18:42:05 is shown as 18:42; the other two
    /// kinds ignore it.
    /// </summary>
    public static TheoryData<SaveNoticeKind, string> Kinds => new()
    {
        { SaveNoticeKind.Restored, "Saved progress could not be read; the backup of 2027-01-03 18:42 was restored." },
        { SaveNoticeKind.DeviceIdSetAside, "A different device id was found and set aside; your progress is kept." },
        { SaveNoticeKind.CannotSave, "Progress cannot be saved now: the data folder cannot be written." },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_notice_of_the_storage_is_said_in_the_menu_once(SaveNoticeKind kind, string text)
    {
        var preferences = new MemoryPreferences();
        // Posted before the game exists, so the notice has to wait in the preferences until the
        // menu collects it.
        preferences.Notices.Post(new SaveNotice(kind, new DateTime(2027, 1, 3, 18, 42, 5)));
        using var game = new GameFixture(preferences);
        game.Host.Step();

        Assert.True(Notice(game).ActiveSelf);
        Assert.Equal(text, Shown(game));
        game.Host.Key(Key.Back);
        game.Host.StepSeconds(0.5f);
        // Posted again, as a failing save posts it each time: not said again.
        preferences.Notices.Post(new SaveNotice(kind));
        game.Host.StepSeconds(1f);
        Assert.False(Notice(game).ActiveSelf);
    }

    [Fact]
    public void A_disk_that_fills_during_a_run_is_said_when_the_menu_comes_back_and_two_notices_follow_each_other()
    {
        // The damage notice comes first and is dismissed, so the later one has to reuse the same
        // notice object with a new text.
        var preferences = new MemoryPreferences { WasDamaged = true };
        using var game = new GameFixture(preferences);
        game.Host.Step();
        game.Host.Key(Key.Back);
        game.Host.StepSeconds(0.5f);
        Assert.False(Notice(game).ActiveSelf);

        game.TapOn(game.Screen.textTapToPlay!.SceneObject);
        game.StepUntil(() => GameCore.statusGame == StatusGame.play);
        preferences.Notices.Post(new SaveNotice(SaveNoticeKind.CannotSave));
        game.Host.StepSeconds(1f);
        // The status is play, so the posted notice is held back. ActiveInHierarchy also takes
        // hidden parents into account, unlike ActiveSelf.
        Assert.False(Notice(game).ActiveInHierarchy);
        game.Screen.ResetGame();
        // The status is set by hand after the reset to bring the menu back without playing the run
        // to its end.
        GameCore.statusGame = StatusGame.menu;
        game.Host.StepSeconds(0.2f);

        Assert.True(Notice(game).ActiveInHierarchy);
        Assert.Equal("Progress cannot be saved now: the data folder cannot be written.", Shown(game));
    }

    [Fact]
    public void A_file_with_one_bad_value_keeps_the_progress_of_every_other_value_and_says_so_once()
    {
        const string device = "headless-device";
        // The same id must go to the fixture below, since the companion value of the coins is made
        // with the key of this device.
        var key = SaveStore.DeviceKey(device);
        // SaveKey is the bad value, a boolean where a number belongs, and reads as 0 keys. The 7
        // launches become 8 because starting the game counts one more.
        File.WriteAllText(Path.Combine(folder, FilePreferences.FileName), $$"""
            {"SaveCoin": "1500", "SaveCoinmh": "{{SaveStore.MaHoaVigenere("1500", key)}}", "SaveKey": true, "SaveTotalUseGame": 7}
            """);

        using (var game = new GameFixture(FilePreferences.Open(DataDirectory.Open(folder)), deviceId: device))
        {
            Assert.Equal(1500, GameCore.totalCoin);
            Assert.Equal(0, GameCore.totalKey);
            Assert.Equal(8, GameCore.totalUseGame);
            Assert.NotNull(game.Screen.noticeSaveDamaged);
        }
        // The second launch opens the same folder: the coins are still there, and the damage
        // already reported is not reported again.
        using (var again = new GameFixture(FilePreferences.Open(DataDirectory.Open(folder)), deviceId: device))
        {
            Assert.Equal(1500, GameCore.totalCoin);
            again.Host.StepSeconds(0.5f);
            Assert.False(Notice(again).ActiveSelf);
        }
    }

    [Fact]
    public void Coins_stored_as_a_json_number_are_read_and_a_launch_count_in_words_is_dropped_with_the_notice()
    {
        const string device = "headless-device";
        var key = SaveStore.DeviceKey(device);
        // The coins are a bare JSON number while the companion was made from the text "552", so
        // the number must be read as that same text to match it.
        File.WriteAllText(Path.Combine(folder, FilePreferences.FileName), $$"""
            {"SaveCoin": 552, "SaveCoinmh": "{{SaveStore.MaHoaVigenere("552", key)}}", "SaveTotalUseGame": "eleven"}
            """);
        var log = new Lines();

        using var game = new GameFixture(FilePreferences.Open(DataDirectory.Open(folder, log), log), deviceId: device);

        Assert.Equal(552, GameCore.totalCoin);
        // The unreadable count is dropped and starts from 0, and this launch makes it 1.
        Assert.Equal(1, GameCore.totalUseGame);
        // The log is given to both the folder and the preferences, so a single line in total means
        // the dropped value was reported once, by its key.
        Assert.Contains("SaveTotalUseGame", Assert.Single(log.All));
        Assert.True(Notice(game).ActiveSelf);
        Assert.Equal("Saved progress was damaged; what could be read was kept.", Shown(game));
    }

    [Fact]
    public void A_device_id_from_another_machine_in_the_file_leaves_the_progress_readable()
    {
        const string own = "0123456789abcdef0123456789abcdef", foreign = "fedcba9876543210fedcba9876543210";
        var log = new Lines();
        var data = DataDirectory.Open(folder, log);
        var preferences = FilePreferences.Open(data, log);
        // The preferences keep a copy of the id the progress was written under; it is what allows
        // the right id to be found again.
        preferences.SetString(FileDeviceInfo.CopyKey, own);
        foreach (var (name, value) in new[] { ("SaveCoin", "552"), ("SaveScore", "569") })
        {
            preferences.SetString(name, value);
            preferences.SetString(name + "mh", SaveStore.MaHoaVigenere(value, SaveStore.DeviceKey(own)));
        }
        preferences.Save();
        // Replaces the id in its own file after the progress has been saved under the other one,
        // so the file and the copy now disagree.
        File.WriteAllText(data.PathOf(FileDeviceInfo.FileName), foreign + "\n");

        // The callback settles the disagreement by testing whether the stored progress can be read
        // under an id. Here it favours the copy, and the foreign id is set aside.
        var device = FileDeviceInfo.Open(data, preferences, log, id => SaveStore.ProgressReadableUnder(preferences, id));
        using var game = new GameFixture(preferences, deviceId: device.DeviceId);

        Assert.Equal(own, device.DeviceId);
        Assert.Equal(552, GameCore.totalCoin);
        Assert.Equal(569, GameCore.totalScore);
        Assert.Single(log.All);
        Assert.Equal("A different device id was found and set aside; your progress is kept.", Shown(game));
    }

    private sealed class Lines : ILog
    {
        public List<string> All { get; } = [];

        public void Line(string text) => All.Add(text);
    }
}
