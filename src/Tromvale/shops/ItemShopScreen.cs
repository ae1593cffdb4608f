using System.Globalization;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Shops;

/// <summary>
/// The item shop, on the main camera of <see cref="GameCore.containShopItem"/>: a page of single-use
/// items and a page of power-up upgrades, the player's coins, keys and best score, and the ways out
/// (PLAY, HOME and the top lists). The back key is HOME, Enter is PLAY.
/// </summary>
public sealed class ItemShopScreen : ScreenScript
{
    public Text? textKey, textCoin;
    public ScoreBumpEffect? textHighScore;
    public SceneObject? panelBuyItem, panelUpgrades;
    public Text? textBuyItemA, textBuyItemB, textUpgradeA, textUpgradeB, textSingleUse, textPlay;
    public List<Text> textBuy = [];
    public Text? textHoverboard, textHoverboardNote, textChestBox, textChestBoxNote, textHeadStart, textHeadStartNote,
        textScoreBooster, textScoreBoosterNote, textJetpack, textJetpackNote, textSuperSneaker, textSuperSneakerNote,
        textMagnet, textMagnetNote, textMultiplier, textMultiplierNote, textHoverbike, textHoverbikeNote,
        textHoverboardU, textHoverboardUNote;
    public List<OwnedCountLabel> listSingleItems = [];
    public SceneObject? noticeBox;

    protected override void Awake() =>
        GameCaptions.Registry.Register(this, ChangeAllLanguage, () => !IsDestroyed && SceneObject.ActiveInHierarchy);

    protected override void OnDestroy() => GameCaptions.Registry.Unregister(this);

    /// <inheritdoc/>
    public override void CallStart()
    {
        ChangeAllLanguage();
        UpdateCoins();
        UpdateKeys();
        textHighScore?.StartEffect(GameCore.OwnBest);
    }

    /// <summary>Says in a box that the coins do not reach <paramref name="price"/>, and how many more are needed.</summary>
    public void RefuseForCoins(int price) => CoinRefusal.Show(noticeBox, price);

    protected override void Update()
    {
        // An open box takes Escape and Enter itself.
        if (noticeBox is { ActiveSelf: true }) return;
        if (Input.GetKeyDown(Key.Back)) ButtonGoHomeClick();
        else if (Input.GetKeyDown(Key.Confirm)) ButtonPlayClick();
    }

    /// <summary>Shows the coins the player has.</summary>
    public void UpdateCoins() => SetNumber(textCoin, GameCore.totalCoin);

    /// <summary>Shows the keys the player has.</summary>
    public void UpdateKeys() => SetNumber(textKey, GameCore.totalKey);

    /// <summary>Shows the page of single-use items.</summary>
    public void ButtonBuyItemsClick() => ShowPage(buyItems: true);

    /// <summary>Shows the page of upgrades.</summary>
    public void ButtonUpgradesClick() => ShowPage(buyItems: false);

    /// <summary>Back to the menu with a run starting at once.</summary>
    public void ButtonPlayClick() => ScreenExits.Play(Transform.Parent?.SceneObject);

    /// <summary>Back to the menu.</summary>
    public void ButtonGoHomeClick() => ScreenExits.Home(Transform.Parent?.SceneObject);

    /// <summary>Opens the results and top lists.</summary>
    public void ButtonRankClick()
    {
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        MoveTo(GameCore.containAchievement);
    }

    /// <summary>Leaves the shop for the mystery-box screen, to open a chest box just bought.</summary>
    public void OpenChestBox()
    {
        GameCore.nextPageOpenBox = MysteryBoxScreen.ToShop;
        MoveTo(GameCore.containOpenBox);
    }

    /// <summary>Writes every caption of both pages in the current language and its fonts.</summary>
    public void ChangeAllLanguage()
    {
        GameCaptions.ApplyDeclared(this);


        UpgradeCaptions(textJetpack, textJetpackNote, TheLanguage.shopJetpack);
        UpgradeCaptions(textSuperSneaker, textSuperSneakerNote, TheLanguage.shopSneaker);
        UpgradeCaptions(textMagnet, textMagnetNote, TheLanguage.shopCoinMagnet);
        UpgradeCaptions(textMultiplier, textMultiplierNote, TheLanguage.shop2xMultiplier);
        UpgradeCaptions(textHoverbike, textHoverbikeNote, TheLanguage.shopHoverbike);
        UpgradeCaptions(textHoverboardU, textHoverboardUNote, TheLanguage.shopHoverboard);

        foreach (var label in listSingleItems) label.LoadDataNow();
    }

    private static void UpgradeCaptions(Text? title, Text? note, IReadOnlyList<string> name)
    {
        GameCaptions.Set(title, name);
        if (note is null) return;
        note.Font = GameCaptions.Font(FontFamily.B);
        note.Content = GameCaptions.Text(TheLanguage.shopDetailUpgrades).Replace("{item}", GameCaptions.Text(name), StringComparison.Ordinal);
    }

    private void ShowPage(bool buyItems)
    {
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        panelBuyItem?.SetActive(buyItems);
        panelUpgrades?.SetActive(!buyItems);
    }

    private static void SetNumber(Text? text, int value)
    {
        if (text is not null) text.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}
