using System.Diagnostics;

namespace Tovrick.Engine.Tests.Audio;

public sealed class RaylibAudioTests : IDisposable
{
    private readonly string _home = Path.Combine(Path.GetTempPath(), "tovrick-audio-" + Guid.NewGuid().ToString("N"));

    public RaylibAudioTests() => Directory.CreateDirectory(_home);

    public void Dispose() => Directory.Delete(_home, recursive: true);

    [NeedsAlsaFact]
    public void A_sound_plays_to_its_end_through_raylib_on_an_alsa_null_device()
    {
        File.WriteAllText(Path.Combine(_home, ".asoundrc"), "pcm.!default { type null }\n");

        var (output, errors) = RunProbe();

        Assert.Contains("ready=True", output);
        Assert.Contains("playing=True", output);
        Assert.Contains("finished=True", output);
        Assert.Contains("clock=True", output);
        Assert.DoesNotContain("No audio device", errors);
    }

    [Fact]
    public void Without_a_device_the_game_runs_silent_after_one_info_line()
    {
        // An empty default device stands for a machine without a sound card, whatever this one has.
        File.WriteAllText(Path.Combine(_home, ".asoundrc"), "pcm.!default { type empty slave.pcm \"nothing\" }\n");

        var (output, errors) = RunProbe();

        Assert.Contains("ready=False", output);
        Assert.Contains("playing=False", output);
        Assert.Contains("clock=True", output);
        Assert.Single(errors.Split('\n'), line => line.Contains("No audio device found", StringComparison.Ordinal));
    }

    private (string Output, string Errors) RunProbe()
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(ProbeProgram).Assembly.Location);
        start.ArgumentList.Add("audio-probe");
        start.Environment["HOME"] = _home;
        start.Environment.Remove("ALSA_CONFIG_PATH");
        start.Environment.Remove("PULSE_SERVER");
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(30_000), "the audio probe hung");
        Assert.Equal(0, process.ExitCode);
        return (output, errors.Result);
    }

    /// <summary>A test that needs the ALSA library raylib's audio loads at run time; skipped with a reason without it.</summary>
    [AttributeUsage(AttributeTargets.Method)]
    private sealed class NeedsAlsaFactAttribute : FactAttribute
    {
        public NeedsAlsaFactAttribute()
        {
            string[] folders = ["/usr/lib/x86_64-linux-gnu", "/usr/lib/aarch64-linux-gnu", "/usr/lib64", "/usr/lib", "/lib/x86_64-linux-gnu"];
            if (!folders.Any(f => File.Exists(Path.Combine(f, "libasound.so.2"))))
            {
                Skip = "libasound.so.2 is not installed (apt-get install libasound2); the real audio path needs it.";
            }
        }
    }
}
