/*
 * Needs the contexts to be constructed but keeps no state from them.
 */
using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Sets AppInitialized.</summary>
public sealed class AppInitializedSystem : ISystem
{
    public AppInitializedSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
