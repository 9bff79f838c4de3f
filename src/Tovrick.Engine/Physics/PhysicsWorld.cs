using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Tovrick.Engine.Physics;

/// <summary>
/// The simulation: bodies, hinges, layers, gravity, fixed stepping and the contact events it gathers while
/// stepping, handed to the bodies' listeners later by <see cref="DispatchEvents"/> on the main thread.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>The longest world step the solver is stable with; a longer fixed step is cut into equal parts.</summary>
    public const float MaxWorldStep = 1f / 60f;

    /// <summary>
    /// Fewer awake bodies than this step on the calling thread: every parallel step wakes all of Jitter's workers,
    /// which then spin for the whole step, costing a scene at rest (a menu, a pause) far more than its few bodies.
    /// </summary>
    public const int ParallelFromAwakeBodies = 64;

    private readonly List<PhysicsBody> _bodies = [];
    private readonly TriggerTracker _triggers;
    private readonly ContactQueue _contacts = new();
    private readonly Action<PhysicsCollider, PhysicsCollider> _onTriggerEntered;

    public PhysicsWorld()
    {
        Jitter = new World { SubstepCount = 2 };
        _triggers = new TriggerTracker(LibraryAllocations);
        Layers = new PhysicsLayers();
        Jitter.BroadPhaseFilter = new LayerBroadPhaseFilter(Layers);
        Jitter.NarrowPhaseFilter = _triggers;
        Queries = new PhysicsQueries(this);
        _onTriggerEntered = _contacts.AddTrigger;
    }

    internal World Jitter { get; }

    public PhysicsLayers Layers { get; }

    public bool IsDisposed { get; private set; }

    public PhysicsQueries Queries { get; }

    /// <summary>The bodies in the world; a removal moves the last body into the removed one's place.</summary>
    public IReadOnlyList<PhysicsBody> Bodies => _bodies;

    public Vector3 Gravity
    {
        get => Jitter.Gravity.ToNumerics();
        set => Jitter.Gravity = value.ToJitter();
    }

    /// <summary>Bit-identical results across runs and processes, at a cost; for tests and replays.</summary>
    public bool Deterministic
    {
        get => Jitter.SolveMode == SolveMode.Deterministic;
        set => Jitter.SolveMode = value ? SolveMode.Deterministic : SolveMode.Regular;
    }

    /// <summary>
    /// Steps on Jitter's worker threads while at least <see cref="ParallelFromAwakeBodies"/> bodies are awake.
    /// Contact events still reach listeners on the main thread.
    /// </summary>
    public bool MultiThreaded { get; set; }

    /// <summary>The bodies the solver steps now: moving ones, and resting ones until they have been still for a while.</summary>
    public int AwakeBodies => Jitter.RigidBodies.ActiveCount;

    /// <summary>Whether the next step runs on the worker threads.</summary>
    public bool StepsInParallel => MultiThreaded && AwakeBodies >= ParallelFromAwakeBodies;

    /// <summary>
    /// Bytes the physics library allocated on this thread in its steps and in switching bodies to moving: its own pools
    /// of contacts and islands and its lists of awake bodies grow when a step holds more than any before. What our own
    /// callbacks allocate inside a step is not among them. A count of the game's own garbage leaves them out with this.
    /// </summary>
    public long LibraryAllocatedBytes => LibraryAllocations.Bytes;

    internal LibraryAllocations LibraryAllocations { get; } = new();

    public int SubstepCount
    {
        get => Jitter.SubstepCount;
        set => Jitter.SubstepCount = value;
    }

    public PhysicsBody CreateBody(BodyMotion motion, Vector3 position, Quaternion? rotation = null)
    {
        var body = new PhysicsBody(this, Jitter.CreateRigidBody(), motion);
        body.Position = position;
        body.Rotation = rotation ?? Quaternion.Identity;
        body.WorldIndex = _bodies.Count;
        _bodies.Add(body);
        return body;
    }

    /// <summary>Takes the body and its hinges out of the world for good.</summary>
    public void Remove(PhysicsBody body)
    {
        if (body.IsRemoved)
        {
            return;
        }

        body.IsRemoved = true;
        foreach (var collider in body.Colliders)
        {
            collider.IsRemoved = true;
        }

        Jitter.Remove(body.Jitter);

        // The last body takes the gap: a level's thousands of bricks leave without shifting the list each time.
        var last = _bodies[^1];
        _bodies[body.WorldIndex] = last;
        last.WorldIndex = body.WorldIndex;
        _bodies.RemoveAt(_bodies.Count - 1);
        body.WorldIndex = -1;
    }

    /// <summary>
    /// A hinge on <paramref name="body"/> at its point <paramref name="anchor"/>, turning about
    /// <paramref name="axis"/> (both in the body's own space), that holds the point <paramref name="connectedAnchor"/>
    /// of <paramref name="connectedBody"/> (in that body's space; world space when it is null) at the anchor.
    /// </summary>
    public PhysicsHinge CreateHinge(PhysicsBody body, PhysicsBody? connectedBody, Vector3 anchor, Vector3 axis, Vector3 connectedAnchor) =>
        new(this, body, connectedBody, anchor, axis, connectedAnchor);

    /// <summary>The number of equal world steps, each at most <see cref="MaxWorldStep"/>, that make up one fixed step.</summary>
    public static int WorldStepsFor(float fixedDeltaTime) =>
        Math.Max(1, (int)MathF.Ceiling(fixedDeltaTime / MaxWorldStep - 1e-4f));

    /// <summary>Advances the simulation by one fixed step, cut into equal world steps of at most 1/60 s.</summary>
    public void Step(float fixedDeltaTime)
    {
        if (!(fixedDeltaTime > 0f) || IsDisposed)
        {
            return;
        }

        var steps = WorldStepsFor(fixedDeltaTime);
        var dt = fixedDeltaTime / steps;
        for (var i = 0; i < steps; i++)
        {
            long before = LibraryAllocations.BeginLibrary();
            Jitter.Step(dt, StepsInParallel);
            LibraryAllocations.EndLibrary(before);
            _triggers.EndStep(_onTriggerEntered);
        }
    }

    /// <summary>Tells the listeners of the contacts gathered since the last call, in the order they happened.</summary>
    public void DispatchEvents() => _contacts.Dispatch();

    /// <summary>
    /// Pushes every dynamic body on the masked layers within <paramref name="radius"/> of the origin (lowered by
    /// the upward modifier) away from it, waking sleepers. Returns how many bodies were pushed.
    /// </summary>
    public int Explode(Vector3 origin, float radius, float strength, float upwardsModifier = 0f, int layerMask = PhysicsLayers.AllLayers) =>
        Queries.Explode(origin, radius, strength, upwardsModifier, layerMask);

    public bool SphereCast(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, out PhysicsHit hit) =>
        Queries.SphereCast(origin, direction, radius, maxDistance, layerMask, out hit);

    /// <summary>Frees the simulation. Bodies stay readable as objects but no longer touch it.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        foreach (var body in _bodies)
        {
            body.IsRemoved = true;
            body.WorldIndex = -1;
            foreach (var collider in body.Colliders)
            {
                collider.IsRemoved = true;
            }
        }

        _bodies.Clear();
        Jitter.Dispose();
    }

    internal void OnBeginCollide(PhysicsBody self, Arbiter arbiter)
    {
        if (self.Listener is null)
        {
            return;
        }

        var other = ReferenceEquals(arbiter.Body1, self.Jitter) ? arbiter.Body2 : arbiter.Body1;
        if (other.Tag is PhysicsBody otherBody)
        {
            long ours = LibraryAllocations.BeginOurs();
            _contacts.AddCollision(self, otherBody);
            LibraryAllocations.EndOurs(ours);
        }
    }
}
