using Tromvale.Controls;
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Hero;
using Tromvale.Platform;

namespace Tromvale.Tests.Screens;

/// <summary>The menu and its dialogs played with the keys alone, and the run still steered by them.</summary>
public class KeyboardFocusTests
{
    // Buttons that share a name are told apart by their row or pill.
    private static string? Focused(GameFixture game) =>
        game.World.Ui is { FocusVisible: true, Focused: { } focused }
            ? focused.SceneObject.Name is "Plus" or "ButtonValue" or "Slider"
                ? $"{focused.Transform.Parent!.SceneObject.Name}/{focused.SceneObject.Name}"
                : focused.SceneObject.Name
            : null;

    private static void Press(GameFixture game, string key)
    {
        var shift = key == "ShiftTab";
        if (shift) game.World.Input.QueueKey(Key.Shift, true);
        game.Host.Key(shift ? Key.Tab : Enum.Parse<Key>(key));
        if (shift) game.World.Input.QueueKey(Key.Shift, false);
    }

    private static void Walk(GameFixture game, (string Key, string Focused)[] steps)
    {
        var seen = new List<string>();
        foreach (var (key, _) in steps)
        {
            Press(game, key);
            game.Host.StepSeconds(0.5f);
            seen.Add($"{key} -> {Focused(game)}");
        }
        Assert.Equal(steps.Select(s => $"{s.Key} -> {s.Focused}"), seen);
    }

    private static readonly (string, string)[] ToTheGear = [("Tab", "TapToPlay"), ("Up", "ButtonChallenge"), ("Up", "ButtonMissions"), ("Up", "ButtonSetting")];

    [Fact]
    public void The_arrows_and_tab_walk_the_menu_in_a_natural_order_without_moving_the_hero()
    {
        using var game = new GameFixture();
        Assert.Null(Focused(game));
        Walk(game,
        [
            ("Down", "TapToPlay"),
            ("Down", "ButtonHero"),
            ("Right", "ButtonShop"),
            ("Right", "ButtonOnline"),
            ("Right", "ButtonOnline"),
            ("Up", "TapToPlay"),
            ("Up", "ButtonChallenge"),
            ("Up", "ButtonMissions"),
            ("Up", "ButtonSetting"),
            ("Right", "ButtonShare"),
            ("Right", "Keys/Plus"),
            ("Down", "Boards/Plus"),
            // DAILY, below the plus, is greyed out until the tutorial has been played.
            ("Down", "TapToPlay"),
            ("Left", "ButtonChallenge"),
            ("Tab", "TapToPlay"),
            ("Tab", "ButtonTopRun"),
            ("ShiftTab", "TapToPlay"),
            ("ShiftTab", "ButtonChallenge"),
        ]);
        Assert.False(GameFixture.Child(game.Screen.containUIMenu!, "ButtonDaily").GetComponent<Button>()!.Interactable);
        Assert.Equal(StatusGame.menu, GameCore.statusGame);
        Assert.Equal(0, GameCore.mainCharacter!.GetComponent<HeroRunner>()!.numberLaneNew);
    }

    [Fact]
    public void The_settings_dialog_takes_the_focus_its_buttons_and_slider_answer_the_keys_and_closing_it_gives_the_focus_back()
    {
        using var game = new GameFixture();
        Walk(game, ToTheGear);
        Assert.Equal(1, GameCore.volumeBackground);

        Walk(game,
        [
            ("Confirm", "ButtonClose"),
            ("Down", "RowLanguage/ButtonValue"),
            ("Down", "RowName/ButtonValue"),
            ("Down", "RowMasterVolume/Slider"),
            ("Down", "RowMusic/ButtonValue"),
            ("Confirm", "RowMusic/ButtonValue"),
            ("Down", "RowMusicVolume/Slider"),
            ("Down", "RowSounds/ButtonValue"),
            ("Down", "RowSoundVolume/Slider"),
            ("Left", "RowSoundVolume/Slider"),
            ("Down", "RowEffects/ButtonValue"),
            // The sky effects can only be read, so the focus passes them by.
            ("Down", "RowSensitivity/Slider"),
            ("Right", "RowSensitivity/Slider"),
            ("Down", "RowCompetitor/ButtonValue"),
            ("Down", "RowCurvedWorld/ButtonValue"),
            ("Down", "RowDisplay/ButtonValue"),
            ("Down", "RowVerticalSync/ButtonValue"),
            ("Down", "RowFrameCap/ButtonValue"),
            ("Down", "RowRenderScale/ButtonValue"),
            ("Down", "RowControls/ButtonValue"),
            ("Down", "RowReducedMotion/ButtonValue"),
            ("Down", "RowHighContrast/ButtonValue"),
            ("Down", "RowInterfaceScale/ButtonValue"),
            // The privacy policy is greyed out without a score service, so the focus passes it by.
            ("Down", "ButtonQuitGame"),
            // The rows of the list keep their place in reading order, scrolled out of sight or not: Tab
            // wraps round to the close button, then enters the list at its first row.
            ("Tab", "ButtonClose"),
            ("Tab", "RowLanguage/ButtonValue"),
            ("ShiftTab", "ButtonClose"),
        ]);
        Assert.True(game.Screen.mesSetting!.ActiveSelf);
        Assert.Equal(0, GameCore.volumeBackground);
        Assert.Equal(70, GameCore.valueSensitivity);
        Assert.Equal(90, GameCore.volumeEffects);

        Walk(game, [("Back", "ButtonSetting")]);
        Assert.False(game.Screen.mesSetting.ActiveSelf);
    }

