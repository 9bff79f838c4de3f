using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Mirrors the saved mute setting (placeholder, filled in by saved progress).</summary>
public sealed class MutedUserDataSystem : ISystem
{
    public MutedUserDataSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
