using Tovrick.TestSupport.Children;
using Tovrick.TestSupport.Display;
using Xunit.Abstractions;

namespace Tovrick.Tests.Skins.Screenshot;

/// <summary>Has <see cref="ScreensScreenshotRunner"/> draw the skin screen and popups in a child process; needs an X display, skipped without one.</summary>
public sealed class ScreensScreenshotTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void The_skin_screen_chests_and_level_end_popups_draw_with_the_shipped_theme()
    {
        using var display = XvfbDisplay.SessionOrPrivateOrSkip();
        var folder = Path.Combine(System.AppContext.BaseDirectory, "screens-screenshots");

        var result = ScreenshotChild.Run(typeof(ScreensScreenshotTests).Assembly, display, ScreensScreenshotRunner.FolderVariable, folder, output.WriteLine);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Text}");
        foreach (var file in ScreensScreenshotRunner.Files)
        {
            var path = Path.Combine(folder, file);
            Assert.True(File.Exists(path), $"{path} was not written");
            output.WriteLine("Saved " + path);
        }
    }
}
