using System.Numerics;

namespace Tromvale.Platform;

/// <summary>
/// The interface widgets of one world. In the input phase of each step it applies the layouts and sends
/// the pointer to the widgets; the renderer applies the layouts again (<see cref="UpdateLayout()"/>) to
/// take in the frame's changes and lists what to draw, in order (<see cref="CollectDrawItems"/>).
/// </summary>
public sealed partial class UiSystem
{
    private readonly World world;
    private readonly List<Canvas> canvases = [];
    private readonly List<Component> solids = [];
    private long enableCounter;
    private int layoutControllers;

    internal UiSystem(World world) => this.world = world;

    /// <summary>Measures texts for layouts and best fit; the desktop program sets one with real font metrics.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    // The Box2D and Body2D components bodies stop against.
    internal IReadOnlyList<Component> Solids => solids;

    /// <summary>Converts screen pixels of the world's current screen size to reference pixels of the laid-out canvas (mirrored back where it is shown mirrored).</summary>
    public Vector2 ScreenToReference(Vector2 screen) =>
        Shown(Canvas.ScreenToReference(screen, world.Input.ScreenWidth, world.Input.ScreenHeight));

    internal void Register(Canvas canvas)
    {
        canvas.EnableOrder = ++enableCounter;
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void AddSolid(Component solid)
    {
        if (!solids.Contains(solid)) solids.Add(solid);
    }

    internal void RemoveSolid(Component solid) => solids.Remove(solid);

    internal void LayoutControllerEnabled(bool enabled) => layoutControllers += enabled ? 1 : -1;

    // Stable insertion sort: the list is short and nearly always already in order, and sorting in place
    // allocates nothing.
    private void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            var j = i - 1;
            while (j >= 0 && IsAbove(canvases[j], item))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }

    private static bool IsAbove(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.EnableOrder > b.EnableOrder;
}
