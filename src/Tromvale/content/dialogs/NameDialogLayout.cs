/*
 * Builds the name entry dialog and connects it to the settings dialog that is passed in, which the
 * NameDialog component keeps as a reference. The entry field is an ordinary label on a panel, so
 * the typed text appears only when something writes it to textField. Save has its own handler,
 * while the close button and Cancel share one, so both ways out behave alike.
 */
using System.Numerics;
using Tromvale.Content.Widgets;
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Dialogs;

/// <summary>The name entry: a title, the field the keyboard types into, a note on where the name shows, SAVE and CANCEL.</summary>
internal static class NameDialogLayout
{
    public static SceneObject Build(SceneObject canvas, SettingsDialog settings)
    {
        var dialog = new NameDialog { settings = settings };
        var (root, card) = DialogFrame.Build(canvas, "NameBox", new Vector2(420f, 360f));
        root.AddComponent(dialog);
        DialogFrame.CloseButton(card, dialog, nameof(NameDialog.ButtonCancelClick));
        dialog.textTitle = GameCaptions.Declare(dialog, DialogFrame.Title(card, 300f, 30), TheLanguage.menuNameTitle);

        var field = Ui.Node(card, "Field", Ui.Top, new Vector2(0f, -96f), new Vector2(360f, 68f));
        Ui.Panel(field, Inset, 14f);
        Ui.Panel(Ui.Node(field, "Underline", Ui.Bottom, new Vector2(0f, 8f), new Vector2(320f, 3f)), Gold, 1.5f);
        // Starts empty and gets no caption, since its content is the name and not a translated
        // text.
        dialog.textField = Ui.Label(Ui.Node(field, ChildNames.Text, Ui.Center, Vector2.Zero, new Vector2(330f, 56f)), "", 28, White);
        dialog.textNote = GameCaptions.Declare(dialog, Ui.Label(Ui.Node(card, "TextNote", Ui.Top, new Vector2(0f, -176f), new Vector2(360f, 50f)), "", 17, Soft,
            TextAnchor.MiddleCenter, FontFamily.B), TheLanguage.menuNameNote, FontFamily.B);

        // Save and Cancel mirror each other at -92 and 92. Being 168 wide, they reach to 8 from
        // the middle, which leaves a gap of 16 between them.
        var save = Ui.Node(card, "ButtonSave", Ui.Bottom, new Vector2(-92f, 34f), new Vector2(168f, 60f));
        Ui.Button(save, Mint, dialog, nameof(NameDialog.ButtonSaveClick), radius: 30f);
        dialog.textButtonSave = GameCaptions.Declare(dialog, Ui.Caption(save, ChildNames.Text, "", 24, White, 8f), TheLanguage.menuNameSave);
        var cancel = Ui.Node(card, "ButtonCancel", Ui.Bottom, new Vector2(92f, 34f), new Vector2(168f, 60f));
        Ui.Button(cancel, Slate, dialog, nameof(NameDialog.ButtonCancelClick), radius: 30f);
        dialog.textButtonCancel = GameCaptions.Declare(dialog, Ui.Caption(cancel, ChildNames.Text, "", 24, White, 8f), TheLanguage.menuNameCancel);
        return root;
    }
}
