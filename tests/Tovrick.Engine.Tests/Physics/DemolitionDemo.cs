/*
 * Plays the demolition shot as a program of its own, reporting through its exit code and one
 * printed line. Run opens the window, has Build create the scene, and advances a manual clock by
 * 1/60 s per frame, so simulated time does not depend on drawing speed. Build returns the ball's
 * body, which stays kinematic until Run releases it. From then on the hinge carries the ball to
 * the wall, Wrecker turns static bricks dynamic, and Airborne counts those still flying.
 */
using System.Numerics;
using Tovrick.Engine.Particles;
using Tovrick.Engine.Physics;
using Tovrick.Engine.Raylib;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Timing;

namespace Tovrick.Engine.Tests.Physics;

/// <summary>
/// A scripted shot in a real window: a ball on a hinge swings into a wall of waiting bricks, knocks out what its
/// trigger meets and bursts particles on its first collision; a screenshot is taken while the bricks fly, and
/// the number of bricks then in the air is printed as "airborne=N".
/// Run under Xvfb: <c>xvfb-run -a dotnet exec Tovrick.Engine.Tests.dll demolition-screenshot shot.png</c>.
/// </summary>
internal static class DemolitionDemo
{
    public static int Run(string screenshotPath)
    {
        // Checked before a window is opened, so a missing display ends in a readable message and
        // exit code 1.
        if (!DisplayCheck.TryFindDisplay(out var problem))
        {
            Console.Error.WriteLine("No display: " + problem);
            return 1;
        }

        // raylib writes screenshots by bare file name into the working directory it saw when the window opened.
        var full = Path.GetFullPath(screenshotPath);
        Environment.CurrentDirectory = Path.GetDirectoryName(full)!;
        var clock = new ManualClock();
        using var engine = new Engine(new RaylibBackend(new RaylibWindowOptions { Width = 540, Height = 720, Resizable = false }), TestOptions.Create(), clock);
        engine.TargetFrameRate = 0;
        // Installed before Build adds bodies and colliders; Airborne and Wrecker later find the
        // same subsystem through Of.
        PhysicsSubsystem.Install(engine);
        var ball = Build(engine);

        var fired = false;
        for (var frame = 0; frame < 160; frame++)
        {
            // Frames 0 to 9 run with the ball held. The release comes before the clock moves, so
            // frame 10 is the first in which it can swing.
            if (frame == 10 && !fired)
            {
                ball.IsKinematic = false;
                fired = true;
            }

            clock.Advance(1.0 / 60.0);
            engine.RunFrame();
            // Frames 10 to 150 make 141 frames, about 2.35 s after the release. The capture
            // follows RunFrame, so picture and count describe the same moment.
            if (frame == 150)
            {
                RaylibBackend.TakeScreenshot(Path.GetFileName(full));
                Console.WriteLine($"airborne={Airborne(engine)}");
            }
        }

        return File.Exists(full) ? 0 : 1;
    }

    /// <summary>
    /// Picks flying bricks by their state: Dynamic leaves out those still waiting, a mass of 1
    /// leaves out the ball at 20, and height and speed leave out those that have landed or come to
    /// rest. Build sets no mass on bricks, so this relies on a default of 1.
    /// </summary>
    private static int Airborne(Engine engine) =>
        PhysicsSubsystem.Of(engine).World.Bodies.Count(b => b.Owner is Rigidbody { Motion: BodyMotion.Dynamic, Mass: 1f } && b.Position.Y > 2f && b.Velocity.Length() > 1f);

