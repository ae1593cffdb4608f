using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Desktop;

/// <summary>Moves its object back and forth about where it started, as far as <see cref="offset"/> each way.</summary>
internal sealed class Bouncer : Script
{
    public Vector3 offset = new(0f, 1f, 0f);
    public float cyclesPerSecond = 1f;
    private Vector3 origin;

    protected override void Start() => origin = Transform.LocalPosition;

    protected override void Update()
    {
        var wave = MathF.Sin(Time.Now * cyclesPerSecond * MathF.Tau);
        Transform.LocalPosition = origin + offset * wave;
    }
}
