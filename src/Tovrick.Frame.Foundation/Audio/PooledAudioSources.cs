using Tovrick.Engine.Audio;
using Tovrick.Engine.Scene;

namespace Tovrick.Frame.Foundation.Audio;

/// <summary>Makes the extra audio sources of the pool: each on a scene object of its own, set like the configured template.</summary>
internal static class PooledAudioSources
{
    public static AudioSource CopyOf(AudioSource template)
    {
        AudioSource source = new SceneObject("Pooled Audio Source").AddBehaviour<AudioSource>();
        source.Volume = template.Volume;
        source.Pitch = template.Pitch;
        source.Backend = template.Backend;
        return source;
    }
}
