/*
 * Builds one "PoolOthers" object whose children are made up front and switched off, so a run can
 * show them without building anything. Build fills the lists of a SkyItemSpawner with what
 * ItemFactory, Sparkle and Pickup return, then attaches the spawner to the pool. The loading scene
 * runs it as a single step, and hands the result to its screen.
 */
using System.Numerics;
using Tromvale.Content.Sounds;
using Tromvale.Content.Track;
using Tromvale.Content.Widgets;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;

namespace Tromvale.Content.Scenes;

/// <summary>
/// The pool of loose objects, built with the loading scene and kept for the whole process: the coins
/// and power-ups of the sky trail, the sparkles of coins and the pickup effects with their sounds.
/// </summary>
internal static class PoolOthersBuilder
{
    private const int SkyCoins = 24;
    /// <summary>
    /// Copies of each of the three effects, so 8 gives 8 sparkles, 8 coin pickups and 8 item
    /// pickups.
    /// </summary>
    private const int Effects = 8;

    /// <summary>
    /// One hidden power-up is made per entry; a kind listed twice would get two.
    /// </summary>
    private static readonly TypeItems[] SkyItems =
        [TypeItems.magnet, TypeItems.xpoint, TypeItems.sneaker, TypeItems.key, TypeItems.mysteryBox, TypeItems.jetpack, TypeItems.hoverbike];

    public static SceneObject Build(World world)
    {
        var pool = new SceneObject("PoolOthers", world);
        var spawner = new SkyItemSpawner();
        // One shared description serves every power-up, marked high like the coins below.
        var sky = new PlacedObject { Kind = "item", High = true };
        for (var i = 0; i < SkyCoins; i++) spawner.listCoins.Add(Hidden(ItemFactory.Coin(pool, Vector3.Zero, high: true)));
        foreach (var kind in SkyItems) spawner.listItems.Add(Hidden(ItemFactory.PowerUp(pool, sky, kind)));
        for (var i = 0; i < Effects; i++)
        {
            spawner.listParCoins.Add(Hidden(Sparkle(pool, "CoinSparkle", UiPalette.Gold, 10)));
            spawner.listParEatCoins.Add(Pickup(pool, "EatCoin", UiPalette.Gold));
            spawner.listParEatItems.Add(Pickup(pool, "EatItem", UiPalette.Sky));
        }
        // Attached after its lists are full, so nothing the spawner does on waking can find them
        // half filled.
        pool.AddComponent(spawner);
        return pool;
    }

    private static SceneObject Hidden(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// The sound name also names the object: "EatCoin" gives "EatCoinEffect". It returns the
    /// component, not the object, so it switches the object off itself instead of going through
    /// Hidden.
    /// </summary>
    private static PickupEffect Pickup(SceneObject pool, string sound, Color color)
    {
        var effect = new SceneObject(sound + "Effect", pool.World);
        effect.Transform.SetParent(pool.Transform, false);
        Sparkle(effect, "Burst", color, 14);
        var pickup = effect.AddComponent(new PickupEffect { audioPlay = GameSounds.Effect(sound) });
        effect.SetActive(false);
        return pickup;
    }

    /// <summary>
    /// With an emission rate of 0, all particles come from the burst. At 3 to 6 units a second for
    /// 0.25 to 0.45 s they fly about 0.75 to 2.7 units. World space leaves them where they were
    /// released if the object moves on.
    /// </summary>
    private static SceneObject Sparkle(SceneObject parent, string name, Color color, int count)
    {
        var obj = new SceneObject(name, parent.World);
        obj.Transform.SetParent(parent.Transform, false);
        obj.AddComponent(new ParticleSystem
        {
            PlayOnAwake = false,
            Loop = false,
            Duration = 0.4f,
            EmissionRate = 0f,
            BurstCount = count,
            StartLifetime = new FloatRange(0.25f, 0.45f),
            StartSpeed = new FloatRange(3f, 6f),
            StartSize = new FloatRange(0.15f, 0.3f),
            EndSize = 0f,
            StartColor = new ColorRange(color, Color.White),
            EndAlpha = 0f,
            Shape = ParticleShape.Sphere,
            ShapeRadius = 0.4f,
            SimulationSpace = ParticleSpace.World,
        });
        return obj;
    }
}
