using System.Numerics;
using Tromvale.Content.Track;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Tests.Hero;

/// <summary>The coin magnet and the sky trail, driven by the running hero.</summary>
public class MagnetAndSkyTrailTests
{
    [Theory]
    [InlineData(true, 18)]
    [InlineData(false, 6)]
    public void The_magnet_pulls_the_coins_of_every_lane_and_each_counts_once(bool magnet, int expected)
    {
        var s = HeroScene.Street(
            new PlacedObject { Kind = "coins", Lane = -1, Z = 0f },
            new PlacedObject { Kind = "coins", Lane = 0, Z = 0f },
            new PlacedObject { Kind = "coins", Lane = 1, Z = 0f }).Run();
        if (magnet) s.Hero.RunFunctionItem(TypeItems.magnet, 0f, false);
        var coins = s.Streamer.listShowTerrain[1].GetComponentsInChildren<TrackItem>().Where(i => i.typeItem == TypeItems.coin).ToList();
        Assert.Equal(18, coins.Count);
        s.Until(() => coins.All(c => !c.SceneObject.ActiveInHierarchy || c.Position.Z < -5f), 6f);
        s.Until(() => s.World.FindAll<MagnetPull>().Count == 0, 3f);
        Assert.Equal(expected, GameCore.coinPlayer);
    }

    /// <summary>Records the x of every sky coin as it is laid, also when a coin taken by the hero is laid again in the same step.</summary>
    private sealed class TrailProbe : Script
    {
        public SkyItemSpawner? Spawner;
        public List<float> Laid = [];
        private readonly Dictionary<SceneObject, float> shownAt = [];

        protected override void FixedUpdate()
        {
            foreach (var coin in Spawner!.listCoins)
            {
                if (!coin.ActiveSelf)
                {
                    shownAt.Remove(coin);
                    continue;
                }
                var z = coin.Position.Z;
                if (!shownAt.TryGetValue(coin, out var last) || z > last + 1f) Laid.Add(coin.Position.X);
                shownAt[coin] = z;
            }
        }
    }

    [Fact]
    public void The_sky_trail_keeps_a_lane_for_15_to_29_coins_and_changes_through_the_gap_between_lanes()
    {
        var s = HeroScene.Street().Run();
        var spawner = GameCore.poolOthers!.GetComponent<SkyItemSpawner>()!;
        var pool = new SceneObject("SkyCoins");
        for (var i = 0; i < 40; i++)
        {
            var coin = ItemFactory.Coin(pool, Vector3.Zero, high: true);
            coin.SetActive(false);
            spawner.listCoins.Add(coin);
        }
        var probe = GameCore.poolOthers.AddComponent(new TrailProbe { Spawner = spawner });
        GameCore.timeUseRocket = new Vector2(30f, 30f);
        s.Hero.RunFunctionItem(TypeItems.jetpack, 0f, false);
        s.Seconds(12f);
        Assert.True(GameCore.useRocket);

        var runs = new List<(float X, int Count)>();
        foreach (var x in probe.Laid)
        {
            if (runs.Count > 0 && runs[^1].X == x) runs[^1] = (x, runs[^1].Count + 1);
            else runs.Add((x, 1));
        }
        Assert.True(runs.Count >= 7, $"only {runs.Count} runs");
        Assert.Equal(0f, runs[0].X);
        for (var i = 1; i < runs.Count - 1; i++)
        {
            var (x, count) = runs[i];
            if (i % 2 == 1)
            {
                // The single coin between two lanes.
                Assert.Equal(2.5f, MathF.Abs(x));
                Assert.Equal(1, count);
                Assert.Equal(MathF.Sign(x), MathF.Sign(runs[i - 1].X + runs[i + 1].X));
            }
            else
            {
                Assert.Contains(x, new[] { -5f, 0f, 5f });
                // A later run's count of 15 to 29 also covers the last coin of the run before it and the
                // coin between the lanes, so 13 to 27 coins lie on its lane.
                Assert.InRange(count, 13, 27);
                Assert.True(x == 0f || runs[i - 2].X == 0f);
            }
        }
        Assert.InRange(runs[0].Count, 15, 29);
    }
}
