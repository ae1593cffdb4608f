using Tromvale.Core;

namespace Tromvale.Dialogs;

/// <summary>How a run that is not revived ends.</summary>
public static class RunEnding
{
    /// <summary>The keys the next revive costs: 2 to the power of the revives already bought in this run.</summary>
    public static long RevivePrice => 1L << Math.Clamp(GameCore.timeSaveMe, 0, 62);

    /// <summary>The first-run bonus once per installation, otherwise the end of the run with its screens.</summary>
    public static void FirstBonusOrGameOver()
    {
        if (GameCore.bonusFirst <= 0) GameCore.ShowBonusFirst();
        else GameCore.HandleGameOver();
    }
}
