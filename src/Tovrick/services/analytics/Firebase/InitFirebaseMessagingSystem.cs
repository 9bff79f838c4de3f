using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Push messages.</summary>
public sealed class InitFirebaseMessagingSystem : ISystem
{
    public InitFirebaseMessagingSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
