/*
 * Builds the mystery-box screen as a small 3D scene with a canvas over it, both under one hidden
 * container. Build puts the camera and MysteryBoxScreen on one object, then Stage adds light,
 * backdrop and pedestal, and Interface adds the tap area and labels. The box, its effects and the
 * prize models are made under an inactive holder and handed to the screen script through its
 * fields, as are the labels. The counters come from ItemShopLayout.Pill, so a change there shows
 * here too.
 */
using System.Numerics;
using Tromvale.Content.Icons;
using Tromvale.Content.Widgets;
using Tromvale.Core;
using Tromvale.Platform;
using Tromvale.Shops;
using static Tromvale.Content.Track.Shapes;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Shops;

/// <summary>
/// The mystery-box screen: a purple stage with a pedestal, the box on it in front of the camera, the
/// player's keys and coins and the boxes left at the top, the prize's name and description below the
/// stage and the "Tap to open!" line at the bottom. A tap anywhere is the screen's tap.
/// </summary>
internal static class MysteryBoxLayout
{
    /// <summary>
    /// The camera stands on the negative z side and looks towards positive z, so smaller z values
    /// are nearer to the viewer. The backdrop at z 14 is 23.5 away, well inside the far limit of
    /// 60.
    /// </summary>
    private static readonly Vector3 CameraPoint = new(0f, -0.2f, -9.5f);
    private static readonly Vector3 CameraAngle = new(-1f, 0f, 0f);

    /// <summary>The screen's container, built hidden, with its screen script on "MainCamera".</summary>
    public static SceneObject Build(World world)
    {
        // Hidden from the start, so that its scripts wake with the values of the moment it first opens.
        var container = new SceneObject("OpenBox", world);
        container.SetActive(false);
        var camera = Child(container, ChildNames.MainCamera, CameraPoint);
        camera.Transform.LocalEulerAngles = CameraAngle;
        camera.AddComponent(new Camera { ClearColor = Rgb(36, 18, 64), FieldOfView = 52f, Far = 60f });
        var screen = camera.AddComponent(new MysteryBoxScreen());

        Stage(container);
        var templates = Child(container, "Templates", Vector3.Zero);
        // Inactive on its own account, so the models under it stay hidden even after the container
        // is switched on.
        templates.SetActive(false);
        screen.mysteryBox = BoxEffects.MysteryBox(templates);
        screen.effectAura = BoxEffects.Aura(templates);
        screen.effectExplosion = BoxEffects.Burst(templates);
        // The position in this list is the prize index.
        screen.listItemBonus = PrizeModels.Build(templates);
        // Kept outside the inactive holder, so what is placed under it can be seen while the
        // screen is open.
        var stand = Child(container, "ItemBonus", Vector3.Zero);
        UiAnimations.Attach(stand, BoxEffects.PrizeStand);
        screen.containItemBonus = stand;

        Interface(container, screen);
        return container;
    }

    private static void Stage(SceneObject container)
    {
        var sun = Child(container, "Light", new Vector3(0f, 4f, -4f));
        sun.Transform.LocalEulerAngles = new Vector3(40f, 20f, 0f);
        sun.AddComponent(new Light { Kind = LightKind.Directional, Color = Rgb(255, 236, 220), Intensity = 1.05f });
        var back = Mesh(container, "Backdrop", PrimitiveShape.Plane, new Vector3(0f, 0f, 14f), new Vector3(60f, 1f, 60f), Rgb(34, 16, 62), lit: false);
        // A plane lies flat, so a quarter turn about x stands it up to face the camera; the discs
        // below are turned the same way to show their flat ends.
        back.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        foreach (var (radius, color) in new[] { (14f, Rgb(52, 26, 92)), (9f, Rgb(70, 36, 120)), (5f, Rgb(92, 50, 150)) })
        {
            var disc = Mesh(container, "Spot", PrimitiveShape.Cylinder, new Vector3(0f, 0.6f, 13.5f - radius * 0.01f), new Vector3(radius, 0.02f, radius), color, lit: false);
            disc.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        }
        // The pedestal's top is at -1.05 + 0.35 = -0.7. The rim covers -0.72 to -0.64, so it
        // overlaps that edge and leaves no gap.
        Mesh(container, "Pedestal", PrimitiveShape.Cylinder, new Vector3(0f, -1.05f, 0f), new Vector3(2.6f, 0.7f, 2.6f), Rgb(70, 46, 128));
        Mesh(container, "Rim", PrimitiveShape.Cylinder, new Vector3(0f, -0.68f, 0f), new Vector3(2.8f, 0.08f, 2.8f), Rgb(214, 160, 40));
    }

    private static void Interface(SceneObject container, MysteryBoxScreen screen)
    {
        var canvas = Ui.Canvas(container.World, "OpenBoxUI", 20, container);
        canvas.AddComponent<FocusScope>();
        var touch = Ui.Fill(canvas, "TapArea");
        var tapImage = touch.AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });
        // Fills the canvas and is the only button made here. It is left out of focus navigation.
        touch.AddComponent(new Button { TargetGraphic = tapImage, Navigable = false }).OnClick.AddCall(screen, nameof(MysteryBoxScreen.TapScene));

        screen.textKey = ItemShopLayout.Pill(canvas, "Keys", Ui.TopLeft, new Vector2(16f, -20f), 136f, GameIcons.Key);
        screen.textCoin = ItemShopLayout.Pill(canvas, "Coins", Ui.TopRight, new Vector2(-16f, -20f), 136f, GameIcons.Coin);
        screen.textBox = ItemShopLayout.Pill(canvas, "Boxes", Ui.Top, new Vector2(0f, -20f), 136f, ShopIcons.ChestBox);

        // Starts at 136 from the bottom, 20 above the status line, which ends at 52 + 64 = 116.
        // The title and the note inside stay empty until the screen script sets them.
        var card = Ui.Node(canvas, "Prize", Ui.Bottom, new Vector2(0f, 136f), new Vector2(448f, 150f));
        screen.textTitleItem = Ui.Label(Ui.Node(card, "TextTitle", Ui.Top, new Vector2(0f, -10f), new Vector2(424f, 54f)), "", 38, Gold);
        screen.textNoteItem = Ui.Label(Ui.Node(card, "TextNote", Ui.Bottom, new Vector2(0f, 12f), new Vector2(408f, 72f)),
            "", 22, White, TextAnchor.UpperCenter, FontFamily.B);

        var status = Ui.Node(canvas, "Status", Ui.Bottom, new Vector2(0f, 52f), new Vector2(380f, 64f));
        Ui.Panel(status, Rgb(255, 255, 255, 0.12f), 32f);
        screen.textStatus = Ui.Caption(status, ChildNames.Text, "", 30, White, 8f);
    }
}
