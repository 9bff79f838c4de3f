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
        var folder = Path.Combine(System.AppContext.BaseDirectory, "economy-screenshots");

        var result = ScreenshotChild.Run(typeof(EconomyScreenshotTests).Assembly, display, EconomyScreenshotRunner.FolderVariable, folder, output.WriteLine);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Text}");
        foreach (var file in EconomyScreenshotRunner.Files)
        {
            var path = Path.Combine(folder, file);
            Assert.True(File.Exists(path), $"{path} was not written");
            output.WriteLine("Saved " + path);
        }
    }
}
