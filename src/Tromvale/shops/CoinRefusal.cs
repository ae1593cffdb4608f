using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Shops;

/// <summary>The box both shops show when the coins do not reach a price: what it costs, what the player has, what is missing.</summary>
public static class CoinRefusal
{
    /// <summary>Shows the refusal for <paramref name="price"/> in the message box <paramref name="box"/>.</summary>
    public static void Show(SceneObject? box, int price)
    {
        if (box?.GetComponent<INoticeDialog>() is not { } notice) return;
        var note = GameCaptions.Text(TheLanguage.shopNeedMore)
            .Replace("{price}", ShopItems.Coins(price), StringComparison.Ordinal)
            .Replace("{coins}", ShopItems.Coins(GameCore.totalCoin), StringComparison.Ordinal)
            .Replace("{more}", ShopItems.Coins(price - GameCore.totalCoin), StringComparison.Ordinal);
        notice.Show(GameCaptions.Text(TheLanguage.shopNotEnough), note);
    }
}
