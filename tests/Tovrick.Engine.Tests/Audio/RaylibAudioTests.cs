/*
 * Tests the real raylib audio path under different ALSA setups. Each test writes an .asoundrc into
 * a private home folder, then RunProbe starts this test assembly as a child process with HOME
 * pointing there, and the asserts read the key=value lines it printed. The file must exist before
 * the child starts, because ALSA reads its configuration when the device is opened.
 */
using Tovrick.TestSupport.Children;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Engine.Tests.Audio;

public sealed class RaylibAudioTests : IDisposable
{
    private readonly string _home = TestPaths.NewFolder("audio");

    public void Dispose() => Directory.Delete(_home, recursive: true);

    [SkippableFact]
    public void A_sound_plays_to_its_end_through_raylib_on_an_alsa_null_device()
    {
        string[] folders = ["/usr/lib/x86_64-linux-gnu", "/usr/lib/aarch64-linux-gnu", "/usr/lib64", "/usr/lib", "/lib/x86_64-linux-gnu"];
        Skip.IfNot(folders.Any(f => File.Exists(Path.Combine(f, "libasound.so.2"))), "libasound.so.2 is not installed (apt-get install libasound2); the real audio path needs it.");
        // ALSA's null device accepts sound and discards it, so the test needs no sound card.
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
        // The source's clock must advance even though nothing can play.
        Assert.Contains("clock=True", output);
        // Exactly one line may mention the missing device; a repeated message fails the test.
        Assert.Single(errors.Split('\n'), line => line.Contains("No audio device found", StringComparison.Ordinal));
    }

    private (string Output, string Errors) RunProbe()
    {
        var result = TestChild.Run(typeof(ProbeProgram).Assembly, ["audio-probe"], new Dictionary<string, string?>
        {
            ["HOME"] = _home,
            ["ALSA_CONFIG_PATH"] = null,
            ["PULSE_SERVER"] = null,
        }, TimeSpan.FromSeconds(30));
        // Checked before the exit code, so that a hang is reported as one.
        Assert.False(result.TimedOut, "the audio probe hung");
        Assert.Equal(0, result.ExitCode);
        return (result.Output, result.Errors);
    }
}
