using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Seeds the random sources.</summary>
public sealed class InitRandomSystem : ISystem
{
    public InitRandomSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
