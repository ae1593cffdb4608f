/*
 * Covers the offer to revive after a fatal crash and the ways out of it. OpenSaveMe brings the box
 * up, and the tests then pay with keys, refuse, or let its countdown run out. Paying returns the
 * run to play; with too few keys a second box takes over and can still revive. A run that is not
 * revived goes to the end-of-run screen, by way of the bonus box the first time the countdown runs
 * out. Price, keys and bonus are static values in GameCore, so the tests set them before opening
 * the offer.
 */
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Platform;

namespace Tromvale.Tests.Screens;

/// <summary>The revive offer after a fatal crash: its price, the not-enough-keys box, and how a run that is not revived ends.</summary>
public class SaveMeTests
{
    private static SaveMeDialog Offer(GameFixture game) => game.Screen.mesSaveMeBox!.GetComponent<SaveMeDialog>()!;

    private static void PressSaveMe(GameFixture game) => game.TapOn(GameFixture.Child(game.Screen.mesSaveMeBox!, "ButtonSaveMe"));

    /// <summary>
    /// The price is 2 to the power of revives: with 1 bought it is 2, so 5 keys leave 3; with 2
    /// bought it is 4, which takes 4 keys down to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 0)]
    [InlineData(1, 2, 5, 3)]
    [InlineData(2, 4, 4, 0)]
    public void A_revive_costs_two_to_the_power_of_the_revives_already_bought(int revives, int price, int keys, int keysLeft)
    {
        using var game = new GameFixture();
        game.StartRun();
        GameCore.timeSaveMe = revives;
        GameCore.totalKey = keys;
        game.OpenSaveMe();
        Assert.Equal(price.ToString(), Offer(game).textKey!.Content);
        Assert.Equal(keys.ToString(), Offer(game).totalTextKey!.Content);

        PressSaveMe(game);
        Assert.Equal(StatusGame.play, GameCore.statusGame);
        Assert.Equal(keysLeft, GameCore.totalKey);
        Assert.Equal(revives + 1, GameCore.timeSaveMe);
        // mesShow drops as soon as the offer is spent, while the box itself may take up to half a
        // second to disappear.
        Assert.False(Offer(game).mesShow);
        game.Host.StepSeconds(0.5f);
        Assert.False(game.Screen.mesSaveMeBox!.ActiveSelf);
        Assert.False(game.Screen.mesNotEnoughKey!.ActiveSelf);
    }

    [Fact]
    public void Too_few_keys_open_the_not_enough_keys_box_whose_apply_revives_once_keys_were_gained()
    {
        using var game = new GameFixture();
        game.StartRun();
        // Two revives make the price 4, one more than the 3 keys owned.
        GameCore.timeSaveMe = 2;
        GameCore.totalKey = 3;
        game.OpenSaveMe();
        PressSaveMe(game);

        var noKeys = game.Screen.mesNotEnoughKey!;
        Assert.True(noKeys.ActiveSelf);
        Assert.Equal("KEYS NEEDED: 4", game.Screen.textNeedKeys!.Content);
        Assert.Equal("3", game.Screen.textTotalKeySave!.Content);
        Assert.Equal(StatusGame.over, GameCore.statusGame);
        Assert.Equal(3, GameCore.totalKey);

        // Longer than the 3.2 seconds after which an untouched offer has run out, so the wait
        // shows that this box does not end the run by timeout.
        game.Host.StepSeconds(4f);
        Assert.True(noKeys.ActiveSelf);
        // The keys change while the box is open, so Apply must compare the price with the current
        // total and not with the 3 shown.
        GameCore.totalKey = 4;
        game.TapOn(GameFixture.Child(noKeys, "ButtonApply"));
        Assert.False(noKeys.ActiveSelf);
        Assert.Equal(StatusGame.play, GameCore.statusGame);
        Assert.Equal(0, GameCore.totalKey);
    }

