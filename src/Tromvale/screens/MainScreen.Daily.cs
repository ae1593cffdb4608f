using Tromvale.Core;
using Tromvale.Online;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Screens;

public sealed partial class MainScreen
{
    /// <summary>The menu's DAILY button, usable once the tutorial is done.</summary>
    public ButtonLook? buttonDaily;

    // The street DAILY asked for, laid by the next return to the menu.
    private DailyStreet? dailyAsked;

    /// <summary>DAILY: the menu is rebuilt on the street of the day (UTC) and the run starts at once.</summary>
    public void ButtonDailyClick()
    {
        // The tutorial hides every pickup and loops the first chunks: no street of the day to race on.
        if (playRequested || GameCore.statusGame != StatusGame.menu || GameCore.gameGuide == "YES") return;
        PlayButtonSound();
        dailyAsked = new DailyStreet(DailyStreet.Today(World));
        GameCore.autoTapPlay = true;
        ResetGame();
    }

    // At every return to the menu, before the run's counters are cleared: a daily run that has ended
    // hands its score to the day's list, and the street to lay is the one DAILY asked for, else the
    // saved one of a normal run.
    private void ChooseStreet()
    {
        if (DailyStreet.current is { } ended) DailyScores.Book(ended, GameCore.scorePlayer);
        DailyStreet.current = dailyAsked;
        dailyAsked = null;
        // The day's street starts on the ground; the run's end saves wherever it left the hero.
        if (DailyStreet.current is not null) GameCore.pointHeroTerrain = 0f;
        if (GameCore.gameGuide == "YES") buttonDaily?.Disable();
        else buttonDaily?.Enable();
    }
}
