using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Screens;

/// <summary>
/// The scripted player between its runs, so that it plays run after run unattended: it declines the
/// revive, closes the first-run bonus, goes through the high score, the mystery boxes and the results,
/// and starts the next run, with the keys a player would press, one press a second so that each screen is
/// seen. Any other dialog (the pause after a lost focus, the settings) is closed with the back key.
/// </summary>
public sealed class AutoplayBetweenRuns : Script
{
    /// <summary>Seconds of real time a screen or dialog is shown before it is answered.</summary>
    public float answerDelay = 1f;

    private float waited;

    protected override void Update()
    {
        if (Answer() is not { } key)
        {
            waited = 0f;
            return;
        }
        if ((waited += Time.UnscaledDeltaTime) < answerDelay) return;
        waited = 0f;
        World.Input.QueueKey(key, true);
        World.Input.QueueKey(key, false);
    }

    /// <summary>The key a player would press now; none while a run goes on undisturbed.</summary>
    public static Key? Answer()
    {
        if (GameCore.containHighScore is { ActiveSelf: true } || GameCore.containOpenBox is { ActiveSelf: true }
            || GameCore.containAchievement is { ActiveSelf: true })
            return Key.Confirm;
        if (MainScreen.Find() is not { } screen) return null;
        if (GameCore.bonusFirstBox is { ActiveSelf: true }) return Key.Confirm;
        if (!screen.CheckNoMessageShow()) return Key.Back;
        return GameCore.statusGame == StatusGame.menu ? Key.Confirm : null;
    }
}
