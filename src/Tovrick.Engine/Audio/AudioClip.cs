namespace Tovrick.Engine.Audio;

/// <summary>
/// A sound loaded by name or synthesised: the bytes of a WAV file and what its header says. Backends load the
/// bytes once and keep the loaded sound for as long as they live.
/// </summary>
public sealed class AudioClip
{
    private readonly byte[] _wav;

    /// <summary>An empty clip: no sound and no length, for where a clip is needed but none was loaded.</summary>
    public AudioClip()
        : this(string.Empty, [], default)
    {
    }

    private AudioClip(string name, byte[] wav, WavInfo info)
    {
        Name = name;
        _wav = wav;
        SampleRate = info.SampleRate;
        Channels = info.Channels;
        Frames = info.Frames;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int Frames { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => SampleRate > 0 ? Frames / (float)SampleRate : 0f;

    /// <summary>The clip as a WAV file.</summary>
    public ReadOnlySpan<byte> Wav => _wav;

    internal byte[] WavArray => _wav;

    /// <summary>A clip from the bytes of a PCM WAV file; throws <see cref="InvalidDataException"/> when they are not one.</summary>
    public static AudioClip FromWav(string name, byte[] wav) => new(name, wav, WavInfo.Read(wav));

    /// <summary>
    /// A mono clip computed sample by sample: <paramref name="sample"/> gets the time in seconds and returns a value
    /// from −1 to 1 (values beyond are clipped).
    /// </summary>
    public static AudioClip Synthesize(string name, float seconds, Func<float, float> sample, int sampleRate = 22050)
    {
        var frames = Math.Max(1, (int)(seconds * sampleRate));
        var samples = new short[frames];
        for (var i = 0; i < frames; i++)
        {
            samples[i] = (short)(Math.Clamp(sample(i / (float)sampleRate), -1f, 1f) * short.MaxValue);
        }

        return FromWav(name, WavInfo.Write(samples, sampleRate));
    }

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
