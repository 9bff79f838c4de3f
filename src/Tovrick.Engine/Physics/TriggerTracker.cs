using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tovrick.Engine.Physics;

/// <summary>
/// Makes trigger shapes pass through others: the narrow phase asks it about every touching pair, it drops the
/// pairs with a trigger and remembers them, and after each world step it reports the pairs that were not
/// touching in the step before. The narrow phase may run on worker threads, hence the lock.
/// </summary>
internal sealed class TriggerTracker(LibraryAllocations allocations) : INarrowPhaseFilter
{
    // Room for the pairs of a big trigger among a wall of bricks, so that a shot's step does not grow the sets.
    private const int Pairs = 512;

    private readonly Lock _gate = new();
    private readonly Dictionary<(ulong, ulong), (PhysicsCollider, PhysicsCollider)> _touching = new(Pairs);
    private HashSet<(ulong, ulong)> _previous = new(Pairs);
    private HashSet<(ulong, ulong)> _scratch = new(Pairs);

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = shapeA.RigidBody.Tag as PhysicsBody;
        var b = shapeB.RigidBody.Tag as PhysicsBody;
        if (a is null || b is null || (!a.HasTrigger && !b.HasTrigger))
        {
            return true;
        }

        var colliderA = a.ColliderOf(shapeA);
        var colliderB = b.ColliderOf(shapeB);
        if (colliderA is not { IsTrigger: true } && colliderB is not { IsTrigger: true })
        {
            return true;
        }

        if (colliderA is null || colliderB is null)
        {
            throw new InvalidOperationException("A shape of a physics body has no collider.");
        }

        var key = shapeA.ShapeId < shapeB.ShapeId ? (shapeA.ShapeId, shapeB.ShapeId) : (shapeB.ShapeId, shapeA.ShapeId);
        lock (_gate)
        {
            long ours = allocations.BeginOurs();
            _touching.TryAdd(key, (colliderA, colliderB));
            allocations.EndOurs(ours);
        }

        return false;
    }

    /// <summary>Hands the pairs that started touching in this world step to <paramref name="entered"/>.</summary>
    public void EndStep(Action<PhysicsCollider, PhysicsCollider> entered)
    {
        _scratch.Clear();
        foreach (var (key, pair) in _touching)
        {
            _scratch.Add(key);
            if (!_previous.Contains(key))
            {
                entered(pair.Item1, pair.Item2);
            }
        }

        _touching.Clear();
        (_previous, _scratch) = (_scratch, _previous);
    }
}
