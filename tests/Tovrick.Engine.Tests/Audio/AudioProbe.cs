using Tovrick.Engine.Audio;
using Tovrick.Engine.Raylib.Audio;

namespace Tovrick.Engine.Tests.Audio;

/// <summary>
/// Opens raylib's audio device, plays a synthesised sound through a source and prints what happened, one
/// "key=value" a line. Runs in a child process so each probe meets the sound configuration it was started with.
/// </summary>
internal static class AudioProbe
{
    public static int Run()
    {
        using var backend = RaylibAudioBackend.Open();
        var source = new AudioSource { Backend = backend, Volume = 0.5f, Pitch = 1.2f };
        // A null device mixes far faster than real time; a long clip keeps the sound playing long enough to see it.
        var clip = AudioClip.Synthesize("Probe", 60f, t => 0.3f * MathF.Sin(t * 660f * MathF.Tau), sampleRate: 8000);
        var clockStart = source.DspTime;
        source.PlayOneShot(clip);
        var playing = source.IsPlaying;
        Console.WriteLine($"ready={backend.IsDeviceReady}");
        Console.WriteLine($"playing={playing}");
        for (var waited = 0; waited < 1500 && source.IsPlaying; waited++)
        {
            Thread.Sleep(20);
        }

        Console.WriteLine($"finished={!source.IsPlaying}");
        Console.WriteLine($"clock={source.DspTime > clockStart}");
        return 0;
    }
}
