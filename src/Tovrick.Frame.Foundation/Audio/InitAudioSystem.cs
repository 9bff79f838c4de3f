/*
 * Creates the two sources that app and game sound requests play on and stores them in the audio
 * context; MuteAudioSystem reads both without checking, so this must run before the first mute
 * change.
 */
using Tovrick.Ecs;
using Tovrick.Engine.Audio;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Foundation.Audio;

/// <summary>Initialise step: the long-lived app and game audio sources from their templates.</summary>
public sealed class InitAudioSystem : IInitializeSystem
{
    private readonly Contexts _contexts;

    public InitAudioSystem(Contexts contexts) => _contexts = contexts;

    public void Initialize()
    {
        _contexts.audio.SetAppAudioSource(Assets.Instantiate<AudioSource>(false, "App Audio Source"));
        _contexts.audio.SetGameAudioSource(Assets.Instantiate<AudioSource>(false, "Game Audio Source"));
    }
}
