/*
 * Tests AudioSource against a backend that records voices instead of making sound, and AudioClip's
 * wav writing and parsing. Each play call on the source adds a Voice to the recording backend's
 * list, in call order, and the asserts read the volume, pitch and playing state that the source
 * pushed to it.
 */
using Tovrick.Engine.Audio;

namespace Tovrick.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip Beep = AudioClip.Synthesize("Beep", 0.1f, t => MathF.Sin(t * 440f * MathF.Tau));

    [Fact]
    public void One_shots_overlap_and_volume_pitch_and_mute_reach_the_sounds_still_playing()
    {
        var backend = new RecordingBackend();
        var source = new AudioSource { Backend = backend, Volume = 0.8f };

        source.PlayOneShot(Beep, 0.5f);
        source.Pitch = 1.5f;
        source.PlayOneShot(Beep);

        Assert.Equal(2, backend.Voices.Count);
        // A voice's volume is the source's times the one-shot's own scale: 0.8 × 0.5 = 0.4 for the
        // first, 0.8 × 1 for the second.
        Assert.Equal([0.4f, 0.8f], backend.Voices.Select(v => v.Volume));
        Assert.All(backend.Voices, v => Assert.Equal(1.5f, v.Pitch));

        source.Mute = true;
        Assert.All(backend.Voices, v => Assert.Equal(0f, v.Volume));
        source.Mute = false;
        source.Volume = 0.5f;
        // Each voice's scale survives muting, so the new source volume gives 0.5 × 0.5 = 0.25 and
        // 0.5 × 1 = 0.5.
        Assert.Equal([0.25f, 0.5f], backend.Voices.Select(v => v.Volume));

        // One voice ending by itself does not end the source while the other still sounds.
        backend.Voices[0].IsPlaying = false;
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_source_clip_and_leaves_one_shots_alone()
    {
        var backend = new RecordingBackend();
        var source = new AudioSource { Backend = backend, Clip = Beep };

        source.PlayOneShot(Beep);
        source.Play();
        source.Play();

        // The voices are the one-shot, the first Play, which the second one stopped, and the
        // second Play.
        Assert.Equal([true, false, true], backend.Voices.Select(v => v.IsPlaying));
    }

    [Fact]
    public void A_source_without_a_device_plays_nothing_and_its_clock_still_runs()
    {
        var source = new AudioSource { Backend = new SilentAudioBackend() };

        source.PlayOneShot(Beep);
        var first = source.DspTime;
        Thread.Sleep(5);

        Assert.False(source.IsPlaying);
        Assert.True(source.DspTime > first);
    }

    [Fact]
    public void A_synthesised_clip_is_a_wav_file_of_its_length()
    {
        var clip = AudioClip.Synthesize("Tone", 0.5f, _ => 0.25f, sampleRate: 8000);

        var reread = AudioClip.FromWav("Again", clip.Wav.ToArray());

        // Half a second at 8000 samples per second makes 4000 frames in one channel.
        Assert.Equal((8000, 1, 4000), (reread.SampleRate, reread.Channels, reread.Frames));
        Assert.Equal(0.5f, reread.Length, 1e-4f);
    }

    [Theory]
    [InlineData("")]
    [InlineData("RIFF....WAVEfmt ")]
    [InlineData("not a sound file at all, just text")]
    public void Bytes_that_are_no_wav_file_are_refused(string text)
    {
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("Bad", System.Text.Encoding.ASCII.GetBytes(text)));
    }

    /// <summary>
    /// Keeps finished voices in the list too, so tests can check what was stopped. A voice plays
    /// until Stop is called or a test clears IsPlaying.
    /// </summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public List<Voice> Voices { get; } = [];

        public bool IsDeviceReady => true;

        public double DspTime => 0;

        public IAudioVoice? Play(AudioClip clip, float volume, float pitch)
        {
            var voice = new Voice { Volume = volume, Pitch = pitch };
            Voices.Add(voice);
            return voice;
        }

        public void Dispose()
        {
        }

        public sealed class Voice : IAudioVoice
        {
            public float Volume { get; set; }

            public float Pitch { get; set; }

            public bool IsPlaying { get; set; } = true;

            public void SetVolume(float volume) => Volume = volume;

            public void SetPitch(float pitch) => Pitch = pitch;

            public void Stop() => IsPlaying = false;
        }
    }
}
