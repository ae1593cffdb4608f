/*
 * Checks the mystery box from the draw of a prize to the screen that follows it. Box.BookBoxes
 * draws the prizes, credits them to GameCore and queues them in prizesToShow; the box screen then
 * reveals them one at a time, with one tap to open and another to go on. Tests enter through a
 * finished run, through the shop's chest box, or by booking boxes themselves and calling
 * OpenBoxScreen. To fix a prize, the random source must be reseeded and the prize's range narrowed
 * before the booking, since nothing is drawn later.
 */
using System.Globalization;
using System.Numerics;
using Tromvale.Core;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Shops;
using Tromvale.Tests.Screens;
using static Tromvale.Tests.Shops.ShopSteps;

namespace Tromvale.Tests.Shops;

/// <summary>The mystery box through the real game: the prizes it draws, the tap rhythm, and the ways in and out.</summary>
public class MysteryBoxTests
{
    /// <summary>Ends a run with <paramref name="boxes"/> boxes collected and no new best score, as the hero's death does.</summary>
    private static void EndRunWithBoxes(GameFixture game, int boxes)
    {
        game.StartRun();
        GameCore.totalMysteryBox = boxes;
        GameCore.statusGame = StatusGame.over;
        GameCore.HandleGameOver();
    }

    /// <summary>
    /// Waits just over the second in which further taps are ignored, so the caller's next tap
    /// counts as the one that goes on.
    /// </summary>
    private static void OpenAndReveal(GameFixture game)
    {
        game.TapOn(GameCore.containOpenBox!);
        game.Host.StepSeconds(1.1f);
    }

    /// <summary>
    /// Both edges of the bands are tested. Their widths of 40, 20, 15, 15 and 10 out of 100 are the
    /// shares that the seeded test below expects.
    /// </summary>
    [Theory]
    // draw → prize index
    [InlineData(0, 0)]
    [InlineData(39, 0)]
    [InlineData(40, 1)]
    [InlineData(59, 1)]
    [InlineData(60, 2)]
    [InlineData(74, 2)]
    [InlineData(75, 3)]
    [InlineData(89, 3)]
    [InlineData(90, 4)]
    [InlineData(99, 4)]
    public void Each_band_of_the_draw_gives_its_prize(int r, int index) => Assert.Equal(index, PrizeDraw.IndexFor(r));

    [Fact]
    public void Many_boxes_from_a_seeded_source_come_in_the_bands_proportions_within_each_prizes_range_and_are_all_credited()
    {
        using var game = new GameFixture();
        // Lifts the limits so that no prize is cut when credited. Otherwise the sums of the drawn
        // amounts could not match the growth of the counters.
        GameCore.maxHeadstart = GameCore.maxScorebooster = GameCore.maxHoverboard = int.MaxValue;
        var before = (GameCore.totalCoin, GameCore.totalKey, GameCore.totalSkis, GameCore.totalHeadStart, GameCore.totalScoreBooster);
        game.World.Services.Random.Reseed(13);

        Box.BookBoxes(2000);

        var prizes = Box.prizesToShow;
        double[] shares = [0.4, 0.2, 0.15, 0.15, 0.1];
        for (var index = 0; index < 5; index++)
        {
            var won = prizes.Where(p => p.Index == index).ToList();
            // The tolerance of 0.03 is 60 boxes in 2000, so coins, at 40 percent, may come 740 to
            // 860 times. The fixed seed makes the outcome repeatable, but changing the order of
            // the draws can shift these counts.
            Assert.InRange(won.Count / 2000.0, shares[index] - 0.03, shares[index] + 0.03);
            var range = Box.listItemBonus[index].GetComponent<PrizeInfo>()!.valueItem;
            Assert.True(range.X >= 1f, "every prize gives something");
            Assert.All(won, p => Assert.InRange(p.Amount, range.X, range.Y));
        }
        Assert.All(prizes.Where(p => p.Index == 0), p => Assert.Equal(0, p.Amount % 100));
        int Sum(int index) => prizes.Where(p => p.Index == index).Sum(p => p.Amount);
        Assert.Equal((before.totalCoin + Sum(0), before.totalKey + Sum(1), before.totalSkis + Sum(2), before.totalHeadStart + Sum(3), before.totalScoreBooster + Sum(4)),
            (GameCore.totalCoin, GameCore.totalKey, GameCore.totalSkis, GameCore.totalHeadStart, GameCore.totalScoreBooster));
        Assert.Equal(GameCore.totalCoin.ToString(), Saved("SaveCoin"));
        Assert.Equal(GameCore.totalHeadStart.ToString(), Saved("SaveHeadStart"));
    }

