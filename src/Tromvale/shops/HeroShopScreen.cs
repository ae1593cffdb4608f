using System.Globalization;
using System.Numerics;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Shops;

/// <summary>
/// The hero and board shop, on the main camera of <see cref="GameCore.containHeroConstruct"/>: the chosen
/// hero in a 3D view, the heroes or boards as a list of thumbnails built one per physics step, and the
/// button that selects an owned one or buys a locked one for coins. Leaving always rebuilds the menu, so
/// a new hero or board is the one the menu and the next run show.
/// </summary>
public sealed partial class HeroShopScreen : ScreenScript
{
    public Text? textKey, textCoin, textHighScore;
    public SceneObject? panelBuyHero, panelBuySkis;
    public Text? textValueHero, textValueSkis;
    public Text? textNoteHero, textNoteSkis;
    public SceneObject? contentHero, contentSkis;
    public SceneObject? itemTempHero, itemTempSkis;
    public Vector3 pointShowHero, pointShowSkis;
    public Vector3 scaleShowHero = Vector3.One, scaleShowSkis = Vector3.One;
    public Vector3 pointShowThumHero, pointShowThumSkis;
    public Vector3 scaleShowThumHero = Vector3.One, scaleShowThumSkis = Vector3.One;
    public List<float> valueScrollHero = [];
    public List<float> valueScrollSkis = [];
    public List<AudioClip?> audioHero = [];
    public Image? iconHeroSale, iconSkisSale;
    public Color colorError = new(1f, 0f, 0f);
    public Color colorOriginButBuyHero = Color.White, colorOriginButBuySkis = Color.White;
    public string valueOriginButBuyHero = "10000", valueOriginButBuySkis = "10000";
    public SceneObject? heroChooseShow;
    public string codeHeroChoose = "001", codeSkisChoose = "001";
    public int indexChooseHero, indexChooseSkis;
    public bool mesLoadListHero, mesLoadListSkis;
    public int runLoadListHero, runLoadListSkis;
    public bool showErrorHero, showErrorSkis;
    public Text? textCharactersA, textCharactersB, textHoverboardA, textHoverboardB, textPlay;
    public PriceLook? priceHero, priceSkis;
    public SceneObject? noticeBox;

    /// <summary>A purchase of this many coins or more is confirmed once before the coins go.</summary>
    public const int ConfirmFrom = 5000;

    /// <summary>The layer of the hero in view, as on the street.</summary>
    public const string HeroLayer = "KVR-Hero";

    /// <summary>The camera that shows the hero and the thumbnails; the screen's own.</summary>
    public Camera? viewCamera;

    private static readonly Vector3 HeroAngles = new(0f, 180f, 0f);
    // Turned three-quarters from the camera: seen nose-on, every board's outline would look the same.
    private static readonly Vector3 BoardViewAngles = new(12f, 140f, 0f);
    private static readonly Vector3 BoardThumbAngles = new(50f, -215f, -10f);

    private SceneObject Container => Transform.Parent?.SceneObject ?? SceneObject;

    /// <inheritdoc/>
    public override void CallStart()
    {
        ChangeAllLanguage();
        if (textValueHero is not null) colorOriginButBuyHero = textValueHero.Color;
        if (textValueSkis is not null) colorOriginButBuySkis = textValueSkis.Color;
        ShowTotals();
        codeHeroChoose = GameCore.codeHeroUse;
        codeSkisChoose = GameCore.codeSkisUse;
        textHighScore?.GetComponent<ScoreBumpEffect>()?.StartEffect(GameCore.OwnBest);
        ButtonBuyHeroClick(false);
    }

    protected override void Awake() => GameCaptions.Registry.Register(this, ChangeAllLanguage, () => !IsDestroyed && IsActiveAndEnabled);

    protected override void OnDestroy() => GameCaptions.Registry.Unregister(this);

    protected override void Update()
    {
        // An open box takes Escape and Enter itself.
        if (noticeBox is { ActiveSelf: true }) return;
        if (Input.GetKeyDown(Key.Back)) ButtonGoHomeClick();
        else if (Input.GetKeyDown(Key.Confirm))
        {
            if (panelBuySkis is { ActiveSelf: true }) ButtonCoinSkisClick();
            else ButtonCoinHeroClick();
        }
    }

    protected override void FixedUpdate()
    {
        if (mesLoadListHero) AddHeroItem();
        if (mesLoadListSkis) AddSkisItem();
    }

