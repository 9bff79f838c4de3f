/*
 * Accepts the contexts and discards them, adding no step of its own.
 */
using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Creates the store-page opener.</summary>
public sealed class InitAppStoreSystem : ISystem
{
    public InitAppStoreSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
