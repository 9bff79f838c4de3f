using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tovrick.Engine.Physics;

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
    private readonly PhysicsWorld _world = new() { MultiThreaded = true };
    private int _steps;

    public OurLayerVariant(int bricks)
    {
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

        foreach (var brick in struck)
        {
            brick.Motion = BodyMotion.Dynamic;
            brick.AddImpulse(ImpactScene.Push(brick.Position, impact));
        }
    }

    public string Name => "our layer";

    public void StepWorld()
    {
        _world.Step(ImpactScene.WorldStep);
        if (++_steps % 3 == 0)
        {
            _world.DispatchEvents();
        }
    }

    public void Dispose() => _world.Dispose();
}

/// <summary>The same scene written straight against Jitter2: the yardstick.</summary>
internal sealed class BareJitterVariant : IImpactVariant
{
    private readonly World _world = new() { SubstepCount = 2 };

    public BareJitterVariant(int bricks)
    {
        var grid = ImpactScene.Grid(bricks);
        var floor = _world.CreateRigidBody();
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
            brick.MotionType = MotionType.Dynamic;
            JVector push = ImpactScene.Push(brick.Position, impact);
            brick.ApplyImpulse(push, wakeup: true);
        }
    }

    public string Name => "bare Jitter2";

    public void StepWorld() => _world.Step(ImpactScene.WorldStep, true);

    public void Dispose() => _world.Dispose();
}
