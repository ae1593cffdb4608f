/*
 * Builds two offer cards that share one layout and differ in the prize picture and the FreeOffer
 * component behind them. Build calls Offer twice and stores both roots on the main screen. Offer
 * points the buttons at the component and gives it references to the labels and the progress
 * image. The labels start empty, so their words have to be set through those references.
 */
using System.Numerics;
using Tromvale.Content.Icons;
using Tromvale.Content.Widgets;
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Platform;
using Tromvale.Screens;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Dialogs;

/// <summary>The free key and free hoverboard offers: the prize, a note, the countdown bar with its status and the view button.</summary>
internal static class FreeOfferLayout
{
    public static void Build(SceneObject canvas, MainScreen screen)
    {
        screen.getKeysBox = Offer(canvas, "GetKeysBox", GameIcons.Key, offersBoards: false);
        screen.getSkisBox = Offer(canvas, "GetSkisBox", GameIcons.Board, offersBoards: true);
    }

    private static SceneObject Offer(SceneObject canvas, string name, Sprite prize, bool offersBoards)
    {
        // The flag only picks the component; the code below works on the FreeOffer type, so the
        // handlers it names must exist there for both offers.
        FreeOffer offer = offersBoards ? new FreeBoardOffer() : new FreeKeyOffer();
        var (root, card) = DialogFrame.Build(canvas, name, new Vector2(380f, 460f));
        root.AddComponent(offer);
        offer.messageBox = root;
        DialogFrame.CloseButton(card, offer, nameof(FreeOffer.ButtonCloseClick));
        offer.textTitle = DialogFrame.Title(card, 280f);

        var badge = Ui.Node(card, "Badge", Ui.Top, new Vector2(0f, -82f), new Vector2(110f, 110f));
        Ui.Picture(badge, GameIcons.Disc, Inset);
        Ui.Picture(Ui.Node(badge, ChildNames.Icon, Ui.Center, Vector2.Zero, new Vector2(76f, 76f)), prize);

        offer.textInfo = Ui.Label(Ui.Node(card, "TextInfo", Ui.Center, new Vector2(0f, -8f), new Vector2(330f, 76f)), "", 21, Soft, TextAnchor.MiddleCenter, FontFamily.B);

        var track = Ui.Node(card, "ProgressTrack", Ui.Bottom, new Vector2(0f, 150f), new Vector2(300f, 18f));
        Ui.Panel(track, Inset, 9f);
        // The bar spans the whole track and is revealed horizontally by its fill, so progress
        // changes without resizing it. Its radius of 9 is half the track's height of 18, which
        // makes the ends fully round.
        offer.runProgress = Ui.Fill(track, "Progress").AddComponent(new Image
        {
            Sprite = Ui.Round(9f),
            Color = Gold,
            FillMethod = ImageFillMethod.Horizontal,
            RaycastTarget = false,
        });
        offer.textStatus = Ui.Label(Ui.Node(card, "TextStatus", Ui.Bottom, new Vector2(0f, 104f), new Vector2(300f, 34f)), "", 22, White);

        var view = Ui.Node(card, "ButtonView", Ui.Bottom, new Vector2(0f, 28f), new Vector2(240f, 68f));
        Ui.Button(view, Mint, offer, nameof(FreeOffer.ButtonViewAdsClick), radius: 34f);
        Ui.Picture(Ui.Node(view, ChildNames.Icon, Ui.Center, Vector2.Zero, new Vector2(44f, 44f)), GameIcons.Play);
        return root;
    }
}
