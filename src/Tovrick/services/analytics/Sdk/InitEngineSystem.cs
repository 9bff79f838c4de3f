using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Starts the engine's analytics.</summary>
public sealed class InitEngineSystem : ISystem
{
    public InitEngineSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
