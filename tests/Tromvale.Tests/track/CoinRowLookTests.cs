/*
 * Builds a six-coin row with ItemFactory in a headless world, compares the Y turn of each coin's
 * mesh with that of the coin before it, then spoils the turns and checks that ResetItem restores
 * them.
 */
using System.Numerics;
using Tromvale.Content.Track;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Tests.Track;

/// <summary>A row of coins reads as coins: neighbours are turned apart, and keep that when they are reset for reuse.</summary>
public class CoinRowLookTests
{
    private static float Turn(TrackItem coin) =>
        coin.meshShow!.Transform.LocalEulerAngles.Y;

    [Fact]
    public void Neighbouring_coins_of_a_row_are_turned_apart_and_return_to_their_own_turn_on_reset()
    {
        var world = new World(GameServices.CreateHeadless());
        var chunk = new SceneObject("Chunk", world);
        var row = ItemFactory.CoinRow(chunk, new PlacedObject { Kind = "coins", Count = 6 });
        var coins = row.GetComponentsInChildren<TrackItem>(includeInactive: true).ToList();
        Assert.Equal(6, coins.Count);
        var turns = coins.Select(Turn).ToList();
        for (var i = 1; i < turns.Count; i++)
        {
            // Folds the difference into 0 to 180, so that a half turn counts as no turn: 350 then
            // 10 gives -340, then -160, then 20, which just passes. The upper bound of 160 rejects
            // pairs that are nearly a half turn apart.
            var apart = MathF.Abs(((turns[i] - turns[i - 1]) % 180f + 180f) % 180f);
            Assert.InRange(apart, 20f, 160f);
        }

        foreach (var coin in coins) coin.meshShow!.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        foreach (var coin in coins) coin.ResetItem();
        Assert.Equal(turns, coins.Select(Turn), (a, b) => MathF.Abs(a - b) < 0.01f);
    }
}
