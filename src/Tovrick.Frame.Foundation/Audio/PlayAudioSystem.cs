using Tovrick.Ecs;
using Tovrick.Engine.Audio;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Components.Audio;

namespace Tovrick.Frame.Foundation.Audio;

/// <summary>
/// Plays the frame's sound requests, each clip once (the first request of a clip wins, with its volume and
/// pitch); nothing plays while muted. Initialise step: the pool of extra sources.
/// </summary>
public sealed class PlayAudioSystem : ReactiveSystem<AudioEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;
    private readonly HashSet<AudioClip> _alreadyPlayed = [];

    public PlayAudioSystem(Contexts contexts)
        : base(contexts.audio) => _contexts = contexts;

    public void Initialize() =>
        _contexts.audio.SetAudioSourcePool(new ObjectPool<AudioSource>(
            () => PooledAudioSources.CopyOf(_contexts.config.game.PooledAudioSource)));

    protected override Collector<AudioEntity> GetTrigger(IContext<AudioEntity> context) =>
        context.CreateCollector(AudioMatcher.Audio.Added());

    protected override bool Filter(AudioEntity entity) => entity.hasAudio && !_contexts.audio.isMuted;

    protected override void Execute(List<AudioEntity> entities)
    {
        try
        {
            foreach (AudioEntity entity in entities)
            {
                AudioComponent audio = entity.audio;
                if (!_alreadyPlayed.Add(audio.AudioClip))
                {
                    continue;
                }

                audio.AudioSource.PlayOneShot(audio.AudioClip, entity.hasVolume ? entity.volume.Value : 1f);
                audio.AudioSource.Pitch = entity.hasPitch ? entity.pitch.Value : 1f;
            }
        }
        finally
        {
            _alreadyPlayed.Clear();
        }
    }
}
