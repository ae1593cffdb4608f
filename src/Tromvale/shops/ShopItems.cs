using System.Globalization;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Screens;

namespace Tromvale.Shops;

/// <summary>
/// The single-use items of the item shop by their code: the count each shows, its upper limit and how a
/// bought one is stored. Codes 0 and 1, the coin and key packages, are store purchases: there is no store
/// on the desktop, so the shop has no rows for them.
/// </summary>
public static class ShopItems
{
    public const int Hoverboard = 2;
    public const int ChestBox = 3;
    public const int HeadStart = 4;
    public const int ScoreBooster = 5;

    /// <summary>The count the item's row shows.</summary>
    public static int Count(int code) => code switch
    {
        Hoverboard => GameCore.totalSkis,
        HeadStart => GameCore.totalHeadStart,
        ScoreBooster => GameCore.totalScoreBooster,
        _ => 0,
    };

    /// <summary>Whether the item is stocked by one and has room for one more.</summary>
    public static bool IsFull(int code) => code switch
    {
        Hoverboard => GameCore.totalSkis >= GameCore.maxHoverboard,
        HeadStart => GameCore.totalHeadStart >= GameCore.maxHeadstart,
        ScoreBooster => GameCore.totalScoreBooster >= GameCore.maxScorebooster,
        _ => false,
    };

    /// <summary>Adds one to a stocked item's count and saves it; other codes are left alone.</summary>
    public static void AddOne(int code)
    {
        switch (code)
        {
            case Hoverboard:
                GameCore.totalSkis++;
                GameCore.SaveSkis();
                break;
            case HeadStart:
                GameCore.totalHeadStart++;
                GameCore.SaveHeadStart();
                break;
            case ScoreBooster:
                GameCore.totalScoreBooster++;
                GameCore.SaveScoreBooster();
                break;
        }
    }

    /// <summary>The line under a row: "Total:" and the count, or for the chest box that it is used at once.</summary>
    public static string TotalCaption(int code) => code == ChestBox
        ? GameCaptions.Text(TheLanguage.shopUseRight)
        : GameCaptions.Text(TheLanguage.shopTotal) + " " + Count(code).ToString(CultureInfo.InvariantCulture);

    /// <summary>A price or amount as the shop shows it ("2,000").</summary>
    public static string Coins(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
