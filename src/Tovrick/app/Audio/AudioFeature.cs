using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Mute, music, sound requests and pooled sources.</summary>
public sealed class AudioFeature : Feature
{
    public AudioFeature(Contexts contexts)
    {
        Add(new MutedUserDataSystem(contexts));
    }
}
