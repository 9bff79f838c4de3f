/*
 * Runs a demolition on a bare PhysicsWorld, without engine or window, so results can be compared
 * number by number. Run builds the floor, wall, pivot and hinged ball, then alternates Step and
 * DispatchEvents, through which KnockOut changes bricks between steps.
 */
using System.Numerics;
using Tovrick.Engine.Physics;

namespace Tovrick.Engine.Tests.Physics;

/// <summary>
/// A ball on a hinge swings into a wall of waiting bricks; every brick its trigger meets is knocked out
/// (made dynamic and pushed). Returns every pose after the run, for comparing runs, and how many bricks were knocked out.
/// </summary>
internal static class DemolitionScene
{
    public static (float[] Poses, int KnockedOut) Run(int steps = 150)
    {
        // Deterministic and single-threaded, so thread timing cannot alter the poses being
        // compared.
        using var world = new PhysicsWorld { Deterministic = true, MultiThreaded = false };
        var floor = world.CreateBody(BodyMotion.Static, new Vector3(0f, -0.5f, 0f));
        floor.AddBox(new Vector3(40f, 1f, 40f));
        for (var y = 0; y < 6; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                var brick = world.CreateBody(BodyMotion.Static, new Vector3(x - 3.5f, y + 0.5f, 0f));
                brick.AddBox(Vector3.One);
            }
        }

        var pivot = world.CreateBody(BodyMotion.Kinematic, new Vector3(0f, 12f, 0f));
        pivot.AddSphere(0.2f);
        var ball = world.CreateBody(BodyMotion.Dynamic, new Vector3(0f, 12f, -10f));
        ball.AddSphere(1f);
        ball.AddSphere(1.3f, isTrigger: true);
        ball.Mass = 5f;
        var knockOut = new KnockOut(ball);
        ball.Listener = knockOut;
        // The ball starts 10 behind the pivot, and the anchor 10 ahead of it meets the pivot.
        world.CreateHinge(pivot, ball, Vector3.Zero, Vector3.UnitX, new Vector3(0f, 0f, 10f));

        for (var i = 0; i < steps; i++)
        {
            // The step length doubles after 60 steps, so the run also covers a change of step: 1.2
            // s and then 3.6 s for the default 150.
            world.Step(i < 60 ? 0.02f : 0.04f);
            world.DispatchEvents();
        }

        var poses = new List<float>();
        foreach (var body in world.Bodies)
        {
            // Seven values per body in the order of Bodies, so two runs compare index by index.
            poses.AddRange([body.Position.X, body.Position.Y, body.Position.Z, body.Rotation.X, body.Rotation.Y, body.Rotation.Z, body.Rotation.W]);
        }

        return ([.. poses], knockOut.Count);
    }

    private sealed class KnockOut(PhysicsBody ball) : IPhysicsContactListener
    {
        public int Count { get; private set; }

        public void OnCollisionEnter(PhysicsContact contact)
        {
        }

        public void OnTriggerEnter(PhysicsContact contact)
        {
            // The floor is static too, but its centre at y = -0.5 rules it out. A brick already
            // hit is dynamic, so Count takes it once.
            if (contact.Other.Motion != BodyMotion.Static || contact.Other.Position.Y < 0f)
            {
                return;
            }

            contact.Other.Motion = BodyMotion.Dynamic;
            contact.Other.AddExplosionImpulse(15f, ball.Position, 5f);
            Count++;
        }
    }
}
