using static Tovrick.SoundTool.Synth;

namespace Tovrick.SoundTool;

/// <summary>Every effect the game ships, by its file name in the Sounds folder, each made in code.</summary>
public static class SoundRecipes
{
    public static IReadOnlyDictionary<string, Func<SoundBuffer>> All { get; } = new Dictionary<string, Func<SoundBuffer>>(StringComparer.Ordinal)
    {
        ["Aim"] = Aim,
        ["Miss"] = Miss,
        ["Chains"] = Chains,
        ["Crash"] = Crash,
        ["Drop"] = Drop,
        ["Explosion"] = Explosion,
        ["Rocket"] = Rocket,
        ["AllDestroyed"] = AllDestroyed,
        ["Applause"] = Applause,
        ["Confetti"] = Confetti,
        ["LevelComplete"] = LevelComplete,
        ["LevelFailed"] = LevelFailed,
    };

    /// <summary>A short wooden tick: a high ping that dies in a few milliseconds over a tap of noise.</summary>
    private static SoundBuffer Aim() =>
        new SoundBuffer(0.07f).Add(0f, 0.07f, t =>
            (Sine(1900f, t) + 0.5f * Sine(3100f, t)) * Attack(t, 0.001f) * Decay(t, 0.012f) + 0.4f * Noise(t, 1) * Attack(t, 0.0005f) * Decay(t, 0.003f));

    /// <summary>A whoosh past the structure: band noise swelling and sweeping down.</summary>
    private static SoundBuffer Miss()
    {
        const float length = 0.45f;
        var band = new BandNoise(2);
        return new SoundBuffer(length).Add(0f, length, t =>
        {
            var sweep = 2400f - 1700f * (t / length);
            return band.Next(t, sweep * 0.5f, sweep) * Swell(t, length, 0.35f);
        });
    }

    /// <summary>A chain rattling: a run of small metallic clinks at uneven times, fading out.</summary>
    private static SoundBuffer Chains()
    {
        var buffer = new SoundBuffer(0.6f);
        var time = 0f;
        for (var i = 0; time < 0.5f; i++)
        {
            var pitch = 0.85f + 0.3f * Random(i, 3);
            var loudness = (1f - time / 0.6f) * (0.6f + 0.4f * Random(i, 4));
            var seed = (uint)(10 + i);
            buffer.Add(time, 0.08f, t => loudness * Decay(t, 0.018f) *
                (Sine(2150f * pitch, t) + 0.7f * Sine(3470f * pitch, t) + 0.5f * Sine(5230f * pitch, t) + 0.6f * Noise(t, seed) * Decay(t, 0.004f)) * Attack(t, 0.0005f));
            time += 0.025f + 0.045f * Random(i, 5);
        }

        return buffer;
    }

    /// <summary>Bricks breaking: a low thump under a crunch of noise, with a few falling bits after it.</summary>
    private static SoundBuffer Crash()
    {
        var buffer = new SoundBuffer(0.7f);
        var crunch = new LowPass();
        buffer.Add(0f, 0.7f, t => 1.2f * crunch.Next(Noise(t, 20), 2600f * Decay(t, 0.25f) + 300f) * Decay(t, 0.12f) * Attack(t, 0.002f));
        buffer.Add(0f, 0.3f, t => 0.8f * Glide(110f, 55f, 0.2f, t) * Decay(t, 0.07f));
        for (var i = 0; i < 7; i++)
        {
            var start = 0.08f + 0.45f * Random(i, 21);
            var seed = (uint)(30 + i);
            var bit = new LowPass();
            var loudness = 0.5f * (1f - start);
            buffer.Add(start, 0.06f, t => loudness * bit.Next(Noise(t, seed), 1800f) * Decay(t, 0.012f) * 3f);
        }

        return buffer;
    }

    /// <summary>Something landing: a soft thud that drops in pitch.</summary>
    private static SoundBuffer Drop()
    {
        var dust = new LowPass();
        return new SoundBuffer(0.25f)
            .Add(0f, 0.25f, t => Glide(190f, 60f, 0.15f, t) * Attack(t, 0.002f) * Decay(t, 0.06f))
            .Add(0f, 0.1f, t => 0.6f * dust.Next(Noise(t, 40), 900f) * Attack(t, 0.002f) * Decay(t, 0.02f) * 3f);
    }

    /// <summary>A boom: a falling low tone with a long dark rumble.</summary>
    private static SoundBuffer Explosion()
    {
        var rumble = new LowPass();
        var body = new LowPass();
        return new SoundBuffer(1.2f)
            .Add(0f, 0.6f, t => Glide(80f, 30f, 0.5f, t) * Attack(t, 0.003f) * Decay(t, 0.18f))
            .Add(0f, 1.2f, t => 3f * rumble.Next(body.Next(Noise(t, 50), 1200f * Decay(t, 0.15f) + 150f), 600f) * Decay(t, 0.35f) * Attack(t, 0.002f));
    }

