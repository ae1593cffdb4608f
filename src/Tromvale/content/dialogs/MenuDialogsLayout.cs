/*
 * Builds two small menu dialogs from the same two helpers and stores their roots on the main
 * screen. For each one, Build creates the component first, because Frame needs it as the target of
 * the close button, then attaches it to the root. Texts adds the title, note and action button and
 * returns their labels, which are kept on the component and given their captions.
 */
using System.Numerics;
using Tromvale.Content.Icons;
using Tromvale.Content.Widgets;
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Dialogs;

/// <summary>The rate and share dialogs of the menu: a title, a note, one big button and a close button.</summary>
internal static class MenuDialogsLayout
{
    public static void Build(SceneObject canvas, MainScreen screen, string serviceLocation)
    {
        var rate = new RateDialog { serviceLocation = serviceLocation };
        var (rateRoot, rateCard) = Frame(canvas, "RateBox", GameIcons.Rate, rate, nameof(RateDialog.ButtonCloseClick));
        rateRoot.AddComponent(rate);
        (rate.textTitle, rate.textNote, rate.textButton) = Texts(rateCard, rate, nameof(RateDialog.ButtonRateClick));
        GameCaptions.Declare(rate, rate.textTitle, TheLanguage.menuRate);
        GameCaptions.Declare(rate, rate.textNote, TheLanguage.menuNoteRate, FontFamily.B);
        GameCaptions.Declare(rate, rate.textButton, TheLanguage.menuButtonRate);
        screen.rateBox = rateRoot;

        var share = new ShareDialog();
        var (shareRoot, shareCard) = Frame(canvas, "ShareBox", GameIcons.Share, share, nameof(ShareDialog.ButtonCloseClick));
        shareRoot.AddComponent(share);
        (share.textTitle, share.textNote, share.textButton) = Texts(shareCard, share, nameof(ShareDialog.ButtonShareClick));
        // Only the title and button get a caption here; the share note stays empty until something
        // sets it through share.textNote.
        GameCaptions.Declare(share, share.textTitle, TheLanguage.menuShare);
        GameCaptions.Declare(share, share.textButton, TheLanguage.menuButtonShare);
        screen.shareFBBox = shareRoot;
    }

    /// <summary>
    /// Makes the card with its close button and round badge. The handler is passed by name, so it
    /// must be a method of the given dialog's type.
    /// </summary>
    private static (SceneObject Root, SceneObject Card) Frame(SceneObject canvas, string name, Sprite icon, Component dialog, string close)
    {
        var (root, card) = DialogFrame.Build(canvas, name, new Vector2(360f, 380f));
        DialogFrame.CloseButton(card, dialog, close);
        var badge = Ui.Node(card, "Badge", Ui.Top, new Vector2(0f, -76f), new Vector2(84f, 84f));
        Ui.Picture(badge, GameIcons.Disc, Inset);
        Ui.Picture(Ui.Node(badge, ChildNames.Icon, Ui.Center, Vector2.Zero, new Vector2(56f, 56f)), icon);
        return (root, card);
    }

    /// <summary>
    /// Returns the labels in the order title, note, button, which the callers unpack by position;
    /// all three are of type Text, so a swap would still compile.
    /// </summary>
    private static (Text Title, Text Note, Text Button) Texts(SceneObject card, Component dialog, string action)
    {
        var title = DialogFrame.Title(card, 260f);
        var note = Ui.Label(Ui.Node(card, "TextNote", Ui.Center, new Vector2(0f, -34f), new Vector2(310f, 80f)), "", 22, Soft, TextAnchor.MiddleCenter, FontFamily.B);
        var button = DialogFrame.WideButton(card, "ButtonAction", 28f, new Vector2(240f, 70f), Orange, dialog, action);
        return (title, note, button);
    }
}
