/*
 * Builds the same impact scene in three ways, so that the cost of the layers above Jitter2 can be
 * compared. Each constructor lays a static floor and a grid of static bricks, notes those in the
 * knock-out box and, once the grid is complete, makes them dynamic and pushes them. StepWorld then
 * advances the scene by one ImpactScene.WorldStep per call. Brick positions and pushes come from
 * ImpactScene, but the floor's size and place are repeated in each constructor and have to be
 * changed together.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tovrick.Engine;
using Tovrick.Engine.Logging;
using Tovrick.Engine.Physics;
using Tovrick.Engine.Scene;

namespace Tovrick.Bench.Physics;

/// <summary>One way of stepping the impact scene: through our layer, or Jitter2 on its own.</summary>
internal interface IImpactVariant : IDisposable
{
    string Name { get; }

    void StepWorld();
}

/// <summary>The scene through <see cref="PhysicsWorld"/>: bodies, layers, trigger filter and contact queue all in play.</summary>
internal sealed class OurLayerVariant : IImpactVariant
{
    private readonly PhysicsWorld _world;
    /// <summary>
    /// Steps taken so far, which decides when StepWorld dispatches events.
    /// </summary>
    private int _steps;

    public OurLayerVariant(int bricks, bool multiThreaded = true)
    {
        _world = new PhysicsWorld { MultiThreaded = multiThreaded };
        var grid = ImpactScene.Grid(bricks);
        var floor = _world.CreateBody(BodyMotion.Static, new Vector3(0f, -0.5f, 0f));
        floor.AddBox(new Vector3(200f, 1f, 200f));
        var impact = ImpactScene.ImpactPoint(grid);
        var struck = new List<PhysicsBody>();
        for (var x = 0; x < grid.X; x++)
        {
            for (var y = 0; y < grid.Y; y++)
            {
                for (var z = 0; z < grid.Z; z++)
                {
                    var brick = _world.CreateBody(BodyMotion.Static, ImpactScene.CellPosition(x, y, z, grid));
                    brick.AddBox(Vector3.One);
                    if (ImpactScene.IsKnockedOut(x, y, z, grid))
                    {
                        struck.Add(brick);
                    }
                }
            }
        }

        // Runs after the grid loops, so the whole block stands before any brick is released. With
        // 2,000 bricks the box covers x 4 to 15, all ten layers and z 0 to 5, which is 720 bricks;
        // with 5,000 it covers 12 by 16 by 6, which is 1,152.
        foreach (var brick in struck)
        {
            brick.Motion = BodyMotion.Dynamic;
            // The push points away from the impact. In the 20 by 10 by 10 grid the impact is (0,
            // 5, -5), so the brick at (0, 5.5, -5) is 0.5 away and gets 30 * (1 - 0.05) = 28.5
            // straight up. Struck bricks 10 or more away, which the larger grid has, turn dynamic
            // with a zero push.
            brick.AddImpulse(ImpactScene.Push(brick.Position, impact));
        }
    }

    public string Name => "our layer";

    public void StepWorld()
    {
        _world.Step(ImpactScene.WorldStep);
        // The count rises before the test, so calls 3, 6, 9 and so on dispatch, once per 0.04 s of
        // simulated time. A window of 150 steps gives 50 dispatches and ends on one.
        if (++_steps % 3 == 0)
        {
            _world.DispatchEvents();
        }
    }

    public void Dispose() => _world.Dispose();
}

/// <summary>
/// The scene as the game builds it: scene objects with rigid bodies and box colliders in a headless engine,
/// stepped by the physics subsystem with its transform syncing and contact dispatch.
/// </summary>
internal sealed class SceneObjectsVariant : IImpactVariant
{
    private readonly global::Tovrick.Engine.Engine _engine;
    private readonly IEngineSubsystem _physics;

    public SceneObjectsVariant(int bricks, bool multiThreaded = true)
    {
        // This is a static setting, so it stays off for the rest of the process.
        EngineLog.WriteToStandardError = false;
        // The new Guid in the path gives each engine a preferences file of its own, so no run
        // picks up another's.
        _engine = global::Tovrick.Engine.Engine.CreateHeadless(options: new EngineOptions
        {
            PreferencesPath = Path.Combine(Path.GetTempPath(), "tovrick-bench", Guid.NewGuid().ToString("N"), "prefs.json"),
        });
        // The returned subsystem is kept so that StepWorld can step physics alone, without running
        // whole engine frames.
        _physics = PhysicsSubsystem.Install(_engine, new PhysicsWorld { MultiThreaded = multiThreaded });
        var grid = ImpactScene.Grid(bricks);
        var floor = new SceneObject(_engine, "Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // The floor gets a collider but no Rigidbody, unlike the bricks.
        floor.AddBehaviour(new BoxCollider { Size = new Vector3(200f, 1f, 200f) });
        var impact = ImpactScene.ImpactPoint(grid);
        var struck = new List<Rigidbody>();
        for (var x = 0; x < grid.X; x++)
        {
            for (var y = 0; y < grid.Y; y++)
            {
                for (var z = 0; z < grid.Z; z++)
                {
                    var brick = new SceneObject(_engine, "Brick");
                    brick.Transform.Position = ImpactScene.CellPosition(x, y, z, grid);
                    var body = brick.AddBehaviour(new Rigidbody { Motion = BodyMotion.Static });
                    brick.AddBehaviour(new BoxCollider());
                    if (ImpactScene.IsKnockedOut(x, y, z, grid))
                    {
                        struck.Add(body);
                    }
                }
            }
        }

        foreach (var brick in struck)
        {
            brick.Motion = BodyMotion.Dynamic;
            brick.AddImpulse(ImpactScene.Push(brick.Transform.Position, impact));
        }
    }

    public string Name => "scene objects";

    /// <summary>A fixed step of 1/75 s is one world step, like the other variants' steps.</summary>
    public void StepWorld() => _physics.FixedStep(ImpactScene.WorldStep);

    public void Dispose() => _engine.Dispose();
}

/// <summary>The same scene written straight against Jitter2: the yardstick.</summary>
internal sealed class BareJitterVariant : IImpactVariant
{
    /// <summary>
    /// Jitter2 divides each step among the substeps, so two of them are about 6.7 ms each.
    /// </summary>
    private readonly World _world = new() { SubstepCount = 2 };
    /// <summary>
    /// Jitter2 takes the threading choice with each Step call, so it is kept here; the other
    /// variants set it once on their PhysicsWorld.
    /// </summary>
    private readonly bool _multiThreaded;

    public BareJitterVariant(int bricks, bool multiThreaded = true)
    {
        _multiThreaded = multiThreaded;
        var grid = ImpactScene.Grid(bricks);
        var floor = _world.CreateRigidBody();
        // The box is 1 high and centred at y -0.5, which puts its top at y 0, just where the
        // lowest bricks, centred at 0.5, have their undersides.
        floor.AddShape(new BoxShape(200f, 1f, 200f));
        floor.Position = new JVector(0f, -0.5f, 0f);
        floor.MotionType = MotionType.Static;
        var impact = ImpactScene.ImpactPoint(grid);
        var struck = new List<RigidBody>();
        for (var x = 0; x < grid.X; x++)
        {
            for (var y = 0; y < grid.Y; y++)
            {
                for (var z = 0; z < grid.Z; z++)
                {
                    var brick = _world.CreateRigidBody();
                    brick.AddShape(new BoxShape(1f));
                    brick.Position = ImpactScene.CellPosition(x, y, z, grid);
                    // Replaces Jitter2's default damping with none, linear or angular, so bricks
                    // do not lose speed merely by moving.
                    brick.Damping = (0f, 0f);
                    brick.MotionType = MotionType.Static;
                    if (ImpactScene.IsKnockedOut(x, y, z, grid))
                    {
                        struck.Add(brick);
                    }
                }
            }
        }

        foreach (var brick in struck)
        {
            // Has to come before the impulse, because Jitter2 ignores an impulse on a static body.
            brick.MotionType = MotionType.Dynamic;
            JVector push = ImpactScene.Push(brick.Position, impact);
            brick.ApplyImpulse(push, wakeup: true);
        }
    }

    public string Name => "bare Jitter2";

    public void StepWorld() => _world.Step(ImpactScene.WorldStep, _multiThreaded);

    public void Dispose() => _world.Dispose();
}
