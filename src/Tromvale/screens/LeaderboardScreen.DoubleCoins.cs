using System.Collections;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Screens;

public sealed partial class LeaderboardScreen
{
    // From the end of a run until the coins are doubled or the screen is left: one reward per run.
    private bool offerOpen;

    /// <summary>The double-coins button: plays the rewarded video and, once it rewards, doubles the run's coins.</summary>
    public void DoubleCoins()
    {
        if (!offerOpen || doubleCoin is not { Interactable: true }) return;
        PlayButtonSound();
        GameCore.itemBonusViewAds = "DoubleCoins";
        doubleCoin.Interactable = false;
        StartRoutine(WatchVideo());
    }

    /// <summary>The video's outcome: a reward doubles the run's coins once; without one the offer stays.</summary>
    public void CallReward(bool success)
    {
        var shown = Transform.Parent?.SceneObject is { ActiveInHierarchy: true };
        if (!shown || !offerOpen) return;
        if (!success)
        {
            if (doubleCoin is not null) doubleCoin.Interactable = true;
            return;
        }
        offerOpen = false;
        GameCore.totalCoin += GameCore.coinPlayer;
        GameCore.SaveCoin();
        if (textCoin is not null) textCoin.Content = GameCore.totalCoin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        textHighCoin?.GetComponent<ScoreBumpEffect>()?.StartEffect(2 * GameCore.coinPlayer);
        SetDoubleCoinAtRest();
    }

    /// <summary>One blink of the offer, then the next in half a second.</summary>
    public void BlinkDoubleCoin()
    {
        if (doubleCoin?.TargetGraphic is { } image)
        {
            // Reduced motion holds the button in its first look.
            var toB = image.Color == colorBlinkCoinA && !GameCore.ReducedMotion;
            image.Color = toB ? colorBlinkCoinB : colorBlinkCoinA;
            if (textDoubleCoin is not null) textDoubleCoin.Color = toB ? colorBlinkTextB : colorBlinkTextA;
        }
        Invoke(nameof(BlinkDoubleCoin), 0.5f);
    }

    private IEnumerator WatchVideo()
    {
        var video = World.Services.Advertising.ShowRewardedVideo();
        yield return video;
        CallReward(video.Rewarded);
    }

    private void SetDoubleCoinAtRest()
    {
        CancelInvoke(nameof(BlinkDoubleCoin));
        if (doubleCoin is null) return;
        doubleCoin.Interactable = false;
        if (doubleCoin.TargetGraphic is { } image) image.Color = colorBlinkCoinA;
        if (textDoubleCoin is not null) textDoubleCoin.Color = colorBlinkTextA;
    }
}
