/*
 * Runs a road piece through one sequence: dip, rise, wait, drop. A contact that passes the draw
 * and the layer test starts it, and Update moves parentTran stage by stage, with at most one start
 * flag set at a time. A delayed StartTrap begins the drop, and statusRun bars a new start until
 * OnEnable clears it.
 */
using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Track;

/// <summary>A piece of the bonus road that dips when the hero lands on it, springs back, then drops away.</summary>
public sealed class BonusRoadTrap : Script
{
    public SceneObject? parentTran;
    public Vector2 timeFall = new(0.1f, 0.5f);
    public float timeDownStart = 0.2f;
    public float timeDownEnd = 0.4f;
    public float timeDownTrap = 2f;
    public float speedDownStart = 16f;
    public float speedDownEnd = 8f;
    public float speedDownTrap = 70f;
    public bool statusRun;
    public float runStart;
    public float runEnd;
    public float runTrap;
    public bool startRunStart;
    public bool startRunEnd;
    public bool startRunTrap;
    public int percentPlay = 100;

    protected override void OnEnable()
    {
        statusRun = false;
        startRunStart = startRunEnd = startRunTrap = false;
        runStart = runEnd = runTrap = 0f;
        // Without this, a drop still pending from the last use would start on the re-enabled
        // piece.
        CancelInvoke(nameof(StartTrap));
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (statusRun) return;
        // A failed draw leaves statusRun false, so a later contact draws again.
        if (World.Services.Random.Range(0, 100) >= percentPlay) return;
        var body = collision.Rigidbody?.SceneObject ?? collision.SceneObject;
        if (body.LayerName != "KVR-Hero") return;
        runStart = 0f;
        statusRun = true;
        startRunStart = true;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (startRunStart)
        {
            // Time is tested before the move, so the last frame may overshoot. By default the dip
            // is about 16 × 0.2 = 3.2 units and the rise 8 × 0.4 = 3.2, which brings the piece
            // level.
            if (runStart < timeDownStart)
            {
                MovePiece(-speedDownStart * dt);
                runStart += dt;
            }
            else
            {
                startRunStart = false;
                runEnd = 0f;
                startRunEnd = true;
            }
        }
        else if (startRunEnd)
        {
            if (runEnd < timeDownEnd)
            {
                MovePiece(speedDownEnd * dt);
                runEnd += dt;
            }
            else
            {
                startRunEnd = false;
                // No start flag is set during this wait, so the piece rests until StartTrap.
                Invoke(nameof(StartTrap), World.Services.Random.Range(timeFall.X, timeFall.Y));
            }
        }
        else if (startRunTrap)
        {
            if (runTrap < timeDownTrap)
            {
                MovePiece(-speedDownTrap * dt);
                runTrap += dt;
            }
            else startRunTrap = false;
        }
    }

    public void StartTrap()
    {
        startRunTrap = true;
        runTrap = 0f;
    }

    /// <summary>
    /// True only during the final drop, not in the dip, rise or wait.
    /// </summary>
    public bool GetStatusTrap() => startRunTrap;

    private void MovePiece(float dy)
    {
        if (parentTran is null) return;
        var p = parentTran.Transform.Position;
        p.Y += dy;
        parentTran.Transform.Position = p;
    }
}
