/*
 * Assembles the shop under one hidden root: a 3D stage, a camera, and a canvas holding two pages
 * of the same shape, one for heroes and one for boards. A single HeroShopScreen is created early,
 * because the buttons need it as the target of their clicks. Each helper then fills its fields or
 * returns widgets for Build to store there. The screen joins the camera object last, when its
 * fields are set. Build returns the root still hidden, for the game scene to keep.
 */
using System.Numerics;
using Tromvale.Content.Dialogs;
using Tromvale.Content.Hero;
using Tromvale.Content.Icons;
using Tromvale.Content.Widgets;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;
using Tromvale.Shops;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Screens;

/// <summary>
/// The hero and board shop's container: a small lit stage with its own camera, where the hero stands
/// in the upper half, and the interface over it: totals at the top, the page tabs, the description,
/// the buy button, the list of thumbnails and PLAY, HOME and the rank button. Both pages share one shape.
/// </summary>
internal static class HeroShopLayout
{
    private const float ItemWidth = 104f;
    private const float ItemHeight = 124f;
    /// <summary>
    /// The bottom of the page is stacked by hand from the screen's lower edge: PLAY ends at 18 + 70
    /// = 88, the list runs from 104 to 104 + 136 = 240, and the buy button starts at 248. Changing
    /// this or ItemHeight means moving the buy button too.
    /// </summary>
    private const float ListY = 104f;

    public static SceneObject Build(World world)
    {
        var container = new SceneObject("HeroConstruct", world);
        // Switched off before anything is added, so no component below wakes while the shop is
        // half built.
        container.SetActive(false);
        Stage(container);

        // Seen from 7.8 units in front of the hero's point and tilted 7 degrees down, the middle
        // of the view meets the hero about 1 unit above the floor (1.95 - 7.8 x tan 7°).
        var cameraObj = Child(container, ChildNames.MainCamera, new Vector3(0f, 1.95f, -7.4f));
        cameraObj.Transform.LocalEulerAngles = new Vector3(7f, 0f, 0f);
        var camera = cameraObj.AddComponent(new Camera { ClearColor = Rgb(40, 30, 70), FieldOfView = 60f, Far = 100f });
        cameraObj.AddComponent(new AudioSource());
        // The hero's point shares x 0.45 and z 0.4 with the floor in Stage, so the two must move
        // together. The board stands 0.1 higher and 0.2 further back, at nine tenths of its size.
        var screen = new HeroShopScreen
        {
            viewCamera = camera,
            pointShowHero = new Vector3(0.45f, 0f, 0.4f),
            scaleShowHero = Vector3.One,
            pointShowSkis = new Vector3(0.45f, 0.1f, 0.6f),
            scaleShowSkis = new Vector3(0.9f),
            pointShowThumHero = new Vector3(0f, -50f, 2.5f),
            scaleShowThumHero = new Vector3(0.125f),
            pointShowThumSkis = new Vector3(0f, 4f, 2.5f),
            scaleShowThumSkis = new Vector3(0.15f),
        };

        // Order 20 puts it over the game's interface (10) but under the loading scene (80) and the
        // debug overlay (100).
        var canvas = Ui.Canvas(world, "HeroShopUI", 20, container);
        canvas.AddComponent<FocusScope>();
        // The group is off while the templates themselves stay on, so a copy placed under a list
        // shows without being switched on.
        var templates = Ui.Group(canvas, "Templates", active: false);
        screen.itemTempHero = ItemTemplate(templates, "ItemHero");
        screen.itemTempSkis = ItemTemplate(templates, "ItemSkis");
        Totals(canvas, screen);

        // Page knows nothing of the screen's separate hero and board fields; it returns its
        // widgets and they are sorted into those fields here.
        var heroes = Page(canvas, "PanelBuyHero", screen, heroesPage: true);
        screen.panelBuyHero = heroes.Panel;
        (screen.textCharactersA, screen.textHoverboardA) = (heroes.TabHeroes, heroes.TabBoards);
        (screen.textNoteHero, screen.textValueHero, screen.contentHero, screen.iconHeroSale, screen.priceHero) = (heroes.Note, heroes.Value, heroes.Content, heroes.Sale, heroes.Price);
        var boards = Page(canvas, "PanelBuySkis", screen, heroesPage: false);
        screen.panelBuySkis = boards.Panel;
        (screen.textCharactersB, screen.textHoverboardB) = (boards.TabHeroes, boards.TabBoards);
        (screen.textNoteSkis, screen.textValueSkis, screen.contentSkis, screen.iconSkisSale, screen.priceSkis) = (boards.Note, boards.Value, boards.Content, boards.Sale, boards.Price);
        // Both pages fill the same area, so one must be off; the shop opens on the heroes.
        boards.Panel.SetActive(false);

        var play = Ui.Node(canvas, "ButtonPlay", Ui.Bottom, new Vector2(0f, 18f), new Vector2(250f, 70f));
        Ui.Button(play, Orange, screen, nameof(HeroShopScreen.ButtonPlayClick), radius: 35f);
        Ui.Panel(Ui.Node(play, "Shine", Ui.Top, new Vector2(0f, -5f), new Vector2(220f, 24f)), Rgb(255, 255, 255, 0.16f), 12f);
        screen.textPlay = GameCaptions.Declare(screen, Ui.Caption(play, ChildNames.Text, "", 32, White), TheLanguage.menuPlay);
        // Both round buttons are 64 high at offset 21, which puts their centres at 53, level with
        // PLAY's (18 + 35).
        RoundButton(canvas, "ButtonRank", Ui.BottomRight, new Vector2(-18f, 21f), GameIcons.Trophy, screen, nameof(HeroShopScreen.ButtonRankClick));
        RoundButton(canvas, "ButtonHome", Ui.BottomLeft, new Vector2(18f, 21f), GameIcons.Home, screen, nameof(HeroShopScreen.ButtonGoHomeClick));
        // Built last on the canvas, so a notice is drawn over the pages and buttons.
        screen.noticeBox = NoticeLayout.Build(canvas).SceneObject;

        // The clicks above already point at this instance; attaching it only now means it wakes
        // with its widgets and templates in place.
        cameraObj.AddComponent(screen);
        return container;
    }

