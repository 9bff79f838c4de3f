using System.Diagnostics;
using System.Globalization;
using Tovrick.Engine.Tests.Audio;
using Tovrick.Engine.Rendering;

namespace Tovrick.Engine.Tests.Rendering;

/// <summary>The scene shader's fog in a real window, per mode, against the fog formulas.</summary>
public sealed class FogWindowTests
{
    [NeedsXvfbFact]
    public void Each_fog_mode_leaves_the_share_of_the_scene_its_formula_gives()
    {
        Dictionary<FogMode, int> measured = RunProbe();

        float d = FogProbe.Distance, k = FogProbe.Density;
        (FogMode Mode, double Left)[] expected =
        [
            (FogMode.Linear, 1.0 - (d / FogProbe.LinearEnd)),
            (FogMode.Exponential, Math.Exp(-k * d)),
            (FogMode.ExponentialSquared, Math.Exp(-(k * d) * (k * d))),
        ];
        foreach ((FogMode mode, double left) in expected)
        {
            Assert.True(Math.Abs(measured[mode] - (left * 255.0)) <= 2.0, $"{mode}: brightness {measured[mode]}, expected {left * 255.0:F1}");
        }
    }

    private static Dictionary<FogMode, int> RunProbe()
    {
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        // A random first display number keeps this apart from other window tests starting at the same moment.
        string firstDisplay = (200 + Random.Shared.Next(600)).ToString(CultureInfo.InvariantCulture);
        foreach (string argument in new[] { "-a", "-n", firstDisplay, "-s", "-screen 0 400x400x24", "dotnet", "exec", typeof(ProbeProgram).Assembly.Location, "fog-probe" })
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["__GLX_VENDOR_LIBRARY_NAME"] = "mesa";
        using var process = Process.Start(start)!;
        Task<string> errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the fog probe hung");
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {output} {errors.Result}");
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(line => line.Contains('=', StringComparison.Ordinal))
            .Select(line => line.Split('='))
            .ToDictionary(p => Enum.Parse<FogMode>(p[0]), p => int.Parse(p[1], CultureInfo.InvariantCulture));
    }

    /// <summary>A test that needs a virtual display; skipped with a reason when Xvfb is not installed.</summary>
    [AttributeUsage(AttributeTargets.Method)]
    private sealed class NeedsXvfbFactAttribute : FactAttribute
    {
        public NeedsXvfbFactAttribute()
        {
            bool onPath = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':').Any(d => File.Exists(Path.Combine(d, "xvfb-run")));
            if (!onPath)
            {
                Skip = "xvfb-run is not installed (apt-get install xvfb); the fog test needs a virtual display.";
            }
        }
    }
}
