using System.Numerics;
using Tromvale.Content.Dialogs;
using Tromvale.Content.Hero;
using Tromvale.Content.Screens;
using Tromvale.Content.Shops;
using Tromvale.Content.Track;
using Tromvale.Content.Widgets;
using Tromvale.Core;
using Tromvale.Dialogs;
using Tromvale.Hero;
using Tromvale.Online;
using Tromvale.Platform;
using Tromvale.Screens;
using Tromvale.Track;
using static Tromvale.Content.Widgets.UiPalette;

namespace Tromvale.Content.Scenes;

/// <summary>
/// The game scene "MainGame". Its objects are made in the order start-up relies on: the progress is
/// loaded first, then the debug overlay, then the main screen's container, built hidden and shown at
/// the end, its main camera last, so that the main screen, the last script on that camera, wakes with
/// everything in place and resets the game into the menu. It is built in stages behind the loading
/// curtain, everything hidden, woken a piece a frame once the curtain has fallen (the loading scene is
/// drawn over it until then), and takes over the screen when it has drawn its first picture.
/// </summary>
internal static class MainGameScene
{
    /// <summary>The camera's offset from the hero while following, and its tilt.</summary>
    public static readonly Vector3 RunOffset = new(0f, 8.2f, -13f);
    public static readonly Vector3 RunAngle = new(20f, 0f, 0f);

    // Frames the camera draws behind the loading scene before the switch: the renderer prepares a few
    // pieces of the street a frame, and the menu's view holds about twenty.
    private const int FirstPictureFrames = 10;

    // The menu view: in front of the hero and to its right, looking back past it at the police car.
    private static readonly Vector3 MenuPoint = new(3.9f, 2.7f, 8f);
    private static readonly Vector3 MenuAngle = new(7f, 204f, 0f);

    public static IEnumerable<object?> Build(World world, GameStartOptions options)
    {
        GameCaptions.Reset();
        AdsBridge.Prepare(world.Services.Advertising);
        var resources = world.Roots.FirstOrDefault(static r => r.Name == "Resources");
        new SceneObject("Bootstrap", world).AddComponent(new DataBootstrap { listResources = resources });
        DebugCanvas(world);
        yield return null;

        var screen = new MainScreen();
        var main = new SceneObject("MainGame", world);
        main.SetActive(false);
        screen.containMainGame = main;

        // Under the container, so the curve controller first wakes after the settings are loaded.
        StreetLook.Curve(main);
        var rig = Child(main, "CameraRig");
        StreetLook.Sun(rig);
        screen.parentCam = rig;
        var (city, backdrop) = StreetLook.Backdrop(main);
        screen.panelFakeCity = city;
        screen.parReborn = SceneProps.Burst(main, "ParReborn", Mint);
        screen.parSkisCollider = SceneProps.Burst(main, "ParSkisCollider", Berry);

        yield return null;
        var templates = Child(main, "Templates");
        templates.SetActive(false);
        screen.pointPoliceCar = new Vector3(-6.5f, 0f, -7f);
        screen.pointStartEnemyLeft = new Vector3(-3.2f, 0f, -4.5f);
        foreach (var stage in CatalogBuilder.Publish(world)) yield return stage;
        Characters(world, templates, screen);

        yield return null;
        var canvas = Ui.Canvas(world, "GameUI", 10, main);
        canvas.AddComponent(new WritingDirection());
        var touch = Ui.Fill(canvas, "TouchArea").AddComponent(new TouchArea());
        touch.OnDown.AddCall(screen, nameof(MainScreen.InputButtonDown));
        touch.OnStay.AddCall(screen, nameof(MainScreen.InputButtonStay));
        touch.OnUp.AddCall(screen, nameof(MainScreen.InputButtonUp));
        var uiTemplates = Ui.Group(canvas, "UITemplates", active: false);
        MenuLayout.Build(canvas, screen);
        SaveDamageNoticeLayout.Build(screen.containUIMenu!, screen);
        HudLayout.Build(canvas, screen, uiTemplates);
        yield return null;
        RunDialogsLayout.Build(canvas, screen, uiTemplates);
        RaceResultLayout.Build(canvas, screen);
        yield return null;
        MenuDialogsLayout.Build(canvas, screen, ServiceRequests.Location);
        var recordDialogs = RecordDialogsLayout.Build(canvas, screen);
        FreeOfferLayout.Build(canvas, screen);
        SettingsDialogLayout.Build(canvas, screen);
        screen.noticeBox = NoticeLayout.Build(canvas).SceneObject;

        screen.containHeroConstruct = HeroShopLayout.Build(world);
        screen.containHighScore = HighScoreLayout.Build(world);
        screen.containAchievement = LeaderboardLayout.Build(world);
        screen.containOpenBox = MysteryBoxLayout.Build(world);
        screen.containShopItem = ItemShopLayout.Build(world);

        yield return null;
        var camera = MainCamera(main, screen, backdrop, options, recordDialogs);
        // The rest waits for the curtain to fall, then wakes the scene behind it a piece a frame.
        yield return SceneLoad.Allowed;
        StreetLook.Apply(world);
        if (options.AutoPlay)
        {
            // A demonstration runs at once and skips the tutorial, without saving that it was skipped.
            GameCore.autoTapPlay = true;
            GameCore.gameGuide = "NO";
            new SceneObject("AutoplayBetweenRuns", world).AddComponent(new AutoplayBetweenRuns());
        }
        // The camera wakes on its own, after the rest: its main screen puts the hero and the chaser into
        // the container, which must not change while it is being woken.
        main.SetActive(true);
        yield return null;
        camera.SetActive(true);
        // What woke starts in the next frame.
        yield return null;
        yield return null;
        // The street's first picture is the slowest to draw: it is drawn while the loading scene still covers it,
        // over as many frames as the renderer takes to prepare what it shows for the first time.
        camera.GetComponent<Camera>()!.Enabled = true;
        for (var frame = 0; frame < FirstPictureFrames; frame++) yield return null;
        yield return SceneLoad.Switch;
    }

