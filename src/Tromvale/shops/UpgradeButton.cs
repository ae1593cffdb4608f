using System.Globalization;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Shops;

/// <summary>
/// The BUY button of an upgrade row: one more level for its price. The top level is checked before the
/// coins, and the level is stored before the coins are.
/// </summary>
public sealed class UpgradeButton : Script
{
    public int codeItem;
    public UpgradeBar? upgradeBar;
    public SceneObject? progressBox;
    public Text? textNote, textCoin;
    public ItemShopScreen? shopScreen;
    public Color colorError = new(1f, 0.25f, 0.25f, 1f);
    public Color originColorNote = Color.White;

    protected override void Awake()
    {
        if (textNote is not null) originColorNote = textNote.Color;
    }

    /// <summary>Buys the next level of the row's power-up.</summary>
    public void ButtonClick()
    {
        GameCaptions.SetFont(textNote, FontFamily.B);
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        if (upgradeBar is null) return;
        if (ShopUpgrades.Level(codeItem) >= GameCore.maxLevelItem) { ShowError(GameCaptions.Text(TheLanguage.shopMaxLevel)); return; }
        var price = upgradeBar.Price;
        if (GameCore.totalCoin < price)
        {
            ShowError(GameCaptions.Text(TheLanguage.shopNotEnough));
            shopScreen?.RefuseForCoins(price);
            return;
        }
        ShopUpgrades.RaiseLevel(codeItem);
        GameCore.totalCoin -= price;
        GameCore.SaveCoin();
        if (textCoin is not null) textCoin.Content = GameCore.totalCoin.ToString(CultureInfo.InvariantCulture);
        upgradeBar.LoadDataNow();
    }

    /// <summary>Shows <paramref name="text"/> in red in place of the level bar for a second.</summary>
    public void ShowError(string text)
    {
        progressBox?.SetActive(false);
        if (textNote is not null)
        {
            textNote.SceneObject.SetActive(true);
            textNote.Content = text;
            textNote.Color = colorError;
        }
        Invoke(nameof(ReturnValueTotal), 1f);
    }

    /// <summary>Brings the level bar back and clears the error.</summary>
    public void ReturnValueTotal()
    {
        progressBox?.SetActive(true);
        if (textNote is null) return;
        textNote.SceneObject.SetActive(false);
        textNote.Content = "";
        textNote.Color = originColorNote;
    }
}
