/*
 * Builds the item shop's scene tree in code and wires it to one ItemShopScreen component, which
 * receives the labels, pages and rows in its fields. Build makes the hidden container and the
 * screen script, then the top bar, the two pages with their rows, PLAY and the notice box. Page
 * supplies a list and its scroller; SingleItemRow and UpgradeRow both start from Row and BuyButton
 * and add the scripts of their own kind. The order matters, because the rows copy the coin label
 * that TopBar stores on the screen script. Clicks are bound by method name to the screen script or
 * to a script on the row.
 */
using System.Numerics;
using Tromvale.Content.Dialogs;
using Tromvale.Content.Icons;
using Tromvale.Content.Widgets;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;
using Tromvale.Shops;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Shops;

/// <summary>
/// The item shop: HOME, the top lists, the keys and coins along the top, the best score, the two page
/// tabs, a scrolling list of rows on each page and PLAY at the bottom. Each row shows its icon, title,
/// count or level bar and a BUY button with its price, and opens to show what the item does.
/// </summary>
internal static class ItemShopLayout
{
    /// <summary>
    /// Shared by the list view, the rows, their headers and the "SingleUse" heading, so these stay
    /// aligned when it changes. The texts and buttons inside a row have fixed sizes and do not
    /// follow it.
    /// </summary>
    private const float RowWidth = 448f;
    /// <summary>
    /// Space kept free under the lists for PLAY, which starts 22 above the bottom edge and is 74
    /// high, so it reaches 96 and leaves 16 before the list.
    /// </summary>
    private const float ListBottom = 112f;

    // The rows of the buy page: code, price in coins, icon, title and note.
    private static readonly (int Code, int Price, Sprite Icon, IReadOnlyList<string> Title, IReadOnlyList<string> Note)[] SingleItems =
    [
        (ShopItems.Hoverboard, 2000, GameIcons.Board, TheLanguage.shopHoverboard, TheLanguage.shopDetailHoverboard),
        (ShopItems.ChestBox, 3000, ShopIcons.ChestBox, TheLanguage.shopChestBox, TheLanguage.shopDetailChestbox),
        (ShopItems.HeadStart, 2000, GameIcons.HeadStart, TheLanguage.shopHeadStart, TheLanguage.shopDetailHeadstart),
        (ShopItems.ScoreBooster, 3000, GameIcons.ScoreBooster, TheLanguage.shopScoreBooster, TheLanguage.shopDetailScoreBooster),
    ];

    /// <summary>
    /// Build matches these rows to the screen's fields by position, so a change of order here needs
    /// the same change there. There is no price or text in this table: UpgradeRow passes the cost
    /// label to UpgradeBar and returns the title and note labels empty.
    /// </summary>
    private static readonly (int Code, Sprite Icon)[] Upgrades =
    [
        (ShopUpgrades.Jetpack, GameIcons.Jetpack),
        (ShopUpgrades.Sneakers, GameIcons.Sneaker),
        (ShopUpgrades.Magnet, GameIcons.Magnet),
        (ShopUpgrades.Multiplier, GameIcons.Multiplier),
        (ShopUpgrades.Hoverbike, GameIcons.Hoverbike),
        (ShopUpgrades.Hoverboard, GameIcons.Board),
    ];

