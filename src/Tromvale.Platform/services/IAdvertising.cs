namespace Tromvale.Platform;

/// <summary>
/// An advertising service with a banner at the top of the screen, an interstitial and a rewarded
/// video. Everything is called and polled from the main thread. One rewarded video plays at a time:
/// asking for another while one plays gives a video that ends at once without a reward, so a reward
/// can never be granted twice for one view.
/// </summary>
public interface IAdvertising
{
    /// <summary>Starts the service for the application <paramref name="appId"/>.</summary>
    void Initialize(string appId);

    /// <summary>Creates the banner of ad unit <paramref name="unitId"/> at the top of the screen; nothing is loaded yet.</summary>
    void CreateBanner(string unitId);

    /// <summary>Loads the banner with a new request and shows it; nothing happens before <see cref="CreateBanner"/>.</summary>
    void ShowBanner();

    /// <summary>Hides the banner.</summary>
    void HideBanner();

    /// <summary>Whether the banner is shown.</summary>
    bool IsBannerShown { get; }

    /// <summary>Creates an interstitial of ad unit <paramref name="unitId"/> and starts loading it.</summary>
    void RequestInterstitial(string unitId);

    /// <summary>Whether an interstitial has finished loading and not been shown yet.</summary>
    bool IsInterstitialLoaded { get; }

    /// <summary>Shows the loaded interstitial, which is then used up; returns false and shows nothing when none has loaded.</summary>
    bool ShowInterstitial();

    /// <summary>Plays a rewarded video; the result says, once done, whether the reward was earned.</summary>
    RewardedVideo ShowRewardedVideo();

    /// <summary>Seconds left of the rewarded video that is playing, 0 when none plays, so the game can show it.</summary>
    float VideoSecondsLeft { get; }
}
