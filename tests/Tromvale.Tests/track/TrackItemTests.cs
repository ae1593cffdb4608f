/*
 * Checks when a TrackItem shows itself, gives way to its replacement, waits out of sight or is put
 * away. Each test sets the static game state through Play, creates an item at a chosen z, and
 * calls CallStart, which decides its placement. Coins and items behind the hero change later, so
 * those tests also step the world. The order matters: the state must be set before CallStart reads
 * it.
 */
using System.Numerics;
using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Tests.Track;

public class TrackItemTests
{
    /// <summary>
    /// The empty "Mesh" child is child 0, whose active flag the coin tests read. It is separate
    /// from the item's own flag: a placed coin can be active while its mesh is still hidden.
    /// </summary>
    private static TrackItem Item(TypeItems kind, float z, int percent = 100, bool high = false)
    {
        var obj = new SceneObject("Item");
        obj.Transform.Position = new Vector3(0f, 1f, z);
        new SceneObject("Mesh").Transform.SetParent(obj.Transform, worldPositionStays: false);
        return obj.AddComponent(new TrackItem { typeItem = kind, percentShow = percent, heightItem = high });
    }

    /// <summary>
    /// Resets first, then sets the guide and play status, as a reset afterwards would undo them.
    /// </summary>
    private static World Play()
    {
        var world = new World();
        SharedState.Reset();
        GameCore.gameGuide = "NO";
        GameCore.statusGame = StatusGame.play;
        return world;
    }

    [Fact]
    public void Chance_100_always_appears_and_0_always_shows_the_replacement()
    {
        Play();
        // Appearance is a matter of chance, so the two extremes are repeated 20 times to show that
        // neither ever varies.
        for (var i = 0; i < 20; i++)
        {
            var always = Item(TypeItems.key, 40f);
            always.CallStart();
            Assert.True(always.startNow && always.SceneObject.ActiveSelf);

            var never = Item(TypeItems.key, 40f, percent: 0);
            var other = new SceneObject("Other");
            other.SetActive(false);
            var otherItem = other.AddComponent(new TrackItem { typeItem = TypeItems.coin });
            never.objectOther = other;
            // With chance 0 the item switches itself off, and it must both activate the
            // replacement and start the item on it.
            never.CallStart();
            Assert.False(never.SceneObject.ActiveSelf);
            Assert.True(other.ActiveSelf && otherItem.startNow);
        }
    }

    /// <summary>
    /// Outside play, the limit itself is excluded: an item at exactly 30 is not placed, one at 30.5
    /// is.
    /// </summary>
    [Theory]
    [InlineData(30f, false)]
    [InlineData(30.5f, true)]
    public void Outside_play_items_near_the_hero_are_not_placed(float z, bool placed)
    {
        Play();
        GameCore.statusGame = StatusGame.menu;
        var item = Item(TypeItems.key, z);
        item.CallStart();
        Assert.Equal(placed, item.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The hero stands at the origin, so z is the distance ahead. The range is open at 0 and closed
    /// at 50: a coin level with the hero or behind stays hidden, one at exactly 50 shows.
    /// </summary>
    [Theory]
    [InlineData(50f, true)]
    [InlineData(50.5f, false)]
    [InlineData(0f, false)]
    [InlineData(-3f, false)]
    public void A_coin_is_revealed_within_range_ahead_of_the_hero(float z, bool revealed)
    {
        var world = Play();
        GameCore.mainCharacter = new SceneObject("Hero");
        var coin = Item(TypeItems.coin, z);
        coin.CallStart();
        // CallStart leaves the mesh hidden whatever the distance; revealing it takes a world step.
        Assert.False(coin.Transform.GetChild(0).SceneObject.ActiveSelf);
        world.Step(0.02f);
        Assert.Equal(revealed, coin.Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    [Fact]
    public void During_a_jetpack_flight_ground_coins_stay_hidden_and_high_coins_wait_for_the_flight()
    {
        var world = Play();
        GameCore.mainCharacter = new SceneObject("Hero");
        GameCore.useRocket = true;
        var ground = Item(TypeItems.coin, 20f);
        ground.CallStart();
        // The ground coin is refused as a whole object at CallStart, while the high coin stays
        // active and has its mesh revealed by a step.
        Assert.False(ground.SceneObject.ActiveSelf);
        var high = Item(TypeItems.coin, 20f, high: true);
        high.CallStart();
        world.Step(0.02f);
        Assert.True(high.Transform.GetChild(0).SceneObject.ActiveSelf);

        // Without the flight, the same high coin at the same distance keeps its mesh hidden, so
        // useRocket alone makes the difference.
        GameCore.useRocket = false;
        var later = Item(TypeItems.coin, 20f, high: true);
        later.CallStart();
        world.Step(0.02f);
        Assert.False(later.Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_item_behind_the_hero_is_put_away_in_play_but_not_while_paused()
    {
        var world = Play();
        var item = Item(TypeItems.key, -10f);
        item.CallStart();
        // A time scale of 0 stands for the pause: the step runs, but the item at z = -10 must
        // remain until time moves again.
        world.Clock.TimeScale = 0f;
        world.Step(1f / 60f);
        Assert.True(item.SceneObject.ActiveSelf);
        world.Clock.TimeScale = 1f;
        world.Step(0.02f);
        Assert.False(item.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// "A" is already collected out of A, B, C, so the token must take "B" at index 1.
    /// </summary>
    [Fact]
    public void A_challenge_token_stands_for_the_next_value_to_collect()
    {
        Play();
        GameCore.dataChallengeUse = "x";
        GameCore.listTextRequire = ["A", "B", "C"];
        GameCore.listTextColect = ["A"];
        var model = new SceneObject("ModelB");
        // The model is looked up by value, so meshShow must carry the name of the entry for "B".
        GameCore.listChallenge = [new ListChallengeClass { value = "B", model = model }];
        var token = Item(TypeItems.challenge, 40f);
        token.CallStart();
        Assert.Equal("B", token.valueText);
        Assert.Equal(1, token.indexText);
        Assert.NotNull(token.meshShow);
        Assert.Equal("ModelB", token.meshShow!.Name);
    }

    /// <summary>
    /// Both tokens lie at z = 40 with the default chance of 100, so only the missing mission or
    /// challenge can keep them hidden.
    /// </summary>
    [Fact]
    public void Tokens_do_not_appear_without_a_mission_or_challenge_in_progress()
    {
        Play();
        var mission = Item(TypeItems.missions, 40f);
        mission.CallStart();
        var challenge = Item(TypeItems.challenge, 40f);
        challenge.CallStart();
        Assert.False(mission.SceneObject.ActiveSelf);
        Assert.False(challenge.SceneObject.ActiveSelf);
    }
}
