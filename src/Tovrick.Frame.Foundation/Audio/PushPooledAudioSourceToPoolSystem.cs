/*
 * Takes back the sources lent by CreatePooledAudio, finding them through the tracking entity made
 * for each loan. AudioFeature adds it after PlayAudioSystem, so a new request has its chance to
 * start before its source is checked.
 */
using Tovrick.Ecs;
using Tovrick.Engine.Audio;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Foundation.Audio;

/// <summary>Every frame, lent sources that are not playing go back to the pool, switched off.</summary>
public sealed class PushPooledAudioSourceToPoolSystem : IExecuteSystem
{
    private readonly Contexts _contexts;
    private readonly Group<AudioEntity> _audioSources;
    private readonly List<AudioEntity> _buffer = [];

    public PushPooledAudioSourceToPoolSystem(Contexts contexts)
    {
        _contexts = contexts;
        _audioSources = contexts.audio.GetGroup(AudioMatcher.PooledAudioSource);
    }

    public void Execute()
    {
        // The pool is set by PlayAudioSystem's initialise step; until then there is nowhere to
        // return a source.
        if (!_contexts.audio.hasAudioSourcePool)
        {
            return;
        }

        ObjectPool<AudioSource> pool = _contexts.audio.audioSourcePool.Value;
        foreach (AudioEntity entity in _audioSources.GetEntities(_buffer))
        {
            AudioSource source = entity.pooledAudioSource.Value;
            if (source.IsPlaying)
            {
                continue;
            }

            source.SceneObject.SetActive(false);
            pool.Push(source);
            // Ends the loan; a tracking entity left alive would push the same source again next
            // frame.
            entity.Destroy();
        }
    }
}
