/*
 * Takes the contexts in its constructor and keeps no reference to them.
 */
using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Loads the app configuration.</summary>
public sealed class InitAppConfigSystem : ISystem
{
    public InitAppConfigSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
