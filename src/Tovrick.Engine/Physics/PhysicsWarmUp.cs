using System.Numerics;

namespace Tovrick.Engine.Physics;

/// <summary>
/// Steps a small throwaway scene (a stack of boxes, a sphere on a hinge, a cast and an explosion) so the
/// solver's code is compiled before the first real impact, which would otherwise stall for a frame.
/// </summary>
public static class PhysicsWarmUp
{
    private static int _ran;

    /// <summary>Runs the warm-up the first time it is asked for in the process; compiled code stays compiled.</summary>
    public static void RunOnce(bool multiThreaded = true)
    {
        if (Interlocked.Exchange(ref _ran, 1) == 0)
        {
            Run(multiThreaded);
        }
    }

    public static void Run(bool multiThreaded = true)
    {
        using var world = new PhysicsWorld { MultiThreaded = multiThreaded };
        var floor = world.CreateBody(BodyMotion.Static, new Vector3(0f, -0.5f, 0f));
        floor.AddBox(new Vector3(20f, 1f, 20f));
        for (var i = 0; i < 12; i++)
        {
            var brick = world.CreateBody(BodyMotion.Static, new Vector3(i % 4 - 1.5f, 0.5f + i / 4, 0f));
            brick.AddBox(Vector3.One);
        }

        var pivot = world.CreateBody(BodyMotion.Kinematic, new Vector3(0f, 8f, -4f));
        pivot.AddSphere(0.1f, isTrigger: true);
        var ball = world.CreateBody(BodyMotion.Dynamic, new Vector3(0f, 8f, -10f));
        ball.AddSphere(1f);
        ball.AddSphere(1.2f, isTrigger: true);
        world.CreateHinge(pivot, ball, Vector3.Zero, Vector3.UnitX, new Vector3(0f, 0f, 6f));

        for (var step = 0; step < 40; step++)
        {
            if (step == 20)
            {
                foreach (var body in world.Bodies)
                {
                    if (body != floor && body != pivot && body != ball)
                    {
                        body.Motion = BodyMotion.Dynamic;
                    }
                }

                world.Explode(new Vector3(0f, 1f, 0f), 5f, 10f);
            }

            world.Step(step < 20 ? 0.02f : 0.04f);
            world.DispatchEvents();
        }

        world.SphereCast(new Vector3(0f, 2f, -20f), Vector3.UnitZ, 1f, 100f, PhysicsLayers.AllLayers, out _);
    }
}
