/*
 * Stops the game at chosen points of the box flow and starts it again on the same data directory,
 * comparing the player's five totals before and after. Each test works out the expected totals by
 * adding the drawn prizes in Box.prizesToShow to the totals held beforehand, then checks them in
 * the running game, in the restarted one, or in both. This relies on prizes being credited and
 * saved when they are drawn, before the player has opened a box on screen.
 */
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Shops;
using Tromvale.Tests.Screens;
using static Tromvale.Tests.Shops.ShopSteps;

namespace Tromvale.Tests.Shops;

/// <summary>
/// Nothing paid for or won is lost when the game is stopped dead (no save on quit) at any moment of
/// the box flow: the next start on the same data directory has every prize and every payment once.
/// </summary>
public sealed class BoxRestartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each row gets its own empty
    /// directory and Dispose removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tromvale-box-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Opens the preferences from disk anew, so a restarted game knows only what the previous one
    /// had written.
    /// </summary>
    private GameFixture Start() => new(FilePreferences.Open(DataDirectory.Open(folder)));

    /// <summary>
    /// The order of coins, keys, boards, head starts and boosters must match the tuple With takes
    /// and returns, as the values are matched by position.
    /// </summary>
    private static (int, int, int, int, int) Totals() =>
        (GameCore.totalCoin, GameCore.totalKey, GameCore.totalSkis, GameCore.totalHeadStart, GameCore.totalScoreBooster);

    /// <summary>
    /// Adds a prize to the total its Index selects and leaves the other four alone: index 1 with
    /// amount 2 turns (100, 3, 5, 3, 0) into (100, 5, 5, 3, 0). An index outside 0 to 3 counts as
    /// boosters.
    /// </summary>
    private static (int, int, int, int, int) With((int Coins, int Keys, int Boards, int HeadStarts, int Boosters) t, PrizeDraw prize) => prize.Index switch
    {
        0 => (t.Coins + prize.Amount, t.Keys, t.Boards, t.HeadStarts, t.Boosters),
        1 => (t.Coins, t.Keys + prize.Amount, t.Boards, t.HeadStarts, t.Boosters),
        2 => (t.Coins, t.Keys, t.Boards + prize.Amount, t.HeadStarts, t.Boosters),
        3 => (t.Coins, t.Keys, t.Boards, t.HeadStarts + prize.Amount, t.Boosters),
        _ => (t.Coins, t.Keys, t.Boards, t.HeadStarts, t.Boosters + prize.Amount),
    };

    // The box screen's steps, in order: tap to open, wait for the prize, tap to go on.
    private static void TakeSteps(GameFixture game, int steps)
    {
        // Even steps tap and odd ones wait, so 3 steps are tap, wait, tap, and 0 stops the game
        // with the box unopened.
        for (var step = 0; step < steps; step++)
        {
            if (step % 2 == 0) game.TapOn(GameCore.containOpenBox!);
            else game.Host.StepSeconds(1.1f);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_chest_box_paid_for_keeps_its_prize_whenever_the_game_stops(int steps)
    {
        (int, int, int, int, int) expected;
        using (var game = Start())
        {
            GameCore.totalCoin = 5000;
            // Written out before the purchase so that the restart depends on the purchase's own
            // saving for the rest.
            GameCore.SaveCoin();
            var before = Totals();
            game.OpenShop();
            game.TapOn(BuyButton(ShopItems.ChestBox).SceneObject);
            var prize = Box.prizesToShow.Single();
            // The box costs 3000, leaving 2000 of the 5000 coins, plus the prize if that is coins
            // too. The totals must agree before any step is taken and again after the steps, which
            // shows that opening the box does not credit it twice.
            expected = With((before.Item1 - 3000, before.Item2, before.Item3, before.Item4, before.Item5), prize);
            Assert.Equal(expected, Totals());
            TakeSteps(game, steps);
            Assert.Equal(expected, Totals());
        }
        using (Start())
        {
            Assert.Equal(expected, Totals());
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_boxes_of_a_run_keep_their_prizes_whenever_the_game_stops(int steps)
    {
        (int, int, int, int, int) expected;
        using (var game = Start())
        {
            game.StartRun();
            var before = Totals();
            GameCore.totalMysteryBox = 3;
            // Ends the run by hand with three boxes collected, in place of a real crash.
            GameCore.statusGame = StatusGame.over;
            GameCore.HandleGameOver();
            // Runs the totals through With once for each prize, so several prizes of one kind add
            // up.
            expected = Box.prizesToShow.Aggregate(before, With);
            Assert.Equal(3, Box.prizesToShow.Count);
            TakeSteps(game, steps);
            Assert.Equal(expected, Totals());
        }
        using (Start())
        {
            Assert.Equal(expected, Totals());
        }
    }

    [Fact]
    public void Boxes_of_a_run_with_a_new_best_score_are_credited_before_the_high_score_screen()
    {
        (int, int, int, int, int) expected;
        using (var game = Start())
        {
            game.StartRun();
            var before = Totals();
            GameCore.totalMysteryBox = 2;
            // Beats the best score by 500 so that the high score path is taken. The game stops
            // straight after HandleGameOver, with no step run, so the prizes must be saved by
            // then.
            GameCore.scorePlayer = GameCore.totalScore + 500;
            GameCore.statusGame = StatusGame.over;
            GameCore.HandleGameOver();
            expected = Box.prizesToShow.Aggregate(before, With);
        }
        using (Start())
        {
            Assert.Equal(expected, Totals());
        }
    }
}