    /// <summary>Writes the captions in the current language.</summary>
    public void ChangeAllLanguage()
    {
        GameCaptions.ApplyDeclared(this);
        GameCaptions.SetFont(textNoteHero, FontFamily.B);
        GameCaptions.SetFont(textNoteSkis, FontFamily.B);
        GameCaptions.SetFont(textValueHero);
        GameCaptions.SetFont(textValueSkis);
    }

    /// <summary>Plays: back to the game scene, which starts a run at once.</summary>
    public void ButtonPlayClick()
    {
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        GameCore.autoTapPlay = true;
        LeaveToMenu();
    }

    /// <summary>Back to the menu.</summary>
    public void ButtonGoHomeClick()
    {
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        LeaveToMenu();
    }

    /// <summary>Opens the results and leaderboard screen, over a menu already rebuilt with the new choice.</summary>
    public void ButtonRankClick()
    {
        LeaveToMenu();
        MainScreen.Find()?.ButtonRankingClick();
    }

    // The menu is rebuilt on every way out, so a new choice is shown without marking a run as over.
    private void LeaveToMenu()
    {
        ClearView();
        GameCore.containMainGame?.SetActive(true);
        Container.SetActive(false);
        MainScreen.Find()?.ResetGame();
    }

    private void ClearView()
    {
        mesLoadListHero = mesLoadListSkis = false;
        World.Destroy(heroChooseShow);
        heroChooseShow = null;
    }

