/*
 * Polls every metronome entity once per frame against the app source's audio clock; for each one
 * whose CheckBeat answers true it creates a new entity carrying a single flag chosen by the
 * counter's BeatType.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Audio;

namespace Tovrick.Frame.Foundation.Audio;

/// <summary>Every frame, raises the beat flag of each metronome whose beat has come (placed in no feature).</summary>
public sealed class BeatCounterSystem : IExecuteSystem
{
    private readonly Contexts _contexts;
    private readonly Group<AudioEntity> _counters;
    private readonly List<AudioEntity> _buffer = [];

    public BeatCounterSystem(Contexts contexts)
    {
        _contexts = contexts;
        _counters = contexts.audio.GetGroup(AudioMatcher.BeatCounter);
    }

    public void Execute()
    {
        // Without an app source the clock reads 0, and the counters are still polled with that
        // time.
        float dspTime = (float)(_contexts.audio.hasAppAudioSource ? _contexts.audio.appAudioSource.Value.DspTime : 0);
        foreach (AudioEntity entity in _counters.GetEntities(_buffer))
        {
            BeatCounter counter = entity.beatCounter.value;
            if (!counter.CheckBeat(dspTime))
            {
                continue;
            }

            AudioEntity beat = _contexts.audio.CreateEntity();
            switch (counter.BeatType)
            {
                case BeatType.OffBeat: beat.isOffBeat = true; break;
                case BeatType.UpBeat: beat.isUpBeat = true; break;
                case BeatType.DownBeat: beat.isDownBeat = true; break;
                // A BeatType with no case of its own is raised as an on-beat, so a new enum value
                // needs a case here to be told apart.
                default: beat.isOnBeat = true; break;
            }
        }
    }
}
