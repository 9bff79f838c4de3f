/*
 * Turns the audio clock into beats by comparing sample positions. Initialize derives period and
 * offset from the tempo and note lengths, so it must run before CheckBeat and again after those
 * change. CheckBeat is then polled with the same clock.
 */
using Tovrick.Engine.Audio;

namespace Tovrick.Frame.Model.Audio;

/// <summary>A metronome over a clip's sample rate: one beat of its type per period, at most one per check.</summary>
[Audio]
public sealed class BeatCounter
{
    private float _samplePeriod;
    private float _sampleOffset;
    private float _currentSample;
    private float _nextBeatSample;

    public AudioClip AudioClip { get; set; } = null!;

    public float Bpm { get; set; } = 120f;

    public BeatType BeatType { get; set; } = BeatType.OnBeat;

    public BeatValue BeatValue { get; set; } = BeatValue.QuarterBeat;

    public int BeatScalar { get; set; } = 1;

    public BeatValue BeatOffset { get; set; } = BeatValue.None;

    public bool NegativeBeatOffset { get; set; }

    /// <summary>Starts counting at <paramref name="dspTime"/>, the audio clock in seconds.</summary>
    public void Initialize(double dspTime)
    {
        float sampleRate = AudioClip.SampleRate;
        _samplePeriod = 60f / (Bpm * BeatDecimalValues.Values[(int)BeatValue]) * sampleRate;
        // None maps to 0 in the table, and dividing by it would give an infinite offset.
        if (BeatOffset != BeatValue.None)
        {
            _sampleOffset = 60f / (Bpm * BeatDecimalValues.Values[(int)BeatOffset]) * sampleRate;
            if (NegativeBeatOffset)
            {
                // At 120 BPM and 48000 Hz, a quarter period of 24000 less a sixteenth of 6000
                // gives 18000.
                _sampleOffset = _samplePeriod - _sampleOffset;
            }
        }

        _samplePeriod *= BeatScalar;
        _sampleOffset *= BeatScalar;
        _nextBeatSample = (float)dspTime * sampleRate;
    }

    public bool CheckBeat(float dspTime)
    {
        _currentSample = AudioClip.SampleRate * dspTime;
        if (_nextBeatSample + _sampleOffset <= _currentSample)
        {
            // Counts from the due sample, not the current one, so late checks catch up one beat
            // per call.
            _nextBeatSample += _samplePeriod;
            return true;
        }

        return false;
    }
}
