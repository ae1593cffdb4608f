using System.Numerics;
using Tromvale.Content.Icons;
using Tromvale.Content.Widgets;
using Tromvale.Platform;
using Tromvale.Screens;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Dialogs;

/// <summary>
/// The rewarded-video overlay: a canvas above every screen, kept across scenes, that darkens the game
/// and shows a playing video's countdown in a round badge with a bar that runs out.
/// </summary>
internal static class VideoOverlayLayout
{
    public static void Build(World world)
    {
        var canvas = Ui.Canvas(world, "VideoOverlay", 90);
        world.DontDestroyOnLoad(canvas);
        var panel = Ui.Fill(canvas, "Panel");
        // The shade takes every press: nothing behind it may be used while the video plays.
        Ui.Shade(panel, 0.86f);
        Ui.Blocker(panel);

        var badge = Ui.Node(panel, "Badge", Ui.Center, new Vector2(0f, 30f), new Vector2(180f, 180f));
        Ui.Picture(badge, GameIcons.Disc, CardEdge);
        Ui.Picture(Ui.Node(badge, "Face", Ui.Center, Vector2.Zero, new Vector2(164f, 164f)), GameIcons.Disc, Card);
        Ui.Picture(Ui.Node(badge, "Play", Ui.Center, new Vector2(6f, 22f), new Vector2(64f, 64f)), GameIcons.Play);
        var seconds = Ui.Label(Ui.Node(badge, "TextSeconds", Ui.Center, new Vector2(0f, -42f), new Vector2(120f, 56f)), "", 48, Gold);

        var track = Ui.Node(panel, "Track", Ui.Center, new Vector2(0f, -100f), new Vector2(260f, 14f));
        Ui.Panel(track, Inset, 7f);
        var bar = Ui.Fill(track, "Progress").AddComponent(new Image
        {
            Sprite = Ui.Round(7f),
            Color = Mint,
            FillMethod = ImageFillMethod.Horizontal,
            RaycastTarget = false,
        });

        canvas.AddComponent(new RewardedVideoOverlay { panel = panel, textSeconds = seconds, progress = bar });
        panel.SetActive(false);
    }
}
