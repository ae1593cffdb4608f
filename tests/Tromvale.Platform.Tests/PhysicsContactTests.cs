/*
 * Checks what happens when bodies meet colliders: which enter and exit events scripts receive,
 * which face and point they report, and where the bodies end up. Scenes are built from the shared
 * fixtures, where Box makes a collider without a body, Body makes a unit cube with a Recorder, and
 * Mover shifts an object in each physics step. A test creates its world first, then the objects,
 * runs a fixed number of steps and reads the recorded events and final positions. Expected values
 * follow from box sizes and distance per step, so changing a size, speed or step count can change
 * which events occur.
 */
using System.Numerics;
using Tromvale.Platform;
using static Tromvale.Tests.Platform.PhysicsFixtures;

namespace Tromvale.Tests.Platform;

public class PhysicsContactTests
{
    /// <summary>
    /// The point lies where the faces first meet, before the body is pushed. In the second row the
    /// box's front face starts at z 4 - 3 = 1 and moves 0.25 a step, so it meets the body's face at
    /// z 0.5. In the third the box stands still and the body comes to it, so the point is at z 1.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, Vector3, Vector3> Approaches => new()
    {
        // case, body start, body velocity, box centre (box 6 x 2 x 6), box motion per step, normal on the body, point
        { "landing on top", new(0.5f, 3f, 0.25f), Vector3.Zero, new(0, 0, 0), Vector3.Zero, Vector3.UnitY, new(0.5f, 1f, 0.25f) },
        { "the track brings the front face", new(0, 0.5f, 0), Vector3.Zero, new(0, 0.5f, 4f), new(0, 0, -0.25f), -Vector3.UnitZ, new(0, 0.5f, 0.5f) },
        { "running into the front face", new(0, 0.5f, 0), new(0, 0, 6f), new(0, 0.5f, 4f), Vector3.Zero, -Vector3.UnitZ, new(0, 0.5f, 1f) },
        { "moving right into the left side", new(0, 0.5f, 0.2f), new(6f, 0, 0), new(4f, 0.5f, 0), Vector3.Zero, -Vector3.UnitX, new(1f, 0.5f, 0.2f) },
        { "moving left into the right side", new(0, 0.5f, 0), new(-6f, 0, 0), new(-4f, 0.5f, 0), Vector3.Zero, Vector3.UnitX, new(-1f, 0.5f, 0) },
    };

    [Theory]
    [MemberData(nameof(Approaches))]
    public void A_contact_reports_the_touched_face(string name, Vector3 start, Vector3 velocity, Vector3 boxCenter, Vector3 boxStep, Vector3 normal, Vector3 point)
    {
        var world = new World();
        var box = Box("box", boxCenter, new Vector3(6, 2, 6));
        box.SceneObject.AddComponent<Mover>().PerStep = boxStep;
        var boxLog = box.SceneObject.AddComponent<Recorder>();
        // The side cases have no floor, so gravity would pull the body away from the height their
        // points expect.
        var (body, shape, log) = Body(start, gravity: name == "landing on top");
        body.Velocity = velocity;

        Steps(world, 60);

        var hit = Assert.Single(log.Enters);
        Assert.Same(box, hit.Collider);
        Assert.Null(hit.Rigidbody);
        var contact = Assert.Single(hit.Contacts);
        Assert.Same(shape, contact.ThisCollider);
        Assert.Same(box, contact.OtherCollider);
        Assert.Equal(normal, contact.Normal);
        AssertNear(point, contact.Point);
        // No exit after 60 steps means the body stayed in touch, even while a moving box pushed it
        // along.
        Assert.Empty(log.Exits);

        // The body was pushed out: it rests against the face and no longer moves into it.
        var axis = normal.X != 0 ? 0 : normal.Y != 0 ? 1 : 2;
        // The normal is 1 or -1 on its axis, which picks the facing side of each box. For the
        // landing the box face is 0 + 1 = 1 and the body's underside 1.5 - 0.5 = 1.
        var boxFace = box.Bounds.Center[axis] + (normal[axis] * box.Bounds.Extents[axis]);
        var bodyFace = shape.Bounds.Center[axis] - (normal[axis] * shape.Bounds.Extents[axis]);
        Assert.Equal(boxFace, bodyFace, 3);
        // Zero means resting and a positive value means moving away; a negative one would mean
        // still pressing in.
        Assert.True(Vector3.Dot(body.Velocity, normal) >= 0f, name);

        // The box's scripts see the same contact from their side.
        var seenByBox = Assert.Single(boxLog.Enters);
        Assert.Same(body, seenByBox.Rigidbody);
        var mirrored = Assert.Single(seenByBox.Contacts);
        // The normal points towards the collider's own side, so it flips for the box, while the
        // point is shared.
        Assert.Equal(-normal, mirrored.Normal);
        Assert.Equal(contact.Point, mirrored.Point);
        Assert.Same(box, mirrored.ThisCollider);
    }

