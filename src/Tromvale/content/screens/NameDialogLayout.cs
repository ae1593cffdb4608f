/*
 * Builds the box where a name is typed and wires it to a NameDialog component. DialogFrame
 * supplies the root and the card, references to the labels are stored on the dialog, and button
 * presses come back to it by method name. The labels created here start empty, so their wording
 * has to come from other code.
 */
using System.Numerics;
using Tromvale.Dialogs;
using Tromvale.Platform;
using static Tromvale.Content.Screens.UiPalette;

namespace Tromvale.Content.Screens;

/// <summary>The name entry: a title, the field the keyboard types into, a note on where the name shows, SAVE and CANCEL.</summary>
internal static class NameDialogLayout
{
    public static SceneObject Build(SceneObject canvas, SettingsDialog settings)
    {
        // The settings reference goes in with the initializer, so it is set before the dialog is
        // attached to the root; the label fields are bound only afterwards.
        var dialog = new NameDialog { settings = settings };
        var (root, card) = DialogFrame.Build(canvas, "NameBox", new Vector2(420f, 360f));
        root.AddComponent(dialog);
        DialogFrame.CloseButton(card, dialog, nameof(NameDialog.ButtonCancelClick));
        dialog.textTitle = DialogFrame.Title(card, 300f, 30);

        var field = Ui.Node(card, "Field", Ui.Top, new Vector2(0f, -96f), new Vector2(360f, 68f));
        Ui.Panel(field, Inset, 14f);
        Ui.Panel(Ui.Node(field, "Underline", Ui.Bottom, new Vector2(0f, 8f), new Vector2(320f, 3f)), Gold, 1.5f);
        dialog.textField = Ui.Label(Ui.Node(field, "Text", Ui.Center, Vector2.Zero, new Vector2(330f, 56f)), "", 28, White);
        dialog.textNote = Ui.Label(Ui.Node(card, "TextNote", Ui.Top, new Vector2(0f, -176f), new Vector2(360f, 50f)), "", 17, Soft,
            TextAnchor.MiddleCenter, FontFamily.B);

        // SAVE and CANCEL are 168 wide with centres at -92 and 92, so each begins 8 from the
        // middle and 16 remain between them.
        var save = Ui.Node(card, "ButtonSave", Ui.Bottom, new Vector2(-92f, 34f), new Vector2(168f, 60f));
        Ui.Button(save, Mint, dialog, nameof(NameDialog.ButtonSaveClick), radius: 30f);
        dialog.textButtonSave = Ui.Caption(save, "Text", "", 24, White, 8f);
        var cancel = Ui.Node(card, "ButtonCancel", Ui.Bottom, new Vector2(92f, 34f), new Vector2(168f, 60f));
        Ui.Button(cancel, Slate, dialog, nameof(NameDialog.ButtonCancelClick), radius: 30f);
        dialog.textButtonCancel = Ui.Caption(cancel, "Text", "", 24, White, 8f);
        return root;
    }
}
