/*
 * Scales fog distances and backdrop opacity by the hero's height during the fly scene. The last
 * values stay in force when that scene ends, until ResetValue restores the origins.
 */
using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Track;

/// <summary>Thins the fog and fades the backdrop as the hero rises on a balloon.</summary>
public sealed class HeightFog : Script
{
    public float maxHeight = 50f;
    public Vector2 fogOrigin = new(70f, 130f);
    public Vector2 fogMinValue = new(0f, 30f);
    public MeshRenderer? matBGFakeCity;
    public Color colorOrigin = Color.White;

    public void ResetValue()
    {
        World.Render.FogStart = fogOrigin.X;
        World.Render.FogEnd = fogOrigin.Y;
        if (matBGFakeCity is not null) matBGFakeCity.Color = colorOrigin;
    }

    protected override void FixedUpdate()
    {
        if (GameCore.mainCharacter is null || GameCore.statusGame != StatusGame.flyScene) return;
        // At height 25 of 50, r is 0.5 and the fog runs from 35 to 65. At 40 the end would be 26,
        // so the minimum of 30 holds.
        var r = GameCore.mainCharacter.Position.Y / maxHeight;
        World.Render.FogStart = MathF.Max(fogOrigin.X * (1f - r), fogMinValue.X);
        World.Render.FogEnd = MathF.Max(fogOrigin.Y * (1f - r), fogMinValue.Y);
        if (matBGFakeCity is not null) matBGFakeCity.Color = colorOrigin with { A = MathF.Max(1f - r, 0f) };
    }
}
