/*
 * Receives the contexts on construction and holds no reference to them.
 */
using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Creates the app camera.</summary>
public sealed class InitAppCameraSystem : ISystem
{
    public InitAppCameraSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
