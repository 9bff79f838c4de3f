using System.Numerics;

namespace Tovrick.Engine.Physics;

/// <summary>
/// The engine's physics: one <see cref="PhysicsWorld"/> stepped in each fixed step of the frame loop. Before a
/// step, objects moved by code move their bodies; after it, moving bodies move their objects, then the step's
/// contacts reach the objects' <see cref="ICollisionEnterHandler"/> and <see cref="ITriggerEnterHandler"/> behaviours.
/// </summary>
public sealed class PhysicsSubsystem : IEngineSubsystem
{
    /// <summary>The fixed step the engine starts with.</summary>
    public const float DefaultFixedTimeStep = 0.02f;

    private readonly Engine _engine;
    private readonly List<BodyBinding> _bindings = [];
    private bool _quit;

    private PhysicsSubsystem(Engine engine, PhysicsWorld world)
    {
        _engine = engine;
        World = world;
    }

    public PhysicsWorld World { get; }

    public PhysicsLayers Layers => World.Layers;

    /// <summary>The game-time length of one fixed step; changes take effect from the next step.</summary>
    public float FixedTimeStep
    {
        get => _engine.Time.FixedDeltaTime;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed time step must be positive.");
            }

            _engine.Time.FixedDeltaTime = value;
        }
    }

    public Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>The gravity of flat (2-D) physics. Kept as a setting only: nothing here simulates 2-D bodies.</summary>
    public Vector2 Gravity2D { get; set; } = new(0f, -9.81f);

    /// <summary>The physics of <paramref name="engine"/>, installed on first use.</summary>
    public static PhysicsSubsystem Of(Engine engine) => engine.GetSubsystem<PhysicsSubsystem>() ?? Install(engine);

    /// <summary>Adds physics to the engine, with the regular multithreaded solver unless a world is given.</summary>
    public static PhysicsSubsystem Install(Engine engine, PhysicsWorld? world = null)
    {
        if (engine.GetSubsystem<PhysicsSubsystem>() is not null)
        {
            throw new InvalidOperationException("The engine already has physics.");
        }

        var physics = new PhysicsSubsystem(engine, world ?? new PhysicsWorld { MultiThreaded = true });
        engine.AddSubsystem(physics);
        engine.Time.FixedDeltaTime = DefaultFixedTimeStep;
        return physics;
    }

    /// <summary>
    /// Sweeps a sphere along <paramref name="ray"/> for at most <paramref name="maxDistance"/> and reports the
    /// nearest collider on the masked layers.
    /// </summary>
    public bool SphereCast(Ray ray, float radius, out SphereCastHit hit, float maxDistance = float.MaxValue, int layerMask = PhysicsLayers.AllLayers)
    {
        hit = default;
        if (!World.SphereCast(ray.Origin, ray.Direction, radius, maxDistance, layerMask, out var raw))
        {
            return false;
        }

        var collider = raw.Collider?.Owner as Collider;
        var rigidbody = raw.Body.Owner as Rigidbody;
        var sceneObject = rigidbody?.SceneObject ?? collider?.SceneObject;
        if (sceneObject is null)
        {
            return false;
        }

        hit = new SphereCastHit(sceneObject, collider, rigidbody, raw.Point, raw.Normal, raw.Distance);
        return true;
    }

    /// <summary>The explosion push on every dynamic rigid body within reach; see <see cref="PhysicsWorld.Explode"/>.</summary>
    public int Explode(Vector3 origin, float radius, float strength, float upwardsModifier = 0f, int layerMask = PhysicsLayers.AllLayers) =>
        World.Explode(origin, radius, strength, upwardsModifier, layerMask);

    void IEngineSubsystem.FixedStep(float fixedDeltaTime)
    {
        foreach (var binding in _bindings)
        {
            binding.PushPose();
        }

        World.Step(fixedDeltaTime);
        foreach (var binding in _bindings)
        {
            binding.PullPose();
        }

        World.DispatchEvents();
    }

    void IEngineSubsystem.OnQuit()
    {
        _quit = true;
        World.Dispose();
    }

    internal void Add(BodyBinding binding)
    {
        binding.Index = _bindings.Count;
        _bindings.Add(binding);
    }

    internal void Remove(BodyBinding binding)
    {
        var index = binding.Index;
        if (index < 0 || index >= _bindings.Count || _bindings[index] != binding)
        {
            return;
        }

        var last = _bindings[^1];
        _bindings[index] = last;
        last.Index = index;
        _bindings.RemoveAt(_bindings.Count - 1);
        binding.Index = -1;
        if (!_quit)
        {
            World.Remove(binding.Body);
        }
    }
}
