/*
 * Plays the controls dialog through the real settings screen and checks which presses it binds,
 * moves, refuses or obeys as commands. The nested Controls class owns the fixture and the
 * BindingTable handed to the game, and its constructor opens the settings and then the dialog. A
 * typical test picks a row, which sets Dialog.WaitingFor, sends a named press, and compares the
 * note, the row's text and the table. A press can carry both a name, which is what gets bound, and
 * the Key of the action it already has, so the tests show which of the two the dialog heeds.
 */
using Tromvale.Content;
using Tromvale.Controls;
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Platform;

namespace Tromvale.Tests.Screens;

/// <summary>The controls dialog opened from the settings, played with the finger and keys the host names.</summary>
public class ControlsDialogTests
{
    private sealed class Controls : IDisposable
    {
        public Controls()
        {
            // Counting starts before the game receives the table, so a change made while the game
            // starts would also show up in the exact counts the tests expect.
            Table.Changed += () => Saves++;
            Game = new GameFixture(options: new GameStartOptions { Controls = Table });
            Game.TapOn(GameFixture.Child(Game.Screen.containUIMenu!, "ButtonSetting"));
            // The next tap aims at a row of the dialog just opened, so it gets half a second to
            // open first.
            Game.Host.StepSeconds(0.5f);
            Game.PressSettingsRow("RowControls");
            Game.Host.StepSeconds(0.5f);
        }

        /// <summary>
        /// The initializer runs before the constructor's body, so the table exists when the
        /// constructor subscribes to it and passes it on.
        /// </summary>
        public BindingTable Table { get; } = new();
        public int Saves { get; private set; }
        public GameFixture Game { get; }
        public SceneObject Box => Game.Screen.mesSetting!.GetComponent<SettingsDialog>()!.controlsBox!;
        public ControlsDialog Dialog => Box.GetComponent<ControlsDialog>()!;
        public string Note => Dialog.textNote!.Content;

        /// <summary>
        /// The action's identifier is part of the row's object name, so the same constant finds
        /// both the row and its bindings in the table.
        /// </summary>
        public string Shown(string action) =>
            GameFixture.Child(GameFixture.Child(Box, "Row" + action), "Bindings").GetComponent<Text>()!.Content;

        public void PickRow(string action) => Game.TapOn(GameFixture.Child(Box, "Row" + action));

