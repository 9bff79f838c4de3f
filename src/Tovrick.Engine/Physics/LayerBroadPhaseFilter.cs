using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Tovrick.Engine.Physics;

/// <summary>Keeps pairs apart whose layers do not collide, and every pair with a disabled body.</summary>
internal sealed class LayerBroadPhaseFilter(PhysicsLayers layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB)
        {
            return true;
        }

        if (shapeA.RigidBody.Tag is not PhysicsBody a || shapeB.RigidBody.Tag is not PhysicsBody b)
        {
            return true;
        }

        return a.Enabled && b.Enabled && layers.Collides(a.Layer, b.Layer);
    }
}
