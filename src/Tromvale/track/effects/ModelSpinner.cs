using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Track;

/// <summary>Turns a shop model about its own z axis while started; stopping puts it back at its origin angle.</summary>
public sealed class ModelSpinner : Script
{
    public float speedRotate = 100f;
    public bool startStatus;
    public Vector3 originAngle = Vector3.Zero;

    public void StartRotate() => startStatus = true;

    public void StopRotate()
    {
        startStatus = false;
        Transform.LocalEulerAngles = originAngle;
    }

    protected override void FixedUpdate()
    {
        if (startStatus) Transform.Rotate(new Vector3(0f, 0f, speedRotate * Time.DeltaTime));
    }
}
