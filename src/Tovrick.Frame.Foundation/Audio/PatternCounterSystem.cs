/*
 * Polls the pattern counters once per frame against the app source's audio clock and creates one
 * flagged entity for each counter whose CheckBeat answers true.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Foundation.Audio;

/// <summary>Every frame, raises the beat-pattern flag for each pattern whose step has come (placed in no feature).</summary>
public sealed class PatternCounterSystem : IExecuteSystem
{
    private readonly Contexts _contexts;
    private readonly Group<AudioEntity> _counters;
    private readonly List<AudioEntity> _buffer = [];

    public PatternCounterSystem(Contexts contexts)
    {
        _contexts = contexts;
        // An entity needs both components to be polled; a counter without a beat pattern stays
        // silent.
        _counters = contexts.audio.GetGroup(AudioMatcher.AllOf(AudioMatcher.PatternCounter, AudioMatcher.BeatPattern));
    }

    public void Execute()
    {
        // Without an app source the counters are polled with time 0.
        float dspTime = (float)(_contexts.audio.hasAppAudioSource ? _contexts.audio.appAudioSource.Value.DspTime : 0);
        foreach (AudioEntity entity in _counters.GetEntities(_buffer))
        {
            if (entity.patternCounter.value.CheckBeat(dspTime))
            {
                _contexts.audio.CreateEntity().isBeatPattern = true;
            }
        }
    }
}
