using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Starts the attribution SDK.</summary>
public sealed class InitAdjustSystem : ISystem
{
    public InitAdjustSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
