using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Track;

/// <summary>Turns the sky slowly with game time unless effects are at their lowest.</summary>
public sealed class SkyboxRotator : Script
{
    public RenderSettings? myMatSky;
    public float speed = 1f;

    protected override void Update()
    {
        if (GameCore.reducedEffect > 1) return;
        (myMatSky ?? World.Render).SkyRotation = Time.Now * speed;
    }
}
