using System.Numerics;

namespace Tromvale.Platform;

public sealed partial class PhysicsWorld
{
    // Events are collected while the step looks at pairs and delivered afterwards, so a script that moves,
    // enables or disables colliders from a callback cannot disturb the step in progress.
    private readonly List<PhysicsEvent> events = [];
    private readonly List<Script> receivers = [];
    private readonly Collision seenByA = new(), seenByB = new();

    private enum EventKind
    {
        ContactEnter,
        ContactExit,
        TriggerEnter,
    }

    /// <summary>What happened between A and B: A lies on the <paramref name="Sign"/> side of B along <paramref name="Axis"/>; the relative velocity is as A sees it.</summary>
    private readonly record struct PhysicsEvent(EventKind Kind, Collider A, Collider B, Vector3 Point, int Axis, int Sign, Vector3 RelativeVelocityOfA);

    private void DispatchEvents()
    {
        foreach (var e in events)
        {
            switch (e.Kind)
            {
                case EventKind.ContactEnter:
                    var normal = Vector3.Zero;
                    normal[e.Axis] = e.Sign;
                    var mirrored = Vector3.Zero;
                    mirrored[e.Axis] = -e.Sign;
                    Deliver(e.A, e.Kind, seenByA.Set(e.B, new ContactPoint(e.Point, normal, e.A, e.B), e.RelativeVelocityOfA), e.B);
                    Deliver(e.B, e.Kind, seenByB.Set(e.A, new ContactPoint(e.Point, mirrored, e.B, e.A), Mirror(e.RelativeVelocityOfA)), e.A);
                    break;
                case EventKind.ContactExit:
                    Deliver(e.A, e.Kind, seenByA.Set(e.B, null, e.RelativeVelocityOfA), e.B);
                    Deliver(e.B, e.Kind, seenByB.Set(e.A, null, Mirror(e.RelativeVelocityOfA)), e.A);
                    break;
                default:
                    Deliver(e.A, e.Kind, null, e.B);
                    Deliver(e.B, e.Kind, null, e.A);
                    break;
            }
        }
        events.Clear();
    }

    // Subtracting from zero rather than negating keeps still components at +0, so they print as 0.
    private static Vector3 Mirror(Vector3 v) => Vector3.Zero - v;

    /// <summary>Calls the scripts of the collider's object and, when the collider sits below its body, of the body's object.</summary>
    private void Deliver(Collider self, EventKind kind, Collision? collision, Collider other)
    {
        if (self.IsDestroyed) return;
        Deliver(self.SceneObject, kind, collision, other);
        var body = self.stepBody;
        if (body is not null && !body.IsDestroyed && body.SceneObject != self.SceneObject) Deliver(body.SceneObject, kind, collision, other);
    }

    private void Deliver(SceneObject target, EventKind kind, Collision? collision, Collider other)
    {
        if (!target.ActiveInHierarchy) return;
        receivers.Clear();
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Script s && s.IsActiveAndEnabled) receivers.Add(s);
        foreach (var script in receivers)
        {
            // An earlier receiver may have switched this one off.
            if (!script.IsActiveAndEnabled) continue;
            if (world.ThrowScriptErrors)
            {
                Call(script, kind, collision, other);
                continue;
            }
            try { Call(script, kind, collision, other); }
            catch (Exception e) { world.ScriptErrorLog?.Invoke(e); }
        }
    }

    private static void Call(Script script, EventKind kind, Collision? collision, Collider other)
    {
        switch (kind)
        {
            case EventKind.ContactEnter: script.OnCollisionEnter(collision!); break;
            case EventKind.ContactExit: script.OnCollisionExit(collision!); break;
            default: script.OnTriggerEnter(other); break;
        }
    }
}