    /// <summary>The shop's container, built hidden, with its screen script on "MainCamera".</summary>
    public static SceneObject Build(World world)
    {
        // Hidden from the start, so that its scripts wake with the values of the moment it first opens.
        var container = new SceneObject("ShopItem", world);
        container.SetActive(false);
        var camera = new SceneObject(ChildNames.MainCamera, world);
        camera.Transform.SetParent(container.Transform, false);
        // Added before any of the interface, because the helpers below store their labels in its
        // fields and name it as the target of their clicks.
        var shop = camera.AddComponent(new ItemShopScreen());

        var canvas = Ui.Canvas(world, "ShopUI", 20, container);
        canvas.AddComponent<FocusScope>();
        Ui.Panel(Ui.Fill(canvas, "Background"), Rgb(22, 26, 60), 0f, hit: true);
        Ui.Panel(Ui.Node(canvas, "Glow", Ui.Top, new Vector2(0f, 120f), new Vector2(620f, 420f)), Rgb(90, 60, 170, 0.22f), 210f);
        // Must run before the pages are built: each row reads shop.textCoin once, while it is
        // being made, and hands it to its button script.
        TopBar(canvas, shop);

        shop.panelBuyItem = Page(canvas, "PageBuyItems", shop, buyItems: true, out var buyList, out var buyScroll);
        // Only the buy page has this heading. It covers 232 to 262 from the top, between the tabs,
        // which end at 216, and the list, which starts at 268.
        var header = Ui.Node(shop.panelBuyItem, "SingleUse", Ui.Top, new Vector2(0f, -232f), new Vector2(RowWidth, 30f));
        shop.textSingleUse = GameCaptions.Declare(shop, Ui.Label(header, "", 20, Soft, TextAnchor.MiddleLeft), TheLanguage.shopSingleUse);
        var buyTexts = new List<(Text Title, Text Note)>();
        // Rows are made in table order, so buyTexts[i] belongs to SingleItems[i]. A shorter table
        // would make the indexing below throw, and a row added at the end would appear without a
        // field on the screen script.
        foreach (var item in SingleItems) buyTexts.Add(SingleItemRow(buyList, buyScroll, shop, item));
        (shop.textHoverboard, shop.textHoverboardNote) = buyTexts[0];
        (shop.textChestBox, shop.textChestBoxNote) = buyTexts[1];
        (shop.textHeadStart, shop.textHeadStartNote) = buyTexts[2];
        (shop.textScoreBooster, shop.textScoreBoosterNote) = buyTexts[3];

        // The second page has the same structure, but its tabs are lit the other way round and its
        // list starts higher, having no heading above it.
        shop.panelUpgrades = Page(canvas, "PageUpgrades", shop, buyItems: false, out var upgradeList, out var upgradeScroll);
        var upgradeTexts = new List<(Text Title, Text Note)>();
        foreach (var (code, icon) in Upgrades) upgradeTexts.Add(UpgradeRow(upgradeList, upgradeScroll, shop, code, icon));
        (shop.textJetpack, shop.textJetpackNote) = upgradeTexts[0];
        (shop.textSuperSneaker, shop.textSuperSneakerNote) = upgradeTexts[1];
        (shop.textMagnet, shop.textMagnetNote) = upgradeTexts[2];
        (shop.textMultiplier, shop.textMultiplierNote) = upgradeTexts[3];
        (shop.textHoverbike, shop.textHoverbikeNote) = upgradeTexts[4];
        (shop.textHoverboardU, shop.textHoverboardUNote) = upgradeTexts[5];
        // The buy page is left active, so it is the one that shows when the container is first
        // switched on, unless a script changes that.
        shop.panelUpgrades.SetActive(false);

        // A child of the canvas and not of a page, so it stays in place when the pages are
        // switched. The radius of 37 is half the height of 74, which makes the ends fully round.
        var play = Ui.Node(canvas, "ButtonPlay", Ui.Bottom, new Vector2(0f, 22f), new Vector2(300f, 74f));
        Ui.Button(play, Orange, shop, nameof(ItemShopScreen.ButtonPlayClick), radius: 37f);
        Ui.Panel(Ui.Node(play, "Shine", Ui.Top, new Vector2(0f, -4f), new Vector2(260f, 14f)), Rgb(255, 255, 255, 0.16f), 7f);
        shop.textPlay = GameCaptions.Declare(shop, Ui.Caption(play, ChildNames.Text, "", 32, White, 8f), TheLanguage.menuPlay);
        shop.noticeBox = NoticeLayout.Build(canvas).SceneObject;

        return container;
    }

