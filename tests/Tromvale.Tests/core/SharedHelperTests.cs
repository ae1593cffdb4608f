/*
 * Checks small GameCore helpers for power-up durations, physics steps, integer reading, the
 * sensitivity step and the sharing reward, and the values the shared state has before a load. Some
 * helpers take their input as arguments and others read static fields, which the tests set first.
 */
using Tromvale.Content;
using Tromvale.Core;

namespace Tromvale.Tests.Core;

public class SharedHelperTests : CoreTest
{
    /// <summary>
    /// Taking off three seconds per level leaves the base range: magnet at level 3 gives 14 - 9 = 5
    /// and 19 - 9 = 10, hoverboard at level 10 gives 10 to 12. Coin, which is no power-up, also
    /// gets 10 to 12.
    /// </summary>
    [Theory]
    [InlineData(TypeItems.magnet, 3, 14, 19)]
    [InlineData(TypeItems.hoverboard, 10, 40, 42)]
    [InlineData(TypeItems.coin, 0, 10, 12)]
    [InlineData(TypeItems.sneaker, 12, 41, 46)]
    [InlineData(TypeItems.hoverbike, 1, 8, 13)]
    public void Power_up_duration_adds_three_seconds_per_level_to_both_ends(TypeItems item, int level, float low, float high)
    {
        // All four levels are set alike, so the test does not show which level an item reads.
        GameCore.levelUpgradeMagnet = GameCore.levelUpgradeSkis = GameCore.levelUpgradePower = GameCore.levelUpgradeCable = level;
        var range = GameCore.GetTimeItemUse(item);
        Assert.Equal(low, range.X);
        Assert.Equal(high, range.Y);
    }

    /// <summary>
    /// These rows rest on a physics step of 0.02 seconds, or 50 steps a second.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 50)]
    [InlineData(3, 150)]
    [InlineData(19, 950)]
    public void Seconds_become_whole_physics_steps(int seconds, int steps) =>
        Assert.Equal(steps, GameCore.SecondsToTimePerFrame(seconds));

    [Fact]
    public void Any_positive_second_count_is_at_least_one_step_even_with_a_long_step()
    {
        // With a step of 3 seconds, 1 / 3 must become 1 and 4 / 3 must become 2, so fractions
        // round up and a short wait never vanishes.
        World.Clock.FixedDeltaTime = 3f;
        Assert.Equal(1, GameCore.SecondsToTimePerFrame(1));
        Assert.Equal(2, GameCore.SecondsToTimePerFrame(4));
    }

    /// <summary>
    /// Each character adds its code minus 48 to ten times the value so far. The minus sign counts
    /// as -3, so "-5" gives -30 + 5 = -25; "a" counts as 49, so "12a" gives 120 + 49 = 169. Past
    /// the int range the value wraps around.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("007", 7)]
    [InlineData("-5", -25)]
    [InlineData("12a", 169)]
    [InlineData("2147483648", int.MinValue)]
    public void Fast_integer_reading_takes_every_character_as_a_digit(string text, int value) =>
        Assert.Equal(value, GameCore.IntParseFast(text));

    /// <summary>
    /// The step is 10 minus a fifth of the sensitivity: 75 gives 10 - 15 = -5.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(60, -2)]
    [InlineData(100, -10)]
    [InlineData(75, -5)]
    public void Sensitivity_step_runs_from_ten_to_minus_ten(int sensitivity, int step)
    {
        GameCore.valueSensitivity = sensitivity;
        Assert.Equal(step, GameCore.UpdateValueSensitivity());
    }

    [Fact]
    public void Sharing_reward_counts_as_received_once_its_hero_is_unlocked()
    {
        Assert.False(GameCore.CheckReceivedFB());
        GameCore.listHeroUnlock.Add("002");
        Assert.True(GameCore.CheckReceivedFB());
    }

    [Fact]
    public void Before_the_load_the_record_holds_its_process_start_values()
    {
        Assert.Equal(10, GameCore.totalKey);
        Assert.Equal(0, GameCore.totalHeadStart);
        Assert.Equal(100f, GameCore.totalScore);
        Assert.Equal(StatusGame.menu, GameCore.statusGame);
        Assert.Equal(["001"], GameCore.listHeroUnlock);
        GameCore.totalKey = 3;
        // Changes the list in place, so the reset has to supply a fresh list; reusing one shared
        // default list would keep "004".
        GameCore.listHeroUnlock.Add("004");
        SharedState.Reset();
        Assert.Equal(10, GameCore.totalKey);
        Assert.Equal(["001"], GameCore.listHeroUnlock);
    }
}
