using System.Numerics;
using Tromvale.Content;
using Tromvale.Content.Hero;
using Tromvale.Content.Track;
using Tromvale.Core;
using Tromvale.Hero;
using Tromvale.Platform;
using Tromvale.Track;

namespace Tromvale.Tests.Hero;

/// <summary>
/// The game scene as the main screen builds it, headless: the real chunk pool streamed by the track
/// streamer on the main camera, the follow camera, and the kit's hero (with the street tuning) and
/// officer, copied from their templates.
/// </summary>
internal sealed class HeroScene
{
    public const float Frame = 1f / 60f;

    public World World { get; }
    public TrackStreamer Streamer { get; }
    public FollowCamera Camera { get; }
    public HeroRunner Hero { get; }
    public ChaserRunner Chaser { get; }
    public SceneObject Panels { get; }

    /// <summary>
    /// A scene of one test street: an empty chunk under the hero, then <paramref name="objects"/> on the next
    /// chunk, then empty ones. They stand from the first frame: the start of the run is not kept clear.
    /// </summary>
    public static HeroScene Street(params PlacedObject[] objects)
    {
        var scene = new HeroScene([TestStreet(objects), TestStreet([])], 0);
        scene.Streamer.clearSecondsAtStart = 0f;
        return scene;
    }

    /// <summary>The shipped scenes, running scene <paramref name="sceneIndex"/>.</summary>
    public static HeroScene Shipped(int sceneIndex, int seed = 1) => new(TrackCatalog.Scenes, sceneIndex, seed);

    public HeroScene(IReadOnlyList<SceneData> scenes, int sceneIndex, int seed = 1)
    {
        SharedState.Reset();
        World = new World(GameServices.CreateHeadless(seed));
        GameCore.gameGuide = "NO";
        GameCore.totalSkis = 0;

        var pool = TrackPoolBuilder.Build(World, scenes, new TrackAssets());
        pool.CallStart();
        while (pool.GetPercent() < 1f) World.Step(0.02f);

        var main = new SceneObject("MainGame");
        GameCore.containMainGame = main;
        var camera = Child(main, "MainCamera");
        Streamer = TrackSetup.AddStreamer(camera, scenes);
        Camera = camera.AddComponent(new FollowCamera { originPoint = new Vector3(0f, 9f, -14f), originAngle = new Vector3(20f, 0f, 0f) });
        var controller = new AnimatorController();
        controller.AddState(AnimatorNames.CameraMenuRun);
        camera.AddComponent(new Animator { Controller = controller });
        GameCore.indexTypeTerrain = sceneIndex;

        Panels = new SceneObject("ContainMesItems");
        GameCore.containMesItems = Panels;
        GameCore.panelShowEatItemsLeft = PanelTemplate("PanelLeft");
        GameCore.panelShowEatItemsRight = PanelTemplate("PanelRight");
        GameCore.poolOthers = new SceneObject("PoolOthers");
        GameCore.poolOthers.AddComponent<SkyItemSpawner>();

        var copy = World.Instantiate(HeroTemplate().SceneObject, main.Transform);
        copy.SetActive(true);
        GameCore.mainCharacter = copy;
        Hero = copy.GetComponent<HeroRunner>()!;

        var chaser = World.Instantiate(ChaserTemplate(), main.Transform);
        chaser.SetActive(true);
        Chaser = chaser.GetComponent<ChaserRunner>()!;
    }

    /// <summary>
    /// Starts a run the way the main screen does at the end of its run-start scene; with
    /// <paramref name="menuSeconds"/>, the street is laid that long before, as the menu lays it.
    /// </summary>
    public HeroScene Run(float menuSeconds = 0f)
    {
        Streamer.ResetTerrain();
        Seconds(menuSeconds);
        Camera.CallStart();
        GameCore.statusGame = StatusGame.play;
        Hero.SetupShowMenu(0);
        Hero.ReStart();
        Chaser.ReStart(false);
        Frames(20);
        return this;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) World.Step(Frame);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="maxSeconds"/>; returns the seconds taken.</summary>
    public float Until(Func<bool> done, float maxSeconds = 10f)
    {
        var frames = 0;
        while (!done())
        {
            if (frames > maxSeconds * 60f) throw new TimeoutException($"Not reached within {maxSeconds} s.");
            World.Step(Frame);
            frames++;
        }
        return frames * Frame;
    }

    public Vector3 HeroPosition => Hero.Position;

    /// <summary>The live copy of the first obstacle or item of kind <paramref name="name"/> on show.</summary>
    public SceneObject Shown(string name) =>
        Streamer.listShowTerrain.Select(c => c.Transform.FindDeep(name)?.SceneObject)
            .First(o => o is { ActiveInHierarchy: true })!;

    /// <summary>Where the nearest collider of <paramref name="obstacle"/> begins along the street.</summary>
    public static float NearZ(SceneObject obstacle) => obstacle.GetComponentsInChildren<Collider>().Min(c => c.Bounds.Min.Z);

    /// <summary>Steps until the obstacle's near face is within <paramref name="distance"/> of the hero's front.</summary>
    public void UntilNear(SceneObject obstacle, float distance) => Until(() => NearZ(obstacle) - 0.5f <= distance);

    public ActiveItemPanel? Panel(TypeItems kind) =>
        Panels.GetComponentsInChildren<ActiveItemPanel>().FirstOrDefault(p => p.codeItemNow == kind);

    private static SceneData TestStreet(PlacedObject[] objects) => new()
    {
        Name = "Test street",
        Codes = ["E0", "O1", "E2", "E3", "E4", "E5"],
        Chunks =
        [
            new ChunkData { Code = "E0" },
            new ChunkData { Code = "O1", Objects = [.. objects] },
            new ChunkData { Code = "E2" },
            new ChunkData { Code = "E3" },
            new ChunkData { Code = "E4" },
            new ChunkData { Code = "E5" },
        ],
    };

    /// <summary>The kit's default hero, with its item models handed to the game state as the main screen does.</summary>
    private HeroRunner HeroTemplate()
    {
        var hero = Tromvale.Content.Hero.HeroTemplate.FromKit(HeroKit.BuildHero(World, HeroKit.DefaultHero), HeroTuning.Street);
        var items = HeroKit.BuildItemModels(World);
        GameCore.itemShoeLeft = items["itemShoeLeft"];
        GameCore.itemShoeRight = items["itemShoeRight"];
        GameCore.itemMagnet = items["itemMagnet"];
        GameCore.itemRocket = items["itemRocket"];
        GameCore.itemCable = items["itemCable"];
        return hero;
    }

    private SceneObject ChaserTemplate() => Tromvale.Content.Hero.HeroTemplate.FromKit(HeroKit.BuildChaser(World)).SceneObject;

    private SceneObject PanelTemplate(string name)
    {
        var panel = new SceneObject(name, World);
        panel.SetActive(false);
        var controller = new AnimatorController().AddTrigger(AnimatorNames.TriOpen).AddTrigger(AnimatorNames.TriClose);
        controller.AddState(AnimatorNames.Open);
        panel.AddComponent(new Animator { Controller = controller });
        return panel;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
