/*
 * Builds the key-binding dialog as a tree of scene objects and hands its texts and row group to a
 * ControlsDialog component, which receives the presses. Build makes the frame, then calls Row for
 * each entry of ControlActions.All, so the order of that list is the order on screen. The title
 * and the defaults button get their captions through GameCaptions, while the row texts and the
 * note start empty. The caller receives the root object.
 */
using System.Numerics;
using Tromvale.Content.Widgets;
using Tromvale.Controls;
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Dialogs;

/// <summary>
/// The controls dialog: a row per action (its caption on the left, its keys and buttons on the right,
/// the whole row a button), a line saying what the last press did, and the defaults button.
/// </summary>
internal static class ControlsDialogLayout
{
    private const float RowHeight = 60f;
    private const float FirstRow = -84f;

    public static SceneObject Build(SceneObject canvas)
    {
        var dialog = new ControlsDialog { rowColor = Inset, waitingRowColor = Sky with { A = 0.55f } };
        var (root, card) = DialogFrame.Build(canvas, "ControlsBox", new Vector2(440f, 740f));
        root.AddComponent(dialog);
        DialogFrame.CloseButton(card, dialog, nameof(ControlsDialog.ButtonCloseMessage));
        dialog.textTitle = GameCaptions.Declare(dialog, DialogFrame.Title(card, 300f), TheLanguage.menuControls);

        var rows = Ui.Group(card, "Rows");
        dialog.contentRows = rows;
        for (var i = 0; i < ControlActions.All.Count; i++) Row(rows, dialog, ControlActions.All[i], i);

        // The note hangs 4 below the slot after the last row, so it moves down when actions are
        // added. With 8 actions it starts at -84 - 480 - 4 = -568 and, being 60 tall, ends 628
        // below the top. The defaults button takes the lowest 90 of the 740 tall card, so a ninth
        // action would push the note into it.
        dialog.textNote = Ui.Label(Ui.Node(card, "TextNote", Ui.Top, new Vector2(0f, FirstRow - ControlActions.All.Count * RowHeight - 4f),
            new Vector2(396f, 60f)), "", 17, Gold);
        dialog.textButtonDefaults = GameCaptions.Declare(dialog, DialogFrame.WideButton(card, "ButtonDefaults", 30f, new Vector2(300f, 60f), Sky, dialog, nameof(ControlsDialog.ButtonDefaultsClick)), TheLanguage.controlsDefaults);
        return root;
    }

    private static void Row(SceneObject rows, ControlsDialog dialog, string action, int index)
    {
        var row = Ui.Node(rows, "Row" + action, Ui.Top, new Vector2(0f, FirstRow - index * RowHeight), new Vector2(396f, RowHeight - 6f));
        // The action is passed along as the click's argument, so one handler serves all the rows
        // and can tell which was pressed.
        var button = Ui.Button(row, Inset, dialog, nameof(ControlsDialog.ButtonRowClick), action, radius: 14f);
        row.AddComponent(new ControlsRow
        {
            action = action,
            background = button.TargetGraphic as Image,
            textCaption = Ui.Label(Ui.Node(row, ChildNames.Text, Ui.Left, new Vector2(14f, 0f), new Vector2(140f, RowHeight - 12f)), "", 18, White, TextAnchor.MiddleLeft),
            textBindings = Ui.Label(Ui.Node(row, "Bindings", Ui.Right, new Vector2(-12f, 0f), new Vector2(236f, RowHeight - 10f)), "", 16, Soft, TextAnchor.MiddleRight, FontFamily.B),
        });
    }
}