    [Fact]
    public void A_body_carried_across_floor_pieces_stands_on_each_and_leaves_each()
    {
        var world = new World();
        var pieces = new List<BoxCollider>();
        for (var i = 0; i < 4; i++)
        {
            // Each piece reaches the body first within the contact offset, less than the body sinks per step.
            var piece = Box($"floor{i}", new Vector3(0, -1, (i * 4f) + 1.005f), new Vector3(6, 2, 4));
            piece.SceneObject.AddComponent<Mover>().PerStep = new Vector3(0, 0, -0.25f);
            pieces.Add(piece);
        }
        var (body, _, log) = Body(new Vector3(0, 0.5f, 0));

        // The pieces travel 15 in 60 steps. The fourth one's far edge goes from 15.005 to 0.005,
        // still under the body, which reaches back to -0.5; hence four enters but three exits.
        Steps(world, 60);

        // Where one piece ends and the next begins the body keeps standing: every contact is from below,
        // and the body is never pushed along the track.
        Assert.Equal<Collider>(pieces, log.Enters.Select(c => c.Collider).ToList());
        Assert.All(log.Enters, c => Assert.Equal(Vector3.UnitY, c.Contacts[0].Normal));
        Assert.Equal(pieces.Take(3).ToList(), log.Exits.Select(c => c.Collider).ToList());
        // An exit still names the collider left behind but carries no contact points.
        Assert.All(log.Exits, c => Assert.Empty(c.Contacts));
        Assert.Equal(0f, body.Transform.Position.Z, 4);
        Assert.Equal(0.5f, body.Transform.Position.Y, 2);
    }

    [Fact]
    public void Switching_off_the_collider_under_a_body_ends_the_contact_once()
    {
        var world = new World();
        var floor = Box("floor", new Vector3(0, -1, 0), new Vector3(6, 2, 6));
        var (_, _, log) = Body(new Vector3(0, 0.5f, 0));
        Steps(world, 10);
        Assert.Single(log.Enters);

        // Nothing moves apart here, so the exit has to come from the collider disappearing; the
        // ten steps would also reveal a repeated exit.
        floor.SceneObject.SetActive(false);
        Steps(world, 10);

        Assert.Same(floor, Assert.Single(log.Exits).Collider);
    }

    [Fact]
    public void A_body_held_along_the_track_is_not_pushed_back_by_an_oncoming_box()
    {
        var world = new World();
        var box = Box("obstacle", new Vector3(0, 0.5f, 4f), new Vector3(2, 2, 2));
        box.SceneObject.AddComponent<Mover>().PerStep = new Vector3(0, 0, -0.25f);
        var (body, _, log) = Body(new Vector3(0, 0.5f, 0), gravity: false);
        body.Constraints = RigidbodyConstraints.FreezePositionZ;

        // The box covers 15 and passes right through the held body: its near face starts at z 3
        // and its far face at z 5, so the contact both begins and ends within the run.
        Steps(world, 60);

        Assert.Equal(0f, body.Transform.Position.Z);
        var hit = Assert.Single(log.Enters);
        Assert.Equal(-Vector3.UnitZ, hit.Contacts[0].Normal);
        Assert.Single(log.Exits);
    }

    [Fact]
    public void A_copy_of_a_live_body_takes_part_on_its_own()
    {
        var world = new World();
        Box("floor", new Vector3(0, -1, 0), new Vector3(20, 2, 6));
        var (original, _, log) = Body(new Vector3(0, 0.5f, 0));
        Steps(world, 10);

        // The copy starts at x 5, clear of the original and still over the floor, which reaches
        // from -10 to 10.
        var copy = world.Instantiate(original.SceneObject, new Vector3(5, 3, 0), Quaternion.Identity);
        var copyLog = copy.GetComponent<Recorder>()!;
        // Emptied so that the single enter checked below is the copy's own landing.
        copyLog.Enters.Clear();
        Steps(world, 60);

        Assert.Equal("floor", Assert.Single(copyLog.Enters).SceneObject.Name);
        // The contact must name the collider under the copy's own "shape" child, not the one
        // belonging to the original.
        Assert.Same(copy.Transform.Find("shape")!.SceneObject.GetComponent<BoxCollider>(), copyLog.Enters[0].Contacts[0].ThisCollider);
        Assert.Equal(0.5f, copy.Position.Y, 2);
        // The original's contact goes on undisturbed: no second enter and no exit.
        Assert.Single(log.Enters);
        Assert.Empty(log.Exits);
    }

    [Fact]
    public void Kinematic_bodies_touch_bodies_but_not_colliders_without_one()
    {
        var world = new World();
        Box("wall", new Vector3(0, 0.5f, 3f), new Vector3(2, 2, 1));
        var (mover, _, moverLog) = Body(new Vector3(0, 0.5f, 0), gravity: false);
        mover.IsKinematic = true;
        // 60 steps of 0.1 carry the mover to about z 6, through the wall between 2.5 and 3.5.
        mover.SceneObject.AddComponent<Mover>().PerStep = new Vector3(0, 0, 0.1f);
        // Ten units to the side, out of the mover's way. Its top is at y 0.5, so the falling cube
        // comes to rest at y 1.
        var platform = Body(new Vector3(10, 0, 0), gravity: false).Body;
        platform.IsKinematic = true;
        var (faller, _, fallerLog) = Body(new Vector3(10, 3, 0));

        Steps(world, 60);

        // The kinematic mover went straight through the wall without a contact...
        Assert.True(mover.Transform.Position.Z > 4f);
        Assert.Empty(moverLog.Enters);
        // ...while a falling body lands on the kinematic platform, which stays put.
        Assert.Same(platform, Assert.Single(fallerLog.Enters).Rigidbody);
        Assert.Equal(new Vector3(10, 0, 0), platform.Transform.Position);
        Assert.Equal(1f, faller.Transform.Position.Y, 2);
    }