    // A round floor under the hero and a soft wall behind it, lit from the front left.
    private static void Stage(SceneObject container)
    {
        var stage = Child(container, "Stage", Vector3.Zero);
        var light = Child(stage, "Light", Vector3.Zero);
        light.Transform.LocalEulerAngles = new Vector3(30f, 150f, 0f);
        light.AddComponent(new Light { Kind = LightKind.Directional, Color = Rgb(255, 240, 225), Intensity = 1f });
        Parts.Mesh(stage, "Floor", PrimitiveShape.Cylinder, new Vector3(0.45f, -0.06f, 0.4f), new Vector3(3.6f, 0.12f, 3.6f), Rgb(60, 64, 120));
        // Wider than the floor by 0.3 and set slightly lower, so it shows as a gold rim 0.15 wide.
        Parts.Mesh(stage, "FloorRing", PrimitiveShape.Cylinder, new Vector3(0.45f, -0.07f, 0.4f), new Vector3(3.9f, 0.1f, 3.9f), Gold, lit: false);
        Parts.Box(stage, "Ground", new Vector3(0f, -0.2f, 4f), new Vector3(60f, 0.2f, 40f), Rgb(30, 26, 62), lit: false);
        // Reaches down to 8 - 8.2 = -0.2, inside the ground's thickness, so no gap shows where
        // they meet.
        Parts.Box(stage, "Wall", new Vector3(0f, 8f, 9f), new Vector3(60f, 16.4f, 0.2f), Rgb(46, 36, 90), lit: false);
        // The beams stand 3.85 to either side of the hero's x of 0.45, just in front of the wall.
        foreach (var x in new[] { -3.4f, 4.3f })
            Parts.Box(stage, "Beam", new Vector3(x, 8f, 8.8f), new Vector3(0.5f, 16f, 0.1f), Rgb(70, 56, 130), lit: false);
    }

