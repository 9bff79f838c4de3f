/*
 * Runs the demolition shot in a child process on a virtual display, then judges it by its exit
 * code, printed brick count and screenshot size. The test is skipped if the display cannot be
 * started.
 */
using Tovrick.TestSupport.Children;
using Tovrick.TestSupport.Display;
using Tovrick.TestSupport.Paths;
using Xunit.Abstractions;

namespace Tovrick.Engine.Tests.Physics;

public sealed class DemolitionWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = TestPaths.NewFolder("demolition");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void A_ball_on_a_hinge_sends_bricks_flying_in_a_real_window()
    {
        using var display = XvfbDisplay.StartOrSkip(800, 800);
        var png = Path.Combine(_folder, "demolition.png");

        var result = ScreenshotChild.Run(typeof(DemolitionWindowTests).Assembly, display, output.WriteLine, ["demolition-screenshot", png]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Text}");
        // Read after the exit code is checked, so a failed child reports its own text; Single
        // throws unless exactly one such line was printed.
        var airborne = int.Parse(result.Output.Split('\n').Single(l => l.StartsWith("airborne=", StringComparison.Ordinal))["airborne=".Length..]);
        Assert.True(airborne >= 10, $"only {airborne} bricks were in the air");
        Assert.True(new FileInfo(png).Length > 10_000, "the screenshot is missing or empty");
    }
}
