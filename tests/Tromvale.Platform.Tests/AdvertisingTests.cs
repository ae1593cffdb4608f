/*
 * Covers rewarded videos, banners and interstitials of the advertising service. The desktop
 * version is driven directly, with a clock the test moves by hand, while the routine test runs in
 * a GameHost whose recording service ends a video only when told to.
 */
using System.Collections;
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

public class AdvertisingTests
{
    [Fact]
    public void A_desktop_rewarded_video_grants_after_its_countdown_and_a_second_one_meanwhile_grants_nothing()
    {
        var now = 100.0;
        // The service reads time through this lambda, so adding to now moves its countdown: a
        // video started at 100 runs until 103.
        var ads = new DesktopAdvertising(3f, () => now);

        Assert.Equal(0f, ads.VideoSecondsLeft);
        var video = ads.ShowRewardedVideo();
        var meanwhile = ads.ShowRewardedVideo();
        now += 2.9;
        Assert.True(video.KeepWaiting);
        Assert.Equal(0.1f, ads.VideoSecondsLeft, 3);
        now += 0.2;
        Assert.Equal(0f, ads.VideoSecondsLeft);

        Assert.False(video.KeepWaiting);
        Assert.True(video.Rewarded);
        Assert.True(meanwhile.IsDone);
        Assert.False(meanwhile.Rewarded);
        // Once the first video has ended, a new one may start and has to be waited for again.
        Assert.True(ads.ShowRewardedVideo().KeepWaiting);
    }

    [Fact]
    public void On_the_desktop_the_banner_keeps_its_state_and_no_interstitial_ever_loads()
    {
        var ads = new DesktopAdvertising();
        ads.Initialize("app");
        ads.ShowBanner();
        // Showing a banner that has not been created yet does nothing.
        Assert.False(ads.IsBannerShown);
        ads.CreateBanner("top");
        ads.ShowBanner();
        Assert.True(ads.IsBannerShown);
        ads.HideBanner();
        Assert.False(ads.IsBannerShown);

        ads.RequestInterstitial("between-runs");
        Assert.False(ads.IsInterstitialLoaded);
        Assert.False(ads.ShowInterstitial());
    }

    private sealed class Watcher : Script
    {
        /// <summary>
        /// Stays null until the routine resumes, which keeps "still waiting" apart from "ended
        /// without a reward".
        /// </summary>
        public bool? Reward;

        public IEnumerator Watch()
        {
            var video = World.Services.Advertising.ShowRewardedVideo();
            yield return video;
            Reward = video.Rewarded;
        }
    }

    [Fact]
    public void A_routine_waits_on_a_rewarded_video_until_the_service_ends_it()
    {
        var host = new GameHost();
        var ads = (RecordingAdvertising)host.Services.Advertising;
        var watcher = new SceneObject("ads").AddComponent<Watcher>();
        watcher.StartRoutine(watcher.Watch());

        host.StepSeconds(1);
        Assert.Null(watcher.Reward);
        ads.EndRewardedVideo(rewarded: true);
        // Ending the video does not run the routine by itself; the next step resumes it, and only
        // then is the reward read.
        host.Step();

        Assert.True(watcher.Reward);
        Assert.Equal(["ShowRewardedVideo"], ads.Calls);
    }
}
