/*
 * Builds the dialogs that belong to a run and stores their roots on the main screen. Build calls
 * one helper per dialog, and the order of the calls matters, because objects added later to the
 * canvas are drawn over earlier ones and because Pause needs the finished countdown. Some labels
 * are kept on the dialog's own component and others on the main screen, and a caption is declared
 * for whichever of the two holds the label. Button presses go to the dialog's component in both
 * cases. Handlers are given by name, so they must match methods of that component.
 */
using System.Numerics;
using Tromvale.Content.Icons;
using Tromvale.Content.Screens;
using Tromvale.Content.Widgets;
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Dialogs;

/// <summary>
/// The dialogs around a run, in the order they stack: the first-run bonus, the save-me offer, the
/// not-enough-keys box, the pause dialog (it may open over the save-me offer) and its countdown.
/// </summary>
internal static class RunDialogsLayout
{
    public static void Build(SceneObject canvas, MainScreen screen, SceneObject templates)
    {
        screen.bonusFirstBox = FirstBonus(canvas, screen);
        screen.mesSaveMeBox = SaveMe(canvas);
        screen.mesNotEnoughKey = NoKeys(canvas, screen);
        // Has to come before Pause, which takes the countdown as an argument; the same object is
        // then stored on the screen as well.
        var countdown = Countdown(canvas);
        screen.mesPauseGame = Pause(canvas, countdown, HudTemplates.CountNumber(templates));
        screen.mesCountTime = countdown;
    }

    /// <summary>
    /// The title, content and button labels are fields of the main screen, so their captions are
    /// declared for the screen, while the button's press goes to the FirstBonusDialog on the root.
    /// </summary>
    private static SceneObject FirstBonus(SceneObject canvas, MainScreen screen)
    {
        var dialog = new FirstBonusDialog();
        var (root, card) = DialogFrame.Build(canvas, "BonusFirstBox", new Vector2(380f, 460f));
        root.AddComponent(dialog);
        screen.textTitleBonusFirst = GameCaptions.Declare(screen, DialogFrame.Title(card, 340f), TheLanguage.playBonusTitle);
        var prizes = Ui.Node(card, "Prizes", Ui.Top, new Vector2(0f, -90f), new Vector2(300f, 120f));
        Ui.Panel(prizes, Inset, 24f);
        Ui.Picture(Ui.Node(prizes, "Coin", Ui.Left, new Vector2(26f, 10f), new Vector2(80f, 80f)), GameIcons.Coin);
        // The amount is fixed text in the label and is not read from any value, so it has to be
        // changed by hand if the bonus changes.
        Ui.Label(Ui.Node(prizes, "Coins", Ui.Left, new Vector2(20f, -44f), new Vector2(92f, 28f)), "5000", 24, Gold);
        Ui.Picture(Ui.Node(prizes, "Board", Ui.Right, new Vector2(-26f, 4f), new Vector2(96f, 96f)), GameIcons.Board);
        screen.textContentBonusFirst = GameCaptions.Declare(screen, Ui.Label(Ui.Node(card, "TextContent", Ui.Center, new Vector2(0f, -40f), new Vector2(320f, 110f)),
            "", 22, Soft, TextAnchor.MiddleCenter, FontFamily.B), TheLanguage.playBonusContent, FontFamily.B);
        screen.textButtonBonusFirst = GameCaptions.Declare(screen, DialogFrame.WideButton(card, "ButtonClose", 28f, new Vector2(260f, 72f), Orange, dialog, nameof(FirstBonusDialog.ButtonCloseBox)), TheLanguage.playBonusButton);
        return root;
    }

