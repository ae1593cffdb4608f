using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Track;

/// <summary>Turns its object by the screen's shape: portrait screens get one yaw, wide screens another.</summary>
public sealed class AspectRotator : Script
{
    public float numChange = 15f;

    protected override void Update()
    {
        var q = Input.ScreenHeight == 0 ? 0 : Input.ScreenWidth / Input.ScreenHeight;
        var y = Math.Clamp(-120f - numChange + numChange * q * 1.6666666f, -135f, -110f);
        Transform.LocalEulerAngles = new Vector3(0f, y, 0f);
    }
}