        // A key as the desktop sends it: its name, and its action's key if it has one.
        public void Press(string name, Key? key = null)
        {
            // Name and key are queued before the same step so the dialog meets both in one frame;
            // the key is let go in the next.
            Game.World.Input.QueuePressedName(name);
            if (key is { } k) Game.World.Input.QueueKey(k, true);
            Game.Host.Step();
            if (key is { } up) Game.World.Input.QueueKey(up, false);
            Game.Host.Step();
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void In_another_language_the_rows_name_keys_and_buttons_in_its_words_and_fonts()
    {
        using var controls = new Controls();
        // The dialog is already open when the language changes, so its rows have to be rewritten
        // in place.
        Tromvale.Screens.GameCaptions.ChangeLanguage(6);
        controls.Game.Host.Step();

        var row = GameFixture.Child(GameFixture.Child(controls.Box, "Row" + ControlActions.Hoverboard), "Bindings").GetComponent<Text>()!;
        Assert.Equal("مسافة, الزر X", row.Content);
        Assert.Equal(Tromvale.Screens.GameCaptions.Font(FontFamily.B), row.Font);
    }

    [Fact]
    public void A_picked_row_takes_the_next_key_which_is_bound_and_saved()
    {
        using var controls = new Controls();
        Assert.True(controls.Box.ActiveSelf);
        Assert.Equal("CONTROLS", controls.Dialog.textTitle!.Content);
        Assert.Equal("Up Arrow, W, D-pad up", controls.Shown(ControlActions.Jump));
        Assert.Equal("Pick a row, then press a key or button.", controls.Note);

        controls.PickRow(ControlActions.Jump);
        Assert.Equal(ControlActions.Jump, controls.Dialog.WaitingFor);
        Assert.Equal("Press a key or button for JUMP. Escape cancels.", controls.Note);
        controls.Press("KEY_K");

        Assert.Null(controls.Dialog.WaitingFor);
        // The new key goes to the end of the list and the earlier bindings stay.
        Assert.Equal(["KEY_UP", "KEY_W", "PAD_LEFT_FACE_UP", "KEY_K"], controls.Table.BindingsOf(ControlActions.Jump));
        Assert.Equal("Up Arrow, W, D-pad up, K", controls.Shown(ControlActions.Jump));
        Assert.Equal("K bound to JUMP.", controls.Note);
        // Picking the row changes nothing in the table; only the binding itself counts as a save.
        Assert.Equal(1, controls.Saves);
        Assert.Same(controls.Table, BindingTable.Current);
    }

    [Fact]
    public void A_key_of_another_action_moves_and_the_dialog_says_from_where()
    {
        using var controls = new Controls();
        controls.PickRow(ControlActions.Jump);
        // LEFT can give up this key because it still has the arrow and the pad.
        controls.Press("KEY_A", Key.Left);
        Assert.Equal("A moved from LEFT to JUMP.", controls.Note);
        Assert.Equal("Left Arrow, D-pad left", controls.Shown(ControlActions.Left));

        // The back key of the pad is bound like any other, and the dialog stays open.
        controls.PickRow(ControlActions.Roll);
        controls.Press("PAD_RIGHT_FACE_RIGHT", Key.Back);
        Assert.True(controls.Box.ActiveSelf);
        Assert.Equal("B button moved from BACK to ROLL.", controls.Note);
        Assert.Equal(["KEY_ESCAPE"], controls.Table.BindingsOf(ControlActions.Back));
        // A move touches two actions but counts as one change, so two moves make two saves.
        Assert.Equal(2, controls.Saves);
    }

    [Fact]
    public void The_only_key_of_an_action_stays_with_it_and_the_dialog_says_so()
    {
        using var controls = new Controls();
        // Taking P away leaves PAUSE with the pad button alone, which sets up the refusal below.
        controls.Table.Bind(ControlActions.Jump, "KEY_P");
        controls.PickRow(ControlActions.Jump);
        controls.Press("PAD_MIDDLE_RIGHT", Key.Pause);

        Assert.Equal("Menu button is the only binding of PAUSE; it stays there.", controls.Note);
        Assert.Equal(["PAD_MIDDLE_RIGHT"], controls.Table.BindingsOf(ControlActions.Pause));
    }

    [Fact]
    public void The_key_that_picks_a_row_is_not_taken_as_its_binding()
    {
        using var controls = new Controls();
        var row = GameFixture.CentreOf(GameFixture.Child(controls.Box, "Row" + ControlActions.Jump));
        // The finger is pressed and released by hand, not through PickRow, so that the name of
        // Enter arrives in the same frame as the release that picks the row.
        controls.Game.Host.Press(row.X, row.Y);
        controls.Game.Host.Step();
        controls.Game.World.Input.QueuePressedName("KEY_ENTER");
        controls.Game.Host.Release();
        controls.Game.Host.Step();

        Assert.Equal(ControlActions.Jump, controls.Dialog.WaitingFor);
        Assert.Equal(ControlActions.Confirm, controls.Table.ActionOf("KEY_ENTER"));
    }

    [Fact]
    public void Escape_cancels_a_wait_and_then_closes_and_defaults_restore_the_table()
    {
        using var controls = new Controls();
        controls.PickRow(ControlActions.Pause);
        controls.Press("KEY_O");
        controls.PickRow(ControlActions.Pause);
        // The same press has two meanings: during a wait it only ends the wait, and once nothing
        // waits, as further down, it closes the dialog.
        controls.Press(ControlsDialog.CancelBinding, Key.Back);

        Assert.True(controls.Box.ActiveSelf);
        Assert.Null(controls.Dialog.WaitingFor);
        Assert.Equal(["KEY_P", "PAD_MIDDLE_RIGHT", "KEY_O"], controls.Table.BindingsOf(ControlActions.Pause));

        controls.Game.TapOn(GameFixture.Child(controls.Box, "ButtonDefaults"));
        Assert.Equal(ControlActions.Defaults, controls.Table.ToDictionary());
        Assert.Equal("P, Menu button", controls.Shown(ControlActions.Pause));
        Assert.Equal("The default controls are back.", controls.Note);
        // One save for binding O and one for the defaults; the cancelled wait adds none.
        Assert.Equal(2, controls.Saves);

        controls.Press(ControlsDialog.CancelBinding, Key.Back);
        controls.Game.Host.StepSeconds(0.5f);
        Assert.False(controls.Box.ActiveSelf);
        Assert.True(controls.Game.Screen.mesSetting!.ActiveSelf);
    }

    [Fact]
    public void Enter_closes_the_dialog_but_while_waiting_it_is_a_key_to_bind()
    {
        using var controls = new Controls();
        controls.PickRow(ControlActions.Jump);
        controls.Press("KEY_ENTER", Key.Confirm);
        Assert.True(controls.Box.ActiveSelf);
        Assert.Equal(ControlActions.Jump, controls.Table.ActionOf("KEY_ENTER"));

        // The keypad's Enter is used because the main one now belongs to JUMP. With no row
        // waiting, Confirm closes the dialog and leaves the settings open.
        controls.Press("KEY_KP_ENTER", Key.Confirm);
        controls.Game.Host.StepSeconds(0.5f);
        Assert.False(controls.Box.ActiveSelf);
        Assert.True(controls.Game.Screen.mesSetting!.ActiveSelf);
    }
}