    /// <summary>
    /// The totals start as "0" and are stored on the screen, which both pages share, so they sit on
    /// the canvas and stay when the page changes.
    /// </summary>
    private static void Totals(SceneObject canvas, HeroShopScreen screen)
    {
        screen.textCoin = Pill(canvas, "Coins", new Vector2(-16f, -16f), GameIcons.Coin);
        screen.textKey = Pill(canvas, "Keys", new Vector2(-16f, -70f), GameIcons.Key);
        var best = Ui.Node(canvas, "HighScore", Ui.TopLeft, new Vector2(16f, -16f), new Vector2(190f, 48f));
        Ui.Panel(best, Night, 24f);
        Ui.Picture(Ui.Node(best, ChildNames.Icon, Ui.Left, new Vector2(8f, 0f), new Vector2(34f, 34f)), GameIcons.Trophy);
        screen.textHighScore = Ui.Label(Ui.Node(best, ChildNames.Text, Ui.Left, new Vector2(48f, 0f), new Vector2(134f, 36f)), "0", 24, Gold, TextAnchor.MiddleLeft);
        screen.textHighScore.SceneObject.AddComponent(new ScoreBumpEffect());
    }

    /// <summary>
    /// The radius is half the height, which makes the ends fully round. The label is returned so
    /// that the caller can store it.
    /// </summary>
    private static Text Pill(SceneObject canvas, string name, Vector2 offset, Sprite icon)
    {
        var pill = Ui.Node(canvas, name, Ui.TopRight, offset, new Vector2(150f, 46f));
        Ui.Panel(pill, Night, 23f);
        Ui.Picture(Ui.Node(pill, ChildNames.Icon, Ui.Left, new Vector2(6f, 0f), new Vector2(34f, 34f)), icon);
        return Ui.Label(Ui.Node(pill, ChildNames.Text, Ui.Left, new Vector2(46f, 0f), new Vector2(96f, 34f)), "0", 22, White, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Carries one page's widgets from Page to Build, where they go to the hero or the board
    /// fields.
    /// </summary>
    private readonly record struct PageWidgets(SceneObject Panel, Text TabHeroes, Text TabBoards, Text Note, Text Value, SceneObject Content, Image Sale, PriceLook Price);

    /// <summary>
    /// heroesPage decides two things: which tab is drawn as chosen, and which method the buy button
    /// calls. Each page has its own copy of both tabs, so their captions are stored separately.
    /// </summary>
    private static PageWidgets Page(SceneObject canvas, string name, HeroShopScreen screen, bool heroesPage)
    {
        var panel = Ui.Fill(canvas, name);
        // Tabs 196 wide centred at -102 and 102 leave a gap of 8 between them.
        var tabHeroes = GameCaptions.Declare(screen, Tab(panel, "TabHeroes", -102f, heroesPage, screen, nameof(HeroShopScreen.ButtonBuyHeroClick)), TheLanguage.heroCharacters);
        var tabBoards = GameCaptions.Declare(screen, Tab(panel, "TabBoards", 102f, !heroesPage, screen, nameof(HeroShopScreen.ButtonBuySkisClick)), TheLanguage.heroHoverboard);

        var noteBox = Ui.Node(panel, "Note", Ui.TopLeft, new Vector2(12f, -182f), new Vector2(150f, 176f));
        Ui.Panel(noteBox, Rgb(12, 16, 38, 0.72f), 14f);
        var note = Ui.Caption(noteBox, ChildNames.Text, "", 15, Soft, 10f, TextAnchor.UpperLeft, FontFamily.B);
        // Descriptions differ in length between items and languages, so the text is scaled to fit
        // its box.
        note.BestFit = true;

        var sale = Ui.Picture(Ui.Node(panel, "Sale", Ui.TopRight, new Vector2(-24f, -190f), new Vector2(64f, 64f)), null);
        // An image without a sprite would be drawn as a white square, so it starts fully
        // transparent; whatever sets the sprite must also raise the alpha.
        sale.Color = Color.White with { A = 0f };

        var buy = Ui.Node(panel, "ButtonBuy", Ui.Bottom, new Vector2(0f, 248f), new Vector2(230f, 58f));
        // The cast gives null, not an exception, if the button's graphic is not an Image, and the
        // price look would then have no face to colour.
        var face = Ui.Button(buy, Mint, screen, heroesPage ? nameof(HeroShopScreen.ButtonCoinHeroClick) : nameof(HeroShopScreen.ButtonCoinSkisClick), radius: 29f).TargetGraphic as Image;
        var value = Ui.Caption(buy, ChildNames.Text, "", 28, White);
        // The coin stands before a price; SELECTED and UNLOCKED hide it.
        var coin = Ui.Picture(Ui.Node(buy, "Coin", Ui.Left, new Vector2(18f, 0f), new Vector2(34f, 34f)), GameIcons.Coin);
        var price = buy.AddComponent(new PriceLook
        {
            face = face, coin = coin, textCost = value,
            affordableFace = Mint, unaffordableFace = Slate, affordableCost = White, unaffordableCost = Rgb(255, 150, 150),
        });

        var view = Ui.Node(panel, "List", Ui.Bottom, new Vector2(0f, ListY), new Vector2(480f, ItemHeight + 12f));
        // Invisible, but still hit by touches, so a drag that starts in a gap between thumbnails
        // also scrolls the list.
        view.AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });
        // Starts with no width and is held at the left, so it grows to the right as thumbnails are
        // added.
        var content = Ui.Node(view, ChildNames.Content, Ui.Left, Ui.Left, Vector2.Zero, new Vector2(0f, ItemHeight));
        view.AddComponent(new ScrollRect { Content = RectTransform.Of(content), Vertical = false, MovementType = ScrollMovement.Elastic });
        // Without forced expansion the thumbnails keep the size in their LayoutElement. Five of
        // them need 10 + 5 x 104 + 4 x 8 + 10 = 572, wider than the 480 of the view, so the list
        // scrolls by 92; four need 460 and fit.
        content.AddComponent(new HorizontalLayoutGroup { Spacing = 8f, Padding = new Padding(10, 10, 0, 0), ChildAlignment = TextAnchor.MiddleLeft, ForceExpandChildWidth = false, ForceExpandChildHeight = false });
        content.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
        return new PageWidgets(panel, tabHeroes, tabBoards, note, value, content, sale, price);
    }

