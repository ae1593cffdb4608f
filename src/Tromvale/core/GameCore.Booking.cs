using Tromvale.Platform;

namespace Tromvale.Core;

public static partial class GameCore
{
    // Set once the run's coins and score are in the totals, so that quitting on its results books nothing twice.
    private static bool runBooked;

    /// <summary>True once the run under way has been booked.</summary>
    internal static bool RunBooked => runBooked;

    /// <summary>True once the saved progress has been loaded; before that the fields hold start values that must not be stored.</summary>
    public static bool progressLoaded;

    /// <summary>
    /// Called by the program when it quits: a run still going on (or ended but not yet booked) is booked as
    /// the pause dialog's HOME books it, and the pickups are stored in any case.
    /// </summary>
    public static void SaveOnQuit()
    {
        if (!progressLoaded) return;
        // Outside the world's step each save would write the whole file: held as one frame, the booking is one write.
        var preferences = World.Current.Services.Preferences;
        preferences.BeginFrame();
        try
        {
            if (statusGame != StatusGame.menu && !runBooked) BookRun();
            else SaveRunPickups();
        }
        finally
        {
            preferences.EndFrame();
        }
    }

    /// <summary>Adds the run's coins to the total and its score to the best, and stores them with the pickups and the track position; true when the best score was beaten.</summary>
    private static bool BookRun()
    {
        runBooked = true;
        RunInput.NotifyBooking();
        CheckShowAds();
        UpdateIndexRunTerrain();
        totalCoin += coinPlayer;
        SaveCoin();
        SaveRunPickups();
        if (totalScore >= scorePlayer) return false;
        totalScore = scorePlayer;
        SaveScore();
        return true;
    }
}