    private static void TopBar(SceneObject canvas, ItemShopScreen shop)
    {
        // The button is 64 wide and starts at 16, so it ends at 80; the next one starts at 92 and
        // leaves a gap of 12.
        RoundButton(canvas, "ButtonHome", new Vector2(16f, -16f), GameIcons.Home, shop, nameof(ItemShopScreen.ButtonGoHomeClick));
        RoundButton(canvas, "ButtonRank", new Vector2(92f, -16f), GameIcons.Trophy, shop, nameof(ItemShopScreen.ButtonRankClick));
        shop.textCoin = Pill(canvas, "Coins", Ui.TopRight, new Vector2(-16f, -20f), 150f, GameIcons.Coin);
        // The inset of 176 is the coin pill's own inset of 16, its width of 150 and a gap of 10,
        // so widening the coin pill means moving this one.
        shop.textKey = Pill(canvas, "Keys", Ui.TopRight, new Vector2(-176f, -20f), 112f, GameIcons.Key);

        var best = Ui.Node(canvas, "Best", Ui.Top, new Vector2(0f, -96f), new Vector2(300f, 56f));
        Ui.Picture(Ui.Node(best, ChildNames.Icon, Ui.Left, new Vector2(40f, 0f), new Vector2(40f, 40f)), GameIcons.Trophy);
        var score = Ui.Label(Ui.Node(best, ChildNames.TextHighScore, Ui.Left, new Vector2(88f, 0f), new Vector2(200f, 56f)), "0", 40, Gold, TextAnchor.MiddleLeft);
        // Keeps the digits at their size of 40 instead of fitting them to the box.
        score.BestFit = false;
        // The screen script keeps the ScoreBumpEffect, not the label; both sit on the same object.
        shop.textHighScore = score.SceneObject.AddComponent(new ScoreBumpEffect());
    }

