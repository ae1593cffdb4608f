using Tromvale.Content.Hero;
using Tromvale.Hero;
using Tromvale.Platform;

namespace Tromvale.Content.Scenes;

/// <summary>
/// The kit's hidden templates (chaser, patrol car, worn items), built one piece a frame behind
/// the loading bar on a root that outlives the loading scene, so the game scene's own build stays short.
/// The game scene takes them; whatever is not built by then (or with no loading scene before) is built on the spot.
/// </summary>
internal sealed class KitShelf : Script
{
    private const string RootName = "KitShelf";

    private readonly Queue<Action> pending = new();
    private SceneObject? chaser;
    private SceneObject? car;
    private IReadOnlyDictionary<string, SceneObject>? items;
    private SceneObject? hidden;

    /// <summary>Puts a shelf in <paramref name="world"/> that starts building the next frame.</summary>
    public static void Begin(World world)
    {
        var root = new SceneObject(RootName, world);
        world.DontDestroyOnLoad(root);
        root.AddComponent(Planned(world, root));
    }

    /// <summary>
    /// The templates, moved under <paramref name="templates"/>: those the shelf built and the rest built
    /// now. The shelf is gone afterwards.
    /// </summary>
    public static (SceneObject Chaser, SceneObject Car, IReadOnlyDictionary<string, SceneObject> Items) Take(World world, SceneObject templates)
    {
        var root = world.Roots.FirstOrDefault(static r => r.Name == RootName);
        var shelf = root?.GetComponent<KitShelf>() ?? Planned(world, null);
        while (shelf.pending.TryDequeue(out var step)) shelf.Build(step);
        foreach (var made in shelf.hidden!.Transform.Children.ToArray()) made.SetParent(templates.Transform, false);
        if (root is not null) world.DestroyImmediate(root);
        else world.DestroyImmediate(shelf.hidden);
        return (shelf.chaser!, shelf.car!, shelf.items!);
    }

    protected override void Update()
    {
        if (pending.TryDequeue(out var step)) Build(step);
    }

    private static KitShelf Planned(World world, SceneObject? root)
    {
        var shelf = new KitShelf { hidden = new SceneObject("Built", world) };
        shelf.hidden.SetActive(false);
        if (root is not null) shelf.hidden.Transform.SetParent(root.Transform, false);
        shelf.pending.Enqueue(() => shelf.chaser = HeroTemplate.FromKit(HeroKit.BuildChaser(world)).SceneObject);
        shelf.pending.Enqueue(() => shelf.car = HeroKit.BuildPoliceCar(world));
        shelf.pending.Enqueue(() => shelf.items = HeroKit.BuildItemModels(world));
        return shelf;
    }

    // Every root a step makes (a template and what it keeps for itself, such as a shadow to copy) goes under the hidden holder.
    private void Build(Action step)
    {
        var world = hidden!.World;
        var before = world.Roots.ToHashSet();
        step();
        foreach (var made in world.Roots.Where(r => !before.Contains(r)).ToArray())
            made.Transform.SetParent(hidden.Transform, false);
    }
}
