/*
 * Once per fixed step of a run, passes the horizontal and vertical bend and bias of the
 * CurvedWorld on this object through Drift. Each value keeps its own running flag and rate between
 * steps, so the four wander independently. OnEnable must find the component first; until then
 * FixedUpdate returns early.
 */
using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Track;

/// <summary>Lets the world's bend and bias wander slowly between their bounds while a run is on.</summary>
public sealed class CurvedController : Script
{
    public CurvedWorld? myCurved;
    public float maxXBend, minXBend, maxXBias, minXBias, maxYBend, minYBend, maxYBias, minYBias;
    public Vector2 speedXBend = new(-0.01f, 0.01f);
    public Vector2 speedYBend = new(-0.01f, 0.01f);
    public Vector2 speedXBias = new(-0.01f, 0.01f);
    public Vector2 speedYBias = new(-0.01f, 0.01f);
    public bool mesRunXBend, mesRunYBend, mesRunXBias, mesRunYBias;
    public float valueXBend, valueYBend, valueXBias, valueYBias;

    private bool enabledOnce;

    protected override void OnEnable()
    {
        // Later enables skip the setup, so an object switched off here for a zero curvedWorld
        // stays on if something reactivates it, with myCurved left as it was.
        if (enabledOnce) return;
        enabledOnce = true;
        if (GameCore.curvedWorld == 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        myCurved = GetComponent<CurvedWorld>();
    }

    protected override void FixedUpdate()
    {
        if (GameCore.statusGame != StatusGame.play || myCurved is null) return;
        myCurved.HorizontalBend = Drift(myCurved.HorizontalBend, minXBend, maxXBend, speedXBend, ref mesRunXBend, ref valueXBend);
        myCurved.VerticalBend = Drift(myCurved.VerticalBend, minYBend, maxYBend, speedYBend, ref mesRunYBend, ref valueYBend);
        myCurved.HorizontalBias = Drift(myCurved.HorizontalBias, minXBias, maxXBias, speedXBias, ref mesRunXBias, ref valueXBias);
        myCurved.VerticalBias = Drift(myCurved.VerticalBias, minYBias, maxYBias, speedYBias, ref mesRunYBias, ref valueYBias);
    }

    /// <summary>
    /// Moves current by a rate held until a bound is passed, then clamps to it and clears running.
    /// With max 1, current 0.995 and rate 0.01, the result is 1 and the next step draws anew.
    /// </summary>
    private float Drift(float current, float min, float max, Vector2 speed, ref bool running, ref float rate)
    {
        if (!running)
        {
            // The game speed is multiplied in at the draw, so a later speed change counts only
            // from the next leg.
            rate = World.Services.Cosmetic.Range(speed.X, speed.Y) * GameCore.speedGame;
            running = true;
            return current;
        }
        var next = current + rate;
        if (next > max)
        {
            running = false;
            return max;
        }
        if (next < min)
        {
            running = false;
            return min;
        }
        return next;
    }
}
