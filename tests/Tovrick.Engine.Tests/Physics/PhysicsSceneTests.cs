/*
 * Tests physics through scene objects: rigid bodies, colliders, triggers, joints and casts on a
 * headless engine. The base class creates the engine before this constructor installs a
 * deterministic physics world in it. Most tests build a few objects, run frames of 1/60 s and
 * check positions or what the small handler behaviours at the end recorded; the allocation test
 * calls the fixed step directly.
 */
using System.Numerics;
using Tovrick.Engine.Physics;
using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Tests.Physics;

public sealed class PhysicsSceneTests : HeadlessEngineTest
{
    private readonly PhysicsSubsystem _physics;

    public PhysicsSceneTests() => _physics = PhysicsSubsystem.Install(Engine, new PhysicsWorld { Deterministic = true });

    [Fact]
    public void A_ball_knocks_out_a_waiting_brick_through_its_trigger_and_the_floor_volume_switches_fallen_bricks_off()
    {
        var floorVolume = new SceneObject("Floor volume");
        floorVolume.Transform.Position = new Vector3(0f, -5f, 0f);
        floorVolume.AddBehaviour(new BoxCollider { Size = new Vector3(100f, 2f, 100f), IsTrigger = true });
        var deactivator = floorVolume.AddBehaviour(new Deactivator());

        var brick = new SceneObject("Brick");
        brick.Transform.Position = new Vector3(0f, 1f, 0f);
        var brickBody = brick.AddBehaviour(new Rigidbody { Motion = BodyMotion.Static });
        brick.AddBehaviour(new BoxCollider());

        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(-4f, 1f, 0f);
        var ballBody = ball.AddBehaviour(new Rigidbody { UseGravity = false, Mass = 2f });
        ball.AddBehaviour(new SphereCollider { Radius = 0.4f });
        ball.AddBehaviour(new SphereCollider { Radius = 0.6f, IsTrigger = true });
        var striker = ball.AddBehaviour(new Striker());
        // Without gravity the ball flies level. Its trigger of radius 0.6 meets the brick's face
        // at x = -0.5 when the ball is at -1.1, after 2.9 / 8 = 0.36 s, well inside the 40 frames
        // (0.67 s).
        ballBody.Velocity = new Vector3(8f, 0f, 0f);

        RunFrames(40);
        // One entry, although the ball may stay close: after the first hit the brick is no longer
        // static and Striker passes it over.
        Assert.Equal([brick], striker.Struck);
        Assert.Equal(BodyMotion.Dynamic, brickBody.Motion);
        Assert.True(brick.Transform.Position.Y > 1.05f, "the knocked-out brick's object did not follow its body");

        // Two more seconds let the brick fall from about y = 1 into the volume, which spans y = -6
        // to -4.
        RunFrames(120);
        Assert.Contains(brick, deactivator.Deactivated);
        Assert.False(brick.ActiveSelf);
        var stoppedAt = brick.Transform.Position;
        // Shows that a switched-off object is no longer moved by its body; otherwise it would go
        // on falling.
        RunFrames(10);
        Assert.Equal(stoppedAt, brick.Transform.Position);
    }

    [Fact]
    public void A_collider_added_before_its_rigid_body_joins_it_collisions_reach_the_object_and_a_cast_names_what_it_hit()
    {
        var ground = new SceneObject("Ground") { Layer = 3 };
        ground.AddBehaviour(new BoxCollider { Size = new Vector3(20f, 1f, 20f) });
        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(0f, 3f, 0f);
        // The collider comes before the rigid body on purpose, so the body has to pick up one that
        // already exists.
        box.AddBehaviour(new BoxCollider());
        box.AddBehaviour(new Rigidbody());
        var listener = box.AddBehaviour(new CollisionLog());

        RunFrames(90);

        Assert.Equal([ground], listener.Hits);
        // The ground's top is at 0.5 and the box's centre is 0.5 above its underside, so it rests
        // at 1.
        Assert.Equal(1f, box.Transform.Position.Y, 0.05f);
        // Cast at x = 5, clear of the box at x = 0, and limited to the ground's layer. The hit
        // point is the touch on the ground at 0.5, not the sphere's centre, which would be at 1.
        Assert.True(_physics.SphereCast(new Ray(new Vector3(5f, 10f, 0f), -Vector3.UnitY), 0.5f, out var hit, layerMask: PhysicsLayers.Mask(3)));
        Assert.Same(ground, hit.SceneObject);
        Assert.Equal(0.5f, hit.Point.Y, 0.01f);
    }