    /// <summary>
    /// Halves go to the even hundred: 250 is 2.5 hundreds and becomes 200, while 350 is 3.5 and
    /// becomes 400. A draw of 40 would round to 0 and is raised to 100.
    /// </summary>
    [Theory]
    // drawn coins → credited and shown
    [InlineData(40, 100)]
    [InlineData(250, 200)]
    [InlineData(350, 400)]
    [InlineData(1000, 1000)]
    public void A_coin_prize_is_at_least_a_hundred_rounded_to_the_even_hundred_and_the_title_says_so(int drawn, int credited)
    {
        using var game = new GameFixture();
        // Equal ends leave only one possible amount, so the seed has to decide nothing but the
        // kind of prize.
        Box.listItemBonus[0].GetComponent<PrizeInfo>()!.valueItem = new Vector2(drawn, drawn);
        GameCore.totalCoin = 5;
        game.NextDrawIn(0, 39);
        Box.BookBoxes(1);
        GameCore.totalMysteryBox = 1;
        OpenBoxScreen();
        // Booking has already credited the prize, yet the caption still shows the 5 coins from
        // before, so that the prize is not given away until its box is opened.
        Assert.Equal("5", Box.textCoin!.Content);

        OpenAndReveal(game);

        Assert.Equal(5 + credited, GameCore.totalCoin);
        Assert.Equal((5 + credited).ToString(), Box.textCoin.Content);
        Assert.Equal(credited.ToString("N0", CultureInfo.InvariantCulture) + " " + TheLanguage.otherNameItemBonus[0][0], Box.textTitleItem!.Content);
        Assert.Equal(TheLanguage.otherInfoItemBonus[0][0], Box.textNoteItem!.Content);
    }