    [Fact]
    public void Pushes_change_velocity_by_mode_and_wake_a_sleeping_body()
    {
        var world = new World();
        var body = Body(new Vector3(0, 10, 0)).Body;
        body.Mass = 2f;
        body.Sleep();
        // Gravity is on by default, so an unchanged height shows that a sleeping body is left out
        // of the motion.
        Steps(world, 6);
        Assert.Equal(10f, body.Transform.Position.Y);
        Assert.True(body.IsSleeping);

        // VelocityChange ignores mass, so -7 is taken as it is. The impulse of -6 is divided by
        // the mass of 2 and adds -3, giving -10.
        body.AddForce(new Vector3(0, -7, 0), ForceMode.VelocityChange);
        Assert.False(body.IsSleeping);
        Assert.Equal(new Vector3(0, -7, 0), body.Velocity);
        body.AddForce(new Vector3(0, -6, 0), ForceMode.Impulse);
        Assert.Equal(new Vector3(0, -10, 0), body.Velocity);

        // Without gravity the downward speed stays at 10, so the step lowers the body by exactly
        // 10 * 0.02 = 0.2.
        body.UseGravity = false;
        body.AddForce(new Vector3(100, 0, 0));
        world.Step(0.02f);
        // A force acts over one step: 100 N on 2 kg for 0.02 s.
        Assert.Equal(1f, body.Velocity.X, 4);
        Assert.Equal(10f - (10f * 0.02f), body.Transform.Position.Y, 4);

        // Sleeping drops the speed of -10, so after waking one step of gravity alone gives -9.81 *
        // 0.02 = -0.1962.
        body.Sleep();
        body.WakeUp();
        body.UseGravity = true;
        world.Step(0.02f);
        Assert.Equal(-9.81f * 0.02f, body.Velocity.Y, 4);
    }

    [Fact]
    public void A_throwing_contact_handler_is_logged_and_the_others_still_run()
    {
        // With throwing switched off, a script's exception goes to ScriptErrorLog instead of
        // leaving Step and failing the test.
        var world = new World { ThrowScriptErrors = false };
        var errors = new List<Exception>();
        world.ScriptErrorLog = errors.Add;
        var floor = Box("floor", new Vector3(0, -1, 0), new Vector3(6, 2, 6));
        // Attached before the recorder on the same object, so the recorder's entry shows that a
        // fault does not end the delivery to other scripts.
        floor.SceneObject.AddComponent<Thrower>();
        var floorLog = floor.SceneObject.AddComponent<Recorder>();
        var (_, _, log) = Body(new Vector3(0, 0.5f, 0));

        Steps(world, 10);

        // One error in ten steps, because enter is raised when contact begins and not again while
        // it lasts.
        Assert.IsType<InvalidOperationException>(Assert.Single(errors));
        Assert.Single(floorLog.Enters);
        Assert.Single(log.Enters);
    }

    [Fact]
    public void Stacked_bodies_rest_on_one_another_the_same_way_every_run()
    {
        static List<Vector3> Run()
        {
            var world = new World();
            var floor = Box("floor", new Vector3(0, -1, 0), new Vector3(8, 2, 40));
            // The floor slides 6 in 120 steps but is 40 long, so it stays under the stack
            // throughout.
            floor.SceneObject.AddComponent<Mover>().PerStep = new Vector3(0, 0, -0.05f);
            var bodies = new List<Rigidbody>();
            for (var i = 0; i < 4; i++)
            {
                // Neighbours are shifted by 0.3 and 0.2 but are one unit wide, so they overlap
                // from above. They start 1.5 apart in height, leaving gaps of 0.5 to fall through.
                var body = Body(new Vector3(i * 0.3f, 1f + (i * 1.5f), i * 0.2f)).Body;
                body.Mass = 1f + i;
                bodies.Add(body);
            }
            Steps(world, 120);
            return bodies.Select(b => b.Transform.Position).ToList();
        }

        // Both runs build a fresh world, and the positions are compared without tolerance, so a
        // change in the order in which contacts are solved can fail this.
        var first = Run();
        Assert.Equal(first, Run());
        // Each body sits on the one below, the lightest at the bottom carrying the most.
        for (var i = 0; i < 4; i++) Assert.Equal(0.5f + i, first[i].Y, 1);
        // Stricter than the one-decimal check above: the bottom body may sink by less than 0.01
        // under the load.
        Assert.True(first[0].Y > 0.49f, $"the bottom body sank to {first[0].Y}");
    }

    private sealed class Thrower : Script
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("handler fault");
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
