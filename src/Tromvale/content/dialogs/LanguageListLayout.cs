/*
 * Builds the language dialog around a single template row rather than a finished list. Build hands
 * the column to LanguageListDialog as contentList and leaves one row in it under the name
 * LanguageListDialog.RowTemplate. The row's flag has no picture and its name is empty, so both
 * must be filled in for a real language.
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

/// <summary>The language list: a title and a column of rows, each a flag and a language's own name.</summary>
internal static class LanguageListLayout
{
    private const float RowHeight = 50f;

    public static SceneObject Build(SceneObject canvas)
    {
        var dialog = new LanguageListDialog();
        var (root, card) = DialogFrame.Build(canvas, "ListLanguageBox", new Vector2(340f, 720f));
        root.AddComponent(dialog);
        DialogFrame.CloseButton(card, dialog, nameof(LanguageListDialog.CloseListLanguage));
        dialog.textTitle = GameCaptions.Declare(dialog, DialogFrame.Title(card, 220f), TheLanguage.menuLanguage);

        // The column is 620 tall and a row takes 50 plus 6 of spacing, so 11 rows fit (11 * 56 - 6
        // = 610) and a twelfth would run past the end.
        var content = Ui.Node(card, ChildNames.Content, Ui.Top, new Vector2(0f, -84f), new Vector2(290f, 620f));
        content.AddComponent(new VerticalLayoutGroup
        {
            Spacing = 6f,
            ControlChildWidth = true,
            ControlChildHeight = true,
            ForceExpandChildHeight = false,
        });
        dialog.contentList = content;

        var item = Ui.Node(content, LanguageListDialog.RowTemplate, Ui.Top, Vector2.Zero, new Vector2(290f, RowHeight));
        // The group sets its children's heights and does not stretch them, so the row's height
        // comes from this element.
        item.AddComponent(new LayoutElement { PreferredHeight = RowHeight });
        var button = item.AddComponent(new LanguageButton());
        // The press goes to the row's own LanguageButton, not to the dialog.
        Ui.Button(item, Inset, button, nameof(LanguageButton.ClickButton), radius: 14f);
        Ui.Picture(Ui.Node(item, ChildNames.Avatar, Ui.Left, new Vector2(14f, 0f), new Vector2(48f, 32f)), null);
        Ui.Label(Ui.Node(item, ChildNames.Name, Ui.Left, new Vector2(76f, 0f), new Vector2(200f, RowHeight - 10f)), "", 22, White, TextAnchor.MiddleLeft);
        return root;
    }
}
