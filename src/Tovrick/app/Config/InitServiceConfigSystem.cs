/*
 * Accepts the contexts when it is constructed and stores nothing from them.
 */
using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Loads the service configuration.</summary>
public sealed class InitServiceConfigSystem : ISystem
{
    public InitServiceConfigSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
