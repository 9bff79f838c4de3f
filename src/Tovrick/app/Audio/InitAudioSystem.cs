using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Creates the two audio sources.</summary>
public sealed class InitAudioSystem : ISystem
{
    public InitAudioSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
