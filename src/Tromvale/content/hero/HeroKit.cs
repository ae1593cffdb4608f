using System.Numerics;
using System.Runtime.CompilerServices;
using Tromvale.Platform;
using static Tromvale.Content.Hero.Parts;

namespace Tromvale.Content.Hero;

/// <summary>
/// Builds the hero kit's templates from primitives: the heroes, the chasing officer, the patrol car of
/// the menu, the hoverboards, the power-up models worn on the body and the hot-air balloon. Every
/// template is an inactive root object of the given world; the game copies them.
/// </summary>
public static class HeroKit
{
    /// <summary>The hero every player owns from the start.</summary>
    public const string DefaultHero = "001";

    /// <summary>The hoverboard every player owns from the start.</summary>
    public const string DefaultBoard = "001";

    /// <summary>Height of the balloon's bar above the hero's soles, where the hanging clip holds the hands.</summary>
    public const float BalloonBarHeight = BalloonBuilder.BarHeight;

    /// <summary>The codes of the heroes the kit can build, in shop order.</summary>
    public static IReadOnlyList<string> HeroCodes { get; } = [.. HeroRoster.All.Select(h => h.Code)];

    /// <summary>The codes of the hoverboards the kit can build, in shop order.</summary>
    public static IReadOnlyList<string> BoardCodes { get; } = [.. BoardRoster.All.Select(b => b.Code)];

    // Heroes of one body share their baked clips: the clips depend only on the body's size.
    private static readonly ConditionalWeakTable<World, Dictionary<float, Dictionary<string, AnimationClip[]>>> ClipsByBody = [];

    /// <summary>
    /// Builds the hero with the code <paramref name="code"/>, its idle models and every clip, riding
    /// <paramref name="board"/> (a board template), or a board "001" of its own when none is given.
    /// </summary>
    /// <exception cref="ArgumentException">The kit has no hero with that code.</exception>
    public static HeroModel BuildHero(World world, string code, SceneObject? board = null)
    {
        var figure = HeroRoster.Find(code);
        var root = Template(world, "Hero" + code);
        var player = root.AddComponent(new ClipPlayer());
        var rig = FigureBuilder.Build(root, figure.Look, withBoardMount: true);
        var heldInMenu = figure.Dress(rig);
        var clips = BakedClips(world, rig);
        foreach (var field in clips.Values)
            foreach (var clip in field) player.AddClip(clip);

        var pointCheckRay = Joint(root, "PointCheckRay", new Vector3(0f, 0.5f, 0f));
        var collider = Joint(root, "Collider", new Vector3(0f, 1.5f, 0f));
        collider.AddComponent(new BoxCollider { Size = new Vector3(1.4f, 3f, 1f) });
        var pointShowHero = Joint(root, "PointShowHero", new Vector3(1.5f, 0f, -2.5f));

        return new HeroModel(
            IdHero: code,
            CodeBody: figure.Body.Code,
            CostHero: figure.Cost,
            NoteHero: figure.Note,
            Root: root,
            AniHero: player,
            PointCheckRay: pointCheckRay,
            MyCollider: collider,
            PointShowHero: pointShowHero,
            MySkis: board ?? BuildBoard(world, DefaultBoard),
            ListObjectHide: heldInMenu is null ? [] : [heldInMenu],
            ModelIdelStun: IdleModel(world, figure, HeroClips.IdleStun, withStars: true),
            ModelIdelWin: IdleModel(world, figure, HeroClips.IdleWin, withStars: false),
            ModelIdelLose: IdleModel(world, figure, HeroClips.IdleLose, withStars: false),
            ClipsByField: clips);
    }

    /// <summary>Builds the police officer who chases the hero, with every clip.</summary>
    public static ChaserModel BuildChaser(World world)
    {
        var root = Template(world, "Officer");
        var player = root.AddComponent(new ClipPlayer());
        var rig = OfficerFigure.Build(root);
        return new ChaserModel(root, player, ChaserClips.AddTo(player, rig), PointX: -2f, PointZNear: -5.5f, PointZFar: -30f);
    }

    /// <summary>Builds the patrol car of the menu scene; its light bar flashes whenever a copy is shown.</summary>
    public static SceneObject BuildPoliceCar(World world) => PoliceCarBuilder.Build(world);

    /// <summary>Builds the hoverboard with the code <paramref name="code"/>, with its spark showers and its attachment rule.</summary>
    /// <exception cref="ArgumentException">The kit has no board with that code.</exception>
    public static SceneObject BuildBoard(World world, string code) => BoardBuilder.Build(world, BoardRoster.Find(code));

    /// <summary>
    /// Builds the power-up models worn on the body, by the <c>GameCore</c> field that holds each template:
    /// "itemShoeLeft", "itemShoeRight", "itemMagnet", "itemRocket" (the jetpack) and "itemCable" (the hoverbike).
    /// </summary>
    public static IReadOnlyDictionary<string, SceneObject> BuildItemModels(World world) => new Dictionary<string, SceneObject>
    {
        ["itemShoeLeft"] = ItemModelBuilder.Sneaker(world, -1f),
        ["itemShoeRight"] = ItemModelBuilder.Sneaker(world, 1f),
        ["itemMagnet"] = ItemModelBuilder.Magnet(world),
        ["itemRocket"] = ItemModelBuilder.Jetpack(world),
        ["itemCable"] = ItemModelBuilder.Hoverbike(world),
    };

    /// <summary>Builds the hot-air balloon; its origin is where the hanging hero stands, its bar at <see cref="BalloonBarHeight"/>.</summary>
    public static SceneObject BuildBalloon(World world) => BalloonBuilder.Build(world);

    /// <summary>A copy of the hero's figure that loops one clip by itself whenever it is shown.</summary>
    private static SceneObject IdleModel(World world, HeroFigure figure, ClipSpec spec, bool withStars)
    {
        var root = Template(world, "Hero" + figure.Code + spec.Name);
        var player = root.AddComponent(new ClipPlayer());
        var rig = FigureBuilder.Build(root, figure.Look, withBoardMount: false);
        figure.Dress(rig)?.SetActive(false);
        var clip = ClipBaker.Bake(spec, rig);
        if (withStars)
        {
            // Stars circling the dazed head.
            var stars = Joint(rig[Bones.Head], "DizzyStars", new Vector3(0f, 0.95f, 0f));
            for (var i = 0; i < 4; i++)
            {
                var a = i * MathF.PI / 2f;
                Ball(stars, "Star", new Vector3(0.45f * MathF.Cos(a), 0.05f * (i % 2), 0.45f * MathF.Sin(a)), new Vector3(0.14f, 0.14f, 0.14f), KitColors.Accent, lit: false);
            }
            clip.AddEulerRotation(rig.PathOf(Bones.Head) + "/DizzyStars", (0f, Vector3.Zero), (spec.Length, new Vector3(0f, 360f, 0f)));
        }
        player.AddClip(clip);
        root.AddComponent(new PlayClipOnEnable { clipName = clip.Name });
        return root;
    }

    private static Dictionary<string, AnimationClip[]> BakedClips(World world, Rig rig)
    {
        var byBody = ClipsByBody.GetOrCreateValue(world);
        if (!byBody.TryGetValue(rig.Scale, out var clips)) byBody[rig.Scale] = clips = HeroClips.Bake(rig);
        return clips;
    }
}
