using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Deep links.</summary>
public sealed class InitFirebaseDynamicLinksSystem : ISystem
{
    public InitFirebaseDynamicLinksSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
