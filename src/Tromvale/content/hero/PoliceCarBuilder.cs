/*
 * Builds the patrol car as an inactive template of primitive pieces and gives it a looping light
 * clip. Build assembles the body, adds a ClipPlayer holding the clip from Flashing, and adds a
 * PlayClipOnEnable that starts it when a copy is shown. The clip finds the two lamps by name and
 * recolours them through the setters made by Glow.
 */
using System.Numerics;
using Tromvale.Platform;
using static Tromvale.Content.Hero.Parts;

namespace Tromvale.Content.Hero;

/// <summary>The patrol car parked in the menu scene, pointing along +z, with its light bar flashing red and blue.</summary>
internal static class PoliceCarBuilder
{
    public const string FlashClip = "LightBarFlash";

    public static SceneObject Build(World world)
    {
        var car = Template(world, "PoliceCar");
        var black = Parts.Rgb(26, 26, 32);
        Box(car, "Chassis", new Vector3(0f, 0.7f, 0f), new Vector3(2.4f, 0.7f, 5.2f), black);
        // Side layers widen step by step so that each stays visible: the chassis ends at x 1.20,
        // the doors at 1.22, the stripe at 1.23 and the badges at 1.24.
        Box(car, "Doors", new Vector3(0f, 0.85f, -0.1f), new Vector3(2.44f, 0.5f, 2.4f), KitColors.White);
        Box(car, "Hood", new Vector3(0f, 1.08f, 1.75f), new Vector3(2.3f, 0.12f, 1.6f), black);
        Box(car, "Trunk", new Vector3(0f, 1.08f, -2.05f), new Vector3(2.3f, 0.12f, 1f), black);
        Box(car, "Cabin", new Vector3(0f, 1.5f, -0.25f), new Vector3(2.1f, 0.75f, 2.6f), KitColors.White);
        Box(car, "SideWindows", new Vector3(0f, 1.58f, -0.25f), new Vector3(2.14f, 0.42f, 2.2f), KitColors.Glass);
        Box(car, "Windscreen", new Vector3(0f, 1.55f, 1.08f), new Vector3(1.95f, 0.6f, 0.06f), KitColors.Glass, new Vector3(-30f, 0f, 0f));
        Box(car, "RearScreen", new Vector3(0f, 1.55f, -1.58f), new Vector3(1.95f, 0.6f, 0.06f), KitColors.Glass, new Vector3(30f, 0f, 0f));
        Box(car, "Stripe", new Vector3(0f, 0.62f, 0f), new Vector3(2.46f, 0.12f, 5f), KitColors.LampBlue);
        Box(car, "DoorBadgeL", new Vector3(-1.23f, 0.9f, -0.1f), new Vector3(0.02f, 0.3f, 0.3f), KitColors.Gold, lit: false);
        Box(car, "DoorBadgeR", new Vector3(1.23f, 0.9f, -0.1f), new Vector3(0.02f, 0.3f, 0.3f), KitColors.Gold, lit: false);
        Box(car, "BumperFront", new Vector3(0f, 0.45f, 2.65f), new Vector3(2.3f, 0.25f, 0.15f), KitColors.DarkMetal);
        Box(car, "BumperBack", new Vector3(0f, 0.45f, -2.65f), new Vector3(2.3f, 0.25f, 0.15f), KitColors.DarkMetal);
        foreach (var x in new[] { -0.8f, 0.8f })
        {
            Box(car, x < 0f ? "HeadlightL" : "HeadlightR", new Vector3(x, 0.85f, 2.61f), new Vector3(0.45f, 0.2f, 0.04f), Parts.Rgb(255, 246, 200), lit: false);
            Box(car, x < 0f ? "TaillightL" : "TaillightR", new Vector3(x, 0.85f, -2.61f), new Vector3(0.45f, 0.18f, 0.04f), KitColors.LampRed, lit: false);
        }
        foreach (var (name, x, z) in new[] { ("WheelFL", -1.12f, 1.6f), ("WheelFR", 1.12f, 1.6f), ("WheelBL", -1.12f, -1.6f), ("WheelBR", 1.12f, -1.6f) })
        {
            // The centre height equals the radius, 0.84 / 2 = 0.42, so the tyres touch y 0 and the
            // car's origin lies on the ground.
            RodX(car, name, new Vector3(x, 0.42f, z), 0.84f, 0.34f, KitColors.Tyre);
            // The hub reaches x 1.1536 + 0.15 = 1.3036, just past the tyre's 1.29, so it shows.
            RodX(car, name + "Hub", new Vector3(x * 1.03f, 0.42f, z), 0.42f, 0.3f, KitColors.Silver);
        }

        Box(car, "LightBar", new Vector3(0f, 1.95f, -0.25f), new Vector3(1.6f, 0.14f, 0.45f), KitColors.DarkMetal);
        // The names of both lamps must match the curve targets in Flashing.
        Box(car, "LampRed", new Vector3(-0.42f, 2.07f, -0.25f), new Vector3(0.7f, 0.18f, 0.4f), KitColors.LampRed, lit: false);
        Box(car, "LampBlue", new Vector3(0.42f, 2.07f, -0.25f), new Vector3(0.7f, 0.18f, 0.4f), KitColors.LampBlue, lit: false);

        var player = car.AddComponent(new ClipPlayer());
        player.AddClip(Flashing());
        // With reduced motion the clip is not started, and the lamps keep the full colours they
        // were built with.
        car.AddComponent(new PlayClipOnEnable { clipName = FlashClip, flashing = true });
        return car;
    }

    // The lamps take turns at full glow, four times a second each.
    private static AnimationClip Flashing()
    {
        // Red is bright up to 0.24 s and blue from 0.25 s, so each lamp lights once per
        // half-second loop. The 0.01 s between keys makes the switch nearly instant, and the last
        // key repeats the first so the loop closes without a jump.
        var clip = new AnimationClip(FlashClip, 0.5f, WrapMode.Loop);
        clip.AddCurve("LampRed", Glow(KitColors.LampRed), (0f, 1f), (0.24f, 1f), (0.25f, 0.15f), (0.49f, 0.15f), (0.5f, 1f));
        clip.AddCurve("LampBlue", Glow(KitColors.LampBlue), (0f, 0.15f), (0.24f, 0.15f), (0.25f, 1f), (0.49f, 1f), (0.5f, 0.15f));
        return clip;
    }

    private static Action<SceneObject, float> Glow(Color lit)
    {
        // The dark end is already 30% of the way to the lit colour. At the curve's low value of
        // 0.15 the lamp is therefore 0.3 + 0.7 * 0.15 = 40.5% lit, never fully dark.
        var dim = Color.Lerp(KitColors.DarkMetal, lit, 0.3f);
        return (lamp, amount) =>
        {
            var renderer = lamp.GetComponent<MeshRenderer>();
            if (renderer is not null) renderer.Color = Color.Lerp(dim, lit, amount);
        };
    }
}
