using Tovrick.Ecs;
using Tovrick.Engine.Physics;

namespace Tovrick.Frame.Gameplay;

/// <summary>Applies the physics configuration whenever it changes.</summary>
public sealed class PhysicsFeature : Feature
{
    public PhysicsFeature(Contexts contexts) => Add(new ApplyPhysicsConfigSystem(contexts));
}
