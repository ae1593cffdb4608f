/*
 * Checks how a World builds a scene in stages and when that scene replaces the old one. A staged
 * scene is an iterator: each yield ends a stage, and the value yielded says whether to go on next
 * frame, to wait until activation is allowed, or to switch. The tests step the world frame by
 * frame and compare the names of its roots, which show both the stages that have run and whether
 * the old scene is still there.
 */
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

public class SceneLoadTests
{
    private const float Frame = 1f / 60f;

    // "Old" makes one root; "New" makes a root in each of two stages, then one more when it takes over.
    private static World TwoScenes()
    {
        var world = new World();
        world.RegisterScene("Old", w => _ = new SceneObject("old", w));
        world.RegisterScene("New", Staged);
        world.LoadSceneNow("Old");
        return world;
    }

    /// <summary>
    /// The code after Switch runs in the step in which the new scene takes over, so "switch" shows
    /// up just when "old" has gone.
    /// </summary>
    private static IEnumerable<object?> Staged(World world)
    {
        _ = new SceneObject("first", world);
        yield return null;
        _ = new SceneObject("second", world);
        yield return SceneLoad.Switch;
        _ = new SceneObject("switch", world);
    }

    private static string[] Roots(World world) => [.. world.Roots.Select(r => r.Name)];

    [Fact]
    public void A_staged_scene_is_built_a_stage_a_frame_behind_the_old_one_and_takes_over_when_allowed()
    {
        var world = TwoScenes();
        var load = world.LoadSceneAsync("New");
        load.AllowSceneActivation = false;

        world.Step(Frame);
        Assert.Equal(["old", "first"], Roots(world));
        world.Step(Frame);
        Assert.Equal(["old", "first", "second"], Roots(world));
        // With activation held back, further steps add nothing and the progress stays at 0.9.
        for (var i = 0; i < 3; i++) world.Step(Frame);
        Assert.Equal(["old", "first", "second"], Roots(world));
        Assert.Equal(("Old", 0.9f, false), (world.ActiveSceneName, load.Progress, load.IsDone));

        load.AllowSceneActivation = true;
        world.Step(Frame);
        // The old scene's root went; the stages' roots stayed.
        Assert.Equal(["first", "second", "switch"], Roots(world));
        Assert.Equal(("New", 1f, true), (world.ActiveSceneName, load.Progress, load.IsDone));
    }

    [Fact]
    public void A_scene_loaded_at_once_runs_every_stage_and_a_whole_build_loaded_later_switches_within_one_frame()
    {
        var world = TwoScenes();
        world.LoadSceneNow("New");
        Assert.Equal(["first", "second", "switch"], Roots(world));

        // "Old" is registered as a plain build without stages, so a single step both builds it and
        // removes the three roots of "New".
        var load = world.LoadSceneAsync("Old");
        world.Step(Frame);
        Assert.Equal(["old"], Roots(world));
        Assert.True(load.IsDone);
    }

    // Makes a root of its own when it starts, a frame after it woke.
    private sealed class Spawner : Script
    {
        protected internal override void Start() => _ = new SceneObject("spawned", World);
    }

    /// <summary>
    /// Stops at Allowed with "built" made. Once activation is allowed it wakes "woken" in one
    /// frame, and makes "ready" and switches in the next.
    /// </summary>
    private static IEnumerable<object?> WokenBehind(World world)
    {
        _ = new SceneObject("built", world);
        yield return SceneLoad.Allowed;
        new SceneObject("woken", world).AddComponent(new Spawner());
        yield return null;
        _ = new SceneObject("ready", world);
        yield return SceneLoad.Switch;
    }

    [Fact]
    public void Stages_after_allowed_wait_for_activation_then_wake_a_frame_each_behind_the_old_scene_and_keep_what_they_woke_made()
    {
        var world = TwoScenes();
        world.RegisterScene("Woken", WokenBehind);
        var load = world.LoadSceneAsync("Woken");
        load.AllowSceneActivation = false;
        for (var i = 0; i < 3; i++) world.Step(Frame);
        Assert.Equal(["old", "built"], Roots(world));
        Assert.Equal(0.9f, load.Progress);

        load.AllowSceneActivation = true;
        world.Step(Frame);
        // Allowing activation does not yet remove the old scene here, as the stages left come
        // before Switch. Spawner has woken but not started, so "spawned" is still missing.
        Assert.Equal(["old", "built", "woken"], Roots(world));
        Assert.Equal("Old", world.ActiveSceneName);
        // The woken script's own root stays, though no stage made it.
        world.Step(Frame);
        Assert.Equal(["built", "woken", "spawned", "ready"], Roots(world));
        Assert.Equal(("Woken", true), (world.ActiveSceneName, load.IsDone));
    }
}
