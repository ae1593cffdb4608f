using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Track;

/// <summary>Shows the spare board on the hero's back while one is owned and none is being ridden.</summary>
public sealed class SpareBoardMesh : Script
{
    public SceneObject? boneControllSkis;
    public SceneObject? meshShowSkis;

    protected override void FixedUpdate()
    {
        if (boneControllSkis is null || meshShowSkis is null) return;
        meshShowSkis.SetActive(boneControllSkis.Transform.ChildCount == 0 && GameCore.totalSkis > 0);
    }
}
