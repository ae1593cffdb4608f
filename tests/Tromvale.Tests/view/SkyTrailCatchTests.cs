using System.Numerics;
using Tromvale.Content;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;
using Tromvale.Tests.Screens;

namespace Tromvale.Tests.View;

/// <summary>The sky trail of a flight lies on the hero's flight path, below the camera, and the scripted player collects every coin of it.</summary>
public class SkyTrailCatchTests
{
    [Theory]
    [InlineData(TypeItems.hoverbike)]
    [InlineData(TypeItems.jetpack)]
    public void Every_coin_of_a_flight_trail_is_below_the_camera_and_collected(TypeItems flight)
    {
        using var game = new GameFixture(options: new GameStartOptions { AutoPlay = true });
        game.StepUntil(() => GameCore.statusGame == StatusGame.play, 10f);
        game.Host.StepSeconds(1f);
        GameCore.timeUseCable = GameCore.timeUseRocket = new Vector2(9f, 9f);
        var hero = GameCore.mainCharacter!.GetComponent<HeroRunner>()!;
        hero.RunFunctionItem(flight, 0f, false);
        var camera = game.Screen.SceneObject.Transform;
        var coins = GameCore.poolOthers!.GetComponent<SkyItemSpawner>()!.listCoins;
        var lastZ = new Dictionary<SceneObject, float>();
        int collected = 0, missed = 0;
        var coinsBefore = GameCore.coinPlayer;
        float lowestGap = float.MaxValue;
        game.Host.StepSeconds(0.1f);
        while (GameCore.useCable || GameCore.useRocket)
        {
            game.Host.Step();
            Assert.Equal(StatusGame.play, GameCore.statusGame);
            foreach (var coin in coins)
            {
                var seen = lastZ.TryGetValue(coin, out var z);
                if (coin.ActiveInHierarchy)
                {
                    lastZ[coin] = coin.Position.Z;
                    // A coin near the camera at its height would fill the screen.
                    if (coin.Position.Z - camera.Position.Z < 25f) lowestGap = MathF.Min(lowestGap, camera.Position.Y - coin.Position.Y);
                    continue;
                }
                if (!seen) continue;
                lastZ.Remove(coin);
                // Taken as it reached the hero, or hidden when the flight ended with the coin still ahead.
                if (z < hero.Position.Z + 3f && z > hero.Position.Z - 2f) collected++;
            }
            foreach (var (coin, z) in lastZ.ToList())
                if (z < hero.Position.Z - 2f)
                {
                    missed++;
                    lastZ.Remove(coin);
                }
        }
        Assert.True(collected >= 15, $"only {collected} sky coins were collected");
        Assert.Equal(0, missed);
        // The street's own high coins may add to the count as well.
        Assert.InRange(GameCore.coinPlayer - coinsBefore, collected, int.MaxValue);
        Assert.True(lowestGap > 4f, $"a near sky coin came within {lowestGap:F1} units of the camera's height");
    }
}
