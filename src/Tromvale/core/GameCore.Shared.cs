using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Core;

public static partial class GameCore
{
    /// <summary>The duration range in seconds of a timed power-up at the player's upgrade level.</summary>
    public static Vector2 GetTimeItemUse(TypeItems codeItem)
    {
        var (range, level) = codeItem switch
        {
            TypeItems.sneaker => (timeUsePower, levelUpgradePower),
            TypeItems.magnet => (timeUseMagnet, levelUpgradeMagnet),
            TypeItems.jetpack => (timeUseRocket, levelUpgradeRocket),
            TypeItems.xpoint => (timeUseXPoint, levelUpgradeXPoint),
            TypeItems.hoverbike => (timeUseCable, levelUpgradeCable),
            _ => (timeUseSkis, levelUpgradeSkis),
        };
        var added = timeAddPerLevel * level;
        return new Vector2(range.X + added, range.Y + added);
    }

    /// <summary>The number of physics steps that make up <paramref name="seconds"/>, rounded up.</summary>
    public static int SecondsToTimePerFrame(int seconds)
    {
        // 0.02 is not exact in binary: without the tolerance one second would come out as 51 steps.
        return (int)Math.Ceiling(seconds / (double)Time.FixedDeltaTime - 1e-4);
    }

    /// <summary>The characters of <paramref name="value"/> read as decimal digits, without any check; wraps at 32 bits.</summary>
    public static int IntParseFast(string value)
    {
        var result = 0;
        foreach (var c in value) result = unchecked(result * 10 + (c - '0'));
        return result;
    }

    /// <summary>
    /// The swipe-threshold step for the current sensitivity, from 10 (sensitivity 0) to -10 (100).
    /// The main screen keeps its base thresholds; the step is not applied to them.
    /// </summary>
    public static int UpdateValueSensitivity() => (int)MathF.Round((50 - valueSensitivity) / 10f * 2f);

    /// <summary>True once the sharing reward, the hero <see cref="codeHeroReward"/>, has been unlocked.</summary>
    public static bool CheckReceivedFB() => listHeroUnlock.Contains(codeHeroReward);

    /// <summary>Gives the sharing reward: the hero <see cref="codeHeroReward"/> is unlocked and saved, once.</summary>
    public static void ClickShareFB()
    {
        if (CheckReceivedFB()) return;
        listHeroUnlock.Add(codeHeroReward);
        SaveListHeroUnlock();
    }

    /// <summary>Puts every field of the record, the save store and the run input back to its process-start value.</summary>
    internal static void ResetStaticState()
    {
        Defaults();
        SaveStore.Defaults();
        RunInput.Reset();
    }
}
