using System.Globalization;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Shops;

/// <summary>
/// The BUY button of a single-use item's row. The price is the row's number, shown in
/// <see cref="textCost"/>; the limit is checked before the coins, and a stop at any moment keeps
/// what was paid for: the item is stored before the coins are.
/// </summary>
public sealed class BuyItemButton : Script
{
    public int codeItem;
    public int price;
    public Text? textCost, textNote, textCoin;
    public ItemShopScreen? shopScreen;
    public Color colorNotCoin = new(1f, 0.25f, 0.25f, 1f);
    public Color originColorNote = Color.White;

    protected override void Awake()
    {
        if (textNote is not null) originColorNote = textNote.Color;
        if (textCost is not null) textCost.Content = ShopItems.Coins(price);
    }

    /// <summary>Buys one of the row's item: a stocked item goes into its count, a chest box is opened at once.</summary>
    public void ButtonClick()
    {
        GameCaptions.SetFont(textNote, FontFamily.B);
        GameCore.PlayAudioClipFree(GameCore.audioButton, false);
        switch (codeItem)
        {
            case ShopItems.Hoverboard or ShopItems.HeadStart or ShopItems.ScoreBooster:
                BuyStocked();
                break;
            case ShopItems.ChestBox:
                BuyChestBox();
                break;
        }
    }

    /// <summary>Puts the row's line back to its count (or the chest box's note) in its own colour.</summary>
    public void ReturnValueTotal()
    {
        if (textNote is null) return;
        textNote.Content = ShopItems.TotalCaption(codeItem);
        textNote.Color = originColorNote;
    }

    private void BuyStocked()
    {
        if (ShopItems.IsFull(codeItem)) { ShowError(TheLanguage.shopMaxNumber); return; }
        if (GameCore.totalCoin < price) { RefuseForCoins(); return; }
        ShopItems.AddOne(codeItem);
        GameCore.totalCoin -= price;
        GameCore.SaveCoin();
        ShowCoins();
        if (textNote is not null) textNote.Content = ShopItems.TotalCaption(codeItem);
    }

    private void BuyChestBox()
    {
        if (GameCore.totalCoin < price) { RefuseForCoins(); return; }
        // Without a box screen to open it nothing is sold.
        if (MysteryBoxScreen.Find() is not { } boxScreen) return;
        boxScreen.SellChestBox(price);
        ShowCoins();
        shopScreen?.OpenChestBox();
    }

    private void RefuseForCoins()
    {
        ShowError(TheLanguage.shopNotEnough);
        shopScreen?.RefuseForCoins(price);
    }

    private void ShowError(IReadOnlyList<string> caption)
    {
        if (textNote is not null)
        {
            textNote.Content = GameCaptions.Text(caption);
            textNote.Color = colorNotCoin;
        }
        Invoke(nameof(ReturnValueTotal), 1f);
    }

    private void ShowCoins()
    {
        if (textCoin is not null) textCoin.Content = GameCore.totalCoin.ToString(CultureInfo.InvariantCulture);
    }
}
