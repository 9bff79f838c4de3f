using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick;

/// <summary>The module's physics: its configuration, then applying it.</summary>
public sealed class PhysicsFeature : Feature
{
    public PhysicsFeature(Contexts contexts)
    {
        Add(new InitializePhysicsFeatureSystem(contexts));
        Add(new Frame.Features.Physics.PhysicsFeature(contexts));
    }
}
