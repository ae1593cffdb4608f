/*
 * Builds one reusable message box that can be arranged for one, two or three buttons. The layout
 * creates all the buttons at once and gives NoticeDialog the positions and sizes for the different
 * arrangements, along with references to the buttons and labels. The title, note and button
 * captions start empty. The caller gets the component, not the root object.
 */
using System.Numerics;
using Tromvale.Content.Widgets;
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Platform;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Dialogs;

/// <summary>The message box of a canvas: a title, a note of a few lines, one or two buttons under it and, for a choice, a wide one above them.</summary>
internal static class NoticeLayout
{
    private static readonly Vector2 CardSize = new(400f, 370f);
    private static readonly Vector2 ButtonSize = new(168f, 66f);

    /// <summary>Builds the box, hidden, on top of what <paramref name="canvas"/> holds so far.</summary>
    public static NoticeDialog Build(SceneObject canvas)
    {
        // A lone yes button sits in the middle; in a pair it moves to x = 400 / 4 - 2 = 98, the
        // mirror of the no button at -98. The choice values make the note shorter and raise it, to
        // leave room for the wide button.
        var dialog = new NoticeDialog
        {
            alonePosition = new Vector2(0f, 28f),
            pairPosition = new Vector2(CardSize.X / 4f - 2f, 28f),
            notePosition = new Vector2(0f, 14f),
            noteSize = new Vector2(CardSize.X - 44f, 200f),
            choiceNotePosition = new Vector2(0f, 52f),
            choiceNoteSize = new Vector2(CardSize.X - 44f, 136f),
        };
        var (root, card) = DialogFrame.Build(canvas, "NoticeBox", CardSize);
        root.AddComponent(dialog);
        dialog.textTitle = DialogFrame.Title(card, CardSize.X - 40f, 32);
        dialog.textNote = Ui.Label(Ui.Node(card, "TextNote", Ui.Center, dialog.notePosition, dialog.noteSize),
            "", 22, Soft, TextAnchor.MiddleCenter, FontFamily.B);

        var no = Ui.Node(card, "ButtonNo", Ui.Bottom, new Vector2(-CardSize.X / 4f + 2f, 28f), ButtonSize);
        Ui.Button(no, Slate, dialog, nameof(NoticeDialog.ButtonNoClick), radius: ButtonSize.Y / 2f);
        dialog.textNo = Ui.Caption(no, ChildNames.Text, "", 24, White, 8f);
        dialog.buttonNo = no;

        // Stands 12 above the lower buttons: 28 + 66 + 12 = 106.
        var other = Ui.Node(card, "ButtonOther", Ui.Bottom, new Vector2(0f, 28f + ButtonSize.Y + 12f), new Vector2(CardSize.X - 56f, 56f));
        Ui.Button(other, Sky, dialog, nameof(NoticeDialog.ButtonOtherClick), radius: 28f);
        dialog.textOther = Ui.Caption(other, ChildNames.Text, "", 22, White, 8f);
        dialog.buttonOther = other;

        var yes = Ui.Node(card, "ButtonYes", Ui.Bottom, dialog.alonePosition, ButtonSize);
        var yesButton = Ui.Button(yes, Orange, dialog, nameof(NoticeDialog.ButtonYesClick), radius: ButtonSize.Y / 2f);
        dialog.textYes = Ui.Caption(yes, ChildNames.Text, "", 24, White, 8f);
        dialog.buttonYes = yes;
        // Gives the yes button the first focus. The frame's root must carry a FocusScope, or this
        // line throws.
        root.GetComponent<FocusScope>()!.FirstSelected = yesButton;
        return dialog;
    }
}
