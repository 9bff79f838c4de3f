using Tovrick.TestSupport.Children;
using Tovrick.TestSupport.Display;
using Xunit.Abstractions;

namespace Tovrick.Tests.Economy.Screenshot;

/// <summary>Has <see cref="EconomyScreenshotRunner"/> draw the economy's views in a child process; needs an X display, skipped without one.</summary>
public sealed class EconomyScreenshotTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void The_economy_views_draw_with_the_shipped_theme()
    {
        using var display = XvfbDisplay.SessionOrPrivateOrSkip();
        ScreenshotChild.DrawAndCheck(typeof(EconomyScreenshotTests).Assembly, display, EconomyScreenshotRunner.FolderVariable, "economy-screenshots", EconomyScreenshotRunner.Files, output.WriteLine);
    }
}
