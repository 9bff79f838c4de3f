/*
 * Answers sphere casts and applies explosion pushes through the dynamic tree of the owning world's
 * Jitter simulation. Tree proxies lead back to engine bodies through the rigid body's Tag, and
 * those without one are passed over. The mask field and both collections are reused from call to
 * call, so calls on one instance must not overlap.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tovrick.Engine.Physics;

/// <summary>Questions asked of the world between steps: sphere casts and the explosion push. Sleeping bodies count.</summary>
public sealed class PhysicsQueries
{
    private readonly PhysicsWorld _world;
    private readonly DynamicTree.SweepCastFilterPre _castFilter;
    private readonly List<IDynamicTreeProxy> _found = [];
    private readonly HashSet<PhysicsBody> _pushed = [];
    private int _castMask;

    internal PhysicsQueries(PhysicsWorld world)
    {
        _world = world;
        // Built once and kept, so a cast creates no new closure; the mask therefore reaches it
        // through _castMask, which must be set before the sweep.
        _castFilter = proxy => proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody body }
            && body.Enabled
            && PhysicsLayers.InMask(_castMask, body.Layer);
    }

    /// <summary>
    /// Sweeps a sphere from <paramref name="origin"/> along <paramref name="direction"/> for at most
    /// <paramref name="maxDistance"/> and reports the nearest collider on the masked layers, triggers included.
    /// </summary>
    public bool SphereCast(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, out PhysicsHit hit)
    {
        hit = default;
        var length = direction.Length();
        // The negated comparisons also turn away NaN; a maxDistance of zero passes.
        if (!(length > 0f) || !(radius > 0f) || !(maxDistance >= 0f))
        {
            return false;
        }

        var from = origin.ToJitter();
        // Unit length lets lambda serve as the distance: (0, 0, 2) becomes (0, 0, 1).
        var along = (direction / length).ToJitter();
        _castMask = layerMask;
        if (!_world.Jitter.DynamicTree.SweepCastSphere(radius, from, along, maxDistance, _castFilter, null,
                out var proxy, out _, out var pointOnTarget, out var normal, out var lambda))
        {
            return false;
        }

        if (proxy is not RigidBodyShape { RigidBody.Tag: PhysicsBody body } shape)
        {
            return false;
        }

        hit = new PhysicsHit(body, body.ColliderOf(shape), pointOnTarget.ToNumerics(), normal.ToNumerics(), lambda);
        return true;
    }

    internal int Explode(Vector3 origin, float radius, float strength, float upwardsModifier, int layerMask)
    {
        if (!(radius > 0f))
        {
            return 0;
        }

        // With origin y 1, modifier 2 and radius 5, the centre is at y -1 and the box spans y -6
        // to 4.
        var centre = origin - new Vector3(0f, upwardsModifier, 0f);
        var reach = new Vector3(radius);
        var box = new JBoundingBox((centre - reach).ToJitter(), (centre + reach).ToJitter());
        _found.Clear();
        _pushed.Clear();
        _world.Jitter.DynamicTree.Query(_found, box);
        foreach (var proxy in _found)
        {
            // The tree yields shapes, so a body with two may come up twice; Add, tested last, lets
            // it through once.
            if (proxy is not RigidBodyShape { RigidBody.Tag: PhysicsBody body }
                || body.Motion != BodyMotion.Dynamic
                || !body.Enabled
                || !PhysicsLayers.InMask(layerMask, body.Layer)
                || !_pushed.Add(body))
            {
                continue;
            }

            var impulse = ExplosionImpulse.For(body.Position, strength, origin, radius, upwardsModifier);
            if (impulse != Vector3.Zero)
            {
                body.AddImpulse(impulse);
            }
            else
            {
                // Keeps the returned count to bodies that really received an impulse.
                _pushed.Remove(body);
            }
        }

        return _pushed.Count;
    }
}
