using Tovrick.Ecs;

namespace Tovrick;

/// <summary>The module's gravity (asset "Tovrick Physics Config"); members are added by the gameplay.</summary>
[Config, Unique, ComponentName("PhysicsConfig")]
public interface IPhysicsConfig
{
}
