using Tromvale.Platform;

namespace Tromvale.Screens;

/// <summary>
/// The advertisements around a run: a banner during it, an interstitial when it is left or lost. The
/// advertising service itself sits behind <see cref="IAdvertising"/> in the world's services.
/// </summary>
public static class AdsBridge
{
    /// <summary>The application's identifier with the advertising service; a setting of the build.</summary>
    public static string AppId { get; set; } = "tromvale";

    /// <summary>The banner's ad unit; a setting of the build.</summary>
    public static string BannerUnit { get; set; } = "run-banner";

    /// <summary>The interstitial's ad unit; a setting of the build.</summary>
    public static string InterstitialUnit { get; set; } = "run-interstitial";

    /// <summary>Starts the service and creates the banner at the top of the screen, not yet loaded (once, when the game scene starts).</summary>
    public static void Prepare(IAdvertising advertising)
    {
        advertising.Initialize(AppId);
        advertising.CreateBanner(BannerUnit);
    }

    /// <summary>A run starts: an interstitial is loaded for its end and the banner is shown.</summary>
    public static void StartRun(IAdvertising advertising)
    {
        advertising.RequestInterstitial(InterstitialUnit);
        advertising.ShowBanner();
    }

    /// <summary>A run is left or its revive offer ran out: the banner goes and a loaded interstitial is shown.</summary>
    public static void EndRun(IAdvertising advertising)
    {
        advertising.HideBanner();
        if (advertising.IsInterstitialLoaded) advertising.ShowInterstitial();
    }
}
