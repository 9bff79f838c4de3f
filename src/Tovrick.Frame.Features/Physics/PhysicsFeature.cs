using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Physics;

/// <summary>Applies the physics configuration whenever it changes.</summary>
public sealed class PhysicsFeature : Feature
{
    public PhysicsFeature(Contexts contexts) => Add(new ApplyPhysicsConfigSystem(contexts));
}
