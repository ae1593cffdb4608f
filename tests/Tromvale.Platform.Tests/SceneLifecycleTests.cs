/*
 * Drives a World by hand, one Step at a time, and checks the life of its objects and scripts:
 * callback order, delayed calls, routines, copying, destruction, parent transforms and activation.
 * The small scripts nested here write what happens to them into lists or hold references, and the
 * tests compare those with what is expected. A World is built before its SceneObjects, because
 * these are made without naming a world and yet must be reached by its Step. Time passes by the
 * seconds handed to Step, so delays are counted in frames.
 */
using System.Collections;
using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

public class SceneLifecycleTests
{
    /// <summary>
    /// Sixty of these make one second, so a delay of 0.1 s is about six steps.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Puts Tag and a word into Log for each callback, so the order of calls can be compared as a
    /// list.
    /// </summary>
    private sealed class Recorder : Script
    {
        public List<string> Log = [];
        public string Tag = "";
        protected internal override void Awake() => Log.Add(Tag + "awake");
        protected internal override void OnEnable() => Log.Add(Tag + "enable");
        protected internal override void Start() => Log.Add(Tag + "start");
        protected internal override void FixedUpdate() => Log.Add(Tag + "fixed");
        protected internal override void Update() => Log.Add(Tag + "update");
        protected internal override void LateUpdate() => Log.Add(Tag + "late");
        protected internal override void OnDisable() => Log.Add(Tag + "disable");
        protected internal override void OnDestroy() => Log.Add(Tag + "destroy");
        public void Ping() => Log.Add(Tag + "ping");
        /// <summary>
        /// Passes through three kinds of wait: a frame, scaled time and real time. The last
        /// r-number logged tells which wait the routine is held in.
        /// </summary>
        public IEnumerator Waits()
        {
            Log.Add(Tag + "r0");
            yield return null;
            Log.Add(Tag + "r1");
            yield return new WaitForSeconds(0.1f);
            Log.Add(Tag + "r2");
            yield return new WaitForSecondsRealtime(0.1f);
            Log.Add(Tag + "r3");
        }
    }

    /// <summary>
    /// Holds a reference in each place a copy has to look: a field for an object or a component, a
    /// list, and a nested object of its own.
    /// </summary>
    private sealed class Holder : Script
    {
        public SceneObject? Child;
        public Recorder? Sibling;
        public SceneObject? Outside;
        public List<Transform> Points = [];
        public Settings Options = new();
    }

    /// <summary>
    /// A plain object and no component, so its Target is remapped only if the copy goes into the
    /// nested object as well.
    /// </summary>
    [Serializable]
    private sealed class Settings
    {
        public SceneObject? Target;
    }

