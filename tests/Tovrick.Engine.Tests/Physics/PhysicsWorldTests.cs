/*
 * Exercises the physics world through its public calls: small scenes are built from bodies and
 * colliders, advanced in fixed steps, and then checked by position, velocity, contact record or
 * byte count. Tests that need a world build and dispose their own, so no state passes between
 * them. Most scenes advance through Run, which steps and then dispatches events, and recorders are
 * read only after it returns. Expected values come from the geometry, such as a unit box on a
 * floor whose top is y = 0 resting at y = 0.5.
 */
using System.Numerics;
using Tovrick.Engine.Physics;

namespace Tovrick.Engine.Tests.Physics;

public class PhysicsWorldTests
{
    /// <summary>
    /// Seconds of simulated time per step, so 50 steps make one second and Run(world, 100) covers
    /// two.
    /// </summary>
    private const float Step = 0.02f;

    private static PhysicsWorld NewWorld() => new() { Deterministic = true, MultiThreaded = false };

    /// <summary>
    /// Dispatching after each step, not once at the end, keeps the contacts of one step from mixing
    /// with the next before listeners are checked.
    /// </summary>
    private static void Run(PhysicsWorld world, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            world.Step(Step);
            world.DispatchEvents();
        }
    }

    [Fact]
    public void A_pendulum_released_from_the_horizontal_swings_through_its_lowest_point_below_the_pivot()
    {
        using var world = NewWorld();
        var pivot = world.CreateBody(BodyMotion.Kinematic, new Vector3(0f, 10f, 0f));
        pivot.AddSphere(0.1f);
        const float length = 5f;
        var ball = world.CreateBody(BodyMotion.Dynamic, new Vector3(length, 10f, 0f));
        ball.AddSphere(0.5f);
        // The last vector is the anchor in the ball's own space: from the ball at (5, 10, 0), an
        // offset of (-5, 0, 0) lands on the pivot at (0, 10, 0), so the hinge starts out already
        // satisfied.
        world.CreateHinge(pivot, ball, Vector3.Zero, Vector3.UnitZ, new Vector3(-length, 0f, 0f));

        var lowest = ball.Position;
        // Stops once the ball is one unit past the pivot, so the lowest point has been passed; the
        // cap of 300 steps (6 seconds) ends the loop if it never swings.
        for (var i = 0; i < 300 && ball.Position.X > -1f; i++)
        {
            world.Step(Step);
            if (ball.Position.Y < lowest.Y)
            {
                lowest = ball.Position;
            }
        }

        Assert.True(ball.Position.X < 0f, $"the ball never swung past the pivot");
        Assert.Equal(10f - length, lowest.Y, 0.05f);
        // The arc is almost flat at the bottom: 0.6 sideways on a radius of 5 raises the ball by
        // only about 0.04, so the sampled x needs a far looser tolerance than y.
        Assert.Equal(0f, lowest.X, 0.6f);
        // The hinge must also hold the ball at its radius while it moves, not just at the lowest
        // point.
        Assert.Equal(length, Vector3.Distance(ball.Position, pivot.Position), 0.05f);
    }

    [Fact]
    public void Moving_the_connected_anchor_pulls_the_body_to_it()
    {
        using var world = NewWorld();
        world.Gravity = Vector3.Zero;
        var pivot = world.CreateBody(BodyMotion.Kinematic, new Vector3(0f, 10f, 0f));
        pivot.AddSphere(0.1f);
        var ball = world.CreateBody(BodyMotion.Dynamic, new Vector3(0f, 7f, 0f));
        ball.AddSphere(0.5f);
        var hinge = world.CreateHinge(pivot, ball, Vector3.Zero, Vector3.UnitX, new Vector3(0f, 3f, 0f));

        // The anchor moves from 3 to 6 above the ball's centre. The kinematic pivot stays at y =
        // 10, so the ball has to settle at 10 - 6 = 4, and with gravity off only the hinge can
        // bring it there.
        hinge.ConnectedAnchor = new Vector3(0f, 6f, 0f);
        Run(world, 100);

        Assert.Equal(4f, ball.Position.Y, 0.1f);
    }

    [Fact]
    public void A_trigger_reports_each_waiting_brick_it_passes_once_and_is_not_stopped_by_them()
    {
        using var world = NewWorld();
        world.Gravity = Vector3.Zero;
        var bricks = new List<PhysicsBody>();
        for (var x = 0; x < 3; x++)
        {
            // The bricks stand at x = 3, 5 and 7, with gaps of one unit between them, which the
            // ball of diameter 1 crosses one after another.
            var brick = world.CreateBody(BodyMotion.Static, new Vector3(x * 2f + 3f, 0f, 0f));
            brick.AddBox(Vector3.One);
            brick.Listener = new ContactRecorder();
            bricks.Add(brick);
        }

        var ball = world.CreateBody(BodyMotion.Dynamic, Vector3.Zero);
        ball.AddSphere(0.5f, isTrigger: true);
        var seen = new ContactRecorder();
        ball.Listener = seen;
        ball.Velocity = new Vector3(10f, 0f, 0f);

        // 60 steps are 1.2 seconds, so at speed 10 an unhindered ball reaches about x = 12, well
        // past the last brick's far face at 7.5.
        Run(world, 60);

        // The comparison is ordered and exact: a brick reported twice, missed or out of turn fails
        // it.
        Assert.Equal(bricks, seen.Triggers);
        Assert.Empty(seen.Collisions);
        Assert.All(bricks, b => Assert.Equal([ball], ((ContactRecorder)b.Listener!).Triggers));
        Assert.All(bricks, b => Assert.Equal(BodyMotion.Static, b.Motion));
        Assert.True(ball.Position.X > 10f, "the trigger was held up by the bricks");
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 11, true)]
    [InlineData(11, 11, false)]
    public void Bodies_collide_only_when_their_layer_pair_is_on(int floorLayer, int boxLayer, bool expectCollision)
    {
        using var world = NewWorld();
        // Only the pair 11-11 is switched off. The case with floor 0 and box 11 shows that a layer
        // still meets others after it stops meeting itself.
        world.Layers.SetCollision(11, 11, false);
        var floor = world.CreateBody(BodyMotion.Static, new Vector3(0f, -0.5f, 0f));
        floor.AddBox(new Vector3(10f, 1f, 10f));
        floor.Layer = floorLayer;
        var box = world.CreateBody(BodyMotion.Dynamic, new Vector3(0f, 2f, 0f));
        box.AddBox(Vector3.One);
        box.Layer = boxLayer;
        var seen = new ContactRecorder();
        box.Listener = seen;

        Run(world, 100);

        // The floor's top is at y = 0, so a held box rests near 0.5, while one that passes through
        // has two seconds to fall from 2 and ends far below zero.
        Assert.Equal(expectCollision, box.Position.Y > 0f);
        Assert.Equal(expectCollision ? [floor] : [], seen.Collisions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_resting_body_falls_through_once_its_layer_pair_is_turned_off_or_its_support_switched_off(bool switchOffFloor)
    {
        using var world = NewWorld();
        var floor = world.CreateBody(BodyMotion.Static, new Vector3(0f, -0.5f, 0f));
        floor.AddBox(new Vector3(10f, 1f, 10f));
        var box = world.CreateBody(BodyMotion.Dynamic, new Vector3(0f, 0.5f, 0f));
        box.AddBox(Vector3.One);
        Run(world, 100);
        // The box must be asleep before the change, because the point is that losing its support
        // wakes a body the simulation has stopped moving.
        Assert.True(box.IsSleeping, "the box never came to rest");

        if (switchOffFloor)
        {
            floor.Enabled = false;
        }
        else
        {
            // The floor's layer is never set, so this relies on the default layer being 0. The
            // pair is turned off first, and moving the box to layer 11 then puts it in that pair.
            world.Layers.SetCollision(0, 11, false);
            box.Layer = 11;
        }

        // 30 steps are 0.6 seconds; with gravity near 9.8, free fall covers about 1.8, taking the
        // box from 0.5 to about -1.3.
        Run(world, 30);
        Assert.True(box.Position.Y < -1f, "the box is still held up");
    }

    [Theory]
    [InlineData(BodyMotion.Dynamic, BodyMotion.Static)]
    [InlineData(BodyMotion.Kinematic, BodyMotion.Static)]
    [InlineData(BodyMotion.Static, BodyMotion.Kinematic)]
    [InlineData(BodyMotion.Static, BodyMotion.Dynamic)]
    public void A_moving_body_switched_to_another_motion_stops_where_it_is(BodyMotion from, BodyMotion to)
    {
        using var world = NewWorld();
        var body = world.CreateBody(from, new Vector3(0f, 5f, 0f));
        body.AddBox(Vector3.One);
        if (from != BodyMotion.Static)
        {
            body.Velocity = new Vector3(1f, 2f, 3f);
        }

        Run(world, 3);
        var position = body.Position;
        // Going there, back and there again checks that a round trip neither shifts the body nor
        // brings back the velocity it had before the first switch.
        body.Motion = to;
        body.Motion = from;
        body.Motion = to;

        Assert.Equal(position, body.Position);
        Assert.Equal(Vector3.Zero, to == BodyMotion.Dynamic ? Vector3.Zero : body.Velocity);
    }

    [Fact]
    public void A_sphere_cast_returns_the_nearest_hit_on_the_masked_layers_within_its_length()
    {
        using var world = NewWorld();
        PhysicsBody Box(float z, int layer)
        {
            var body = world.CreateBody(BodyMotion.Static, new Vector3(0f, 0f, z));
            body.AddBox(Vector3.One);
            body.Layer = layer;
            return body;
        }

        var near = Box(5f, 1);
        var middle = Box(10f, 2);
        // A second box on layer 2 lies behind the middle one, so the mask alone cannot pick the
        // answer; the cast has to choose the nearer.
        Box(15f, 2);
        var sleeper = world.CreateBody(BodyMotion.Dynamic, new Vector3(0f, 0f, 20f));
        sleeper.AddBox(Vector3.One);
        sleeper.Layer = 3;
        sleeper.UseGravity = false;
        // A sleeping body must still be found by a cast, and without gravity it stays at z = 20.
        sleeper.Sleep();

        // The box on layer 1 is nearer but masked out, and float.MaxValue has to work as an
        // unlimited length.
        Assert.True(world.SphereCast(Vector3.Zero, Vector3.UnitZ, 0.5f, float.MaxValue, PhysicsLayers.Mask(2), out var hit));
        Assert.Same(middle, hit.Body);
        // The box at z = 10 has its front face at 9.5, where the hit point lies. The sphere's
        // centre stops its radius of 0.5 earlier, so the distance is 9.
        Assert.Equal(9.5f, hit.Point.Z, 0.01f);
        Assert.Equal(9f, hit.Distance, 0.01f);

        // The direction has length 3 here, so callers need not normalise it to get the nearest
        // body.
        Assert.True(world.SphereCast(Vector3.Zero, Vector3.UnitZ * 3f, 0.5f, 100f, PhysicsLayers.Mask(1, 2), out hit));
        Assert.Same(near, hit.Body);
        Assert.True(world.SphereCast(Vector3.Zero, Vector3.UnitZ, 0.5f, 100f, PhysicsLayers.Mask(3), out hit));
        Assert.Same(sleeper, hit.Body);

        Assert.False(world.SphereCast(Vector3.Zero, Vector3.UnitZ, 0.5f, 100f, PhysicsLayers.Mask(4), out _));
        // The sphere would touch the box at z = 5 after travelling 4.5 - 0.5 = 4, which is beyond
        // the length of 3.
        Assert.False(world.SphereCast(Vector3.Zero, Vector3.UnitZ, 0.5f, 3f, PhysicsLayers.Mask(1), out _));
        near.Enabled = false;
        Assert.False(world.SphereCast(Vector3.Zero, Vector3.UnitZ, 0.5f, 100f, PhysicsLayers.Mask(1), out _));
    }

    [Fact]
    public void The_explosion_pushes_dynamic_bodies_inside_its_radius_only_and_wakes_sleepers()
    {
        using var world = NewWorld();
        world.Gravity = Vector3.Zero;
        PhysicsBody Body(float x, BodyMotion motion)
        {
            var body = world.CreateBody(motion, new Vector3(x, 0f, 0f));
            body.AddSphere(0.25f);
            body.Mass = 2f;
            return body;
        }

        var close = Body(1f, BodyMotion.Dynamic);
        var sleeping = Body(-3f, BodyMotion.Dynamic);
        sleeping.Sleep();
        var outside = Body(6f, BodyMotion.Dynamic);
        var waiting = Body(2f, BodyMotion.Static);

        var pushed = world.Explode(Vector3.Zero, radius: 5f, strength: 10f);

        // Only two count as pushed: one body lies at 6, outside the radius of 5, and another lies
        // inside at 2 but is static.
        Assert.Equal(2, pushed);
        // The impulse fades linearly with distance and is divided by the mass: 10 * (1 - 1/5) / 2
        // = 4 for this body, and 10 * (1 - 3/5) / 2 = 2 towards negative x for the sleeper.
        Assert.Equal(new Vector3(10f * (1f - 1f / 5f) / 2f, 0f, 0f), close.Velocity);
        Assert.Equal(new Vector3(-10f * (1f - 3f / 5f) / 2f, 0f, 0f), sleeping.Velocity);
        Assert.Equal(Vector3.Zero, outside.Velocity);
        Assert.Equal(Vector3.Zero, waiting.Velocity);
        // A velocity on a sleeping body does not prove it woke; a step has to move it.
        Run(world, 1);
        Assert.True(sleeping.Position.X < -3f, "the sleeping body ignored the push");
    }

    /// <summary>
    /// At distance 2 of radius 5 the impulse is 10 * (1 - 2/5) = 6. At the radius and beyond it is
    /// zero, not negative. In the last row the modifier lowers the origin to (0, -2, 0), so the
    /// same 6 points straight up.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 6f, 0f)]
    [InlineData(5f, 0f, 0f, 0f)]
    [InlineData(6f, 0f, 0f, 0f)]
    [InlineData(0f, 2f, 0f, 6f)]
    public void The_explosion_impulse_falls_off_linearly_and_the_upward_modifier_lowers_its_origin(float x, float upwards, float expectedX, float expectedY)
    {
        var impulse = ExplosionImpulse.For(new Vector3(x, 0f, 0f), 10f, Vector3.Zero, 5f, upwards);

        Assert.Equal(new Vector3(expectedX, expectedY, 0f), impulse);
    }

    [Fact]
    public void Switching_the_motion_type_leaves_the_body_in_place_and_a_body_that_stops_being_dynamic_stops()
    {
        using var world = NewWorld();
        var brick = world.CreateBody(BodyMotion.Static, new Vector3(1f, 5f, 2f));
        brick.AddBox(Vector3.One);
        Run(world, 10);
        Assert.Equal(new Vector3(1f, 5f, 2f), brick.Position);

        brick.Motion = BodyMotion.Dynamic;
        Assert.Equal(new Vector3(1f, 5f, 2f), brick.Position);
        // The push is along z only, so the drop in y checked below must come from gravity and the
        // move in z from the impulse.
        brick.AddImpulse(new Vector3(0f, 0f, 3f));
        Run(world, 10);
        Assert.True(brick.Position.Y < 5f && brick.Position.Z > 2f, "the knocked-out brick neither fell nor took the push");

        var held = brick.Position;
        brick.Motion = BodyMotion.Kinematic;
        Assert.Equal(Vector3.Zero, brick.Velocity);
        Run(world, 10);
        Assert.Equal(held, brick.Position);
    }

    [Fact]
    public void Stepping_the_same_scene_twice_gives_identical_poses()
    {
        var first = DemolitionScene.Run();
        var second = DemolitionScene.Run();

        // Without enough knocked-out bricks, two runs in which little happened would match and
        // prove nothing.
        Assert.True(first.KnockedOut > 5, $"only {first.KnockedOut} bricks were knocked out");
        Assert.Equal(first.KnockedOut, second.KnockedOut);
        // Poses are compared without a tolerance, so the smallest drift between the runs fails.
        Assert.Equal(first.Poses, second.Poses);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4 })]
    [InlineData(new[] { 4, 3, 2, 1, 0 })]
    [InlineData(new[] { 2, 0, 4, 2, 1, 3 })]
    public void Removing_bodies_in_any_order_leaves_exactly_the_others_in_the_world(int[] order)
    {
        using var world = NewWorld();
        var bodies = Enumerable.Range(0, 5).Select(i => world.CreateBody(BodyMotion.Static, new Vector3(i * 2f, 0f, 0f))).ToList();
        var left = bodies.ToHashSet();

        foreach (var index in order)
        {
            // The last order names index 2 twice, so removing a body that is already gone must
            // change nothing and must not throw.
            world.Remove(bodies[index]);
            left.Remove(bodies[index]);
            Assert.Equal(left, world.Bodies.ToHashSet());
            // The set comparison would hide a body listed twice; the count exposes it.
            Assert.Equal(left.Count, world.Bodies.Count);
        }
    }

    [Fact]
    public void A_removed_floor_no_longer_holds_the_box_resting_on_it_while_the_other_floor_still_does()
    {
        using var world = NewWorld();
        var floors = new[] { -3f, 3f }.Select(x =>
        {
            // The floors cover x from -5 to -1 and from 1 to 5, so neither box can rest on the
            // other's floor.
            var floor = world.CreateBody(BodyMotion.Static, new Vector3(x, -0.5f, 0f));
            floor.AddBox(new Vector3(4f, 1f, 4f));
            return floor;
        }).ToArray();
        var boxes = new[] { -3f, 3f }.Select(x =>
        {
            var box = world.CreateBody(BodyMotion.Dynamic, new Vector3(x, 0.5f, 0f));
            box.AddBox(Vector3.One);
            return box;
        }).ToArray();
        Run(world, 20);

        world.Remove(floors[0]);
        Run(world, 60);

        Assert.True(boxes[0].Position.Y < -2f, $"the box over the removed floor stayed at {boxes[0].Position.Y}");
        Assert.Equal(0.5f, boxes[1].Position.Y, 0.05f);
    }

    [Theory]
    [InlineData(3, 500, false)]
    [InlineData(PhysicsWorld.ParallelFromAwakeBodies - 1, 0, false)]
    [InlineData(PhysicsWorld.ParallelFromAwakeBodies, 0, true)]
    public void A_multithreaded_world_steps_on_its_workers_only_while_enough_bodies_are_awake(int falling, int resting, bool parallel)
    {
        using var world = new PhysicsWorld { MultiThreaded = true };
        for (var i = 0; i < resting; i++)
        {
            // Static boxes fill a wall 20 wide and up to 25 high at z = 0. They raise the body
            // count but not the awake count, so 500 of them must not turn on the workers.
            world.CreateBody(BodyMotion.Static, new Vector3(i % 20, i / 20, 0f)).AddBox(Vector3.One);
        }

        // Balls of radius 0.5 start 3 apart, away from the wall, so they fall without touching
        // anything that could slow them or let them sleep.
        var balls = Enumerable.Range(0, falling).Select(i => world.CreateBody(BodyMotion.Dynamic, new Vector3(i * 3f, 500f, 10f))).ToList();
        balls.ForEach(b => b.AddSphere(0.5f));
        // Resting bodies doze off after a while; falling ones stay awake.
        Run(world, 75);

        Assert.Equal(falling, world.AwakeBodies);
        Assert.Equal(parallel, world.StepsInParallel);
        // 75 steps are 1.5 seconds; with gravity near 9.8 that is a fall of about 11, just over
        // the 10 demanded.
        Assert.All(balls, b => Assert.True(b.Position.Y < 500f - 10f, "a falling body stopped"));
    }

    /// <summary>
    /// The count is the step times 60, rounded up: 0.02 gives 1.2 and so 2, and 0.04 gives 2.4 and
    /// so 3. Exactly a sixtieth must stay 1, and a tiny step still gets one.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1)]
    [InlineData(0.02f, 2)]
    [InlineData(0.04f, 3)]
    [InlineData(0.001f, 1)]
    public void A_fixed_step_is_cut_into_equal_world_steps_of_at_most_a_sixtieth(float fixedStep, int expected)
    {
        Assert.Equal(expected, PhysicsWorld.WorldStepsFor(fixedStep));
    }

    [Fact]
    public void Going_through_a_body_s_colliders_makes_no_garbage()
    {
        using var world = NewWorld();
        var body = world.CreateBody(BodyMotion.Dynamic, Vector3.Zero);
        var box = body.AddBox(Vector3.One);
        var sphere = body.AddSphere(0.5f, isTrigger: true);
        // Room for both colliders is taken before measuring, so adding them inside the loop does
        // not grow the list and spoil the count.
        var seen = new List<PhysicsCollider>(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var collider in body.Colliders)
        {
            seen.Add(collider);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal([box, sphere], seen);
    }

    // More new contacts in one step than the world keeps room for, so our own lists and sets must grow inside it.
    private const int CrowdSide = 30;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_our_contact_callbacks_allocate_inside_a_step_is_not_counted_as_the_library_s(bool triggers)
    {
        // This result is dropped: the run takes the one-time costs, which would otherwise land on
        // only one of the two measurements.
        LibraryBytesOfCrowdedStep(triggers, ours: true);

        long withoutOurs = LibraryBytesOfCrowdedStep(triggers, ours: false);
        long withOurs = LibraryBytesOfCrowdedStep(triggers, ours: true);

        // The library's own step varies by a few kilobytes between runs; our lists and sets grow by tens here.
        const long slack = 8 * 1024;
        Assert.InRange(withOurs, withoutOurs - slack, withoutOurs + slack);
    }

    /// <summary>
    /// One step of a crowd of boxes each newly touching a slab, which is solid or a trigger. Our callbacks record the
    /// contacts only when <paramref name="ours"/> is set (listeners on the boxes; the slab's layer meeting theirs),
    /// while the library does the same work either way.
    /// </summary>
    private static long LibraryBytesOfCrowdedStep(bool triggers, bool ours)
    {
        using var world = NewWorld();
        const int slabLayer = 11;
        // The pair is off only for a trigger slab with our callbacks left out. A solid slab keeps
        // it on in both runs, since its contacts must be solved either way, and only the listeners
        // differ.
        world.Layers.SetCollision(slabLayer, 0, ours || !triggers);
        var slab = world.CreateBody(BodyMotion.Static, new Vector3(0f, -0.5f, 0f));
        slab.AddBox(new Vector3(CrowdSide * 2f, 1f, CrowdSide * 2f), isTrigger: triggers);
        slab.Layer = slabLayer;
        for (var x = 0; x < CrowdSide; x++)
        {
            for (var z = 0; z < CrowdSide; z++)
            {
                // The half height is 0.25, so at y = 0.2 the box reaches 0.05 into the slab and
                // touches it in the very first step. The spacing of 2 keeps the 900 boxes off each
                // other.
                var box = world.CreateBody(BodyMotion.Dynamic, new Vector3(x * 2f - CrowdSide, 0.2f, z * 2f - CrowdSide));
                box.AddBox(new Vector3(0.5f));
                box.Listener = ours ? new ContactRecorder() : null;
            }
        }

        long before = world.LibraryAllocatedBytes;
        world.Step(Step);
        return world.LibraryAllocatedBytes - before;
    }
}
