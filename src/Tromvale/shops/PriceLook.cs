using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Shops;

/// <summary>
/// Colours a price button by whether the player's coins reach its price: its face, price and coin
/// stay bright when they do and turn grey with a red price when they do not. The button stays usable,
/// so a press can say how many coins are missing.
/// </summary>
public sealed class PriceLook : Script
{
    /// <summary>The price now asked; the button's owner keeps it up to date.</summary>
    public int price;

    /// <summary>Whether a price is asked at all (an owned hero, an upgrade at its top level ask none).</summary>
    public bool priced = true;

    public Image? face, coin;
    public Text? textCost;
    public Color affordableFace, unaffordableFace, affordableCost, unaffordableCost;

    private bool? shownAffordable;

    /// <summary>Whether the coins reach the price.</summary>
    public bool Affordable => !priced || GameCore.totalCoin >= price;

    protected override void Update()
    {
        var affordable = Affordable;
        if (shownAffordable == affordable) return;
        shownAffordable = affordable;
        if (face is not null) face.Color = affordable ? affordableFace : unaffordableFace;
        if (textCost is not null) textCost.Color = affordable ? affordableCost : unaffordableCost;
        if (coin is not null) coin.Color = affordable ? Color.White : new Color(1f, 1f, 1f, 0.45f);
    }
}
