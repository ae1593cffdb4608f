using System.Diagnostics;

namespace Tromvale.Platform;

/// <summary>
/// Advertising on the desktop, where there is no ad network and nothing goes over the network.
/// The banner keeps its shown or hidden state but draws nothing. An interstitial never loads, so
/// the game skips it and goes on at once, as it does on a phone when none has loaded. A rewarded
/// video "plays" as a countdown of <see cref="VideoSeconds"/> real seconds and then grants the
/// reward, so what a game offers for watching one stays within reach.
/// </summary>
public sealed class DesktopAdvertising : IAdvertising
{
    /// <summary>The length of a rewarded video unless the constructor says otherwise.</summary>
    public const float DefaultVideoSeconds = 3f;

    private readonly Func<double> secondsNow;
    private bool bannerCreated;
    private double videoEnds = double.NegativeInfinity;

    /// <summary>Creates the service with videos of <paramref name="videoSeconds"/> real seconds.</summary>
    public DesktopAdvertising(float videoSeconds = DefaultVideoSeconds)
        : this(videoSeconds, static () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency)
    {
    }

    /// <summary>Creates the service on the clock <paramref name="secondsNow"/> (seconds from any origin).</summary>
    internal DesktopAdvertising(float videoSeconds, Func<double> secondsNow)
    {
        VideoSeconds = videoSeconds;
        this.secondsNow = secondsNow;
    }

    /// <summary>Real seconds a rewarded video takes.</summary>
    public float VideoSeconds { get; }

    /// <inheritdoc/>
    public float VideoSecondsLeft => (float)Math.Max(0, videoEnds - secondsNow());

    /// <inheritdoc/>
    public bool IsBannerShown { get; private set; }

    /// <inheritdoc/>
    public bool IsInterstitialLoaded => false;

    /// <inheritdoc/>
    public void Initialize(string appId) { }

    /// <inheritdoc/>
    public void CreateBanner(string unitId) => bannerCreated = true;

    /// <inheritdoc/>
    public void ShowBanner() => IsBannerShown = bannerCreated;

    /// <inheritdoc/>
    public void HideBanner() => IsBannerShown = false;

    /// <inheritdoc/>
    public void RequestInterstitial(string unitId) { }

    /// <inheritdoc/>
    public bool ShowInterstitial() => false;

    /// <inheritdoc/>
    public RewardedVideo ShowRewardedVideo()
    {
        if (VideoSecondsLeft > 0) return RewardedVideo.Ended(false);
        var ends = secondsNow() + VideoSeconds;
        videoEnds = ends;
        return new RewardedVideo(() => secondsNow() >= ends ? true : null);
    }
}
