/*
 * Builds the results screen in code. A LeaderboardScreen is created with its colours and hero
 * placement, ScreenShell.Build makes the container and canvas around it, and the helpers then add
 * the counters, the score card and the player's own row. Four tabs follow, built in one loop over
 * parallel arrays: each gets an endpoint, a button, a page, a list template and a loading
 * indicator. The results are stored in the screen's fields and tab objects, which connect this
 * layout to the screen's behaviour.
 */
using System.Numerics;
using Tromvale.Content.Icons;
using Tromvale.Content.Widgets;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Screens;

/// <summary>
/// The results screen: keys and coins along the top; the score card with the coin line and the
/// double-coins offer on the left, the hero on its stage on the right; the player's own row; the
/// three list tabs over their page; HOME, PLAY and SHOP at the bottom.
/// </summary>
internal static class LeaderboardLayout
{
    /// <summary>
    /// Moved off the centre line to the right, clear of the score card on the left. The screen and
    /// the shell both take it, so they agree on where the hero stands.
    /// </summary>
    private static readonly Vector3 HeroPoint = new(1.85f, 0f, 0f);
    /// <summary>
    /// The list and its rows derive their width from this: an inset of 6 on each side leaves 448 -
    /// 12 = 436.
    /// </summary>
    private static readonly Vector2 PageSize = new(448f, 278f);
    private const float RowHeight = 40f;

    public static SceneObject Build(World world)
    {
        var screen = new LeaderboardScreen
        {
            pointShowHero = HeroPoint,
            scaleShowHero = new Vector3(0.62f),
            colorBlinkCoinA = White,
            colorBlinkCoinB = Mint,
            colorBlinkTextA = Dark,
            colorBlinkTextB = White,
            colorTabOn = Orange,
            colorTabOff = Slate,
        };
        var (container, canvas) = ScreenShell.Build(world, "Achievement", screen, new Vector3(0f, 4f, -8f), new Vector3(35f, 0f, 0f), HeroPoint, 2.2f);
        // ListTemplate does not switch its panel off, so the templates stay hidden only because
        // this group is inactive.
        var templates = Ui.Group(canvas, "Templates", active: false);

        screen.textKey = Counter(canvas, "Keys", Ui.TopLeft, new Vector2(16f, -16f), GameIcons.Key);
        screen.textCoin = Counter(canvas, "Coins", Ui.TopRight, new Vector2(-16f, -16f), GameIcons.Coin);
        ScoreCard(canvas, screen);
        OwnRow(canvas, screen);

        // The tab objects already belong to the screen; the loop fills them in. This order is the
        // key to the arrays below and to the caption indices after the loop, so a tab has to be
        // added or moved in all of them together.
        var tabs = new[] { screen.tabCountry, screen.tabWorld, screen.tabMultiplayer, screen.tabDaily };
        // World and Daily use the same endpoint, so the address alone does not tell these two
        // lists apart.
        string[] endpoints = [GameCore.linkGetCountry, GameCore.linkGet, GameCore.linkGetDataMultiplayer, GameCore.linkGet];
        string[] names = ["Country", "World", "Multiplayer", "Daily"];
        // Handlers are passed as method names; nameof makes a renamed method a compile error here
        // instead of a dead button.
        string[] clicks =
        [
            nameof(LeaderboardScreen.ButtonTopCountryClick), nameof(LeaderboardScreen.ButtonTopWorldClick),
            nameof(LeaderboardScreen.ButtonTopMultiplayerClick), nameof(LeaderboardScreen.ButtonTopDailyClick),
        ];
        var captions = new Text[tabs.Length];
        for (var i = 0; i < tabs.Length; i++)
        {
            var tab = tabs[i];
            tab.endpoint = endpoints[i];
            // Subtracting 1.5 centres four buttons: their centres fall at -168, -56, 56 and 168.
            // At 108 wide and 112 apart, they leave gaps of 4. A different number of tabs needs a
            // different middle value.
            var button = Ui.Node(canvas, "ButtonTop" + names[i], Ui.Top, new Vector2((i - 1.5f) * 112f, -364f), new Vector2(108f, 44f));
            // The first tab starts as the open one. Its Orange, and the Slate of the others,
            // repeat colorTabOn and colorTabOff above and must match them, as must the page that
            // is left active below.
            tab.tabButton = Ui.Button(button, i == 0 ? Orange : Slate, screen, clicks[i], radius: 14f).TargetGraphic as Image;
            captions[i] = Ui.Caption(button, ChildNames.Text, "", 17, White, 4f);
            tab.parentList = Ui.Node(canvas, "Page" + names[i], Ui.Top, new Vector2(0f, -414f), PageSize);
            Ui.Panel(tab.parentList, Inset, 18f);
            tab.parentList.SetActive(i == 0);
            tab.listTemp = ListTemplate(templates, "List" + names[i]);
            // A child of the page, so it disappears with the page when another tab is opened.
            tab.panelLoading = Indicator(tab.parentList);
        }
        screen.textTopCountry = GameCaptions.Declare(screen, captions[0], TheLanguage.topTopCountry);
        screen.textTopWorld = GameCaptions.Declare(screen, captions[1], TheLanguage.topTopWorld);
        screen.textTopMultiplayer = GameCaptions.Declare(screen, captions[2], TheLanguage.topTopMultiplayer);
        screen.textTopDaily = GameCaptions.Declare(screen, captions[3], TheLanguage.topTopDaily);

        screen.textWatchRun = ScreenShell.TextButton(canvas, "ButtonWatchRun", Ui.TopRight, new Vector2(-16f, -70f), new Vector2(150f, 40f), Night, screen, nameof(LeaderboardScreen.ButtonWatchRunClick), 20);
        screen.textWatchBest = ScreenShell.TextButton(canvas, "ButtonWatchBest", Ui.TopRight, new Vector2(-16f, -114f), new Vector2(150f, 40f), Night, screen, nameof(LeaderboardScreen.ButtonWatchBestClick), 20);
        // TextButton returns the caption, and the button is the caption's parent. Should the
        // caption ever be nested deeper, this lookup would no longer find the Button.
        screen.watchRun = screen.textWatchRun.Transform.Parent!.SceneObject.GetComponent<Button>();
        screen.watchBest = screen.textWatchBest.Transform.Parent!.SceneObject.GetComponent<Button>();
        screen.textHome = GameCaptions.Declare(screen, ScreenShell.TextButton(canvas, "ButtonHome", Ui.BottomLeft, new Vector2(20f, 24f), new Vector2(132f, 64f), Night, screen, nameof(LeaderboardScreen.ButtonGoHomeClick), 24), TheLanguage.playGoHome);
        screen.textPlay = GameCaptions.Declare(screen, ScreenShell.TextButton(canvas, "ButtonPlay", Ui.Bottom, new Vector2(0f, 20f), new Vector2(168f, 74f), Orange, screen, nameof(LeaderboardScreen.ButtonPlayClick), 32), TheLanguage.menuPlay);
        screen.textShop = GameCaptions.Declare(screen, ScreenShell.TextButton(canvas, "ButtonShop", Ui.BottomRight, new Vector2(-20f, 24f), new Vector2(132f, 64f), Night, screen, nameof(LeaderboardScreen.ButtonShopClick), 24), TheLanguage.menuShop);
        return container;
    }

