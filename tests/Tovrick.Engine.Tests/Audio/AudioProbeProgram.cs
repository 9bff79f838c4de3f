using Tovrick.Engine.Audio;
using Tovrick.Engine.Raylib.Audio;

namespace Tovrick.Engine.Tests.Audio;

/// <summary>
/// The entry point of the test assembly when it is run as a program: with "audio-probe" it opens raylib's audio
/// device, plays a short synthesised sound through a source and prints what happened, one "key=value" a line.
/// It runs in a child process so each probe meets the sound configuration it was started with.
/// </summary>
public static class AudioProbeProgram
{
    public static int Main(string[] args)
    {
        if (args is not ["audio-probe"])
        {
            return 0;
        }

        using var backend = RaylibAudioBackend.Open();
        var source = new AudioSource { Backend = backend, Volume = 0.5f, Pitch = 1.2f };
        // A null device mixes far faster than real time; a long clip keeps the sound playing long enough to see it.
        var clip = AudioClip.Synthesize("Probe", 20f, t => 0.3f * MathF.Sin(t * 660f * MathF.Tau));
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