    /// <summary>
    /// active changes the colours alone; the tab of the open page still takes clicks.
    /// </summary>
    private static Text Tab(SceneObject panel, string name, float x, bool active, HeroShopScreen screen, string method)
    {
        var tab = Ui.Node(panel, name, Ui.Top, new Vector2(x, -126f), new Vector2(196f, 46f));
        Ui.Button(tab, active ? Berry : Night, screen, method, true, radius: 23f);
        return Ui.Caption(tab, ChildNames.Text, "", 20, active ? White : Soft);
    }

    // One thumbnail: a frame that takes the tap, with the sale badge as its first child; the model is added as the second.
    private static SceneObject ItemTemplate(SceneObject templates, string name)
    {
        var item = Ui.Node(templates, name, Ui.Left, Vector2.Zero, new Vector2(ItemWidth, ItemHeight));
        // The list's layout group reads the size from here, and the width of the scrolled content
        // follows from it.
        item.AddComponent(new LayoutElement { PreferredWidth = ItemWidth, PreferredHeight = ItemHeight });
        var frame = Ui.Panel(item, Rgb(255, 255, 255, 0.08f), 16f, hit: true);
        // Both looks use the same sprite and differ only in colour, faint white against gold. The
        // original colour repeats the frame's, so the two must be changed together.
        var shopItem = item.AddComponent(new ShopListItem
        {
            spriteOriginButton = frame.Sprite,
            colorOriginButton = Rgb(255, 255, 255, 0.08f),
            spriteFrontButton = frame.Sprite,
            colorFontButton = Rgb(255, 204, 52, 0.3f),
        });
        item.AddComponent(new Button { TargetGraphic = frame, PressedColor = new Color(0.8f, 0.8f, 0.85f) }).OnClick.AddCall(shopItem, nameof(ShopListItem.ButtonClick));
        // Transparent until it gets a sprite, like the page's sale picture.
        var badge = Ui.Picture(Ui.Node(item, "Sale", Ui.TopRight, new Vector2(-4f, -4f), new Vector2(34f, 34f)), null);
        badge.Color = Color.White with { A = 0f };
        return item;
    }

    /// <summary>
    /// The method is passed by name and called on target, so callers use nameof to keep it valid
    /// when the method is renamed.
    /// </summary>
    private static void RoundButton(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Sprite icon, Component target, string method)
    {
        var button = Ui.Node(parent, name, anchor, offset, new Vector2(64f, 64f));
        Ui.Button(button, Night, target, method, radius: 20f);
        Ui.Picture(Ui.Node(button, ChildNames.Icon, Ui.Center, Vector2.Zero, new Vector2(38f, 38f)), icon);
    }

    /// <summary>
    /// For the stage's own objects; the interface is placed through Ui.Node, by anchor and offset.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var obj = new SceneObject(name, parent.World);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = position;
        return obj;
    }
}
