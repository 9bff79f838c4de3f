using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Hands the advertising id to ad mediation.</summary>
public sealed class SetMaxUserIdSystem : ISystem
{
    public SetMaxUserIdSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
