using Tovrick.Engine.Audio;
using Tovrick.Engine.Scene;

namespace Tovrick;

/// <summary>An audio source that lives on a scene object, so it can be switched off and on with it.</summary>
public sealed class SceneAudioSource : AudioSource
{
    /// <summary>A new source on its own scene object with the settings of <paramref name="template"/>.</summary>
    public static SceneAudioSource CopyOf(AudioSource template, string name)
    {
        var holder = new SceneObject(name).AddBehaviour<AudioSourceBehaviour>();
        holder.Value.Volume = template.Volume;
        holder.Value.Pitch = template.Pitch;
        holder.Value.Backend = template.Backend;
        return holder.Value;
    }
}

/// <summary>The behaviour that gives a scene object its audio source.</summary>
public sealed class AudioSourceBehaviour : Behaviour, IObjectProvider<AudioSource>
{
    private SceneAudioSource? _source;

    public SceneAudioSource Value => _source ??= SceneObject.GetBehaviour<SceneAudioSource>() ?? SceneObject.AddBehaviour<SceneAudioSource>();

    AudioSource IObjectProvider<AudioSource>.Value => Value;

    protected override void OnDestroy() => _source?.Stop();
}
