using System.Numerics;
using Tromvale.Content.Dialogs;
using Tromvale.Content.Icons;
using Tromvale.Content.Sounds;
using Tromvale.Content.Track;
using Tromvale.Content.Widgets;
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Lang;
using Tromvale.Platform;
using Tromvale.Screens;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Scenes;

/// <summary>
/// The loading scene: the title over a night sky, a progress bar that warms from orange to mint as
/// the track's chunks are built, an animated "Loading…", and a curtain that falls before the game scene.
/// </summary>
internal static class LoadingScene
{
    public static void Build(World world, int? chosenLanguage, int? systemLanguage)
    {
        // The captions below are written in it.
        GameCore.LoadStartLanguage(chosenLanguage, systemLanguage);
        // No camera: the sky covers the whole screen. The canvas lies above the game scene's, which wake behind it
        // before it goes (only the advert and the debug overlay are higher); the street is not drawn until the
        // game's own camera draws its first picture, alone in its frame.
        var canvas = Ui.Canvas(world, "LoadingUI", 80);
        Ui.Fill(canvas, "Sky").AddComponent(new Image { Color = Rgb(24, 20, 58), RaycastTarget = false });
        var glow = Ui.Node(canvas, "Glow", Ui.Center, new Vector2(0f, 120f), new Vector2(420f, 420f));
        Ui.Picture(glow, GameIcons.Disc, Rgb(255, 140, 60, 0.16f));
        Ui.Label(Ui.Node(canvas, "Title", Ui.Center, new Vector2(0f, 140f), new Vector2(440f, 96f)), TheLanguage.gameName.ToUpperInvariant(), 72, Gold);
        Ui.Picture(Ui.Node(canvas, "Runner", Ui.Center, new Vector2(0f, 30f), new Vector2(96f, 96f)), GameIcons.Hero);

        var frame = Ui.Node(canvas, "BarFrame", Ui.Bottom, new Vector2(0f, 180f), new Vector2(380f, 34f));
        Ui.Panel(frame, Inset, 17f);
        var bar = Ui.Node(frame, "Progress", Ui.Center, Vector2.Zero, new Vector2(370f, 24f));
        var progress = bar.AddComponent(new Image { Sprite = Ui.Round(12f), FillMethod = ImageFillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });

        var loadingText = Ui.Label(Ui.Node(canvas, "TextLoading", Ui.Bottom, new Vector2(0f, 226f), new Vector2(300f, 40f)), "", 26, White);
        var dots = canvas.AddComponent(new LoadingDots { TextLoading = loadingText });
        GameCaptions.SetFont(loadingText);
        var wait = Ui.Label(Ui.Node(canvas, "TextWaitAMoment", Ui.Bottom, new Vector2(0f, 130f), new Vector2(380f, 30f)), "", 18, Soft, TextAnchor.MiddleCenter, FontFamily.B);

        var curtain = Ui.Fill(canvas, "EffectPanel");
        curtain.AddComponent(new Image { Color = Rgb(6, 6, 16, 0f), RaycastTarget = true });
        curtain.AddComponent(new AutoPopup());
        UiAnimations.Attach(curtain, UiAnimations.Curtain);
        curtain.SetActive(false);

        var screen = canvas.AddComponent(new LoadingScreen
        {
            imgProgress = progress,
            colorStart = Orange,
            colorEnd = Mint,
            effectPanel = curtain,
        });
        progress.Color = Orange;
        dots.CallStart();
        // The sounds, the track's pools and the loose objects take a while: they follow the first frame, a
        // piece a frame, and the game scene's templates are built after them.
        canvas.AddComponent(new AfterFirstFrame { steps = SlowParts(world, screen, wait).GetEnumerator() });
    }

    private static IEnumerable<object?> SlowParts(World world, LoadingScreen screen, Text wait)
    {
        foreach (var step in ResourcesBuilder.Build(world, wait)) yield return step;
        yield return null;
        VideoOverlayLayout.Build(world);
        yield return null;
        screen.poolOthers = PoolOthersBuilder.Build(world);
        yield return null;
        var assets = new TrackAssets { Horn = GameSounds.Effect("Horn") };
        using var designs = TrackPoolBuilder.BuildInSteps(world, TrackCatalog.Scenes, assets, loader => screen.poolTerrains = loader.SceneObject).GetEnumerator();
        var more = designs.MoveNext();
        // The designed wait before the pool fills begins with the pool; the chunk designs are built during it.
        screen.CallStart();
        KitShelf.Begin(world);
        while (more)
        {
            yield return null;
            more = designs.MoveNext();
        }
    }
}