    [Fact]
    public void A_head_start_prize_never_passes_the_limit_and_the_title_shows_the_amount_drawn()
    {
        using var game = new GameFixture();
        Box.listItemBonus[3].GetComponent<PrizeInfo>()!.valueItem = new Vector2(2, 2);
        // 9 + 2 would be 11, but the limit is 10, so only one is credited while the title still
        // says 2x.
        GameCore.totalHeadStart = 9;
        game.NextDrawIn(75, 89);
        Box.BookBoxes(1);
        GameCore.totalMysteryBox = 1;
        OpenBoxScreen();
        OpenAndReveal(game);
        Assert.Equal(10, GameCore.totalHeadStart);
        Assert.Equal("2x " + TheLanguage.otherNameItemBonus[3][0], Box.textTitleItem!.Content);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void Taps_before_the_prize_is_on_show_and_a_second_after_the_tap_do_nothing(float timeCreateItem)
    {
        using var game = new GameFixture();
        EndRunWithBoxes(game, 2);
        Box.timeCreateItem = timeCreateItem;
        var coins = GameCore.totalCoin;

        game.TapOn(GameCore.containOpenBox!);
        var tappedAt = game.World.Clock.Time;
        // The longer of the two waits decides: with 0.5 taps are tried for 0.95 seconds, with 1.5
        // for 1.45. Time is read from the world's clock, so time spent by the taps themselves is
        // counted too.
        while (game.World.Clock.Time - tappedAt < Math.Max(1f, timeCreateItem) - 0.05f)
        {
            game.TapOn(GameCore.containOpenBox!);
            game.Host.StepSeconds(0.05f);
        }
        game.Host.StepSeconds(0.1f);

        Assert.True(Box.openDone);
        // Two boxes were booked and one tap counted, so one box is left. An extra tap that got
        // through would show up in this count, in the queue or as a second item in the container.
        Assert.Equal(1, GameCore.totalMysteryBox);
        Assert.Single(Box.prizesToShow);
        Assert.Equal(TheLanguage.otherTapContinue[0], Box.textStatus!.Content);
        Assert.Equal(coins, GameCore.totalCoin);
        Assert.Single(Box.containItemBonus!.Transform.Children);
    }

    [Fact]
    public void Three_boxes_of_a_run_open_one_after_another_and_the_last_tap_goes_to_the_results()
    {
        using var game = new GameFixture();
        var results = game.RecordResults();
        EndRunWithBoxes(game, 3);
        Assert.True(GameCore.containOpenBox!.ActiveSelf);
        Assert.False(GameCore.containMainGame!.ActiveSelf);

        // The caption counts the box on show as still unopened, hence 3, 2, 1. The second tap of a
        // round brings up the next box, and in the last round it leaves for the results, which
        // must not have started before.
        foreach (var left in new[] { "3", "2", "1" })
        {
            Assert.Equal(left, Box.textBox!.Content);
            Assert.Equal(TheLanguage.otherTapOpen[0], Box.textStatus!.Content);
            Assert.False(Box.textTitleItem!.SceneObject.ActiveSelf);
            OpenAndReveal(game);
            Assert.True(Box.textTitleItem.SceneObject.ActiveSelf);
            Assert.Equal(0, results.Starts);
            game.TapOn(GameCore.containOpenBox);
        }

        Assert.Equal(1, results.Starts);
        Assert.Equal(0, GameCore.totalMysteryBox);
        Assert.False(GameCore.containOpenBox.ActiveSelf);
        Assert.True(GameCore.containAchievement!.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.Back)]
    [InlineData(Key.Confirm)]
    public void Escape_and_enter_tap_the_box_screen(Key key)
    {
        using var game = new GameFixture();
        EndRunWithBoxes(game, 1);
        game.Host.Key(key);
        game.Host.StepSeconds(1.1f);
        Assert.True(Box.openDone);
        game.Host.Key(key);
        // Some further steps give the results screen the chance to react to the same key press,
        // which would close it again.
        game.Host.Step(5);
        Assert.False(GameCore.containOpenBox!.ActiveSelf);
        Assert.True(GameCore.containAchievement!.ActiveSelf, "the key that leaves the boxes is not taken again by the results");
    }

    [Fact]
    public void A_chest_box_bought_in_the_shop_is_opened_at_once_and_leads_back_to_the_shop()
    {
        using var game = new GameFixture();
        game.OpenShop();
        GameCore.totalCoin = 3500;
        game.TapOn(BuyButton(ShopItems.ChestBox).SceneObject);

        Assert.True(GameCore.containOpenBox!.ActiveSelf);
        Assert.False(GameCore.containShopItem!.ActiveSelf);
        Assert.Equal(MysteryBoxScreen.ToShop, GameCore.nextPageOpenBox);
        // The chest box does not go through the counter of boxes collected in a run;
        // nextPageOpenBox alone sends the player back to the shop.
        Assert.Equal(0, GameCore.totalMysteryBox);
        // 3500 - 3000 leaves 500. The prize is not fixed here and may be coins, so the last check
        // compares the shop's caption with the current total instead of a number.
        Assert.Equal("500", Box.textCoin!.Content);
        OpenAndReveal(game);
        game.TapOn(GameCore.containOpenBox);

        Assert.True(GameCore.containShopItem.ActiveSelf);
        Assert.False(GameCore.containOpenBox.ActiveSelf);
        Assert.Equal(GameCore.totalCoin.ToString(), Shop.textCoin!.Content);
    }
}
