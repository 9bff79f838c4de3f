using Tovrick.Engine.Audio;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Foundation.Audio;

/// <summary>Requests a sound on the app's source (interface sounds).</summary>
public static class AppAudioContextExtenstion
{
    public static AudioEntity CreateAppAudio(this AudioContext context, AudioClip audioClip)
    {
        AudioEntity entity = context.CreateEntity();
        entity.AddAudio(audioClip, context.appAudioSource.Value);
        return entity;
    }
}

/// <summary>Requests a sound on the game module's source.</summary>
public static class GameAudioContextExtenstion
{
    public static AudioEntity CreateGameAudio(this AudioContext context, AudioClip audioClip)
    {
        AudioEntity entity = context.CreateEntity();
        entity.AddAudio(audioClip, context.gameAudioSource.Value);
        return entity;
    }
}

/// <summary>Requests a sound on a source lent by the pool; the source goes back when it has finished.</summary>
public static class PooledAudioContextExtenstion
{
    public static AudioEntity CreatePooledAudio(this AudioContext context, AudioClip audioClip) =>
        context.CreatePooledAudio(audioClip, out _);

    public static AudioEntity CreatePooledAudio(this AudioContext context, AudioClip audioClip, out AudioSource audioSource)
    {
        audioSource = context.audioSourcePool.Value.Get();
        audioSource.SceneObject.SetActive(true);
        context.CreateEntity().AddPooledAudioSource(audioSource);
        AudioEntity entity = context.CreateEntity();
        entity.AddAudio(audioClip, audioSource);
        return entity;
    }
}
