using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>Slides its object towards the camera (−z) and puts it back at the far end once it has passed.</summary>
internal sealed class Scroller : Script
{
    public float speed = 12f;
    public float nearZ = -20f;
    public float length = 220f;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        p.Z -= speed * Time.DeltaTime;
        if (p.Z < nearZ) p.Z += length;
        Transform.LocalPosition = p;
    }
}
