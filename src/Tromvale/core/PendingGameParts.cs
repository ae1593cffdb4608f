using Tromvale.Platform;

namespace Tromvale.Core;

// What the game core calls on scripts of the hero, track, screens and score subsystems. Those scripts
// are written elsewhere; until they exist the core reaches them through these small contracts, each
// found as a component on the shared reference the core already holds.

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
}

/// <summary>The chaser script, on the chaser the main screen puts under <see cref="GameCore.containMainGame"/>.</summary>
public interface IChaserRunner
{
    /// <summary>Starts following the hero again.</summary>
    void ReStart(bool firstStart);
}

/// <summary>The main screen script on the main camera (child "MainCamera" of <see cref="GameCore.containMainGame"/>).</summary>
public interface IMainScreen
{
    /// <summary>Returns the game to the menu and rebuilds the menu scene.</summary>
    void ResetGame();

    /// <summary>Rebuilds the in-run boost buttons from the owned counts.</summary>
    void ReCreateZBIBuys();
}


/// <summary>The background score reporter on <see cref="GameCore.listResources"/>.</summary>
public interface IScoreReporter
{
    /// <summary>Posts the best score and rebuilds the opponent list.</summary>
    void CallStart();
}


/// <summary>An in-run boost button under <see cref="GameCore.containButtonBuy"/>.</summary>
public interface IBoostButton
{
    /// <summary>"headStart" or "scoreBooster".</summary>
    string CodeItem { get; }
}
