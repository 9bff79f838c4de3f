namespace Tovrick.SoundTool;

/// <summary>
/// A mono mix being built: sounds are added at a time offset and summed, then the whole is scaled to a common
/// peak so every effect leaves the tool equally loud.
/// </summary>
public sealed class SoundBuffer
{
    public const int SampleRate = 22050;

    private readonly float[] _samples;

    public SoundBuffer(float seconds) => _samples = new float[Math.Max(1, (int)(seconds * SampleRate))];

    public float Seconds => _samples.Length / (float)SampleRate;

    public int Length => _samples.Length;

    /// <summary>Adds <paramref name="sample"/> (given the time since <paramref name="start"/>) for <paramref name="seconds"/>.</summary>
    public SoundBuffer Add(float start, float seconds, Func<float, float> sample)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        for (var i = 0; i < count && first + i < _samples.Length; i++)
        {
            if (first + i >= 0)
            {
                _samples[first + i] += sample(i / (float)SampleRate);
            }
        }

        return this;
    }

    /// <summary>
    /// Scales the mix to a loudest sample of <paramref name="peak"/>, or quieter where that would make a long sound
    /// louder on average than <paramref name="rms"/>, and fades the last few milliseconds out so it ends without a click.
    /// </summary>
    public float[] Normalized(float peak = 0.7f, float rms = 0.15f)
    {
        var loudest = 0f;
        var energy = 0.0;
        foreach (var s in _samples)
        {
            loudest = Math.Max(loudest, Math.Abs(s));
            energy += s * s;
        }

        var average = (float)Math.Sqrt(energy / _samples.Length);
        var gain = loudest > 0f ? Math.Min(peak / loudest, rms / average) : 0f;
        var fade = Math.Min(_samples.Length, SampleRate / 200);
        var result = new float[_samples.Length];
        for (var i = 0; i < result.Length; i++)
        {
            var tail = _samples.Length - i;
            result[i] = _samples[i] * gain * (tail < fade ? tail / (float)fade : 1f);
        }

        return result;
    }
}