    private void ShowTotals()
    {
        if (textKey is not null) textKey.Content = GameCore.totalKey.ToString(CultureInfo.InvariantCulture);
        if (textCoin is not null) textCoin.Content = GameCore.totalCoin.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The buy button's caption: the price after a coin, or "SELECTED" for the chosen code, or "UNLOCKED" for an
    /// owned one; the button looks unaffordable while the coins do not reach the price.
    /// </summary>
    private static string ValueCaption(string code, string codeUse, List<string> unlocked, float cost, PriceLook? look)
    {
        var priced = !unlocked.Contains(code) && code != codeUse;
        if (look is not null)
        {
            look.priced = priced;
            look.price = Price(cost);
            if (look.coin is { } coin) coin.Enabled = priced;
            // A price moves over to leave the coin its room.
            if (look.textCost is { } caption) caption.RectTransform.AnchoredPosition = new Vector2(priced ? CoinRoom : 0f, 0f);
        }
        if (code == codeUse) return GameCaptions.Text(TheLanguage.heroSelected);
        if (!priced) return GameCaptions.Text(TheLanguage.heroUnlocked);
        return ShopItems.Coins(Price(cost));
    }

    private const float CoinRoom = 20f;

    private static int Price(float cost) => (int)MathF.Round(cost);

    /// <summary>
    /// Buys <paramref name="code"/> for its price and then does <paramref name="select"/>; an owned one is selected
    /// at once. Coins short of the price are said in a box; a price of <see cref="ConfirmFrom"/> or more is asked
    /// about first, naming <paramref name="name"/>.
    /// </summary>
    private void OwnThenSelect(string code, float cost, List<string> unlocked, Action saveUnlocked, string name, Action refused, Action select)
    {
        if (unlocked.Contains(code))
        {
            select();
            return;
        }
        var price = Price(cost);
        if (GameCore.totalCoin < price)
        {
            refused();
            CoinRefusal.Show(noticeBox, price);
            return;
        }
        void Buy()
        {
            if (Own(code, cost, unlocked, saveUnlocked)) select();
        }
        if (price < ConfirmFrom || noticeBox?.GetComponent<INoticeDialog>() is not { } notice)
        {
            Buy();
            return;
        }
        var question = GameCaptions.Text(TheLanguage.heroBuyAsk)
            .Replace("{name}", name, StringComparison.Ordinal)
            .Replace("{price}", ShopItems.Coins(price), StringComparison.Ordinal);
        notice.Ask(name, question, GameCaptions.Text(TheLanguage.shopButtonBuy), GameCaptions.Text(TheLanguage.menuCancel), Buy);
    }

    /// <summary>The name a hero's or board's description starts with ("Name: John" gives "John").</summary>
    private static string NameIn(string description)
    {
        var line = description.Split('\n')[0];
        var colon = line.IndexOfAny([':', '：']);
        return (colon >= 0 ? line[(colon + 1)..] : line).Trim();
    }

    /// <summary>Makes <paramref name="code"/> owned: free when it already is, else for its price. False when the coins fall short.</summary>
    private bool Own(string code, float cost, List<string> unlocked, Action saveUnlocked)
    {
        if (unlocked.Contains(code)) return true;
        var price = Price(cost);
        if (GameCore.totalCoin < price) return false;
        GameCore.totalCoin -= price;
        GameCore.SaveCoin();
        ShowTotals();
        unlocked.Add(code);
        saveUnlocked();
        return true;
    }

    private static void ShowBadge(Image? badge, Sprite? sale)
    {
        if (badge is null) return;
        badge.Sprite = sale;
        badge.Color = badge.Color with { A = sale is null ? 0f : 1f };
    }

    private static void Restore(Text? caption, string value, Color color)
    {
        if (caption is null) return;
        caption.Content = value;
        caption.Color = color;
    }

    /// <summary>Scrolls a list to the stored position of the chosen item, or centres the item when none is stored.</summary>
    private static void ScrollTo(SceneObject content, List<float> stored, int index)
    {
        var rect = RectTransform.Of(content);
        var x = index >= 0 && index < stored.Count ? stored[index] : CentredScroll(rect, index);
        rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
        // The view sprang back while the list was short; that swing must not carry it away again.
        if (content.Transform.Parent?.SceneObject.GetComponent<ScrollRect>() is { } scroll) scroll.Velocity = Vector2.Zero;
    }

    private static float CentredScroll(RectTransform content, int index)
    {
        if (index < 0 || index >= content.Transform.ChildCount || content.ParentRect is not { } view) return 0f;
        content.World.Ui.UpdateLayout(content);
        var item = RectTransform.Of(content.Transform.GetChild(index).SceneObject).GetCanvasRect();
        var start = content.GetCanvasRect().X;
        var viewWidth = view.Size.X;
        var x = viewWidth / 2f - (item.X + item.Width / 2f - start);
        return Math.Clamp(x, Math.Min(0f, viewWidth - content.Size.X), 0f);
    }

    /// <summary>Lets one item of a list build: the item from its template with its badge and a model copy, highlighted if chosen.</summary>
    private ShopListItem AddItem(SceneObject content, SceneObject template, string code, Sprite? sale, Action<string> choose)
    {
        var obj = World.Instantiate(template, content.Transform);
        obj.SetActive(true);
        var item = obj.GetComponent<ShopListItem>()!;
        item.codeObject = code;
        item.onChoose = choose;
        if (obj.Transform.ChildCount > 0) ShowBadge(obj.Transform.GetChild(0).SceneObject.GetComponent<Image>(), sale);
        return item;
    }

    /// <summary>A display copy of a template under an item, kept in the item's place by the view camera.</summary>
    private SceneObject Thumbnail(ShopListItem item, SceneObject template, Vector3 offset, Vector3 scale, Vector3 angles)
    {
        var model = World.Instantiate(template, item.Transform);
        model.Transform.LocalScale = scale;
        model.Transform.LocalEulerAngles = angles;
        GameCore.SetLayer(model, "KVR-Night", true);
        var view = model.AddComponent(new ThumbnailView { widget = RectTransform.Of(item.SceneObject), viewCamera = viewCamera, offset = offset });
        view.Place();
        return model;
    }

    /// <summary>A point right of the view's centre, or as far left where the interface beside it is mirrored.</summary>
    private Vector3 Beside(Vector3 point) => World.Ui.RightToLeft ? point with { X = -point.X } : point;

    /// <summary>Puts a display copy of a hero at a point of the view, idle, without body or shadow.</summary>
    private HeroRunner ShowHeroModel(SceneObject template, Vector3 point, Vector3 scale, Vector3 angles)
    {
        var model = World.Instantiate(template, Container.Transform);
        model.Transform.LocalPosition = Beside(point);
        // The floor the hero stands on moves with it.
        foreach (var name in (ReadOnlySpan<string>)["Stage/Floor", "Stage/FloorRing"])
            if (Container.Transform.Find(name) is { } floor) floor.LocalPosition = floor.LocalPosition with { X = Beside(point).X };
        model.Transform.LocalScale = scale;
        model.Transform.LocalEulerAngles = angles;
        GameCore.SetLayer(model, HeroLayer, true);
        var hero = model.GetComponent<HeroRunner>()!;
        hero.SetupShowMenu(2);
        model.SetActive(true);
        hero.CallAniMenu(hero.aniIdleMenu, 1, true);
        return hero;
    }
}