    [Fact]
    public void The_fixed_step_starts_at_a_fiftieth_and_changes_at_run_time()
    {
        Assert.Equal(0.02f, Engine.Time.FixedDeltaTime);
        // Setting the step on the subsystem must reach the engine's clock, which decides how often
        // fixed steps run.
        _physics.FixedTimeStep = 0.04f;
        Assert.Equal(0.04f, Engine.Time.FixedDeltaTime);
    }

    [Fact]
    public void A_hinged_ball_held_kinematic_swings_once_fired_from_where_code_placed_it()
    {
        var pivot = new SceneObject("Pivot");
        pivot.Transform.Position = new Vector3(0f, 10f, 0f);
        var pivotBody = pivot.AddBehaviour(new Rigidbody { IsKinematic = true });
        var ball = new SceneObject("Ball", pivot.Transform);
        var ballBody = ball.AddBehaviour(new Rigidbody { IsKinematic = true });
        ball.AddBehaviour(new SphereCollider());
        var hinge = pivot.AddBehaviour(new HingeJoint { Axis = Vector3.UnitZ, ConnectedBody = ballBody });

        // Placed after the hinge exists, so the joint must accept a later pose and anchor. The
        // anchor, 6 back along X, falls on the pivot.
        ball.Transform.LocalPosition = new Vector3(6f, 0f, 0f);
        hinge.ConnectedAnchor = new Vector3(-6f, 0f, 0f);
        RunFrames(10);
        Assert.Equal(new Vector3(6f, 10f, 0f), ball.Transform.Position);

        ballBody.IsKinematic = false;
        RunFrames(40);
        Assert.True(ball.Transform.Position.Y < 8f, "the fired ball did not swing down");
        // The arm keeps its length of 6 while the ball drops, which tells a swing from a free
        // fall.
        Assert.Equal(6f, Vector3.Distance(ball.Transform.Position, pivotBody.Transform.Position), 0.1f);
    }

    [Fact]
    public void Fixed_steps_allocate_nothing_once_warm()
    {
        var floor = new SceneObject("Floor");
        floor.AddBehaviour(new BoxCollider { Size = new Vector3(40f, 1f, 40f) });
        for (var i = 0; i < 30; i++)
        {
            var brick = new SceneObject("Brick");
            // Integer division stacks rows of six: i = 7 gives x = -2, y = 2. The lowest row
            // stands on the floor's top at 0.5.
            brick.Transform.Position = new Vector3(i % 6 - 3f, 1f + i / 6, 0f);
            brick.AddBehaviour(new Rigidbody());
            brick.AddBehaviour(new BoxCollider());
            brick.AddBehaviour(new CollisionCounter());
        }

        IEngineSubsystem physics = _physics;
        // Warm-up of 1.2 s lets the bricks make their first contacts and buffers reach their size.
        // Calling FixedStep directly keeps the rest of the frame out of the measurement.
        for (var i = 0; i < 30; i++)
        {
            physics.FixedStep(0.04f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            physics.FixedStep(0.04f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void RunFrames(int count) => RunFrames(count, 1.0 / 60.0);

    private sealed class Striker : Behaviour, ITriggerEnterHandler
    {
        public List<SceneObject> Struck { get; } = [];

        public void OnTriggerEnter(Collider other)
        {
            // The pattern also fails on null, so colliders without a rigid body are ignored.
            if (other.AttachedRigidbody is { Motion: BodyMotion.Static } brick)
            {
                Struck.Add(other.SceneObject);
                brick.Motion = BodyMotion.Dynamic;
                brick.AddExplosionForce(6f, Transform.Position, 5f, upwardsModifier: 1f);
            }
        }
    }

    private sealed class Deactivator : Behaviour, ITriggerEnterHandler
    {
        public List<SceneObject> Deactivated { get; } = [];

        /// <summary>
        /// Takes whatever enters, without a filter, and switches off the whole object, not just its
        /// collider.
        /// </summary>
        public void OnTriggerEnter(Collider other)
        {
            Deactivated.Add(other.SceneObject);
            other.SceneObject.SetActive(false);
        }
    }

    private sealed class CollisionCounter : Behaviour, ICollisionEnterHandler
    {
        public int Count { get; private set; }

        /// <summary>
        /// A counter, not a list, so the handler itself allocates nothing in the measured steps.
        /// </summary>
        public void OnCollisionEnter(Collision collision) => Count++;
    }

    private sealed class CollisionLog : Behaviour, ICollisionEnterHandler
    {
        public List<SceneObject> Hits { get; } = [];

        public void OnCollisionEnter(Collision collision) => Hits.Add(collision.Other);
    }
}
