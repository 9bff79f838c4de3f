using System.Numerics;
using Tovrick.Ecs;

namespace Tovrick.Frame.Model.Config;

/// <summary>The module's gravity (asset "Tovrick Physics Config").</summary>
[Config, Unique, ComponentName("PhysicsConfig"), MouldConfig]
public interface IPhysicsConfig
{
    Vector3 Gravity3D { get; }

    Vector2 Gravity2D { get; }
}
