using System.Numerics;
using System.Runtime.InteropServices;

namespace Tromvale.Platform;

public sealed partial class PhysicsWorld
{
    // Extra passes over the step's solid contacts when bodies rest on bodies: one pass pushes a body held
    // between a floor and a load back into the floor, and a stack would sink a little more every step.
    private const int SettlePasses = 8;

    // The colliders taking part, kept sorted by the near end of their boxes along z, the axis the track
    // runs along. Between steps the order barely changes, so an insertion sort keeps it in linear time.
    private readonly List<Collider> sweep = [];
    private readonly List<Collider> joined = [];
    private readonly List<Collider> openWithBody = [];
    private readonly List<Collider> openWithoutBody = [];
    private readonly List<(Collider A, Collider B)> candidates = [];
    private readonly List<(Collider A, Collider B, int Axis, int Sign)> touching = [];
    private readonly Dictionary<long, Pair> pairs = [];
    private bool bodiesTouch;

    private struct Pair
    {
        public int Step;
        public bool Trigger;
        public int Axis;
        public int Sign;
        public Collider A;
        public Collider B;
    }

    private void GatherColliders()
    {
        var write = 0;
        for (var read = 0; read < sweep.Count; read++)
        {
            var c = sweep[read];
            if (c.slot < 0)
            {
                c.inSweep = false;
                continue;
            }
            sweep[write++] = c;
        }
        sweep.RemoveRange(write, sweep.Count - write);
        foreach (var c in joined)
        {
            if (c.slot < 0 || c.inSweep) continue;
            c.inSweep = true;
            sweep.Add(c);
        }
        joined.Clear();

        foreach (var body in bodies) body.stepColliders.Clear();
        foreach (var c in sweep)
        {
            var bounds = c.ComputeBounds();
            c.previousBounds = c.hasPrevious ? c.stepBounds : bounds;
            c.stepBounds = bounds;
            c.hasPrevious = true;
            c.stepBody = c.AttachedRigidbody;
            c.stepBody?.stepColliders.Add(c);
        }

        for (var i = 1; i < sweep.Count; i++)
        {
            var c = sweep[i];
            var j = i - 1;
            while (j >= 0 && SweepsAfter(sweep[j], c))
            {
                sweep[j + 1] = sweep[j];
                j--;
            }
            sweep[j + 1] = c;
        }
    }

    private static bool SweepsAfter(Collider a, Collider b)
    {
        var za = a.stepBounds.Min.Z;
        var zb = b.stepBounds.Min.Z;
        return za > zb || (za == zb && a.Id > b.Id);
    }

    /// <summary>
    /// Pairs whose boxes come within reach of each other and of which at least one has a body; pairs of
    /// colliders without bodies (the bulk of a track) are never formed.
    /// </summary>
    private void FindCandidatePairs()
    {
        candidates.Clear();
        openWithBody.Clear();
        openWithoutBody.Clear();
        foreach (var c in sweep)
        {
            var start = c.stepBounds.Min.Z - ContactOffset;
            if (c.stepBody is not null)
            {
                CloseEndedBefore(openWithoutBody, start);
                CloseEndedBefore(openWithBody, start);
                foreach (var other in openWithoutBody) AddCandidate(other, c);
                foreach (var other in openWithBody)
                    if (other.stepBody != c.stepBody) AddCandidate(other, c);
                openWithBody.Add(c);
            }
            else
            {
                CloseEndedBefore(openWithBody, start);
                foreach (var other in openWithBody) AddCandidate(other, c);
                openWithoutBody.Add(c);
            }
        }
    }

    private static void CloseEndedBefore(List<Collider> open, float z)
    {
        var write = 0;
        for (var read = 0; read < open.Count; read++)
        {
            var c = open[read];
            if (c.stepBounds.Max.Z < z) continue;
            open[write++] = c;
        }
        open.RemoveRange(write, open.Count - write);
    }

    private void AddCandidate(Collider a, Collider b)
    {
        var gap = Overlap(a.stepBounds, b.stepBounds);
        if (gap.X <= -ContactOffset || gap.Y <= -ContactOffset) return;
        candidates.Add(a.Id < b.Id ? (a, b) : (b, a));
    }

