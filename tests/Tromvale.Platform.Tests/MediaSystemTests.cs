/*
 * Guards the per-frame media update against garbage. One world gets a clip player, an animator, a
 * looping sound and a particle system, is stepped until they are busy, and then has its media
 * advanced 120 times while the thread's allocation counter is watched.
 */
using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Tests.Platform;

public class MediaSystemTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Advancing_running_clips_animators_sounds_and_particles_allocates_nothing()
    {
        var world = new World();
        var model = new SceneObject("model");
        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(model.Transform);
        var player = model.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip("a", 1f, WrapMode.Loop).AddPosition("Arm", (0f, Vector3.Zero), (1f, Vector3.One)));
        player.AddClip(new AnimationClip("b", 1f, WrapMode.Loop).AddEulerRotation("Arm", (0f, Vector3.Zero), (1f, new Vector3(0f, 90f, 0f))));
        player.Play("a");

        var controller = new AnimatorController().AddBool("On").AddTrigger("TriReset");
        var off = controller.AddState("Off", new AnimationClip("off", 1f, WrapMode.Loop).AddScale("", (0f, Vector3.One)));
        var on = controller.AddState("On", new AnimationClip("on", 1f, WrapMode.Loop).AddScale("", (0f, Vector3.Zero)));
        controller.AddTransition(off, on, duration: 5f).WhenBool("On", true);
        controller.AddAnyStateTransition(off).WhenTrigger("TriReset");
        var animator = new SceneObject("panel").AddComponent(new Animator { Controller = controller });

        var source = new SceneObject("music").AddComponent(new AudioSource { Loop = true });
        source.Clip = AudioClip.Synthesize("music", 1f, static t => t);
        source.Play();
        // At 200 a second and half a second of life about 100 particles are alive, well below the
        // limit of 500.
        _ = new SceneObject("sparks").AddComponent(new ParticleSystem { EmissionRate = 200f, StartLifetime = 0.5f, GravityFactor = 1f, MaxParticles = 500 });

        // One second is twice a particle's lifetime, so births and deaths are both under way
        // before measuring.
        for (var i = 0; i < 60; i++) world.Step(Frame);
        // The five-second blends far outlast the five frames stepped next, so measuring starts in
        // mid-blend.
        player.CrossFade("b", 5f);
        animator.SetBool("On", true);
        for (var i = 0; i < 5; i++) world.Step(Frame);
        Assert.True(animator.IsInTransition);

        // The counter covers this thread alone, and the loop calls Media.Advance rather than the
        // whole Step.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) world.Media.Advance();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
