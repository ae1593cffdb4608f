/*
 * Shapes the visible model of a pickup by adding coloured primitives to a holder object the caller
 * has already made. ItemFactory.PowerUp creates the holder at the pickup's centre, calls Build
 * with the kind, then gives the holder to the TrackItem as meshShow. Build keeps no state and
 * returns nothing; the trigger and pickup logic are set up in ItemFactory. Coins do not come
 * through PowerUp, since ItemFactory.Coin builds their model itself.
 */
using System.Numerics;
using Tromvale.Content.Hero;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Shops;
using static Tromvale.Content.Track.Shapes;

namespace Tromvale.Content.Track;

/// <summary>The spinning models of pickups lying on the track, one recognisable shape per kind.</summary>
internal static class ItemModels
{
    /// <summary>
    /// Part positions are relative to the pickup's centre, not the ground, so negative heights are
    /// normal. Parts must stay under the holder, because it is the one object handed on as
    /// meshShow.
    /// </summary>
    public static void Build(SceneObject model, TypeItems kind)
    {
        switch (kind)
        {
            case TypeItems.key:
                // The quarter turn about X stands the flat cylinder upright, so its round face
                // looks along the lane.
                Mesh(model, "Bow", PrimitiveShape.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.9f, 0.2f, 0.9f), Palette.Gold, lit: false).Transform.LocalEulerAngles = new(90f, 0f, 0f);
                Box(model, "Shaft", new Vector3(0f, -0.2f, 0f), new Vector3(0.22f, 1.3f, 0.2f), Palette.Gold, lit: false);
                Box(model, "Bit", new Vector3(0.25f, -0.7f, 0f), new Vector3(0.35f, 0.2f, 0.2f), Palette.Gold, lit: false);
                break;
            case TypeItems.magnet:
                Box(model, "ArmL", new Vector3(-0.45f, 0f, 0f), new Vector3(0.35f, 1.2f, 0.35f), Rgb(220, 40, 40));
                Box(model, "ArmR", new Vector3(0.45f, 0f, 0f), new Vector3(0.35f, 1.2f, 0.35f), Rgb(220, 40, 40));
                // The bend is 1.25 wide to end flush with the arms, whose outer edges lie at 0.45
                // + 0.175 = 0.625 on either side.
                Box(model, "Bend", new Vector3(0f, 0.5f, 0f), new Vector3(1.25f, 0.35f, 0.35f), Rgb(220, 40, 40));
                // The tips are 0.01 thicker than the arms, which keeps their faces from coinciding
                // where the two overlap.
                Box(model, "TipL", new Vector3(-0.45f, -0.7f, 0f), new Vector3(0.36f, 0.25f, 0.36f), Rgb(230, 230, 240));
                Box(model, "TipR", new Vector3(0.45f, -0.7f, 0f), new Vector3(0.36f, 0.25f, 0.36f), Rgb(230, 230, 240));
                break;
            case TypeItems.sneaker:
                // The sole reaches 0.8 forward and the upper only 0.3, which leaves a toe pointing
                // along +Z.
                Box(model, "Sole", new Vector3(0f, -0.4f, 0.1f), new Vector3(0.6f, 0.25f, 1.4f), Rgb(250, 250, 250));
                Box(model, "Upper", new Vector3(0f, 0f, -0.15f), new Vector3(0.58f, 0.6f, 0.9f), Rgb(60, 210, 120));
                Box(model, "Wing", new Vector3(0.35f, 0.2f, -0.2f), new Vector3(0.1f, 0.4f, 0.7f), Palette.Gold, lit: false);
                break;
            case TypeItems.jetpack:
                Mesh(model, "TankL", PrimitiveShape.Capsule, new Vector3(-0.35f, 0f, 0f), new Vector3(0.55f, 1.4f, 0.55f), Rgb(200, 200, 215));
                Mesh(model, "TankR", PrimitiveShape.Capsule, new Vector3(0.35f, 0f, 0f), new Vector3(0.55f, 1.4f, 0.55f), Rgb(200, 200, 215));
                // Turned over so the flame points down; its upper end at -0.7 meets the bottom of
                // the tanks.
                Mesh(model, "Flame", PrimitiveShape.Cone, new Vector3(0f, -0.95f, 0f), new Vector3(0.5f, 0.5f, 0.5f), Rgb(255, 150, 40), lit: false).Transform.LocalEulerAngles = new(180f, 0f, 0f);
                break;
            case TypeItems.xpoint:
                // Two equal bars tilted 45 degrees opposite ways cross at the centre to form an X.
                Box(model, "Bar1", Vector3.Zero, new Vector3(0.3f, 1.4f, 0.3f), Rgb(120, 230, 255), lit: false).Transform.LocalEulerAngles = new(0f, 0f, 45f);
                Box(model, "Bar2", Vector3.Zero, new Vector3(0.3f, 1.4f, 0.3f), Rgb(120, 230, 255), lit: false).Transform.LocalEulerAngles = new(0f, 0f, -45f);
                break;
            case TypeItems.hoverboard:
                var deck = Box(model, "Deck", Vector3.Zero, new Vector3(0.7f, 0.15f, 1.8f), Rgb(250, 90, 160));
                // The stripe starts at 0.08, just above the deck's top at 0.075, so the deck does
                // not hide it.
                Box(model, "Stripe", new Vector3(0f, 0.09f, 0f), new Vector3(0.2f, 0.02f, 1.6f), Palette.Gold, lit: false);
                // The pickup shows the board the player rides.
                var look = new SceneObject("BoardLook", model.World);
                look.Transform.SetParent(deck.Transform, false);
                look.AddComponent(new BoardMeshSelector { listHoverboard = BoardBuilder.Looks() });
                break;
            case TypeItems.scoreBooster:
                Mesh(model, "Star", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(1.1f, 1.1f, 0.5f), Rgb(255, 230, 90), lit: false);
                break;
            case TypeItems.headStart:
            // Both kinds share one model, so a change here alters both pickups.
            case TypeItems.hoverbike:
                Box(model, "Body", Vector3.Zero, new Vector3(0.8f, 0.5f, 1.8f), Rgb(70, 90, 220));
                Mesh(model, "Jet", PrimitiveShape.Cylinder, new Vector3(0f, -0.1f, 0.95f), new Vector3(0.5f, 0.3f, 0.5f), Rgb(120, 230, 255), lit: false).Transform.LocalEulerAngles = new(90f, 0f, 0f);
                break;
            case TypeItems.mysteryBox:
                Box(model, "Box", Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f), Rgb(140, 60, 200));
                // Each ribbon is a slab 0.05 larger than the box in two directions, so it shows as
                // a raised band around it.
                Box(model, "RibbonV", Vector3.Zero, new Vector3(1.25f, 1.25f, 0.25f), Palette.Gold, lit: false);
                Box(model, "RibbonH", Vector3.Zero, new Vector3(0.25f, 1.25f, 1.25f), Palette.Gold, lit: false);
                break;
            case TypeItems.balloon:
                Mesh(model, "Envelope", PrimitiveShape.Sphere, new Vector3(0f, 1.4f, 0f), new Vector3(2.4f, 2.8f, 2.4f), Rgb(240, 80, 80));
                Mesh(model, "Band", PrimitiveShape.Sphere, new Vector3(0f, 1.4f, 0f), new Vector3(2.45f, 0.5f, 2.45f), Palette.Gold);
                // The basket's underside is 0.9 below the pickup's centre. ItemFactory.Balloon
                // raises a low balloon's centre to 2.6, which leaves the basket 1.7 above the
                // ground.
                Box(model, "Basket", new Vector3(0f, -0.6f, 0f), new Vector3(0.9f, 0.6f, 0.9f), Rgb(150, 100, 60));
                break;
            default:
                // A kind without its own case becomes a plain white ball instead of an error, so a
                // forgotten case shows only on the track.
                Mesh(model, "Token", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(1f, 1f, 1f), Rgb(255, 255, 255), lit: false);
                break;
        }
    }
}
