/*
 * Starts a child process on a virtual display with the fog-probe argument, reads the brightness it
 * prints for each fog mode, and compares that with the share of a white wall each formula leaves.
 * The test is skipped when no virtual display can be started.
 */
using System.Globalization;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Tests.Audio;
using Tovrick.TestSupport.Children;
using Tovrick.TestSupport.Display;
using Xunit.Abstractions;

namespace Tovrick.Engine.Tests.Rendering;

/// <summary>The scene shader's fog in a real window, per mode, against the fog formulas.</summary>
public sealed class FogWindowTests(ITestOutputHelper output)
{
    [SkippableFact]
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
            // At distance 30 and density 0.05 the shares are 0.7, about 0.223 and about 0.105, or
            // brightness 178.5, 56.9 and 26.9. Two levels of slack cover rounding.
            Assert.True(Math.Abs(measured[mode] - (left * 255.0)) <= 2.0, $"{mode}: brightness {measured[mode]}, expected {left * 255.0:F1}");
        }
    }

    private Dictionary<FogMode, int> RunProbe()
    {
        using var display = XvfbDisplay.StartOrSkip(400, 400);
        ChildResult result = ScreenshotChild.Run(typeof(ProbeProgram).Assembly, display, output.WriteLine, ["fog-probe"]);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Text}");
        // Lines without an equals sign are ignored, but any line with one must start with a fog
        // mode's name, or parsing throws.
        return result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(line => line.Contains('=', StringComparison.Ordinal))
            .Select(line => line.Split('='))
            .ToDictionary(p => Enum.Parse<FogMode>(p[0]), p => int.Parse(p[1], CultureInfo.InvariantCulture));
    }
}
