namespace Tovrick.SoundTool;

/// <summary>The building blocks of the effects: tones, repeatable noise, envelopes and a simple filter.</summary>
public static class Synth
{
    private const float Tau = MathF.PI * 2f;

    public static float Sine(float frequency, float t) => MathF.Sin(Tau * frequency * t);

    /// <summary>A sine whose frequency glides exponentially from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public static float Glide(float from, float to, float seconds, float t)
    {
        // Phase of an exponential sweep, integrated so the glide has no steps.
        var ratio = to / from;
        var k = MathF.Log(ratio) / seconds;
        var phase = MathF.Abs(k) < 1e-6f ? from * t : from * (MathF.Exp(k * Math.Min(t, seconds)) - 1f) / k + (t > seconds ? to * (t - seconds) : 0f);
        return MathF.Sin(Tau * phase);
    }

    /// <summary>A soft bell-like note: the fundamental with a quieter octave, both ringing out.</summary>
    public static float Bell(float frequency, float t, float decay = 0.35f) =>
        (Sine(frequency, t) + 0.35f * Sine(frequency * 2f, t) * Decay(t, decay * 0.5f)) * Attack(t, 0.004f) * Decay(t, decay);

    public static float Decay(float t, float timeConstant) => MathF.Exp(-t / timeConstant);

    /// <summary>A linear rise over <paramref name="seconds"/>, then 1: takes the click out of a note's start.</summary>
    public static float Attack(float t, float seconds) => t >= seconds ? 1f : t / seconds;

    /// <summary>A smooth hump over <paramref name="seconds"/>: 0 at both ends, 1 at <paramref name="peakAt"/> (0 to 1 of the length).</summary>
    public static float Swell(float t, float seconds, float peakAt)
    {
        var x = Math.Clamp(t / seconds, 0f, 1f);
        var y = x < peakAt ? x / peakAt : (1f - x) / (1f - peakAt);
        return y * y * (3f - 2f * y);
    }

    /// <summary>White noise from −1 to 1, the same for the same time and seed, so the files are reproducible.</summary>
    public static float Noise(float t, uint seed = 0)
    {
        var x = (uint)(t * SoundBuffer.SampleRate + 0.5f) * 0x9E3779B1u ^ seed * 0x85EBCA77u;
        x ^= x >> 15;
        x *= 0x2C1B3C6Du;
        x ^= x >> 12;
        x *= 0x297A2D39u;
        x ^= x >> 15;
        return x / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>A sine over consecutive samples whose frequency may change from call to call without jumps.</summary>
    public sealed class Oscillator
    {
        private float _phase;

        public float Next(float frequency)
        {
            var value = MathF.Sin(Tau * _phase);
            _phase = (_phase + frequency / SoundBuffer.SampleRate) % 1f;
            return value;
        }
    }

    /// <summary>A one-pole low-pass over consecutive samples; its cutoff may move from call to call.</summary>
    public sealed class LowPass
    {
        private float _state;

        public float Next(float input, float cutoff)
        {
            var a = 1f - MathF.Exp(-Tau * cutoff / SoundBuffer.SampleRate);
            _state += a * (input - _state);
            return _state;
        }
    }

    /// <summary>Noise kept to a band: the difference of two low-passes.</summary>
    public sealed class BandNoise(uint seed)
    {
        private readonly LowPass _high = new();
        private readonly LowPass _low = new();

        public float Next(float t, float low, float high)
        {
            var n = Noise(t, seed);
            return _high.Next(n, high) - _low.Next(n, low);
        }
    }

    /// <summary>A repeatable pseudo-random number from 0 to 1 for the <paramref name="index"/>-th event of an effect.</summary>
    public static float Random(int index, uint seed) => (Noise(index / (float)SoundBuffer.SampleRate, seed) + 1f) * 0.5f;
}