    // A page with its own pair of tabs (its own one lit) and its scrolling list.
    private static SceneObject Page(SceneObject canvas, string name, ItemShopScreen shop, bool buyItems, out SceneObject list, out ScrollRect scroll)
    {
        // Tabs and list are children of the page, so switching this one object on or off swaps
        // them together and no tab has to be recoloured.
        var page = Ui.Fill(canvas, name);
        // The tabs are 220 wide and centred 116 to either side of the middle, which leaves 12
        // between them. Both keep their click on both pages, and exactly one is lit, since they
        // get buyItems and its opposite.
        var buyTab = GameCaptions.Declare(shop, Tab(page, "TabBuyItems", -116f, buyItems, shop, nameof(ItemShopScreen.ButtonBuyItemsClick)), TheLanguage.shopBuyItem);
        var upgradeTab = GameCaptions.Declare(shop, Tab(page, "TabUpgrades", 116f, !buyItems, shop, nameof(ItemShopScreen.ButtonUpgradesClick)), TheLanguage.shopUpgrades);
        // The A fields belong to the buy page and the B fields to the upgrades page, so each of
        // the four tab captions has its own field.
        if (buyItems) (shop.textBuyItemA, shop.textUpgradeA) = (buyTab, upgradeTab);
        else (shop.textBuyItemB, shop.textUpgradeB) = (buyTab, upgradeTab);

        var top = buyItems ? 268f : 228f;
        // On a canvas height of 800 the view is 800 - 268 - 112 = 420 high on the buy page and 800
        // - 228 - 112 = 460 on the upgrades page.
        var view = Ui.Node(page, "List", Ui.Top, new Vector2(0f, -top), new Vector2(RowWidth, 800f - top - ListBottom));
        // Invisible, but it gives the pointer something to hit in the gaps between rows, so a drag
        // can start there too.
        view.AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });
        view.AddComponent<RectMask>();
        scroll = view.AddComponent(new ScrollRect { Horizontal = false });
        list = Ui.Node(view, ChildNames.Content, Ui.Top, Vector2.Zero, new Vector2(RowWidth, 0f));
        var content = RectTransform.Of(list);
        // The anchors stretch the content across the view and pin it to the top edge. With a zero
        // SizeDelta its width is the view's, and its height is left to the ContentSizeFitter
        // below.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.SizeDelta = Vector2.Zero;
        // Controlling the child height makes each row follow its LayoutElement, so a changed
        // PreferredHeight moves the rows below it. Without forced expansion, spare space does not
        // stretch the rows.
        list.AddComponent(new VerticalLayoutGroup
        {
            Spacing = 8f,
            ControlChildWidth = true,
            ControlChildHeight = true,
            ForceExpandChildHeight = false,
        });
        // The content grows with its rows. Six closed upgrade rows need 6 * 80 + 5 * 8 = 520, more
        // than the view's 460, so that page scrolls even with all rows closed; four closed buy
        // rows need 344 and fit in 420.
        list.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        scroll.Content = content;
        return page;
    }

    /// <summary>
    /// Returns the caption still empty, and Page declares its text. Being lit changes only the
    /// colours and the shine, not whether the tab can be clicked.
    /// </summary>
    private static Text Tab(SceneObject page, string name, float x, bool lit, ItemShopScreen shop, string method)
    {
        var tab = Ui.Node(page, name, Ui.Top, new Vector2(x, -164f), new Vector2(220f, 52f));
        Ui.Button(tab, lit ? Sky : Night, shop, method, radius: 26f);
        if (lit) Ui.Panel(Ui.Node(tab, "Shine", Ui.Top, new Vector2(0f, -3f), new Vector2(190f, 9f)), Rgb(255, 255, 255, 0.2f), 4.5f);
        return Ui.Caption(tab, ChildNames.Text, "", 22, lit ? White : Soft, 10f);
    }

    /// <summary>
    /// Joins one table entry to its scripts. The same price goes to the PriceLook and to the
    /// BuyItemButton, so both follow the table.
    /// </summary>
    private static (Text Title, Text Note) SingleItemRow(SceneObject list, ScrollRect scroll, ItemShopScreen shop,
        (int Code, int Price, Sprite Icon, IReadOnlyList<string> Title, IReadOnlyList<string> Note) item)
    {
        var (code, price, icon, _, _) = item;
        var (row, elements) = Row(list, scroll, ChildNames.Item + code, icon, out var title, out var detail);
        GameCaptions.Declare(shop, title, item.Title);
        GameCaptions.Declare(shop, detail, item.Note, FontFamily.B);
        // One label with two users: OwnedCountLabel has it as its total and BuyItemButton as its
        // note, so either script can replace what the other wrote.
        var total = Ui.Label(Ui.Node(elements, "TextTotal", Ui.TopLeft, new Vector2(84f, -44f), new Vector2(220f, 26f)),
            "", 17, Soft, TextAnchor.MiddleLeft, FontFamily.B);
        var (buy, cost, look) = BuyButton(elements, shop);
        look.price = price;
        var label = row.AddComponent(new OwnedCountLabel { codeItem = code, textTotal = total });
        // Gives the screen script access to the count of each single-item row.
        shop.listSingleItems.Add(label);
        var button = buy.SceneObject.AddComponent(new BuyItemButton { codeItem = code, price = price, textCost = cost, textNote = total, textCoin = shop.textCoin, shopScreen = shop });
        buy.OnClick.AddCall(button, nameof(BuyItemButton.ButtonClick));
        return (title, detail);
    }

    /// <summary>
    /// Differs from SingleItemRow in that no price is set here: the cost label and the PriceLook
    /// both go to the UpgradeBar.
    /// </summary>
    private static (Text Title, Text Note) UpgradeRow(SceneObject list, ScrollRect scroll, ItemShopScreen shop, int code, Sprite icon)
    {
        var (row, elements) = Row(list, scroll, "Upgrade" + code, icon, out var title, out var detail);
        var barObject = Ui.Node(elements, "LevelBar", Ui.TopLeft, new Vector2(86f, -50f), new Vector2(200f, 14f));
        Ui.Panel(barObject, Inset, 7f);
        var fill = Ui.Panel(Ui.Fill(barObject, "Fill", 2f), Mint, 5f);
        // A horizontal fill shows a share of the width, so the level can change without resizing
        // the image.
        fill.FillMethod = ImageFillMethod.Horizontal;
        // Nine notches cut the 200-wide bar into ten steps of 20. Each is 2 wide and starts 1
        // early to sit centred on its step: the first covers 19 to 21, the last 179 to 181.
        for (var i = 1; i < 10; i++)
            Ui.Panel(Ui.Node(barObject, "Notch", Ui.Left, new Vector2(i * 20f - 1f, 0f), new Vector2(2f, 14f)), Rgb(22, 26, 60), 0f);
        // Lies over the same area as the level bar, 44 to 70 from the top against the bar's 50 to
        // 64, so the two are not readable together.
        var error = Ui.Label(Ui.Node(elements, "TextError", Ui.TopLeft, new Vector2(84f, -44f), new Vector2(220f, 26f)),
            "", 17, Soft, TextAnchor.MiddleLeft, FontFamily.B);
        var (buy, cost, look) = BuyButton(elements, shop);
        var bar = row.AddComponent(new UpgradeBar { codeItem = code, progressBox = fill, textCost = cost, textNote = error, priceLook = look });
        // Here progressBox is the whole bar object with its notches, while the UpgradeBar's field
        // of the same name is only the fill image.
        var button = buy.SceneObject.AddComponent(new UpgradeButton
        {
            codeItem = code, upgradeBar = bar, progressBox = barObject, textNote = error, textCoin = shop.textCoin, shopScreen = shop,
        });
        buy.OnClick.AddCall(button, nameof(UpgradeButton.ButtonClick));
        return (title, detail);
    }

    // A row: a card that clips its details while closed, its header (which opens and closes it), the
    // icon and title, and the details below the header.
    private static (SceneObject Row, SceneObject Elements) Row(SceneObject list, ScrollRect scroll, string name, Sprite icon,
        out Text title, out Text detail)
    {
        var row = Ui.Node(list, name, Ui.Top, Vector2.Zero, new Vector2(RowWidth, 80f));
        var card = Ui.Panel(row, Rgb(38, 46, 96), 18f, hit: true);
        row.AddComponent<RectMask>();
        // The height the list gives this row. The expander below receives this element as
        // layoutEdit, and 80 is the closed height, equal to the header's.
        var layout = row.AddComponent(new LayoutElement { PreferredHeight = 80f });

        // Always 160 high, twice the closed row; the row's mask hides the lower half until the row
        // grows.
        var elements = Ui.Node(row, "AllElements", Ui.Top, Vector2.Zero, new Vector2(RowWidth, 160f));
        var header = Ui.Node(elements, "ButDown", Ui.Top, Vector2.Zero, new Vector2(RowWidth, 80f));
        var expander = header.AddComponent(new ShopRowExpander
        {
            listItems = list, objParent = RectTransform.Of(list), myScrollrect = scroll, layoutEdit = layout, pointWorld = 300f,
        });
        // Only the header takes the opening tap, and being transparent it needs the card as the
        // graphic that shows the press.
        header.AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });
        // The whole card darkens while its header is held.
        header.AddComponent(new Button { TargetGraphic = card }).OnClick.AddCall(expander, nameof(ShopRowExpander.ButtonClick));

        var badge = Ui.Node(elements, ChildNames.Icon, Ui.TopLeft, new Vector2(10f, -10f), new Vector2(60f, 60f));
        Ui.Picture(badge, GameIcons.Disc, Inset);
        Ui.Picture(Ui.Node(badge, "Picture", Ui.Center, Vector2.Zero, new Vector2(46f, 46f)), icon);
        // The title spans 84 to 310. BUY starts at 448 - 10 - 118 = 320, so a wider title would
        // run under it.
        title = Ui.Label(Ui.Node(elements, "TextTitle", Ui.TopLeft, new Vector2(84f, -10f), new Vector2(226f, 32f)), "", 22, White, TextAnchor.MiddleLeft);
        // The rule at 82 and the details at 88 to 152 both lie below the closed height of 80, so
        // neither shows until the row opens.
        Ui.Panel(Ui.Node(elements, "Rule", Ui.Top, new Vector2(0f, -82f), new Vector2(RowWidth - 32f, 2f)), Rgb(255, 255, 255, 0.1f), 0f);
        detail = Ui.Label(Ui.Node(elements, "TextDetail", Ui.Top, new Vector2(0f, -88f), new Vector2(RowWidth - 36f, 64f)),
            "", 18, Soft, TextAnchor.MiddleLeft, FontFamily.B);
        return (row, elements);
    }

    // The BUY button: the caption over the price with its coin.
    private static (Button Button, Text Cost, PriceLook Look) BuyButton(SceneObject elements, ItemShopScreen shop)
    {
        // At 58 high and 11 from the top, the button is centred in the 80-high header and stays
        // visible when the row is closed.
        var buy = Ui.Node(elements, "ButtonBuy", Ui.TopRight, new Vector2(-10f, -11f), new Vector2(118f, 58f));
        var face = Ui.Panel(buy, Mint, 16f, hit: true);
        var button = buy.AddComponent(new Button { PressedColor = new Color(0.78f, 0.78f, 0.82f), TargetGraphic = face });
        var caption = Ui.Label(Ui.Node(buy, "TextBuy", Ui.Top, new Vector2(0f, -3f), new Vector2(106f, 24f)), "", 18, White);
        // Every row adds its caption, so the list ends up with ten entries: four single items,
        // then six upgrades.
        shop.textBuy.Add(GameCaptions.Declare(shop, caption, TheLanguage.shopButtonBuy));
        var coin = Ui.Picture(Ui.Node(buy, "Coin", Ui.BottomLeft, new Vector2(8f, 6f), new Vector2(22f, 22f)), GameIcons.Coin);
        var cost = Ui.Label(Ui.Node(buy, "TextCost", Ui.BottomLeft, new Vector2(32f, 4f), new Vector2(80f, 26f)), "", 19, Dark, TextAnchor.MiddleLeft);
        // Holds both colour pairs but no price yet; the caller sets one or passes the look on.
        var look = buy.AddComponent(new PriceLook
        {
            face = face, coin = coin, textCost = cost,
            affordableFace = Mint, unaffordableFace = Slate, affordableCost = Dark, unaffordableCost = Rgb(255, 150, 150),
        });
        return (button, cost, look);
    }

    /// <summary>
    /// The method is given by name, so it has to be a method of the target component.
    /// </summary>
    private static void RoundButton(SceneObject parent, string name, Vector2 offset, Sprite icon, Component target, string method)
    {
        var button = Ui.Node(parent, name, Ui.TopLeft, offset, new Vector2(64f, 64f));
        Ui.Button(button, Night, target, method, radius: 20f);
        Ui.Picture(Ui.Node(button, ChildNames.Icon, Ui.Center, Vector2.Zero, new Vector2(38f, 38f)), icon);
    }

    /// <summary>A counter: an icon and a number on a dark pill, placed at <paramref name="offset"/> from <paramref name="anchor"/>.</summary>
    public static Text Pill(SceneObject parent, string name, Vector2 anchor, Vector2 offset, float width, Sprite icon)
    {
        var pill = Ui.Node(parent, name, anchor, offset, new Vector2(width, 52f));
        Ui.Panel(pill, Night, 26f);
        Ui.Picture(Ui.Node(pill, ChildNames.Icon, Ui.Left, new Vector2(8f, 0f), new Vector2(36f, 36f)), icon);
        // The number starts 50 in, past the icon, and keeps 10 free on the right, so the pill must
        // be wider than 60. A width of 112 leaves 52 for the digits.
        return Ui.Label(Ui.Node(pill, "Count", Ui.Left, new Vector2(50f, 0f), new Vector2(width - 60f, 40f)), "0", 24, White, TextAnchor.MiddleLeft);
    }
}
