namespace Tromvale.Core;

/// <summary>The hero script on <see cref="GameCore.mainCharacter"/>.</summary>
public interface IHeroRunner
{
    /// <summary>Takes every item model off the hero and gives back the multiplier's extra (revive).</summary>
    void ResetItemUse();

    /// <summary>Starts the hero running in its lane (run start and revive).</summary>
    void ReStart();

    /// <summary>Sets the hero's coarse state to running.</summary>
    void SetStatusHeroRun();

    /// <summary>Ends the power sneakers.</summary>
    void RemovePowerItem();

    /// <summary>Ends the coin magnet.</summary>
    void RemoveMagnetItem(bool setAni);

    /// <summary>Ends the score multiplier.</summary>
    void RemoveXPointItem();

    /// <summary>Ends the hoverboard ride.</summary>
    void RemoveSkisItem(bool setAni);

    /// <summary>The height of the ground under the hero.</summary>
    float GetGroundNear();

    /// <summary>Carries out a move, jump, roll, hoverboard or gift <paramref name="command"/>.</summary>
    void Take(RunCommand command);
}