    [Fact]
    public void Running_out_on_the_first_run_gives_the_first_run_bonus_once_and_then_ends_runs_directly()
    {
        using var game = new GameFixture();
        game.StartRun();
        GameCore.coinPlayer = 40;
        game.OpenSaveMe();
        // Just past the countdown of the offer.
        game.Host.StepSeconds(3.2f);

        Assert.False(game.Screen.mesSaveMeBox!.ActiveSelf);
        Assert.True(game.Screen.bonusFirstBox!.ActiveSelf);
        // The bonus of 5000 is booked before the run's own 40 coins, which are added when the
        // bonus box closes and make 5040.
        Assert.Equal(5000, GameCore.totalCoin);
        Assert.Contains("002", GameCore.listSkisUnlock);
        Assert.Equal(1, GameCore.bonusFirst);
        Assert.Equal(1, game.Adverts.InterstitialsShown);

        game.TapOn(GameFixture.Child(game.Screen.bonusFirstBox, "ButtonClose"));
        Assert.False(game.Screen.bonusFirstBox.ActiveSelf);
        Assert.True(game.EndOfRunScreenShown);
        Assert.Equal(5040, GameCore.totalCoin);
        game.BackToMenu();

        // bonusFirst is now 1, so the second run skips the bonus and adds just its 7 coins: 5040 +
        // 7 = 5047.
        game.StartRun();
        GameCore.coinPlayer = 7;
        game.OpenSaveMe();
        game.Host.StepSeconds(3.2f);
        Assert.False(game.Screen.bonusFirstBox.ActiveSelf);
        Assert.True(game.EndOfRunScreenShown);
        Assert.Equal(5047, GameCore.totalCoin);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_thanks_or_a_tap_beside_the_box_ends_the_run_at_once_without_an_advertisement(bool noThanks)
    {
        using var game = new GameFixture();
        game.StartRun();
        // Marks the bonus as given, so refusing leads straight to the end-of-run screen.
        GameCore.bonusFirst = 1;
        game.OpenSaveMe();
        if (noThanks) game.TapOn(GameFixture.Child(game.Screen.mesSaveMeBox!, "ButtonNoThanks"));
        else game.Host.Tap(240f, 40f);
        Assert.False(game.Screen.mesSaveMeBox!.ActiveSelf);
        Assert.True(game.EndOfRunScreenShown);
        // Unlike the countdown running out, which showed one interstitial, a refusal shows none.
        Assert.Equal(0, game.Adverts.InterstitialsShown);
    }

    /// <summary>
    /// The cases sit on both sides of the price: 0 and 1 key against a price of 1, then 3 and 4
    /// keys against 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(2, 3, false)]
    [InlineData(2, 4, true)]
    public void The_offer_looks_short_of_keys_when_the_keys_owned_do_not_pay_for_it(int revives, int keys, bool affordable)
    {
        using var game = new GameFixture();
        game.StartRun();
        GameCore.timeSaveMe = revives;
        GameCore.totalKey = keys;
        game.OpenSaveMe();
        var offer = Offer(game);
        Assert.Equal(affordable ? offer.colorAfford : offer.colorShort, offer.faceSaveMe!.Color);
        Assert.Equal(affordable ? offer.colorPriceAfford : offer.colorPriceShort, offer.textKey!.Color);
        // If the two colours were equal, the face check above would pass in both cases and prove
        // nothing.
        Assert.NotEqual(offer.colorAfford, offer.colorShort);
        Assert.Equal("NO THANKS", offer.textNoThanks!.Content);
    }

    [Fact]
    public void The_offer_does_nothing_once_spent_so_a_late_press_or_tap_cannot_end_a_revived_run()
    {
        using var game = new GameFixture();
        game.StartRun();
        GameCore.totalKey = 5;
        game.OpenSaveMe();
        var offer = Offer(game);
        PressSaveMe(game);
        Assert.Equal(StatusGame.play, GameCore.statusGame);
        // The handlers are called directly, as a press arriving while the box closes would do. A
        // second purchase would cost 2 more keys, so 4 left from 5 shows that one was paid.
        offer.PanelOutsideClick();
        offer.ButtonSaveMeClick();
        Assert.Equal(StatusGame.play, GameCore.statusGame);
        Assert.Equal(4, GameCore.totalKey);

        GameCore.totalKey = 0;
        game.OpenSaveMe();
        // Moves the countdown to its end instead of waiting, and the steps let the dialog notice
        // it. With 0 keys, a press that still worked would open the not-enough-keys box.
        offer.tunTime = offer.totalTime;
        game.Host.Step(2);
        offer.ButtonSaveMeClick();
        Assert.False(game.Screen.mesNotEnoughKey!.ActiveSelf);
    }
}
