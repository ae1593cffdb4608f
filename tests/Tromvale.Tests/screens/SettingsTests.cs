/*
 * Runs the settings dialog as a player would: open it from the menu, press a row's button, then
 * look at the caption, the GameCore field and the part of the game that the setting drives.
 * Whether a choice is kept is tested by starting a second GameFixture on the same
 * MemoryPreferences after the first is disposed, which stands for a restart. Rows are pressed
 * through PressSettingsRow, which scrolls them into view first, so the dialog must be open
 * beforehand. The language list, the privacy page and quitting from a paused run are covered as
 * well.
 */
using System.Reflection;
using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Tests.Online;

namespace Tromvale.Tests.Screens;

/// <summary>The settings dialog and the language list, through the real game scene.</summary>
public class SettingsTests
{
    /// <summary>
    /// Expects the menu to be showing, since it taps the gear there. The half second lets the
    /// dialog finish opening before a row is pressed.
    /// </summary>
    private static SettingsDialog OpenSettings(GameFixture game)
    {
        game.TapOn(GameFixture.Child(game.Screen.containUIMenu!, "ButtonSetting"));
        game.Host.StepSeconds(0.5f);
        return game.Screen.mesSetting!.GetComponent<SettingsDialog>()!;
    }

    private static void Press(GameFixture game, string row) => game.PressSettingsRow(row);

