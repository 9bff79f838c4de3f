using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Starts Firebase and remote configuration.</summary>
public sealed class InitFirebaseSystem : ISystem
{
    public InitFirebaseSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
