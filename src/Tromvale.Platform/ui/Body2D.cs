using System.Numerics;

namespace Tromvale.Platform;

/// <summary>
/// A widget that falls: each physics step gravity and pushes change its velocity and its rectangle moves,
/// stopping flush against <see cref="Box2D"/> boxes and other bodies on the same canvas that it was not
/// already overlapping. A body resting on something loses its sideways speed, so stacks of panels settle
/// in their column. Units are reference pixels and seconds; it stands still while time is frozen.
/// </summary>
public sealed class Body2D : Script
{
    private const float Touching = 0.01f;
    private Vector2 pendingForce;

    /// <summary>Acceleration in reference pixels per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -1000f);

    /// <summary>Velocity in units of the anchored position (reference pixels unless a parent is scaled) per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Mass, dividing pushes.</summary>
    public float Mass
    {
        get => mass;
        set => mass = Math.Max(0.0001f, value);
    }
    private float mass = 1f;

    /// <summary>True after a step in which the body came to rest on something below.</summary>
    public bool IsResting { get; private set; }

    /// <summary>Pushes the body during the next physics step: the velocity grows by force ÷ mass × step.</summary>
    public void AddForce(Vector2 force) => pendingForce += force;

    /// <inheritdoc/>
    protected internal override void FixedUpdate()
    {
        var dt = World.Clock.FixedDeltaTime;
        Velocity += (Gravity + pendingForce / mass) * dt;
        pendingForce = Vector2.Zero;
        var rect = RectTransform.Of(SceneObject);
        var canvas = rect.Canvas;
        var parentScale = rect.ParentRect?.ComputeFrame().Scale ?? Vector2.One;
        if (canvas is null || parentScale.X == 0f || parentScale.Y == 0f) return;
        var box = rect.GetCanvasRect();
        var move = Velocity * dt * parentScale;

        var dx = Sweep(box, move.X, 0, canvas);
        if (dx != move.X) Velocity = Velocity with { X = 0f };
        box = box with { X = box.X + dx };
        var dy = Sweep(box, move.Y, 1, canvas);
        IsResting = move.Y < 0f && dy > move.Y;
        if (dy != move.Y) Velocity = Velocity with { Y = 0f };
        if (IsResting) Velocity = Velocity with { X = 0f };

        rect.AnchoredPosition += new Vector2(dx, dy) / parentScale;
    }

    internal override void OnEngineEnable() => World.Ui.AddSolid(this);

    internal override void OnEngineDisable() => World.Ui.RemoveSolid(this);

    /// <inheritdoc/>
    protected override void OnCloned()
    {
        pendingForce = Vector2.Zero;
        IsResting = false;
    }

    // How far the box can travel along one axis before it meets a solid lying ahead of it.
    private float Sweep(UiRect box, float distance, int axis, Canvas canvas)
    {
        if (distance == 0f) return 0f;
        var solids = World.Ui.Solids;
        for (var i = 0; i < solids.Count; i++)
        {
            var solid = solids[i];
            if (solid.SceneObject == SceneObject || solid.SceneObject.GetComponent<RectTransform>() is not { } other) continue;
            if (other.Canvas != canvas) continue;
            var o = other.GetCanvasRect();
            var across = axis == 0
                ? box.Y < o.YMax - Touching && box.YMax > o.Y + Touching
                : box.X < o.XMax - Touching && box.XMax > o.X + Touching;
            if (!across) continue;
            var (near, far, otherNear, otherFar) = axis == 0 ? (box.X, box.XMax, o.X, o.XMax) : (box.Y, box.YMax, o.Y, o.YMax);
            if (distance < 0f && otherFar <= near + Touching) distance = Math.Max(distance, otherFar - near);
            else if (distance > 0f && otherNear >= far - Touching) distance = Math.Min(distance, otherNear - far);
        }
        return distance;
    }
}
