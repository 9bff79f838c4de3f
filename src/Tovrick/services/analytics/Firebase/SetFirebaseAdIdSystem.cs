using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Hands the advertising id to analytics.</summary>
public sealed class SetFirebaseAdIdSystem : ISystem
{
    public SetFirebaseAdIdSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
