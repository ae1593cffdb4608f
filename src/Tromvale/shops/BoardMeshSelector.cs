using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Shops;

/// <summary>How one board looks on a stand-in board model: its shape and its colour.</summary>
[Serializable]
public sealed class SetupMeshHoverboard
{
    /// <summary>The board's code.</summary>
    public string id = "";

    public PrimitiveShape mesh = PrimitiveShape.Box;

    public Color material = Color.White;
}

/// <summary>Each time it is shown, gives its parent's mesh the shape and colour of the chosen board; an unknown board changes nothing.</summary>
public sealed class BoardMeshSelector : Script
{
    public List<SetupMeshHoverboard> listHoverboard = [];

    protected override void OnEnable()
    {
        if (Transform.Parent?.SceneObject.GetComponent<MeshRenderer>() is not { } renderer) return;
        // A loop, not a search with a lambda: pooled pickups show this every time they come back.
        foreach (var entry in listHoverboard)
        {
            if (entry.id != GameCore.codeSkisUse) continue;
            renderer.Shape = entry.mesh;
            renderer.Color = entry.material;
            return;
        }
    }
}
