using Tromvale.Core;

namespace Tromvale.Shops;

/// <summary>The power-up upgrades of the item shop by their code: the level each has and how a new level is stored.</summary>
public static class ShopUpgrades
{
    public const int Jetpack = 0;
    public const int Sneakers = 1;
    public const int Magnet = 2;
    public const int Multiplier = 3;
    public const int Hoverbike = 4;
    public const int Hoverboard = 5;

    /// <summary>The saved level of the upgrade.</summary>
    public static int Level(int code) => code switch
    {
        Jetpack => GameCore.levelUpgradeRocket,
        Sneakers => GameCore.levelUpgradePower,
        Magnet => GameCore.levelUpgradeMagnet,
        Multiplier => GameCore.levelUpgradeXPoint,
        Hoverbike => GameCore.levelUpgradeCable,
        Hoverboard => GameCore.levelUpgradeSkis,
        _ => 0,
    };

    /// <summary>Raises the upgrade by one level and saves it.</summary>
    public static void RaiseLevel(int code)
    {
        switch (code)
        {
            case Jetpack:
                GameCore.levelUpgradeRocket++;
                GameCore.SaveLevelRocket();
                break;
            case Sneakers:
                GameCore.levelUpgradePower++;
                GameCore.SaveLevelPower();
                break;
            case Magnet:
                GameCore.levelUpgradeMagnet++;
                GameCore.SaveLevelMagnet();
                break;
            case Multiplier:
                GameCore.levelUpgradeXPoint++;
                GameCore.SaveLevelXPoint();
                break;
            case Hoverbike:
                GameCore.levelUpgradeCable++;
                GameCore.SaveLevelCable();
                break;
            case Hoverboard:
                GameCore.levelUpgradeSkis++;
                GameCore.SaveLevelSkis();
                break;
        }
    }

    /// <summary>The price of the level after <paramref name="level"/>: 250 × 2^(level + 1), at most <paramref name="maxCost"/>.</summary>
    public static int Price(int level, float maxCost)
    {
        var cap = (long)maxCost;
        // From 2^40 on the shift would leave the long; every such price is far over any cap anyway.
        var price = level >= 40 ? cap : Math.Min(250L << (Math.Max(level, 0) + 1), cap);
        return (int)Math.Min(price, int.MaxValue);
    }
}