    [Fact]
    public void Callbacks_run_in_the_documented_order_within_a_step()
    {
        var world = new World();
        var r = new SceneObject("a").AddComponent<Recorder>();
        Assert.Equal(["awake", "enable"], r.Log);
        // A fixed step is 0.02 s, as fifty of them fill sixty frames. A step of 1/60 s, about
        // 0.0167, would fall short of it and leave "fixed" out of the log.
        world.Step(0.02f);
        Assert.Equal(["awake", "enable", "start", "fixed", "update", "late"], r.Log);
        r.SceneObject.SetActive(false);
        world.Destroy(r.SceneObject);
        world.Step(Frame);
        Assert.Equal(["disable", "destroy"], r.Log[^2..]);
        Assert.True(r.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Delayed_calls_are_due_repeated_and_cancelled_by_name()
    {
        var world = new World();
        var r = new SceneObject().AddComponent<Recorder>();
        r.Invoke(nameof(Recorder.Ping), 0.05f);
        r.InvokeRepeating(nameof(Recorder.Ping), 0.1f, 0.1f);
        // Three frames are 0.05 s: the single call is due, while the repeating one first comes at
        // 0.1 s.
        for (var i = 0; i < 3; i++) world.Step(Frame);
        Assert.Single(r.Log, "ping");
        // After 33 frames, 0.55 s, the repeating call has come at 0.1, 0.2, 0.3, 0.4 and 0.5 s,
        // which makes five beside the single one.
        for (var i = 0; i < 30; i++) world.Step(Frame);
        Assert.Equal(1 + 5, r.Log.Count(x => x == "ping"));
        Assert.True(r.IsInvoking(nameof(Recorder.Ping)));
        r.CancelInvoke(nameof(Recorder.Ping));
        for (var i = 0; i < 30; i++) world.Step(Frame);
        Assert.Equal(6, r.Log.Count(x => x == "ping"));
        // An unknown name is refused when the call is booked, not a second later when it would be
        // due.
        Assert.Throws<ArgumentException>(() => r.Invoke("NoSuchMethod", 1f));
    }

    [Fact]
    public void Time_scale_zero_freezes_physics_and_scaled_waits_but_not_realtime_ones()
    {
        var world = new World();
        var r = new SceneObject().AddComponent<Recorder>();
        r.StartRoutine(r.Waits());
        // One step ends the wait for a frame, so the routine now stands in the scaled wait of 0.1
        // s.
        world.Step(Frame);
        Assert.Contains("r1", r.Log);
        world.Clock.TimeScale = 0f;
        // The delay is shorter than one frame, so with the clock running the next step would make
        // the call. Sixty frozen frames must not.
        r.Invoke(nameof(Recorder.Ping), 0.01f);
        var steps = world.Clock.FixedStepCount;
        for (var i = 0; i < 60; i++) world.Step(Frame);
        Assert.Equal(steps, world.Clock.FixedStepCount);
        Assert.DoesNotContain("r2", r.Log);
        Assert.DoesNotContain("ping", r.Log);
        world.Clock.TimeScale = 1f;
        // Seven frames are about 0.117 s. Six would be 0.1 s to the dot, where float rounding
        // could decide the outcome.
        for (var i = 0; i < 7; i++) world.Step(Frame);
        Assert.Contains("r2", r.Log);
        world.Clock.TimeScale = 0f;
        for (var i = 0; i < 7; i++) world.Step(Frame);
        Assert.Contains("r3", r.Log);
    }

    [Fact]
    public void Sixty_frames_make_fifty_fixed_steps()
    {
        var world = new World();
        // The frames add up to one second, or 50 × 0.02 s. Rounding in the sum must not lose the
        // last fixed step.
        for (var i = 0; i < 60; i++) world.Step(Frame);
        Assert.Equal(50, world.Clock.FixedStepCount);
    }

    [Fact]
    public void Copy_remaps_references_inside_the_tree_and_keeps_outside_ones()
    {
        var world = new World();
        var outside = new SceneObject("outside");
        var template = new SceneObject("template");
        var child = new SceneObject("child");
        child.Transform.SetParent(template.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        var holder = template.AddComponent<Holder>();
        holder.Child = child;
        holder.Sibling = child.AddComponent<Recorder>();
        holder.Outside = outside;
        holder.Points.Add(child.Transform);
        holder.Options.Target = child;

        var copy = world.Instantiate(template);
        var copied = copy.GetComponent<Holder>()!;
        var copiedChild = copy.Transform.Find("child")!.SceneObject;
        Assert.Same(copiedChild, copied.Child);
        Assert.Same(copiedChild.GetComponent<Recorder>(), copied.Sibling);
        Assert.Same(outside, copied.Outside);
        Assert.Same(copiedChild.Transform, copied.Points[0]);
        Assert.NotSame(holder.Points, copied.Points);
        Assert.Same(copiedChild, copied.Options.Target);
        // If both holders shared one Settings object, remapping the copy's Target would have
        // changed the template's too.
        Assert.Same(child, holder.Options.Target);
        Assert.Equal(new Vector3(1, 2, 3), copiedChild.Transform.LocalPosition);
        // Read from the end, so that entries carried over from the template's log would not
        // matter.
        Assert.Equal(["awake", "enable"], copied.Sibling!.Log[^2..]);
        Assert.NotSame(holder.Sibling.Log, copied.Sibling.Log);
        // The template's recorder still has its own "awake" and "enable" alone; a shared list
        // would have grown.
        Assert.Equal(2, holder.Sibling.Log.Count);
    }

    [Fact]
    public void Delayed_destroy_happens_after_the_delay_in_scaled_time()
    {
        var world = new World();
        var obj = new SceneObject();
        world.Destroy(obj, 0.5f);
        // 29 frames are 0.483 s and 31 are 0.517 s, which keeps both checks clear of the exact
        // half second at frame 30.
        for (var i = 0; i < 29; i++) world.Step(Frame);
        Assert.False(obj.IsDestroyed);
        for (var i = 0; i < 2; i++) world.Step(Frame);
        Assert.True(obj.IsDestroyed);
        Assert.DoesNotContain(obj, world.Roots);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_stops_their_routines()
    {
        var world = new World();
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<Recorder>();
        world.Step(Frame);
        r.StartRoutine(r.Waits());
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal("disable", r.Log[^1]);
        for (var i = 0; i < 30; i++) world.Step(Frame);
        Assert.DoesNotContain("r1", r.Log);
        // The routine must be dropped, not kept asleep until the child is active again.
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void World_positions_follow_the_parent_chain()
    {
        _ = new World();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        // A quarter turn about Y takes the child's local +Z to the world's +X, so the child stands
        // at 10 + 1 = 11 on X and 0 on Z.
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        var p = child.Transform.Position;
        Assert.Equal(11f, p.X, 4);
        Assert.Equal(0f, p.Z, 4);
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 3);
        // Only the parent moves here; the child's world position has to follow when it is read
        // again.
        parent.Transform.Position = new Vector3(0, 5, 0);
        Assert.Equal(5f, child.Transform.Position.Y, 4);
    }

    /// <summary>
    /// Adds an object beside itself from within OnEnable, which changes the parent's children while
    /// the parent is activating them. The check on Spawned keeps a later enabling from adding
    /// another.
    /// </summary>
    private sealed class SpawnsSibling : Script
    {
        public SceneObject? Spawned;
        protected internal override void OnEnable()
        {
            if (Spawned is not null) return;
            Spawned = new SceneObject("spawned");
            Spawned.Transform.SetParent(Transform.Parent);
            Spawned.AddComponent<Recorder>();
        }
    }

    [Fact]
    public void A_script_may_add_siblings_and_components_while_its_parent_is_being_activated()
    {
        _ = new World();
        var parent = new SceneObject("parent");
        // Made inactive before the child is attached, so that the spawner's OnEnable falls within
        // SetActive(true) and not within AddComponent.
        parent.SetActive(false);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        var spawner = child.AddComponent<SpawnsSibling>();
        parent.SetActive(true);
        Assert.NotNull(spawner.Spawned);
        // One "awake" and one "enable": the newcomer must not be enabled a second time by the
        // activation still under way.
        Assert.Equal(["awake", "enable"], spawner.Spawned!.GetComponent<Recorder>()!.Log);
        Assert.Equal(2, parent.Transform.ChildCount);
    }

    /// <summary>
    /// The tickers of a test share one list, which shows their order among each other.
    /// </summary>
    private sealed class Ticker : Script
    {
        public List<Ticker>? Ticks;
        protected internal override void Update() => Ticks!.Add(this);
    }

    [Fact]
    public void Scripts_run_once_each_in_the_order_they_were_enabled_while_others_come_and_go()
    {
        var world = new World();
        var ticks = new List<Ticker>();
        var all = Enumerable.Range(0, 40).Select(i => new SceneObject("s" + i).AddComponent(new Ticker { Ticks = ticks })).ToList();
        // Models the rule under test: a disabled script loses its place and an enabled one joins
        // at the end. With s0, s1, s2 running, s0 switched off and on gives s1, s2, s0.
        var expected = new List<Ticker>(all);
        // The fixed seed repeats the same comings and goings on each run, so a failure can be
        // reproduced.
        var random = new Random(5);
        world.Step(Frame);
        for (var step = 0; step < 60; step++)
        {
            // A few go each step and a few come back, some of them in the same step.
            for (var n = 0; n < 3; n++)
            {
                var gone = all[random.Next(all.Count)];
                if (gone.Enabled) { gone.Enabled = false; expected.Remove(gone); }
                var back = all[random.Next(all.Count)];
                if (!back.Enabled) { back.Enabled = true; expected.Add(back); }
            }
            ticks.Clear();
            world.Step(Frame);
            Assert.Equal(expected, ticks);
            Assert.Equal(expected.Count, world.ActiveScriptCount);
        }
    }
}