    /// <summary>
    /// Reads the field by name so that the toggle cases can name their setting as data. The field
    /// must be a public static int of GameCore; a renamed one fails here with a null reference and
    /// not with an assertion message.
    /// </summary>
    private static int Setting(string field) => (int)typeof(GameCore).GetField(field, BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;

    [Fact]
    public void The_gear_and_the_back_key_open_the_settings_and_the_back_key_closes_them()
    {
        using var game = new GameFixture();
        var settings = OpenSettings(game);
        Assert.True(game.Screen.mesSetting!.ActiveSelf);
        // Compared in order against the fresh defaults in English; the line break in the
        // competitor's caption is part of the expected text.
        Assert.Equal(["SETTINGS", "LANGUAGE", "BACKGROUND MUSIC", "GAME SOUNDS", "LEVEL OF EFFECTS", "SENSITIVITY",
                "COMPETITOR\n(from the next run)", "CURVED WORLD", "DISPLAY", "PRIVACY POLICY", "QUIT GAME"],
            new[] { settings.textTitle, settings.textLanguage, settings.textBGMusic, settings.textAGMusic, settings.textLevelEffect,
                settings.textSensitivity, settings.textCompetitor, settings.textCurvedWorld, settings.textDisplay,
                settings.textButtonPrivacyPolicy, settings.textButtonQuitGame }.Select(t => t!.Content));
        Assert.Equal(["EN", "On", "On", "High", "Country", "On", "WINDOW"],
            new[] { settings.valueLanguage, settings.valueVolumeBG, settings.valueVolumeAT, settings.valueReducedEffect,
                settings.valueCountryEnemy, settings.valueCurvedWorld, settings.valueDisplay }.Select(t => t!.Content));
        Assert.Equal(0.6f, settings.sliderSensitivity!.Value, 3);

        // Back works both ways: it closes the open dialog, and on the bare menu it opens it again.
        game.Host.Key(Key.Back);
        game.Host.StepSeconds(0.5f);
        Assert.False(game.Screen.mesSetting.ActiveSelf);
        game.Host.Key(Key.Back);
        game.Host.StepSeconds(0.5f);
        Assert.True(game.Screen.mesSetting.ActiveSelf);
    }

    [Fact]
    public void The_effects_button_steps_low_medium_high_and_the_choice_is_kept_over_a_restart()
    {
        var preferences = new MemoryPreferences();
        using (var game = new GameFixture(preferences))
        {
            var settings = OpenSettings(game);
            var shown = new List<string>();
            // Starting from High, four presses go once round the three levels and one further, so
            // the return from High to Low is seen too.
            for (var i = 0; i < 4; i++)
            {
                Press(game, "RowEffects");
                shown.Add(settings.valueReducedEffect!.Content);
            }
            Assert.Equal(["Low", "Medium", "High", "Low"], shown);
        }
        using var again = new GameFixture(preferences);
        // The levels are not numbered in the order they are shown: Low is stored as 2.
        Assert.Equal(2, GameCore.reducedEffect);
        Assert.Equal("Low", OpenSettings(again).valueReducedEffect!.Content);
    }

    /// <summary>
    /// The number is the value expected after one press, so a row works only while the setting's
    /// default is the other value. Changing a default in the game means changing its row here.
    /// </summary>
    [Theory]
    [InlineData("RowMusic", "volumeBackground", 0, "Off")]
    [InlineData("RowSounds", "volumeAction", 0, "Off")]
    [InlineData("RowCompetitor", "countryEnemy", 0, "Friend")]
    [InlineData("RowCurvedWorld", "curvedWorld", 0, "Off")]
    [InlineData("RowDisplay", "displayFullscreen", 1, "FULLSCREEN")]
    [InlineData("RowReducedMotion", "reducedMotion", 1, "On")]
    [InlineData("RowHighContrast", "highContrast", 1, "On")]
    public void A_toggle_changes_its_setting_at_once_and_keeps_it_over_a_restart(string row, string field, int changed, string caption)
    {
        var preferences = new MemoryPreferences();
        using (var game = new GameFixture(preferences))
        {
            OpenSettings(game);
            Press(game, row);
            Assert.Equal(changed, Setting(field));
        }
        // A new game on the same preferences: the field must hold the choice as soon as the game
        // has started, before the settings are opened.
        using var again = new GameFixture(preferences);
        Assert.Equal(changed, Setting(field));
        var value = GameFixture.Child(GameFixture.Child(again.Screen.mesSetting!, row), "Value").GetComponent<Text>()!;
        OpenSettings(again);
        Assert.Equal(caption, value.Content);
    }

    [Fact]
    public void The_interface_scale_steps_through_125_150_and_100_percent_applies_at_once_and_is_kept_over_a_restart()
    {
        var preferences = new MemoryPreferences();
        using (var game = new GameFixture(preferences))
        {
            var settings = OpenSettings(game);
            Assert.Equal("100 %", settings.valueInterfaceScale!.Content);
            var shown = new List<(string, float)>();
            // Three presses go once round and the fourth shows the wrap from 100 back to 125. The
            // scale in use is read after each press, so it has to change without closing the
            // dialog.
            for (var i = 0; i < 4; i++)
            {
                Press(game, "RowInterfaceScale");
                shown.Add((settings.valueInterfaceScale.Content, game.World.Ui.InterfaceScale));
            }
            Assert.Equal([("125 %", 1.25f), ("150 %", 1.5f), ("100 %", 1f), ("125 %", 1.25f)], shown);
            // The fifth press moves from 125 to 150, so the value kept over the restart differs
            // from the default of 100.
            Press(game, "RowInterfaceScale");
        }
        using var again = new GameFixture(preferences);
        // The setting is a whole percentage and the interface takes a factor: 150 becomes 1.5.
        Assert.Equal(150, GameCore.interfaceScale);
        Assert.Equal(1.5f, again.World.Ui.InterfaceScale);
    }

    [Fact]
    public void The_render_scale_steps_from_automatic_through_100_75_and_50_percent_reaches_the_drawing_and_is_kept_over_a_restart()
    {
        var preferences = new MemoryPreferences();
        using (var game = new GameFixture(preferences))
        {
            var settings = OpenSettings(game);
            Assert.Equal("AUTO", settings.valueRenderScale!.Content);
            // Automatic is passed to the drawing as 0 percent, so 0 here means no fixed scale and
            // not an empty picture.
            Assert.Equal(0, game.World.Render.ScenePercent);
            var shown = new List<(string, int)>();
            for (var i = 0; i < 4; i++)
            {
                Press(game, "RowRenderScale");
                shown.Add((settings.valueRenderScale.Content, game.World.Render.ScenePercent));
            }
            Assert.Equal([("100 %", 100), ("75 %", 75), ("50 %", 50), ("AUTO", 0)], shown);
            // After the four presses the row is back at AUTO; two more lead through 100 to 75, the
            // value expected after the restart.
            Press(game, "RowRenderScale");
            Press(game, "RowRenderScale");
        }
        using var again = new GameFixture(preferences);
        Assert.Equal(75, again.World.Render.ScenePercent);
        // A stored scale the settings do not offer reads as automatic.
        preferences.SetInt("SaveRenderScale", 60);
        // 60 is not among 100, 75 and 50, so it must fall back to 0 and not reach the drawing as
        // it is.
        using var odd = new GameFixture(preferences);
        Assert.Equal(0, odd.World.Render.ScenePercent);
    }

    [Fact]
    public void Music_off_and_on_restarts_the_music_and_curvature_off_hides_the_bending()
    {
        using var game = new GameFixture();
        OpenSettings(game);
        var music = game.Screen.SceneObject.GetComponent<AudioSource>()!;
        Press(game, "RowMusic");
        // Turning the music off silences it at once, without stepping the clock.
        Assert.Equal(0f, music.Volume);
        Press(game, "RowMusic");
        // Turning it on fades the volume in, so full volume can be expected only after the length
        // of the fade.
        game.Host.StepSeconds(MusicLevel.FadeSeconds);
        Assert.Equal(1f, music.Volume);
        Assert.True(music.IsPlaying);

        Press(game, "RowCurvedWorld");
        // The curvature is switched by deactivating this child of the main game, so its name and
        // place in the scene matter to the test.
        Assert.False(GameFixture.Child(game.Screen.containMainGame!, "CurvedWorld").ActiveSelf);
    }

    [Fact]
    public void Dragging_the_sensitivity_applies_at_once_and_saves_once_when_let_go()
    {
        var preferences = new MemoryPreferences();
        using var game = new GameFixture(preferences);
        var slider = OpenSettings(game).sliderSensitivity!;
        // The row must lie in view before the centre is measured; scrolling afterwards would leave
        // the press beside the slider.
        game.ShowSettingsRow("RowSensitivity", "Slider");
        var track = GameFixture.CentreOf(slider.SceneObject);
        // Taken just before the drag, because starting the game may already have saved something.
        var saves = preferences.SaveCount;

        game.Host.Press(track.X, track.Y);
        // Moves left over 12 frames with the pointer still held. The value must follow during the
        // drag, while the save count stays the same, so that the storage is not written on each
        // frame.
        game.Host.DragTo(track.X - 60f, track.Y, frames: 12);
        Assert.True(GameCore.valueSensitivity < 20, $"sensitivity {GameCore.valueSensitivity}");
        Assert.Equal(saves, preferences.SaveCount);
        game.Host.Release();
        game.Host.Step();

        // One save of the settings raises the count by the number of saved settings values, so
        // exactly that much more means one save; two would add it twice.
        Assert.Equal(saves + SavedValues.Settings.Length, preferences.SaveCount);
        Assert.Equal(GameCore.valueSensitivity.ToString(), SaveStore.LoadData("SaveSensitivity", true));
    }

    [Fact]
    public void The_language_list_shows_all_eleven_and_choosing_one_closes_it_and_relabels_the_settings()
    {
        using var game = new GameFixture();
        var settings = OpenSettings(game);
        Press(game, "RowLanguage");
        game.Host.StepSeconds(0.5f);
        var list = game.Screen.listLanguageBox!;
        Assert.True(list.ActiveSelf);
        var rows = GameFixture.Child(list, "Content").Transform.Children;
        // The rows must follow the order of listLanguage, because a row's position is the language
        // index it selects, as the tap on row 1 below shows.
        Assert.Equal(TheLanguage.listLanguage, rows.Select(r => r.Find("Name")!.SceneObject.GetComponent<Text>()!.Content));
        // A name is drawn in the font of its own language, not of the current one; row 7 needs the
        // Japanese font while the game is still in English.
        Assert.Equal("JP", rows[7].Find("Name")!.SceneObject.GetComponent<Text>()!.Font!.Language);

        game.TapOn(rows[1].SceneObject);
        game.Host.StepSeconds(0.5f);
        Assert.False(list.ActiveSelf);
        Assert.Equal(1, GameCore.indexLanguage);
        Assert.Equal(TheLanguage.menuSetting[1], settings.textTitle!.Content);
        Assert.Equal("RU", settings.valueLanguage!.Content);
        // The menu behind the dialog is relabelled too, not just the dialog that was open.
        Assert.Equal(TheLanguage.menuTapToPlay[1], game.Screen.textTapToPlay!.Content);
    }

    [Fact]
    public void The_back_key_closes_the_language_list_before_the_settings()
    {
        using var game = new GameFixture();
        OpenSettings(game);
        Press(game, "RowLanguage");
        game.Host.StepSeconds(0.5f);
        // The list lies over the settings and takes the first Back alone; if both reacted to one
        // press, the settings would be closed here as well.
        game.Host.Key(Key.Back);
        game.Host.StepSeconds(0.5f);
        Assert.False(game.Screen.listLanguageBox!.ActiveSelf);
        Assert.True(game.Screen.mesSetting!.ActiveSelf);
        game.Host.Key(Key.Back);
        game.Host.StepSeconds(0.5f);
        Assert.False(game.Screen.mesSetting.ActiveSelf);
    }

    [Fact]
    public void The_privacy_policy_opens_the_services_page_and_is_disabled_without_a_service()
    {
        // The service location is what enables the button; the page address is that location with
        // "privacy-policy" added to its end.
        using (var online = new GameFixture(options: new GameStartOptions { ServiceLocation = ScriptedWeb.Location }))
        {
            OpenSettings(online);
            online.TapOn(GameFixture.Child(online.Screen.mesSetting!, "ButtonPrivacyPolicy"));
            Assert.Equal([ScriptedWeb.Location + "privacy-policy"], online.Shell.OpenedUrls);
        }
        using var offline = new GameFixture();
        OpenSettings(offline);
        var button = GameFixture.Child(offline.Screen.mesSetting!, "ButtonPrivacyPolicy");
        Assert.False(button.GetComponent<Button>()!.Interactable);
        // Tapped although disabled, to show that no page is opened and not just that the button is
        // marked as not interactable.
        offline.TapOn(button);
        Assert.Empty(offline.Shell.OpenedUrls);
    }

    [Fact]
    public void Quitting_from_the_settings_of_a_paused_run_books_its_coins_and_best_score()
    {
        using var game = new GameFixture();
        game.StartRun();
        // Back pauses the run. The coins and score are set after that, so running on cannot change
        // the amounts expected below.
        game.Host.Key(Key.Back);
        GameCore.coinPlayer = 120;
        GameCore.scorePlayer = 500;
        game.TapOn(GameFixture.Child(game.Screen.mesPauseGame!, "ButtonSetting"));
        game.Host.StepSeconds(0.5f);
        Assert.True(game.Screen.mesSetting!.ActiveSelf);

        game.TapOn(GameFixture.Child(game.Screen.mesSetting, "ButtonQuitGame"));
        // Quitting here skips the end-of-run screen, so the run's 120 coins and score of 500 must
        // be booked on the way out.
        Assert.True(game.Shell.QuitRequested);
        Assert.Equal(120, GameCore.totalCoin);
        Assert.Equal(500f, GameCore.totalScore);
        // Reads the stored value back, since a total updated just in memory would be lost with the
        // game.
        Assert.Equal("120", SaveStore.LoadData("SaveCoin", true));
    }
}