    /// <summary>A rocket taking off: rushing noise and a rising tone that swell and fade.</summary>
    private static SoundBuffer Rocket()
    {
        const float length = 1f;
        var band = new BandNoise(60);
        return new SoundBuffer(length)
            .Add(0f, length, t => band.Next(t, 300f + 900f * t, 1500f + 3000f * t) * Swell(t, length, 0.6f) * 1.5f)
            .Add(0f, length, t => 0.25f * Glide(250f, 900f, length, t) * Swell(t, length, 0.5f));
    }

    /// <summary>The whole structure down: a quick bright run up a major chord with a sparkle on top.</summary>
    private static SoundBuffer AllDestroyed()
    {
        var buffer = new SoundBuffer(1f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f, 1318.5f];
        for (var i = 0; i < notes.Length; i++)
        {
            var frequency = notes[i];
            buffer.Add(i * 0.07f, 1f - i * 0.07f, t => Bell(frequency, t, 0.3f));
        }

        for (var i = 0; i < 10; i++)
        {
            var start = 0.3f + 0.5f * Random(i, 70);
            var frequency = 2500f + 2500f * Random(i, 71);
            buffer.Add(start, 0.08f, t => 0.25f * Sine(frequency, t) * Decay(t, 0.02f));
        }

        return buffer;
    }

    /// <summary>A small crowd clapping: many short noisy claps, dense at first and thinning out.</summary>
    private static SoundBuffer Applause()
    {
        const float length = 2f;
        var buffer = new SoundBuffer(length);
        for (var i = 0; i < 90; i++)
        {
            var start = 1.7f * MathF.Pow(Random(i, 80), 1.3f);
            var centre = 900f + 1400f * Random(i, 81);
            var loudness = (0.4f + 0.6f * Random(i, 82)) * Swell(start, length, 0.15f);
            var clap = new BandNoise((uint)(100 + i));
            buffer.Add(start, 0.05f, t => loudness * clap.Next(t, centre * 0.6f, centre * 1.6f) * Decay(t, 0.01f) * Attack(t, 0.001f));
        }

        return buffer;
    }

    /// <summary>Confetti cannons: a few bright pops followed by a glittering tail.</summary>
    private static SoundBuffer Confetti()
    {
        var buffer = new SoundBuffer(0.8f);
        float[] pops = [0f, 0.09f, 0.16f, 0.27f];
        for (var i = 0; i < pops.Length; i++)
        {
            var seed = (uint)(200 + i);
            var pitch = 700f + 400f * Random(i, 90);
            buffer.Add(pops[i], 0.08f, t => (0.6f * Noise(t, seed) * Decay(t, 0.006f) + Glide(pitch, pitch * 0.4f, 0.05f, t) * Decay(t, 0.02f)) * Attack(t, 0.0005f));
        }

        for (var i = 0; i < 24; i++)
        {
            var start = 0.1f + 0.6f * Random(i, 91);
            var frequency = 3000f + 3000f * Random(i, 92);
            buffer.Add(start, 0.05f, t => 0.15f * Sine(frequency, t) * Decay(t, 0.012f));
        }

        return buffer;
    }

    /// <summary>A level won: a rising four-note jingle ending on a held chord.</summary>
    private static SoundBuffer LevelComplete()
    {
        var buffer = new SoundBuffer(1.3f);
        float[] notes = [523.25f, 659.25f, 783.99f];
        for (var i = 0; i < notes.Length; i++)
        {
            var frequency = notes[i];
            buffer.Add(i * 0.12f, 0.4f, t => Bell(frequency, t, 0.18f));
        }

        foreach (var frequency in (float[])[1046.5f, 783.99f, 659.25f])
        {
            buffer.Add(0.36f, 0.94f, t => 0.8f * Bell(frequency, t, 0.4f));
        }

        return buffer;
    }

    /// <summary>A level lost: three notes stepping down and a last one that sags and wobbles.</summary>
    private static SoundBuffer LevelFailed()
    {
        var buffer = new SoundBuffer(1.3f);
        float[] notes = [392f, 369.99f, 349.23f];
        for (var i = 0; i < notes.Length; i++)
        {
            var frequency = notes[i];
            buffer.Add(i * 0.22f, 0.3f, t => Soft(frequency, t) * Attack(t, 0.01f) * Decay(t, 0.12f));
        }

        var fundamental = new Oscillator();
        var third = new Oscillator();
        buffer.Add(0.66f, 0.64f, t =>
        {
            var frequency = 329.63f * (1f - 0.06f * t / 0.64f) * (1f + 0.012f * Sine(6f, t));
            return (fundamental.Next(frequency) + 0.3f * third.Next(frequency * 3f)) * Attack(t, 0.01f) * Swell(t, 0.64f, 0.1f);
        });
        return buffer;
    }

    /// <summary>A muted, slightly hollow tone for the sad notes.</summary>
    private static float Soft(float frequency, float t) => Sine(frequency, t) + 0.3f * Sine(frequency * 3f, t) + 0.15f * Sine(frequency * 2f, t);
}
