/*
 * Tests the free key and hoverboard offers, which let a rewarded video be watched once fifteen
 * seconds have passed since a saved time stamp. Open plants a stamp of a chosen age and taps the
 * plus button of the matching counter, and View asks for the video. The tests then move the device
 * clock by hand, step frames so the offer notices, and end the video through the recording
 * adverts. A granted reward restarts the wait, while a video without one leaves it as it was.
 */
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Platform;
using Tromvale.Screens;

namespace Tromvale.Tests.Screens;

/// <summary>The free key and hoverboard offers, their countdown on the device clock and the rewarded video behind them.</summary>
public class FreeOfferTests
{
    /// <summary>
    /// The stamp is made by setting the clock back, saving and restoring the clock, all before the
    /// tap that opens the offer. A value of 10 means ten seconds have already passed; a negative
    /// one puts the stamp in the future.
    /// </summary>
    private static FreeOffer Open(GameFixture game, bool boards, double secondsSinceStamp)
    {
        var box = boards ? game.Screen.getSkisBox! : game.Screen.getKeysBox!;
        var offer = box.GetComponent<FreeOffer>()!;
        var now = game.Clock.Now;
        game.Clock.Now = now.AddSeconds(-secondsSinceStamp);
        GameCore.SaveNewDateTime(offer.StampPrefix);
        game.Clock.Now = now;
        game.TapOn(GameFixture.Child(GameFixture.Child(game.Screen.containUIMenu!, boards ? "Boards" : "Keys"), "Plus"));
        game.Host.StepSeconds(0.5f);
        return offer;
    }

    private static void View(GameFixture game, FreeOffer offer) => game.TapOn(GameFixture.Child(offer.SceneObject, "ButtonView"));

    [Fact]
    public void The_countdown_fills_over_fifteen_seconds_and_viewing_before_then_does_nothing()
    {
        using var game = new GameFixture();
        var offer = Open(game, boards: false, secondsSinceStamp: 10);
        // Ten of the fifteen seconds have passed, hence two thirds.
        Assert.Equal(2f / 3f, offer.runProgress!.FillAmount, 2);
        Assert.Equal("Please wait!", offer.textStatus!.Content);
        Assert.Equal("GET KEYS", offer.textTitle!.Content);
        View(game, offer);
        Assert.DoesNotContain("ShowRewardedVideo", game.Adverts.Calls);

        // The clock now stands exactly fifteen seconds after the stamp, the first moment at which
        // viewing is allowed; the frames after it let the countdown read the new time.
        game.Clock.Now = game.Clock.Now.AddSeconds(5);
        game.Host.StepSeconds(1f);
        Assert.Equal("Click to watch", offer.textStatus.Content);
        Assert.Equal(1f, offer.runProgress.FillAmount);
    }

    [Fact]
    public void A_watched_key_video_shows_its_countdown_then_grants_one_key_and_restarts_the_wait()
    {
        using var game = new GameFixture();
        // The last video asked for was for boards; the key offer still grants a key.
        GameCore.itemBonusViewAds = "Skis";
        var offer = Open(game, boards: false, secondsSinceStamp: 60);
        var overlay = game.World.FindAll<RewardedVideoOverlay>().Single();
        var keys = GameCore.totalKey;
        var boards = GameCore.totalSkis;

        View(game, offer);
        game.Host.Step();
        Assert.True(overlay.panel!.ActiveSelf);
        Assert.Equal("3", overlay.textSeconds!.Content);
        // Back is pressed while the video overlay is up and must not close the offer beneath it.
        game.Host.Key(Key.Back);
        Assert.True(offer.SceneObject.ActiveSelf);

        game.Adverts.EndRewardedVideo(rewarded: true);
        game.Host.Step(2);
        Assert.False(overlay.panel.ActiveSelf);
        Assert.Equal(keys + 1, GameCore.totalKey);
        Assert.Equal(boards, GameCore.totalSkis);
        Assert.Equal("Please wait!", offer.textStatus!.Content);
        // The reward saves a new stamp, so the countdown starts again from nothing.
        Assert.Equal(0f, offer.runProgress!.FillAmount);

        // The menu's key counter is read only after a further 2.5 seconds, since its text may
        // trail the total.
        game.Host.StepSeconds(2.5f);
        Assert.Equal((keys + 1).ToString(), game.Screen.textKey!.Content);
    }

    [Fact]
    public void A_video_that_ends_without_the_reward_keeps_the_wait_already_done()
    {
        using var game = new GameFixture();
        var offer = Open(game, boards: true, secondsSinceStamp: 60);
        var boards = GameCore.totalSkis;
        View(game, offer);
        game.Adverts.EndRewardedVideo(rewarded: false);
        game.Host.Step(2);
        Assert.Equal(boards, GameCore.totalSkis);
        // No new stamp was saved, so the sixty seconds already waited still count and the video
        // can be asked for again.
        Assert.Equal("Click to watch", offer.textStatus!.Content);
        Assert.True(offer.allowClick);
    }

    /// <summary>
    /// The grant is one or two boards, so 5 becomes 6 or 7. From 9998 either grant ends at 9999,
    /// and at 9999 nothing is added.
    /// </summary>
    [Theory]
    [InlineData(5, 6, 7)]
    [InlineData(9998, 9999, 9999)]
    [InlineData(9999, 9999, 9999)]
    public void A_watched_board_video_grants_one_or_two_boards_up_to_the_limit(int owned, int least, int most)
    {
        using var game = new GameFixture();
        GameCore.totalSkis = owned;
        var offer = Open(game, boards: true, secondsSinceStamp: 60);
        // The outcome is set before viewing, so the video needs no EndRewardedVideo call.
        game.Adverts.RewardedOutcome = true;
        View(game, offer);
        game.Host.Step(2);
        Assert.InRange(GameCore.totalSkis, least, most);
        // The saved total must match as soon as the boards are granted.
        Assert.Equal(GameCore.totalSkis.ToString(), SaveStore.LoadData("SaveSkis", true));
    }

    [Fact]
    public void A_clock_set_back_restarts_the_countdown_and_takes_nothing()
    {
        using var game = new GameFixture();
        GameCore.totalSkis = 12;
        // The stamp lies an hour ahead of the clock, as after the device's time was set back. The
        // offer replaces it with the present time, so the wait is fifteen seconds and not over an
        // hour.
        var offer = Open(game, boards: true, secondsSinceStamp: -3600);
        Assert.Equal(12, GameCore.totalSkis);
        Assert.True(offer.SceneObject.ActiveSelf);
        Assert.Equal(0f, offer.runProgress!.FillAmount);
        Assert.Equal(game.Clock.Now, GameCore.LoadOldDateTime(offer.StampPrefix));
    }

    [Fact]
    public void The_back_key_closes_the_offer_and_its_countdown_stops()
    {
        using var game = new GameFixture();
        var offer = Open(game, boards: false, secondsSinceStamp: 0);
        game.Host.Key(Key.Back);
        game.Host.StepSeconds(0.5f);
        Assert.False(offer.SceneObject.ActiveSelf);
        // Twenty seconds would complete the wait, so the unchanged text shows that the closed
        // offer no longer updates.
        game.Clock.Now = game.Clock.Now.AddSeconds(20);
        game.Host.StepSeconds(2f);
        Assert.Equal("Please wait!", offer.textStatus!.Content);
    }
}
