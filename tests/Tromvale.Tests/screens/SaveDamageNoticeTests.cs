/*
 * Checks the menu notice for damaged saves, first with in-memory preferences that merely report
 * damage, then with a real file holding one bad value. The notice must swallow the input that
 * closes it, so the menu beneath neither starts a run nor opens the settings. The file test opens
 * the same folder twice in turn, because the second start has to find a file that no longer counts
 * as damaged.
 */
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Tests.Screens;

/// <summary>The notice on the menu that saved progress was found damaged, through the real game scene.</summary>
public sealed class SaveDamageNoticeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case has its own
    /// folder, and Dispose removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tromvale-damaged-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// WasDamaged alone brings up the notice, so no broken file is needed for these cases.
    /// </summary>
    private static GameFixture StartDamaged() => new(new MemoryPreferences { WasDamaged = true });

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
            case Dismissal.Tap: game.TapOn(game.Screen.textTapToPlay!.SceneObject); break;
            case Dismissal.BackKey: game.Host.Key(Key.Back); break;
            case Dismissal.Enter: game.Host.Key(Key.Confirm); break;
            // The notice must still be up at 7.5 s and be gone soon after 8.1 s, which places its
            // own time limit between the two.
            case Dismissal.Waiting: game.Host.StepSeconds(7.5f); Assert.True(Notice(game).ActiveSelf); game.Host.StepSeconds(0.6f); break;
        }
        game.Host.StepSeconds(0.5f);

        Assert.False(Notice(game).ActiveSelf);
        Assert.Equal(StatusGame.menu, GameCore.statusGame);
        // The back key would normally open the settings from this menu, so closed settings show
        // that the notice kept the key to itself.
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
        game.Host.Step();
        Assert.Null(game.Screen.noticeSaveDamaged);
    }

    [Fact]
    public void A_file_with_one_bad_value_keeps_the_progress_of_every_other_value_and_says_so_once()
    {
        const string device = "headless-device";
        var key = SaveStore.DeviceKey(device);
        // The bad value is SaveKey, a JSON true where a key count belongs. The coins are stored
        // twice, plain and encoded with the device's key, and the two must agree. SaveTotalUseGame
        // is a bare number and still readable.
        File.WriteAllText(Path.Combine(folder, FilePreferences.FileName), $$"""
            {"SaveCoin": "1500", "SaveCoinmh": "{{SaveStore.MaHoaVigenere("1500", key)}}", "SaveKey": true, "SaveTotalUseGame": 7}
            """);

        using (var game = new GameFixture(FilePreferences.Open(DataDirectory.Open(folder)), deviceId: device))
        {
            Assert.Equal(1500, GameCore.totalCoin);
            Assert.Equal(0, GameCore.totalKey);
            // The stored 7 was read and this start added one to it, while the unreadable key count
            // fell back to 0.
            Assert.Equal(8, GameCore.totalUseGame);
            Assert.NotNull(game.Screen.noticeSaveDamaged);
        }
        // The first game is disposed before the folder is opened again. The device id must be the
        // same, since the key for the encoded coins is made from it.
        using (var again = new GameFixture(FilePreferences.Open(DataDirectory.Open(folder)), deviceId: device))
        {
            Assert.Equal(1500, GameCore.totalCoin);
            Assert.Null(again.Screen.noticeSaveDamaged);
        }
    }
}
