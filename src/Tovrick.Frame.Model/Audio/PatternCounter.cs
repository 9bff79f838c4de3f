/*
 * Polls the audio clock against a list of step lengths. Initialize converts the note lengths to
 * samples and rewinds to the first step, so changed lengths or tempo need another call. CheckBeat
 * then reports each step as it falls due.
 */
using Tovrick.Engine.Audio;

namespace Tovrick.Frame.Model.Audio;

/// <summary>A rhythm of note lengths over a clip's sample rate: one beat per step, wrapping to the first step.</summary>
[Audio]
public sealed class PatternCounter
{
    private float[] _samplePeriods = [];
    private int _sequenceIndex;
    private float _currentSample;
    private float _nextBeatSample;

    public AudioClip AudioClip { get; set; } = null!;

    public float Bpm { get; set; } = 120f;

    public IReadOnlyList<BeatValue> BeatValues { get; set; } = [];

    public int BeatScalar { get; set; } = 1;

    public void Initialize(double dspTime)
    {
        float sampleRate = AudioClip.SampleRate;
        _samplePeriods = [.. BeatValues.Select(v => 60f / (Bpm * BeatDecimalValues.Values[(int)v]) * sampleRate * BeatScalar)];
        _sequenceIndex = 0;
        _nextBeatSample = (float)dspTime * sampleRate;
    }

    public bool CheckBeat(float dspTime)
    {
        _currentSample = AudioClip.SampleRate * dspTime;
        // The length test also guards the modulo below against zero.
        if (_samplePeriods.Length == 0 || _nextBeatSample > _currentSample)
        {
            return false;
        }

        // Quarter then eighth at 120 BPM and 48000 Hz, started at 0, beats at 0, 24000 and 36000.
        _nextBeatSample += _samplePeriods[_sequenceIndex];
        _sequenceIndex = (_sequenceIndex + 1) % _samplePeriods.Length;
        return true;
    }
}