    private static SceneObject SaveMe(SceneObject canvas)
    {
        // Two colour pairs are handed over, one for when the player can afford the offer and one
        // for when the keys fall short; the layout itself starts with the affordable look.
        var dialog = new SaveMeDialog { colorAfford = Mint, colorShort = Slate, colorPriceAfford = White, colorPriceShort = Danger };
        // The extra arguments give the frame a handler for presses outside the card, so the
        // component must exist before the frame is built.
        var (root, card) = DialogFrame.Build(canvas, "SaveMeBox", new Vector2(360f, 400f), dialog, nameof(SaveMeDialog.PanelOutsideClick));
        root.AddComponent(dialog);
        dialog.textSaveMe = GameCaptions.Declare(dialog, DialogFrame.Title(card, 320f, 42), TheLanguage.playSaveMe);

        var offer = Ui.Node(card, "ButtonSaveMe", Ui.Center, new Vector2(0f, 18f), new Vector2(164f, 164f));
        var face = Ui.Picture(offer, GameIcons.Disc, Mint);
        // The button is put together by hand on a disc picture, and this lets the disc receive the
        // press.
        face.RaycastTarget = true;
        dialog.faceSaveMe = face;
        offer.AddComponent(new Button { TargetGraphic = face }).OnClick.AddCall(dialog, nameof(SaveMeDialog.ButtonSaveMeClick));
        dialog.iconKey = Ui.Picture(Ui.Node(offer, "Key", Ui.Center, new Vector2(0f, 20f), new Vector2(76f, 76f)), GameIcons.Key);
        // The price and the total below start as the placeholders 1 and 0; the dialog holds both
        // labels so that it can write the real numbers.
        dialog.textKey = Ui.Label(Ui.Node(offer, "TextKey", Ui.Bottom, new Vector2(0f, 18f), new Vector2(110f, 40f)), "1", 36, White);

        // The time left runs out as a bar under the offer.
        var track = Ui.Node(card, "CooldownTrack", Ui.Bottom, new Vector2(0f, 96f), new Vector2(260f, 14f));
        Ui.Panel(track, Inset, 7f);
        // The bar has the same 260 by 14 size as its track and shrinks through its horizontal
        // fill, not through its width.
        dialog.iconCooldown = Ui.Node(track, "Cooldown", Ui.Center, Vector2.Zero, new Vector2(260f, 14f)).AddComponent(new Image
        {
            Sprite = Ui.Round(7f),
            Color = Gold,
            FillMethod = ImageFillMethod.Horizontal,
            RaycastTarget = false,
        });

        // The keys owned, and beside them the way to decline.
        var owned = Ui.Node(card, "Owned", Ui.Bottom, new Vector2(-84f, 26f), new Vector2(150f, 52f));
        Ui.Panel(owned, Inset, 26f);
        Ui.Picture(Ui.Node(owned, ChildNames.Icon, Ui.Left, new Vector2(12f, 0f), new Vector2(38f, 38f)), GameIcons.Key);
        dialog.totalTextKey = Ui.Label(Ui.Node(owned, "TextTotalKey", Ui.Right, new Vector2(-18f, 0f), new Vector2(86f, 40f)), "0", 28, Gold, TextAnchor.MiddleRight);
        // Sits beside the count of keys owned: both are 150 wide and centred at -84 and 84, which
        // leaves 18 between them.
        dialog.textNoThanks = GameCaptions.Declare(dialog, ScreenShell.TextButton(card, "ButtonNoThanks", Ui.Bottom, new Vector2(84f, 26f), new Vector2(150f, 52f), Slate, dialog, nameof(SaveMeDialog.ButtonNoThanksClick), 20), TheLanguage.playNoThanks);
        return root;
    }

    /// <summary>
    /// The need, total and button labels are stored on the main screen, while both buttons call the
    /// NoKeysDialog. The line that tells how many keys are needed gets no caption here and stays
    /// empty until it is set through the screen.
    /// </summary>
    private static SceneObject NoKeys(SceneObject canvas, MainScreen screen)
    {
        var dialog = new NoKeysDialog();
        var (root, card) = DialogFrame.Build(canvas, "NotEnoughKeyBox", new Vector2(360f, 340f));
        root.AddComponent(dialog);
        Ui.Picture(Ui.Node(card, ChildNames.Icon, Ui.Top, new Vector2(0f, -22f), new Vector2(76f, 76f)), GameIcons.Key);
        screen.textNeedKeys = Ui.Label(Ui.Node(card, "TextNeedKeys", Ui.Top, new Vector2(0f, -108f), new Vector2(320f, 48f)), "", 32, White);
        var owned = Ui.Node(card, "Owned", Ui.Top, new Vector2(0f, -164f), new Vector2(150f, 46f));
        Ui.Panel(owned, Inset, 23f);
        Ui.Picture(Ui.Node(owned, ChildNames.Icon, Ui.Left, new Vector2(10f, 0f), new Vector2(32f, 32f)), GameIcons.Key);
        screen.textTotalKeySave = Ui.Label(Ui.Node(owned, "TextTotalKey", Ui.Right, new Vector2(-16f, 0f), new Vector2(90f, 36f)), "0", 26, Gold, TextAnchor.MiddleRight);
        screen.textButApply = GameCaptions.Declare(screen, Half(card, "ButtonApply", 1f, Mint, dialog, nameof(NoKeysDialog.ButtonApply)), TheLanguage.menuApply);
        screen.textButCancel = GameCaptions.Declare(screen, Half(card, "ButtonCancel", -1f, Slate, dialog, nameof(NoKeysDialog.ButtonCancel)), TheLanguage.menuCancel);
        return root;
    }