    private static SceneObject MainCamera(SceneObject main, MainScreen screen, MeshRenderer backdrop, GameStartOptions options, RecordDialog[] recordDialogs)
    {
        var camera = Child(main, ChildNames.MainCamera);
        camera.SetActive(false);
        camera.AddComponent(new Camera { ClearColor = Rgb(58, 44, 92), FieldOfView = 60f, Far = 420f, Enabled = false });
        UiAnimations.Attach(camera, UiAnimations.Camera(MenuPoint, MenuAngle, RunOffset + new Vector3(0f, 0.3f, 0f), RunAngle), realTime: false);
        camera.AddComponent(new AudioSource());
        screen.parSpeedFly = SceneProps.SpeedLines(camera);
        TrackSetup.AddStreamer(camera, TrackCatalog.Scenes);
        camera.AddComponent(new FollowCamera { originPoint = RunOffset, originAngle = RunAngle });
        camera.AddComponent(new HeightFog { matBGFakeCity = backdrop, colorOrigin = backdrop.Color });
        camera.AddComponent(new PoolVisibilityLink());
        if (options.AutoPlay) camera.AddComponent(new Autopilot { tryItem = options.TryItem, runLength = options.AutoPlaySeconds ?? Autopilot.RunLength });
        foreach (var dialog in recordDialogs) camera.AddComponent(dialog);
        camera.AddComponent(screen);
        return camera;
    }

    // The heroes and boards come from the catalogue; the officer, patrol car and worn item models are
    // hidden templates, mostly built behind the loading bar.
    private static void Characters(World world, SceneObject templates, MainScreen screen)
    {
        var kit = KitShelf.Take(world, templates);
        screen.enemyLeft = kit.Chaser;
        screen.policeCar = kit.Car;
        screen.itemShoeLeft = kit.Items["itemShoeLeft"];
        screen.itemShoeRight = kit.Items["itemShoeRight"];
        screen.itemMagnet = kit.Items["itemMagnet"];
        screen.itemRocket = kit.Items["itemRocket"];
        screen.itemCable = kit.Items["itemCable"];
    }

    private static void DebugCanvas(World world)
    {
        var canvas = Ui.Canvas(world, "DebugUI", 100);
        var text = Ui.Label(Ui.Node(canvas, "TextDebug", Ui.TopLeft, new Vector2(8f, -90f), new Vector2(300f, 420f)), "", 14, Mint, TextAnchor.UpperLeft);
        text.BestFit = false;
        text.SceneObject.SetActive(false);
        canvas.AddComponent(new DebugOverlay { textDebug = text });
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var obj = new SceneObject(name, parent.World);
        obj.Transform.SetParent(parent.Transform, false);
        return obj;
    }
}
