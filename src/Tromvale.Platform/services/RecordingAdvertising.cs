namespace Tromvale.Platform;

/// <summary>
/// Advertising for tests: records every call, loads interstitials as <see cref="InterstitialsLoad"/>
/// says, and ends rewarded videos as the test decides.
/// </summary>
public sealed class RecordingAdvertising : IAdvertising
{
    private bool bannerCreated;
    private Action<bool>? endPlayingVideo;

    /// <summary>Every call in order, as the method name followed by its argument, if any ("CreateBanner unit").</summary>
    public List<string> Calls { get; } = [];

    /// <summary>Whether a requested interstitial loads (at once); true unless set.</summary>
    public bool InterstitialsLoad { get; set; } = true;

    /// <summary>Interstitials actually shown.</summary>
    public int InterstitialsShown { get; private set; }

    /// <summary>
    /// When set, every rewarded video ends at once with this outcome; when null (the default) a video
    /// plays until <see cref="EndRewardedVideo"/>.
    /// </summary>
    public bool? RewardedOutcome { get; set; }

    /// <summary>Whether a rewarded video is playing.</summary>
    public bool IsVideoPlaying => endPlayingVideo is not null;

    /// <summary>What <see cref="VideoSecondsLeft"/> reports while a video plays; 3 unless set.</summary>
    public float PlayingSecondsLeft { get; set; } = 3f;

    /// <inheritdoc/>
    public float VideoSecondsLeft => IsVideoPlaying ? PlayingSecondsLeft : 0f;

    /// <inheritdoc/>
    public bool IsBannerShown { get; private set; }

    /// <inheritdoc/>
    public bool IsInterstitialLoaded { get; private set; }

    /// <inheritdoc/>
    public void Initialize(string appId) => Calls.Add($"{nameof(Initialize)} {appId}");

    /// <inheritdoc/>
    public void CreateBanner(string unitId)
    {
        Calls.Add($"{nameof(CreateBanner)} {unitId}");
        bannerCreated = true;
    }

    /// <inheritdoc/>
    public void ShowBanner()
    {
        Calls.Add(nameof(ShowBanner));
        IsBannerShown = bannerCreated;
    }

    /// <inheritdoc/>
    public void HideBanner()
    {
        Calls.Add(nameof(HideBanner));
        IsBannerShown = false;
    }

    /// <inheritdoc/>
    public void RequestInterstitial(string unitId)
    {
        Calls.Add($"{nameof(RequestInterstitial)} {unitId}");
        IsInterstitialLoaded = InterstitialsLoad;
    }

    /// <inheritdoc/>
    public bool ShowInterstitial()
    {
        Calls.Add(nameof(ShowInterstitial));
        if (!IsInterstitialLoaded) return false;
        IsInterstitialLoaded = false;
        InterstitialsShown++;
        return true;
    }

    /// <inheritdoc/>
    public RewardedVideo ShowRewardedVideo()
    {
        Calls.Add(nameof(ShowRewardedVideo));
        if (RewardedOutcome is { } outcome) return RewardedVideo.Ended(outcome);
        if (IsVideoPlaying) return RewardedVideo.Ended(false);
        bool? ended = null;
        endPlayingVideo = rewarded => ended = rewarded;
        return new RewardedVideo(() => ended);
    }

    /// <summary>Ends the playing rewarded video, with or without the reward.</summary>
    /// <exception cref="InvalidOperationException">No video is playing.</exception>
    public void EndRewardedVideo(bool rewarded)
    {
        var end = endPlayingVideo ?? throw new InvalidOperationException("No rewarded video is playing.");
        endPlayingVideo = null;
        end(rewarded);
    }
}
