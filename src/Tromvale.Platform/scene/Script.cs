using System.Collections;

namespace Tromvale.Platform;

/// <summary>
/// Base of the game's behaviour scripts. The world calls, for scripts enabled on active objects:
/// <see cref="Awake"/> once when first active, <see cref="OnEnable"/> on every activation,
/// <see cref="Start"/> once before the first frame it takes part in, then <see cref="FixedUpdate"/> each
/// physics step, <see cref="Update"/> each frame, <see cref="LateUpdate"/> after all per-frame work,
/// <see cref="OnDisable"/> and <see cref="OnDestroy"/>. Contacts and triggers call the On… handlers.
/// </summary>
public abstract class Script : Component
{
    internal bool awoken;
    internal bool started;

    /// <summary>Once, when the script first finds its object active.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Each time the script becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Once, before the first frame the script takes part in.</summary>
    protected internal virtual void Start() { }

    /// <summary>Each frame.</summary>
    protected internal virtual void Update() { }

    /// <summary>Each frame, after every <see cref="Update"/>, delayed call and routine.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Each physics step, before the physics moves bodies.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>When the script stops taking part.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>When the script or its object is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>A solid contact began with another collider.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>A solid contact ended.</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>This object's collider entered a trigger, or a collider entered this object's trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this script after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => World.Timers.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/> and then every <paramref name="rate"/> scaled seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => World.Timers.Schedule(this, methodName, delay, rate);

    /// <summary>Cancels every pending call of <paramref name="methodName"/> on this script.</summary>
    public void CancelInvoke(string methodName) => World.Timers.Cancel(this, methodName);

    /// <summary>Cancels every pending call on this script.</summary>
    public void CancelInvoke() => World.Timers.Cancel(this, null);

    /// <summary>Whether a call of <paramref name="methodName"/> is pending on this script.</summary>
    public bool IsInvoking(string methodName) => World.Timers.IsPending(this, methodName);

    /// <summary>Starts a suspendable routine owned by this script. It stops when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator body) => World.Routines.Start(this, body);

    /// <summary>Stops one routine of this script.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) World.Routines.Stop(routine);
    }

    /// <summary>Stops every routine of this script.</summary>
    public void StopAllRoutines() => World.Routines.StopAll(this);
}
