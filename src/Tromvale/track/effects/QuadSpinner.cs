using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Track;

/// <summary>Turns its object about its own z axis.</summary>
public sealed class QuadSpinner : Script
{
    public float speedRotate = 100f;

    protected override void FixedUpdate() => Transform.Rotate(new Vector3(0f, 0f, speedRotate * Time.DeltaTime));
}