    private void ResolvePairs()
    {
        touching.Clear();
        bodiesTouch = false;
        foreach (var (a, b) in candidates)
        {
            if (a.IsTrigger || b.IsTrigger) TouchTrigger(a, b);
            else TouchSolid(a, b);
        }
        if (!bodiesTouch) return;
        for (var pass = 0; pass < SettlePasses; pass++)
        {
            foreach (var (a, b, axis, sign) in touching)
            {
                var overlap = Overlap(PairBounds(a, b, false), PairBounds(b, a, false));
                if (overlap.X > 0f && overlap.Y > 0f && overlap.Z > 0f) Separate(a.stepBody, b.stepBody, axis, sign, overlap[axis]);
            }
        }
    }

    private void TouchTrigger(Collider a, Collider b)
    {
        if (!a.stepBounds.Intersects(b.stepBounds)) return;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, Key(a, b), out var known);
        if (known && !pair.Trigger) events.Add(new PhysicsEvent(EventKind.ContactExit, a, b, default, 0, 0, RelativeVelocity(a, b)));
        if (!known || !pair.Trigger) events.Add(new PhysicsEvent(EventKind.TriggerEnter, a, b, default, 0, 0, default));
        pair = new Pair { Step = stepNumber, Trigger = true, A = a, B = b };
    }

    private void TouchSolid(Collider a, Collider b)
    {
        var bodyA = a.stepBody;
        var bodyB = b.stepBody;
        if (!IsDynamic(bodyA) && !IsDynamic(bodyB)) return;
        var boundsA = PairBounds(a, b, false);
        var boundsB = PairBounds(b, a, false);
        var overlap = Overlap(boundsA, boundsB);
        if (overlap.X <= -ContactOffset || overlap.Y <= -ContactOffset || overlap.Z <= -ContactOffset) return;

        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, Key(a, b), out var known);
        var wasSolid = known && !pair.Trigger;
        var (axis, sign) = ContactAxis(a, b, overlap, wasSolid, pair);
        var relative = RelativeVelocity(a, b);
        Separate(bodyA, bodyB, axis, sign, overlap[axis]);
        touching.Add((a, b, axis, sign));
        bodiesTouch |= IsDynamic(bodyA) && IsDynamic(bodyB);

        if (!wasSolid) events.Add(new PhysicsEvent(EventKind.ContactEnter, a, b, ContactPointBetween(PairBounds(a, b, false), PairBounds(b, a, false), axis, sign), axis, sign, relative));
        pair = new Pair { Step = stepNumber, Trigger = false, Axis = axis, Sign = sign, A = a, B = b };
    }

    /// <summary>
    /// The axis along which the two boxes meet and on which side of <paramref name="b"/> the collider
    /// <paramref name="a"/> lies (+1: on the positive side). The boxes meet along an axis on which they were
    /// apart or just touching at the previous step; just touching wins (a body resting on one floor piece that
    /// reaches the next keeps standing), then the smaller penetration. When they overlapped on every axis
    /// already, a known contact keeps its axis and a new one takes the axis of least penetration.
    /// </summary>
    private static (int Axis, int Sign) ContactAxis(Collider a, Collider b, Vector3 overlap, bool known, in Pair pair)
    {
        var previousA = PairBounds(a, b, true);
        var previousB = PairBounds(b, a, true);
        var before = Overlap(previousA, previousB);
        var axis = -1;
        for (var k = 0; k < 3; k++)
            if (MathF.Abs(before[k]) <= ContactOffset && (axis < 0 || overlap[k] < overlap[axis])) axis = k;
        if (axis < 0)
            for (var k = 0; k < 3; k++)
                if (before[k] < -ContactOffset && (axis < 0 || overlap[k] < overlap[axis])) axis = k;
        if (axis >= 0) return (axis, previousA.Center[axis] >= previousB.Center[axis] ? 1 : -1);
        if (known) return (pair.Axis, pair.Sign);
        axis = 0;
        for (var k = 1; k < 3; k++)
            if (overlap[k] < overlap[axis]) axis = k;
        return (axis, a.stepBounds.Center[axis] >= b.stepBounds.Center[axis] ? 1 : -1);
    }

    /// <summary>The box <paramref name="c"/> presents to <paramref name="other"/>: a ramp only its part under the other's centre.</summary>
    private static Bounds PairBounds(Collider c, Collider other, bool previous)
    {
        var bounds = previous ? c.previousBounds : c.stepBounds;
        if (c is not RampCollider) return bounds;
        return RampCollider.Under(bounds, (previous ? other.previousBounds : other.stepBounds).Center.Z);
    }

    /// <summary>
    /// Pushes the bodies apart along <paramref name="axis"/>, shared by inverse mass between the bodies that
    /// may move on it (not kinematic, not frozen there), and stops their approach along it.
    /// </summary>
    private static void Separate(Rigidbody? bodyA, Rigidbody? bodyB, int axis, int sign, float depth)
    {
        var inverseA = MovableAlong(bodyA, axis) ? 1f / bodyA!.Mass : 0f;
        var inverseB = MovableAlong(bodyB, axis) ? 1f / bodyB!.Mass : 0f;
        var total = inverseA + inverseB;
        if (total == 0f) return;

        if (depth > 0f)
        {
            var push = Vector3.Zero;
            push[axis] = sign * depth / total;
            if (inverseA > 0f) Move(bodyA!, push * inverseA);
            if (inverseB > 0f) Move(bodyB!, -push * inverseB);
        }

        var va = inverseA > 0f ? bodyA!.Velocity[axis] : 0f;
        var vb = inverseB > 0f ? bodyB!.Velocity[axis] : 0f;
        if ((va - vb) * sign >= 0f) return;
        // Both stop approaching; two free bodies move on together, as an inelastic knock would leave them.
        var common = inverseA > 0f && inverseB > 0f ? ((va * bodyA!.Mass) + (vb * bodyB!.Mass)) / (bodyA.Mass + bodyB.Mass) : 0f;
        if (inverseA > 0f) bodyA!.SetVelocityComponent(axis, common);
        if (inverseB > 0f) bodyB!.SetVelocityComponent(axis, common);
    }

    private static void Move(Rigidbody body, Vector3 delta)
    {
        body.WakeUp();
        body.Transform.Position += delta;
        foreach (var c in body.stepColliders)
            c.stepBounds.Center += delta;
    }

    /// <summary>The middle of the touching area, on the plane between the two touching faces.</summary>
    private static Vector3 ContactPointBetween(Bounds a, Bounds b, int axis, int sign)
    {
        var point = (Vector3.Max(a.Min, b.Min) + Vector3.Min(a.Max, b.Max)) * 0.5f;
        point[axis] = sign > 0 ? (a.Min[axis] + b.Max[axis]) * 0.5f : (a.Max[axis] + b.Min[axis]) * 0.5f;
        return point;
    }

    private void EndLostPairs()
    {
        foreach (var (key, pair) in pairs)
        {
            if (pair.Step == stepNumber) continue;
            if (!pair.Trigger) events.Add(new PhysicsEvent(EventKind.ContactExit, pair.A, pair.B, default, 0, 0, RelativeVelocity(pair.A, pair.B)));
            pairs.Remove(key);
        }
    }

    private static bool IsDynamic(Rigidbody? body) => body is not null && !body.IsKinematic;

    private static bool MovableAlong(Rigidbody? body, int axis) => IsDynamic(body) && !body!.IsFrozen(axis);

    private static Vector3 Overlap(Bounds a, Bounds b) => Vector3.Min(a.Max, b.Max) - Vector3.Max(a.Min, b.Min);

    private static Vector3 RelativeVelocity(Collider self, Collider other) =>
        (other.stepBody?.Velocity ?? Vector3.Zero) - (self.stepBody?.Velocity ?? Vector3.Zero);

    private static long Key(Collider a, Collider b) => ((long)a.Id << 32) | (uint)b.Id;
}