    private static Text Counter(SceneObject canvas, string name, Vector2 corner, Vector2 offset, Sprite icon)
    {
        // The radius of the panel below is half this height, 23 of 46, which makes the ends round.
        var pill = Ui.Node(canvas, name, corner, offset, new Vector2(150f, 46f));
        Ui.Panel(pill, Night, 23f);
        Ui.Picture(Ui.Node(pill, ChildNames.Icon, Ui.Left, new Vector2(8f, 0f), new Vector2(32f, 32f)), icon);
        return Ui.Label(Ui.Node(pill, ChildNames.Text, Ui.Right, new Vector2(-14f, 0f), new Vector2(96f, 36f)), "0", 26, Gold, TextAnchor.MiddleRight);
    }

    private static void ScoreCard(SceneObject canvas, LeaderboardScreen screen)
    {
        var card = Ui.Node(canvas, "ScoreCard", Ui.TopLeft, new Vector2(16f, -74f), new Vector2(268f, 168f));
        screen.scoreCard = card;
        Ui.Panel(card, Night, 22f);
        screen.textScore = GameCaptions.Declare(screen, Ui.Label(Ui.Node(card, "TextScoreTitle", Ui.Top, new Vector2(0f, -8f), new Vector2(240f, 30f)), "", 22, Soft), TheLanguage.topScore);
        // Made through ScreenShell.CountUp, as is the coin number below, whereas the title above
        // is a plain label with a declared caption.
        screen.textHighScore = ScreenShell.CountUp(card, ChildNames.TextHighScore, Ui.Top, new Vector2(0f, -40f), new Vector2(250f, 64f), 50, White);
        Ui.Picture(Ui.Node(card, "CoinIcon", Ui.BottomLeft, new Vector2(40f, 16f), new Vector2(36f, 36f)), GameIcons.Coin);
        screen.textHighCoin = ScreenShell.CountUp(card, "TextHighCoin", Ui.BottomLeft, new Vector2(86f, 12f), new Vector2(160f, 44f), 34, Gold, TextAnchor.MiddleLeft);

        // Hangs on the canvas, not on the card, so hiding the card leaves the offer in place. The
        // card ends at -74 - 168 = -242, which leaves a gap of 8 above it.
        var offer = Ui.Node(canvas, "ButtonDoubleCoin", Ui.TopLeft, new Vector2(16f, -250f), new Vector2(268f, 52f));
        screen.doubleCoin = Ui.Button(offer, White, screen, nameof(LeaderboardScreen.DoubleCoins), radius: 26f);
        screen.textDoubleCoin = GameCaptions.Declare(screen, Ui.Caption(offer, ChildNames.Text, "", 24, Dark, 8f), TheLanguage.topDoubleCoin);
    }

