using System.Diagnostics;
using Tovrick.Engine.Tests.Audio;

namespace Tovrick.Engine.Tests.Physics;

public sealed class DemolitionWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tovrick-demolition-" + Guid.NewGuid().ToString("N"));

    public DemolitionWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [NeedsXvfbFact]
    public void A_ball_on_a_hinge_sends_bricks_flying_in_a_real_window()
    {
        var png = Path.Combine(_folder, "demolition.png");
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -a alone starts at display 99 and races other window tests that start their own Xvfb at the
        // same moment; a random starting number keeps the displays apart.
        var firstDisplay = (200 + Random.Shared.Next(600)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var argument in new[] { "-a", "-n", firstDisplay, "-s", "-screen 0 800x800x24", "dotnet", "exec", typeof(ProbeProgram).Assembly.Location, "demolition-screenshot", png })
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), "the demolition scene hung");
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {output} {errors.Result}");

        var airborne = int.Parse(output.Split('\n').Single(l => l.StartsWith("airborne=", StringComparison.Ordinal))["airborne=".Length..]);
        Assert.True(airborne >= 10, $"only {airborne} bricks were in the air");
        Assert.True(new FileInfo(png).Length > 10_000, "the screenshot is missing or empty");
    }

    /// <summary>A test that needs a virtual display; skipped with a reason when Xvfb is not installed.</summary>
    [AttributeUsage(AttributeTargets.Method)]
    private sealed class NeedsXvfbFactAttribute : FactAttribute
    {
        public NeedsXvfbFactAttribute()
        {
            var onPath = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, "xvfb-run")));
            if (!onPath)
            {
                Skip = "xvfb-run is not installed (apt-get install xvfb); the window test needs a virtual display.";
            }
        }
    }
}
