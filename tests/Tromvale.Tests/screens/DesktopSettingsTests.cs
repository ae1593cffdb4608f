/*
 * Drives the settings rows for player name, sound levels, sky effects, vertical sync and frame
 * cap, and checks both what they show and what the game stores. OpenSettings and OpenNameEntry
 * bring up the dialogs by tapping, after which tests press rows, drag sliders or queue text.
 * Restart tests hand one MemoryPreferences to two fixtures in turn. Since each new fixture resets
 * the static GameCore state, whatever the second one shows must have come through the preferences.
 */
using System.Reflection;
using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Online;
using Tromvale.Platform;

namespace Tromvale.Tests.Screens;

/// <summary>The name, sound levels, sky effects and frame pacing rows of the settings, through the real game scene.</summary>
public class DesktopSettingsTests
{
    private static SettingsDialog OpenSettings(GameFixture game)
    {
        game.TapOn(GameFixture.Child(game.Screen.containUIMenu!, "ButtonSetting"));
        game.Host.StepSeconds(0.5f);
        return game.Screen.mesSetting!.GetComponent<SettingsDialog>()!;
    }

    /// <summary>
    /// Reflection lets the test data name the field; it must be a public static int of GameCore, or
    /// the lookup or the cast throws.
    /// </summary>
    private static int Setting(string field) => (int)typeof(GameCore).GetField(field, BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;

    private static NameDialog OpenNameEntry(GameFixture game)
    {
        var settings = OpenSettings(game);
        game.PressSettingsRow("RowName");
        game.Host.StepSeconds(0.5f);
        return settings.nameBox!.GetComponent<NameDialog>()!;
    }

    /// <summary>
    /// The step hands the queued text to the open dialog, so Typed is up to date on return.
    /// </summary>
    private static void Type(GameFixture game, string text)
    {
        game.World.Input.QueueText(text);
        game.Host.Step();
    }

    [Fact]
    public void Vertical_sync_toggles_and_the_frame_cap_steps_120_144_none_60_and_both_are_kept_over_a_restart()
    {
        var preferences = new MemoryPreferences();
        using (var game = new GameFixture(preferences))
        {
            var settings = OpenSettings(game);
            Assert.Equal(("Off", "60 FPS"), (settings.valueVerticalSync!.Content, settings.valueFrameCap!.Content));
            game.PressSettingsRow("RowVerticalSync");
            var shown = new List<(string, int)>();
            // Starting from 60, four presses go once round the cycle and end where they began; no
            // cap is held as 0.
            for (var i = 0; i < 4; i++)
            {
                game.PressSettingsRow("RowFrameCap");
                shown.Add((settings.valueFrameCap.Content, new GameHandle().FrameCap));
            }
            Assert.Equal([("120 FPS", 120), ("144 FPS", 144), ("NONE", 0), ("60 FPS", 60)], shown);
            // A fifth press leaves 120, which differs from the starting 60, so the restart below
            // can tell a kept value from a default.
            game.PressSettingsRow("RowFrameCap");
            Assert.True(new GameHandle().VerticalSync);
        }
        using var again = new GameFixture(preferences);
        Assert.Equal((1, 120), (GameCore.verticalSync, GameCore.frameCap));
        var reopened = OpenSettings(again);
        Assert.Equal(("On", "120 FPS"), (reopened.valueVerticalSync!.Content, reopened.valueFrameCap!.Content));
    }

    [Fact]
    public void A_stored_frame_cap_or_sound_level_out_of_range_loads_as_a_known_one()
    {
        var preferences = new MemoryPreferences();
        using (new GameFixture(preferences))
        {
            // The values are written as raw text, past the settings rows, which offer no such
            // choices.
            SavedValues.FrameCap.Write("75");
            SavedValues.VolumeMusic.Write("250");
            SavedValues.VolumeEffects.Write("-4");
        }
        using var again = new GameFixture(preferences);
        // A cap of 75 is not one of the steps and becomes 60, while levels are held to 0 to 100,
        // so 250 loads as 100 and -4 as 0.
        Assert.Equal((60, 100, 0), (GameCore.frameCap, GameCore.volumeMusic, GameCore.volumeEffects));
    }

    [Theory]
    [InlineData("RowMasterVolume", "volumeMaster")]
    [InlineData("RowMusicVolume", "volumeMusic")]
    [InlineData("RowSoundVolume", "volumeEffects")]
    public void A_sound_level_follows_its_slider_at_once_is_saved_when_let_go_and_kept_over_a_restart(string row, string field)
    {
        var preferences = new MemoryPreferences();
        int level;
        using (var game = new GameFixture(preferences))
        {
            OpenSettings(game);
            var track = GameFixture.CentreOf(game.ShowSettingsRow(row, "Slider"));
            // The count is taken after the settings are open, so only saves caused by the slider
            // are measured.
            var saves = preferences.SaveCount;
            game.Host.Press(track.X, track.Y);
            game.Host.DragTo(track.X - 40f, track.Y, frames: 10);
            // The level is read with the finger still down, which shows that it follows the drag
            // and does not wait for the release.
            level = Setting(field);
            // A range is enough here, as the exact level depends on the width of the track.
            Assert.InRange(level, 1, 80);
            Assert.Equal(saves, preferences.SaveCount);
            game.Host.Release();
            game.Host.Step();
            // Letting go writes the whole group of settings, not just this level, so the count
            // rises by the length of that group.
            Assert.Equal(saves + SavedValues.Settings.Length, preferences.SaveCount);
        }
        using var again = new GameFixture(preferences);
        Assert.Equal(level, Setting(field));
        OpenSettings(again);
        // The slider runs from 0 to 1 and the level from 0 to 100, so a level of 30 must show as
        // 0.3.
        Assert.Equal(level / 100f, again.ShowSettingsRow(row, "Slider").GetComponent<Slider>()!.Value, 3);
    }

    [Fact]
    public void The_host_plays_music_at_master_times_music_and_every_other_sound_at_master_times_effects()
    {
        using var game = new GameFixture();
        (GameCore.volumeMaster, GameCore.volumeMusic, GameCore.volumeEffects) = (50, 40, 80);
        var handle = new GameHandle();
        // The percentages multiply as fractions: 0.5 × 0.4 gives 0.2 for music and 0.5 × 0.8 gives
        // 0.4 for effects.
        Assert.Equal(0.2f, handle.MusicGain, 4);
        Assert.Equal(0.4f, handle.EffectsGain, 4);
    }

    [Fact]
    public void The_sky_effects_row_shows_the_setting_and_offers_nothing_to_press()
    {
        using var game = new GameFixture();
        var settings = OpenSettings(game);
        var row = GameFixture.Child(game.Screen.mesSetting!, "RowSkyEffect");
        Assert.Equal(("SKY EFFECTS", "Off"), (settings.textSkyEffect!.Content, settings.valueSkyEffect!.Content));
        Assert.Null(row.Transform.Find("ButtonValue"));
        Assert.Empty(row.GetComponentsInChildren<Button>());
    }

    [Fact]
    public void A_typed_name_is_cleaned_shown_posted_and_kept_over_a_restart()
    {
        var preferences = new MemoryPreferences();
        using (var game = new GameFixture(preferences))
        {
            var entry = OpenNameEntry(game);
            Assert.True(game.World.Input.WantsText);
            // While typing, the entry keeps the spaces, the semicolon and the invisible direction
            // mark; they are removed only on confirming.
            Type(game, "  Zoë;Runner\u202E");
            Type(game, "xy");
            // Erasing takes the last letter, so "xy" leaves "x".
            game.World.Input.QueueErase();
            game.Host.Step();
            Assert.Equal("  Zoë;Runner\u202Ex", entry.Typed);
            game.Host.Key(Key.Confirm);
            game.Host.StepSeconds(0.5f);

            Assert.False(entry.SceneObject.ActiveSelf);
            // Text input must be given back when the entry closes.
            Assert.False(game.World.Input.WantsText);
            Assert.Equal("ZoëRunnerx", GameCore.playerName);
            Assert.Equal(ServiceText.Name("ZoëRunnerx"), game.Screen.mesSetting!.GetComponent<SettingsDialog>()!.valueName!.Content);
            Assert.Contains(("name", "ZoëRunnerx"), ScorePost.Fields("device"));
        }
        using var again = new GameFixture(preferences);
        // Loading fills fbName from the saved name as well, so both fields must agree.
        Assert.Equal(("ZoëRunnerx", "ZoëRunnerx"), (GameCore.playerName, GameCore.fbName));
    }

    [Fact]
    public void Escape_leaves_the_name_as_it_was_and_typing_stops_at_sixteen_letters()
    {
        using var game = new GameFixture();
        var entry = OpenNameEntry(game);
        Type(game, "Abcdefghijklmnopqrstuvwxyz");
        Assert.Equal("Abcdefghijklmnop", entry.Typed);
        // Back drops what was typed, and the posted score falls back to "No name".
        game.Host.Key(Key.Back);
        game.Host.StepSeconds(0.5f);
        Assert.False(entry.SceneObject.ActiveSelf);
        Assert.Equal("", GameCore.playerName);
        Assert.Contains(("name", "No name"), ScorePost.Fields("device"));
        Assert.True(game.Screen.mesSetting!.ActiveSelf);
    }

    /// <summary>
    /// Letters are counted as the reader sees them, not as chars. The family emoji is one letter
    /// although it takes 11 chars, so that name of 18 chars is not cut, and e with a combining
    /// accent counts once, so sixteen pairs remain. The emoji's invisible joiners survive while
    /// direction marks are removed, and a name of blank-looking characters comes out empty.
    /// </summary>
    [Theory]
    [InlineData("Zoë", "Zoë")]
    [InlineData("  padded name  ", "padded name")]
    [InlineData("semi;colon", "semicolon")]
    [InlineData("line\nbreak\ttab", "linebreaktab")]
    [InlineData("\u202Eevil\u2066 override", "evil override")]
    [InlineData("\u3164\u2800 ", "")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ", "ABCDEFGHIJKLMNOP")]
    [InlineData("👩‍👩‍👧‍👦 family", "👩‍👩‍👧‍👦 family")]
    [InlineData("e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301", "e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301")]
    public void A_name_is_cleaned_by_the_score_services_rule_and_cut_to_sixteen_letters(string raw, string cleaned) =>
        Assert.Equal(cleaned, GameCore.CleanPlayerName(raw));
}