    private static Rigidbody Build(Engine engine)
    {
        engine.Rendering.AmbientColor = new Color(0.45f, 0.47f, 0.55f);
        var cameraObject = new SceneObject(engine, "Camera");
        cameraObject.Transform.Position = new Vector3(17f, 8f, -11f);
        cameraObject.Transform.LookAt(new Vector3(0f, 3.5f, 2f));
        cameraObject.AddBehaviour(new Camera { BackgroundColor = new Color(0.55f, 0.72f, 0.92f), FieldOfView = 55f });
        var sun = new SceneObject(engine, "Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -35f, 0f);
        sun.AddBehaviour(new Light { Intensity = 0.9f });

        var ground = new SceneObject(engine, "Ground");
        // Half the 0.5 thickness below zero puts the top at y = 0, where the lowest bricks,
        // centred at 0.5, stand.
        ground.Transform.Position = new Vector3(0f, -0.25f, 0f);
        ground.AddBehaviour(new MeshRenderer { Mesh = MeshFactory.CreateBox(new Vector3(60f, 0.5f, 60f)) }).SharedMaterial = new Material("Ground", new Color(0.45f, 0.62f, 0.38f));
        ground.AddBehaviour(new BoxCollider { Size = new Vector3(60f, 0.5f, 60f) });

        // Slightly smaller than the spacing of 1, so a gap of 0.02 shows between neighbours.
        var brickMesh = MeshFactory.CreateBox(Vector3.One * 0.98f);
        Material[] palette = [new("Red", new Color(0.93f, 0.36f, 0.31f)), new("Yellow", new Color(0.98f, 0.75f, 0.27f)), new("Blue", new Color(0.33f, 0.66f, 0.9f))];
        // 8 x 7 x 3 gives 168 bricks, centred on x = 0 with the front layer at z = 0.5. Neighbours
        // along an axis differ by one in x + y + z, so their colours differ too.
        for (var x = 0; x < 8; x++)
        {
            for (var y = 0; y < 7; y++)
            {
                for (var z = 0; z < 3; z++)
                {
                    var brick = new SceneObject(engine, $"Brick {x},{y},{z}");
                    brick.Transform.Position = new Vector3(x - 3.5f, y + 0.5f, z + 0.5f);
                    brick.AddBehaviour(new MeshRenderer { Mesh = brickMesh }).SharedMaterial = palette[(x + y + z) % palette.Length];
                    // Static bodies hold the wall still until Wrecker changes their motion.
                    brick.AddBehaviour(new Rigidbody { Motion = BodyMotion.Static });
                    brick.AddBehaviour(new BoxCollider());
                }
            }
        }

        var pivot = new SceneObject(engine, "Pivot");
        // With an arm of 9, the ball's lowest point is y = 3.5 at z = -1.3. There the solid sphere
        // reaches z = -0.3 and the trigger z = 0.1, so the trigger gets to the wall first.
        pivot.Transform.Position = new Vector3(0f, 12.5f, -1.3f);
        pivot.AddBehaviour(new Rigidbody { IsKinematic = true });
        var ballObject = new SceneObject(engine, "Ball", pivot.Transform);
        ballObject.Transform.LocalPosition = new Vector3(0f, 0f, -9f);
        ballObject.AddBehaviour(new MeshRenderer { Mesh = MeshFactory.CreateSphere(1f) }).SharedMaterial = new Material("Ball", new Color(0.2f, 0.22f, 0.26f));
        var ball = ballObject.AddBehaviour(new Rigidbody { IsKinematic = true, Mass = 20f });
        ballObject.AddBehaviour(new SphereCollider { Radius = 1f });
        // Larger than the solid sphere, so bricks are already dynamic when the ball itself
        // arrives.
        ballObject.AddBehaviour(new SphereCollider { Radius = 1.4f, IsTrigger = true });
        var burst = ballObject.AddBehaviour(new ParticleEmitter());
        burst.System.StartColor = new Color(1f, 0.85f, 0.4f);
        burst.System.SpreadAngle = 180f;
        burst.System.StartSpeed = new FloatRange(3f, 8f);
        burst.System.StartSize = new FloatRange(0.15f, 0.35f);
        burst.System.StartLifetime = new FloatRange(0.6f, 1.2f);
        burst.System.GravityModifier = 1f;
        ballObject.AddBehaviour(new Wrecker(burst));
        // The ball sits 9 behind the pivot, so an anchor 9 ahead of it falls on the pivot and the
        // joint starts unstretched. Turning about X swings the ball in the YZ plane, towards the
        // wall.
        pivot.AddBehaviour(new HingeJoint { Axis = Vector3.UnitX, ConnectedBody = ball, ConnectedAnchor = new Vector3(0f, 0f, 9f) });
        return ball;
    }

    /// <summary>
    /// When the ball's trigger reaches a waiting brick, knocks out the columns around the ball through the wall's
    /// depth, from a little below the ball to the top, as the game's knock-out box does; bursts on its first collision.
    /// </summary>
    private sealed class Wrecker(ParticleEmitter burst) : Behaviour, ITriggerEnterHandler, ICollisionEnterHandler
    {
        /// <summary>
        /// Set at the first collision and not cleared, so later hits in the swing emit nothing.
        /// </summary>
        private bool _burst;

        public void OnTriggerEnter(Collider other)
        {
            // Also returns when there is no rigid body, as with the ground, and for bricks already
            // knocked out.
            if (other.AttachedRigidbody is not { Motion: BodyMotion.Static })
            {
                return;
            }

            var centre = Transform.Position;
            var physics = PhysicsSubsystem.Of(Engine);
            foreach (var body in physics.World.Bodies)
            {
                // There is no limit upwards or in depth. With the ball at (0, 3.5), bricks with x
                // from -1.5 to 1.5 and y from 1.5 up are taken, while those at x = 2.5 and the row
                // at y = 0.5 stay.
                if (body.Owner is Rigidbody { Motion: BodyMotion.Static } brick
                    && MathF.Abs(body.Position.X - centre.X) < 2.5f
                    && body.Position.Y > centre.Y - 2.5f
                    && body.Position.Y > 0.1f)
                {
                    // Dynamic first, since a static body does not respond to a force.
                    brick.Motion = BodyMotion.Dynamic;
                    brick.AddExplosionForce(24f, centre, 9f, upwardsModifier: 1f);
                }
            }
        }

        public void OnCollisionEnter(Collision collision)
        {
            if (!_burst)
            {
                _burst = true;
                burst.Emit(50);
            }
        }
    }
}
