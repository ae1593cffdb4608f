using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Shops;

/// <summary>The level bar and price of an upgrade row.</summary>
public sealed class UpgradeBar : Script
{
    public int codeItem;
    public Image? progressBox;
    public Text? textCost, textNote;
    public PriceLook? priceLook;
    public float maxCost = 256000;

    /// <summary>The price of the upgrade's next level.</summary>
    public int Price => ShopUpgrades.Price(ShopUpgrades.Level(codeItem), maxCost);

    protected override void Awake()
    {
        LoadDataNow();
        textNote?.SceneObject.SetActive(false);
    }

    /// <summary>Shows the next level's price and fills the bar to the level.</summary>
    public void LoadDataNow()
    {
        if (textCost is not null) textCost.Content = ShopItems.Coins(Price);
        if (priceLook is not null)
        {
            priceLook.price = Price;
            priceLook.priced = ShopUpgrades.Level(codeItem) < GameCore.maxLevelItem;
        }
        if (progressBox is not null) progressBox.FillAmount = ShopUpgrades.Level(codeItem) / (float)GameCore.maxLevelItem;
    }
}