    private static void OwnRow(SceneObject canvas, LeaderboardScreen screen)
    {
        // Fills the space between the offer, which ends at -302, and the tabs, which start at
        // -364: it runs from -312 to -356.
        var row = Ui.Node(canvas, "OwnRow", Ui.Top, new Vector2(0f, -312f), new Vector2(448f, 44f));
        Ui.Panel(row, Card, 14f);
        Ui.Picture(Ui.Node(row, ChildNames.Avatar, Ui.Left, new Vector2(6f, 0f), new Vector2(34f, 34f)), GameIcons.Avatar);
        screen.fbName = Ui.Label(Ui.Node(row, ChildNames.Name, Ui.Left, new Vector2(48f, 0f), new Vector2(250f, 34f)), "", 22, White, TextAnchor.MiddleLeft);
        screen.fbScore = Ui.Label(Ui.Node(row, "Score", Ui.Right, new Vector2(-14f, 0f), new Vector2(140f, 34f)), "0", 24, Gold, TextAnchor.MiddleRight);
    }

    // A list panel: a scrolled viewport whose "Content" stacks copies of the row "Item".
    private static SceneObject ListTemplate(SceneObject templates, string name)
    {
        var panel = Ui.Fill(templates, name, 6f);
        var viewport = Ui.Fill(panel, "Viewport");
        viewport.AddComponent<RectMask>();
        // Invisible, but as a raycast target it lets a drag that starts between rows or below the
        // last one scroll the list.
        viewport.AddComponent(new Image { Sprite = null, Color = Color.Clear, RaycastTarget = true });
        var scroll = viewport.AddComponent(new ScrollRect { Horizontal = false, MovementType = ScrollMovement.Elastic });
        // Anchored and pivoted at the top with no height of its own: the fitter sets the height
        // from the rows, and the list grows downwards.
        var content = Ui.Node(viewport, ChildNames.Content, Ui.Top, Ui.Top, Vector2.Zero, new Vector2(PageSize.X - 12f, 0f));
        // Rows get their height from their LayoutElement. Six need 6 × 40 + 5 × 3 = 255 and fit
        // the viewport's 266; a seventh makes it 298, and the list has to scroll.
        content.AddComponent(new VerticalLayoutGroup { Spacing = 3f, ControlChildWidth = true, ControlChildHeight = true, ForceExpandChildHeight = false });
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        scroll.Content = RectTransform.Of(content);
        scroll.Viewport = RectTransform.Of(viewport);

        var item = Ui.Node(content, ChildNames.Item, Ui.Top, Vector2.Zero, new Vector2(PageSize.X - 12f, RowHeight));
        Ui.Panel(item, White, 10f);
        // The layout group controls child heights, so this value, not the node's own size, is what
        // gives a row its height.
        item.AddComponent(new LayoutElement { PreferredHeight = RowHeight });
        Ui.Label(Ui.Node(item, "Index", Ui.Left, new Vector2(4f, 0f), new Vector2(40f, 32f)), "1", 20, Orange);
        Ui.Picture(Ui.Node(item, ChildNames.Avatar, Ui.Left, new Vector2(48f, 0f), new Vector2(32f, 32f)), GameIcons.Avatar);
        Ui.Label(Ui.Node(item, ChildNames.Name, Ui.Left, new Vector2(88f, 0f), new Vector2(220f, 32f)), "", 20, Dark, TextAnchor.MiddleLeft);
        Ui.Label(Ui.Node(item, "Score", Ui.Right, new Vector2(-12f, 0f), new Vector2(110f, 32f)), "0", 20, Dark, TextAnchor.MiddleRight);
        return panel;
    }

    private static SceneObject Indicator(SceneObject page)
    {
        var indicator = Ui.Fill(page, "PanelLoading");
        var text = Ui.Label(Ui.Node(indicator, ChildNames.Text, Ui.Center, Vector2.Zero, new Vector2(400f, 60f)), "", 26, Soft);
        // The component sits on the text's own object and is handed the same text to work on. The
        // indicator is left active, so it shows with its page until it is switched off.
        text.SceneObject.AddComponent(new Tromvale.Screens.LoadingDots { TextLoading = text });
        return indicator;
    }
}