    [Fact]
    public void A_controls_row_picked_with_enter_takes_the_next_key_even_an_arrow_or_enter_and_the_focus_stays_on_it()
    {
        using var game = new GameFixture();
        Walk(game, ToTheGear);
        Walk(game, [("Confirm", "ButtonClose"),
            // Backwards from the close button: the buttons under the list, then the list from its last row,
            // which lies below the card's view until the focus scrolls it in.
            ("ShiftTab", "ButtonQuitGame"), ("ShiftTab", "RowInterfaceScale/ButtonValue"), ("ShiftTab", "RowHighContrast/ButtonValue"), ("ShiftTab", "RowReducedMotion/ButtonValue"),
            ("ShiftTab", "RowControls/ButtonValue"), ("Confirm", "ButtonClose"), ("Down", "Rowleft"), ("Down", "Rowright"), ("Down", "Rowjump")]);
        var dialog = game.Screen.mesSetting!.GetComponent<SettingsDialog>()!.controlsBox!.GetComponent<ControlsDialog>()!;

        // A key as the desktop sends it: its name, and its action's key.
        void Send(string name, Key key)
        {
            game.World.Input.QueuePressedName(name);
            game.World.Input.QueueKey(key, true);
            game.Host.Step();
            game.World.Input.QueueKey(key, false);
            game.Host.StepSeconds(0.2f);
        }
        Send("KEY_ENTER", Key.Confirm);
        Assert.Equal(ControlActions.Jump, dialog.WaitingFor);
        Send("KEY_DOWN", Key.Down);
        Assert.Null(dialog.WaitingFor);
        Assert.Contains("KEY_DOWN", BindingTable.Current.BindingsOf(ControlActions.Jump));
        Assert.Equal("Rowjump", Focused(game));

        Send("KEY_ENTER", Key.Confirm);
        Send("KEY_ENTER", Key.Confirm);
        Assert.Null(dialog.WaitingFor);
        Assert.Contains("KEY_ENTER", BindingTable.Current.BindingsOf(ControlActions.Jump));
        Walk(game, [("Down", "Rowroll")]);
    }

    [Fact]
    public void Enter_starts_the_run_while_no_focus_is_shown_and_in_the_run_the_arrows_steer_the_hero_until_the_pause_dialog_takes_them()
    {
        using var game = new GameFixture();
        GameCore.gameGuide = "NO";
        // The run is laid for play, not for the tutorial: from the fourth chunk the left lane stays open long enough.
        GameCore.indexRunTerrain = 3;
        GameCore.MainCamera!.GetComponent<Tromvale.Track.TrackStreamer>()!.ResetTerrain();
        game.Host.Key(Key.Confirm);
        game.StepUntil(() => GameCore.statusGame == StatusGame.play);
        var hero = GameCore.mainCharacter!.GetComponent<HeroRunner>()!;
        game.Host.StepSeconds(1f);

        game.Host.Key(Key.Left);
        game.Host.StepSeconds(0.5f);
        Assert.Equal(-1, hero.numberLaneNew);
        Assert.Null(Focused(game));

        game.Host.Key(Key.Back);
        Walk(game, [("Right", "ButtonResume"), ("Down", "ButtonHome")]);
        Assert.Equal(-1, hero.numberLaneNew);
        // The countdown that follows has nothing to focus.
        Walk(game, [("Up", "ButtonResume"), ("Confirm", "")]);
        game.Host.StepSeconds(4f);
        Assert.Equal(1f, game.World.Clock.TimeScale);
        Assert.Null(Focused(game));
        game.Host.Key(Key.Right);
        game.Host.StepSeconds(0.5f);
        Assert.Equal(0, hero.numberLaneNew);
    }
}
