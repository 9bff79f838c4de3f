using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Foundation.Audio;

/// <summary>The saved mute setting, muting, music, sound requests and the return of pooled sources.</summary>
public sealed class AudioFeature : Feature
{
    public AudioFeature(Contexts contexts)
    {
        Add(new MutedUserDataSystem(contexts));
        Add(new MuteAudioSystem(contexts));
        Add(new MusicSystem(contexts));
        Add(new PlayAudioSystem(contexts));
        Add(new PushPooledAudioSourceToPoolSystem(contexts));
    }
}