    // One of two buttons side by side at the bottom of a card: side 1 right, -1 left.
    private static Text Half(SceneObject card, string name, float side, Color color, Component target, string method)
    {
        // With a side of 1 the button is centred at 80 and, being 148 wide, covers 6 to 154; with
        // -1 it covers -154 to -6. The two therefore leave a gap of 12.
        var button = Ui.Node(card, name, Ui.Bottom, new Vector2(side * 80f, 26f), new Vector2(148f, 66f));
        Ui.Button(button, color, target, method, radius: 33f);
        return Ui.Caption(button, ChildNames.Text, "", 24, White, 8f);
    }

    /// <summary>
    /// Built without DialogFrame, as it has no card: a clear layer over the whole canvas with a
    /// caption at its foot. The digit is not made here; Pause receives its template separately.
    /// </summary>
    private static SceneObject Countdown(SceneObject canvas)
    {
        var root = Ui.Fill(canvas, "CountTimeResume");
        // Presses during the count would reach a pause button while the game is still frozen.
        root.AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });
        Ui.Blocker(root);
        // Caption and digit stand at the foot of the screen, below the hero, so it and the lane ahead stay in view.
        var countdown = root.AddComponent(new ResumeCountdown { pointShow = new Vector3(0f, -250f, 0f) });
        var caption = Ui.Node(root, "TextStartIn", Ui.Bottom, new Vector2(0f, HudLayout.FootRow + 8f), new Vector2(360f, 56f));
        // The plate is added before the text so that it is drawn behind it.
        Ui.Panel(Ui.Node(caption, "Plate", Ui.Center, Vector2.Zero, new Vector2(260f, 56f)), Night, 28f);
        countdown.textStartIn = GameCaptions.Declare(countdown, Ui.Label(Ui.Fill(caption, ChildNames.Text, 6f), "", 30, White), TheLanguage.playStartIn);
        // Hidden here at the end of the build, so the layer does not block presses until the
        // countdown is switched on.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The dialog is given both the countdown object and the number template, so it has what it
    /// needs to start the count when the game resumes.
    /// </summary>
    private static SceneObject Pause(SceneObject canvas, SceneObject countdown, SceneObject number)
    {
        var dialog = new PauseDialog { countTimeResume = countdown, effectCount = number };
        var (root, card) = DialogFrame.Build(canvas, "PauseBox", new Vector2(360f, 420f));
        root.AddComponent(dialog);
        var resume = Ui.Node(card, "ButtonResume", Ui.Top, new Vector2(0f, -34f), new Vector2(150f, 150f));
        // The large round button in the middle of the card is also the close action, so resuming
        // and closing are the same step. Its radius of 75 is half its size of 150, which makes it
        // a circle.
        Ui.Button(resume, Mint, dialog, nameof(PauseDialog.ButtonCloseClick), radius: 75f);
        Ui.Picture(Ui.Node(resume, ChildNames.Icon, Ui.Center, new Vector2(8f, 0f), new Vector2(84f, 84f)), GameIcons.Play);
        dialog.textGoHome = GameCaptions.Declare(dialog, IconButton(card, "ButtonHome", 112f, Orange, GameIcons.Home, dialog, nameof(PauseDialog.ButtonHomeClick)), TheLanguage.playGoHome);
        dialog.textSetting = GameCaptions.Declare(dialog, IconButton(card, "ButtonSetting", 28f, Slate, GameIcons.Gear, dialog, nameof(PauseDialog.ButtonSettingClick)), TheLanguage.playSetting);
        return root;
    }

    /// <summary>
    /// Returns only the label, so that the caller can declare its caption and keep it. The given y
    /// is the button's distance from the bottom of the card: the callers use 28 and 112, which
    /// leaves 14 between two buttons 70 tall.
    /// </summary>
    private static Text IconButton(SceneObject card, string name, float y, Color color, Sprite icon, Component target, string method)
    {
        var button = Ui.Node(card, name, Ui.Bottom, new Vector2(0f, y), new Vector2(280f, 70f));
        Ui.Button(button, color, target, method, radius: 35f);
        Ui.Picture(Ui.Node(button, ChildNames.Icon, Ui.Left, new Vector2(22f, 0f), new Vector2(40f, 40f)), icon);
        // The text starts at 72, which is 10 past the icon's right edge at 22 + 40 = 62, and ends
        // at 262, inside the button's width of 280.
        return Ui.Label(Ui.Node(button, ChildNames.Text, Ui.Left, new Vector2(72f, 0f), new Vector2(190f, 54f)), "", 26, White, TextAnchor.MiddleLeft);
    }
}
