/*
 * Builds the menu under one node, UIMenu, on a canvas it shares with the caller, and fills the
 * MainScreen fields for the counters, captions and effect parents. Helpers make the repeated
 * shapes: round buttons, counter pills and side buttons. Presses reach MainScreen through method
 * names given to each button. Captions are made first and then passed to GameCaptions.Declare with
 * their TheLanguage entry. The daily button gets an extra ButtonLook, found through its caption,
 * so that it can be shown as disabled.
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

namespace Tromvale.Content.Screens;

/// <summary>
/// The menu between runs: settings and share at the top left with the coin total under them, the key
/// and hoverboard counters with their free-offer buttons at the top right, the title, the missions and challenge buttons on the
/// left, the big tap-to-play in the middle and the four screen buttons along the bottom.
/// </summary>
internal static class MenuLayout
{
    private const float Margin = 16f;

    public static SceneObject Build(SceneObject canvas, MainScreen screen)
    {
        var menu = Ui.Fill(canvas, "UIMenu");
        screen.containUIMenu = menu;

        // The whole middle of the screen starts the run; the buttons around it take their own presses.
        var playArea = Ui.Node(menu, "PlayArea", Ui.Center, new Vector2(0f, -30f), new Vector2(480f, 430f));
        // Has nothing to show, but the button needs a raycast target to receive presses. The area
        // is 480 × 430 and reaches under the side buttons, so it is created before them and they
        // lie on top.
        var play = playArea.AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });
        // A pressed scale of 1 means no visible reaction, and the area is left out of focus
        // navigation; TapToPlay makes the same call and is the one that takes the focus.
        playArea.AddComponent(new Button { TargetGraphic = play, PressedScale = 1f, Navigable = false }).OnClick.AddCall(screen, nameof(MainScreen.ClickPlayGame), true);

        RoundButton(menu, "ButtonSetting", new Vector2(Margin, -Margin), GameIcons.Gear, screen, nameof(MainScreen.ButtonSettingClick));
        // The first button is 64 wide, so a step of 76 leaves a gap of 12.
        RoundButton(menu, "ButtonShare", new Vector2(Margin + 76f, -Margin), GameIcons.Share, screen, nameof(MainScreen.ButtonShareFacebook));

        var keys = Counter(menu, "Keys", new Vector2(-Margin, -Margin), GameIcons.Key, screen, nameof(MainScreen.ButtonKeyMenuClick));
        // Both fields refer to the same label, so a write through either one changes the number on
        // the menu. The boards below work the same way.
        screen.textTotalKeys = screen.textKey = keys.Count;
        screen.parentKey = keys.EffectParent;
        // One row lower: a pill is 56 high, so a step of 64 leaves a gap of 8. The coin pill on
        // the left uses the same step and stays level with this one.
        var boards = Counter(menu, "Boards", new Vector2(-Margin, -Margin - 64f), GameIcons.Board, screen, nameof(MainScreen.ButtonSkisMenuClick));
        screen.textTotalSkis = screen.textSkis = boards.Count;
        screen.parentSkis = boards.EffectParent;
        // The boards' pill ends at -80 - 56 = -136, so this line starts 10 below it. The font
        // family is given to the label and again to Declare; change both together.
        screen.textNoteGetFree = GameCaptions.Declare(screen, Ui.Label(Ui.Node(menu, "TextGetFree", Ui.TopRight, new Vector2(-Margin, -146f), new Vector2(260f, 26f)),
            "", 15, Soft, TextAnchor.MiddleRight, FontFamily.B), TheLanguage.menuGetFree, FontFamily.B);
        screen.textTotalCoins = CoinCounter(menu, new Vector2(Margin, -Margin - 64f));

        var title = Ui.Node(menu, "Title", Ui.Top, new Vector2(0f, -196f), new Vector2(420f, 80f));
        // The name is written directly and is not declared as a caption. The invariant upper case
        // keeps it the same whatever culture the device uses.
        Ui.Label(title, TheLanguage.gameName.ToUpperInvariant(), 62, Gold);

        screen.textButMission = GameCaptions.Declare(screen, SideButton(menu, "ButtonMissions", 30f, GameIcons.Missions, screen, nameof(MainScreen.ButtonMissionsClick)), TheLanguage.menuMissions);
        screen.textButChallenge = GameCaptions.Declare(screen, SideButton(menu, "ButtonChallenge", -62f, GameIcons.Challenge, screen, nameof(MainScreen.ButtonChallengeClick)), TheLanguage.menuChallenge);
        // The same height as the challenge button, but on the right edge. On the left, the two
        // buttons are 80 high and 92 apart, which leaves a gap of 12.
        screen.textButDaily = GameCaptions.Declare(screen, SideButton(menu, "ButtonDaily", -62f, GameIcons.Calendar, screen, nameof(MainScreen.ButtonDailyClick), right: true), TheLanguage.menuDaily);
        // Reads the button back from the caption, so it has to follow the line that creates it.
        screen.buttonDaily = DailyLook(screen.textButDaily);

        var tap = Ui.Node(menu, "TapToPlay", Ui.Bottom, new Vector2(0f, 182f), new Vector2(330f, 76f));
        // The scope belongs to the whole menu, and this button is the first to hold the focus in
        // it.
        menu.AddComponent(new FocusScope { FirstSelected = Ui.Button(tap, Orange, screen, nameof(MainScreen.ClickPlayGame), true, radius: 38f) });
        Ui.Panel(Ui.Node(tap, "Shine", Ui.Top, new Vector2(0f, -5f), new Vector2(300f, 26f)), Rgb(255, 255, 255, 0.16f), 13f);
        screen.textTapToPlay = GameCaptions.Declare(screen, Ui.Caption(tap, ChildNames.Text, "", 32, White), TheLanguage.menuTapToPlay);
        UiAnimations.Attach(tap, UiAnimations.Pulse, realTime: false);
        // Takes the Animator from the node, so the animation has to be attached first; otherwise
        // there would be none to find. The two numbers are the bounds of the random time.
        tap.AddComponent(new RandomTrigger { myAnimator = tap.GetComponent<Animator>(), timeRandom = new Vector2(1.5f, 3.5f) });

        // These four arrays and the caption indices after the loop share one order; a button has
        // to be moved in all of them at once.
        string[] names = ["ButtonTopRun", "ButtonHero", "ButtonShop", "ButtonOnline"];
        Sprite[] icons = [GameIcons.Trophy, GameIcons.Hero, GameIcons.Shop, GameIcons.Globe];
        string[] methods = [nameof(MainScreen.ButtonRankingClick), nameof(MainScreen.ButtonHeroClick), nameof(MainScreen.ButtonShopClick), nameof(MainScreen.ButtonOnlineClick)];
        Color[] colors = [Gold, Berry, Mint, Sky];
        var captions = new Text[4];
        for (var i = 0; i < 4; i++)
        {
            // Left edges at 17, 131, 245 and 359. The last button ends at 463, so a 480-wide
            // canvas keeps 17 free on both sides, with gaps of 10 between buttons.
            var button = Ui.Node(menu, names[i], Ui.BottomLeft, new Vector2(17f + i * 114f, 22f), new Vector2(104f, 108f));
            Ui.Button(button, Night, screen, methods[i], radius: 22f);
            Ui.Panel(Ui.Node(button, "Stripe", Ui.Top, new Vector2(0f, -4f), new Vector2(90f, 6f)), colors[i], 3f);
            Ui.Picture(Ui.Node(button, ChildNames.Icon, Ui.Top, new Vector2(0f, -16f), new Vector2(52f, 52f)), icons[i]);
            captions[i] = Ui.Label(Ui.Node(button, ChildNames.Text, Ui.Bottom, new Vector2(0f, 8f), new Vector2(96f, 28f)), "", 17, White);
        }
        screen.textButTopRun = GameCaptions.Declare(screen, captions[0], TheLanguage.menuTopRun);
        screen.textButHero = GameCaptions.Declare(screen, captions[1], TheLanguage.menuHero);
        screen.textButShop = GameCaptions.Declare(screen, captions[2], TheLanguage.menuShop);
        screen.textButOnline = GameCaptions.Declare(screen, captions[3], TheLanguage.menuOnline);
        return menu;
    }

    private static void RoundButton(SceneObject parent, string name, Vector2 offset, Sprite icon, Component target, string method)
    {
        var button = Ui.Node(parent, name, Ui.TopLeft, offset, new Vector2(64f, 64f));
        Ui.Button(button, Night, target, method, radius: 20f);
        Ui.Picture(Ui.Node(button, ChildNames.Icon, Ui.Center, Vector2.Zero, new Vector2(38f, 38f)), icon);
    }

    // A pill with an icon, the count and a plus button that opens the free offer.
    private static (Text Count, SceneObject EffectParent) Counter(SceneObject parent, string name, Vector2 offset, Sprite icon, Component target, string method)
    {
        var pill = Ui.Node(parent, name, Ui.TopRight, offset, new Vector2(168f, 56f));
        Ui.Panel(pill, Night, 28f);
        Ui.Picture(Ui.Node(pill, ChildNames.Icon, Ui.Left, new Vector2(8f, 0f), new Vector2(40f, 40f)), icon);
        // The number has exactly the room between icon and plus: it runs from 52 to 116, where the
        // plus begins (168 - 6 - 46).
        var count = Ui.Label(Ui.Node(pill, "Count", Ui.Left, new Vector2(52f, 0f), new Vector2(64f, 40f)), "0", 26, White, TextAnchor.MiddleLeft);
        var plus = Ui.Node(pill, "Plus", Ui.Right, new Vector2(-6f, 0f), new Vector2(46f, 46f));
        Ui.Button(plus, Mint, target, method, radius: 23f);
        Ui.Picture(Ui.Node(plus, ChildNames.Icon, Ui.Center, Vector2.Zero, new Vector2(40f, 40f)), GameIcons.Plus);
        // Returned with the label so that the caller can store it as the parent for this counter's
        // pops, which rise to the left of the pill.
        var effects = HudTemplates.PopsBeside(pill, "Effects");
        return (count, effects);
    }

    // The purse, under the settings and level with the boards: a pill like theirs without a free offer,
    // wide enough for seven digits.
    private static Text CoinCounter(SceneObject parent, Vector2 offset)
    {
        var pill = Ui.Node(parent, "Coins", Ui.TopLeft, offset, new Vector2(168f, 56f));
        Ui.Panel(pill, Night, 28f);
        Ui.Picture(Ui.Node(pill, ChildNames.Icon, Ui.Left, new Vector2(8f, 0f), new Vector2(40f, 40f)), GameIcons.Coin);
        // Without a plus button, the number can take 110 instead of 64 and ends at 162 of the
        // pill's 168.
        return Ui.Label(Ui.Node(pill, "Count", Ui.Left, new Vector2(52f, 0f), new Vector2(110f, 40f)), "0", 26, White, TextAnchor.MiddleLeft);
    }

    private static Text SideButton(SceneObject parent, string name, float y, Sprite icon, Component target, string method, bool right = false)
    {
        // The right-hand variant changes both the anchor and the sign of the margin; y is measured
        // from the middle of the screen in both cases.
        var button = right
            ? Ui.Node(parent, name, Ui.Right, new Vector2(-Margin, y), new Vector2(132f, 80f))
            : Ui.Node(parent, name, Ui.Left, new Vector2(Margin, y), new Vector2(132f, 80f));
        Ui.Button(button, Night, target, method, radius: 20f);
        Ui.Picture(Ui.Node(button, ChildNames.Icon, Ui.Top, new Vector2(0f, -6f), new Vector2(40f, 40f)), icon);
        // The caption must stay a direct child of the button, because DailyLook takes the
        // caption's parent to be the button.
        return Ui.Label(Ui.Node(button, ChildNames.Text, Ui.Bottom, new Vector2(0f, 6f), new Vector2(124f, 26f)), "", 16, White);
    }

    // Faded while it cannot be used (during the tutorial).
    private static ButtonLook DailyLook(Text caption)
    {
        var button = caption.Transform.Parent!.SceneObject;
        // The background is the Image on the button object itself. The icon is looked up by its
        // child name, and if there is none, myIcon is null instead of the lookup throwing.
        // Disabling changes only the alpha, to 0.45 for the background and 0.4 for the text
        // colour.
        return button.AddComponent(new ButtonLook
        {
            myBackground = button.GetComponent<Image>(),
            myText = caption,
            myIcon = button.Transform.Find(ChildNames.Icon)?.SceneObject.GetComponent<Image>(),
            enableColorBackground = Night,
            disableColorBackground = Night with { A = 0.45f },
            enableColorText = White,
            disableColorText = White with { A = 0.4f },
        });
    }
}
