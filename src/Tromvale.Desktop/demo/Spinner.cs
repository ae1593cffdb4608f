using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>Turns its object about its own axes at a steady rate.</summary>
internal sealed class Spinner : Script
{
    public Vector3 degreesPerSecond = new(0f, 90f, 0f);

    protected override void Update() => Transform.Rotate(degreesPerSecond * Time.DeltaTime);
}
