using Tovrick.TestSupport.Children;
using Tovrick.TestSupport.Display;
using Xunit.Abstractions;

namespace Tovrick.Tests.Ui.Kit.Screenshot;

/// <summary>
/// Has <see cref="KitScreenshotRunner"/> draw the sample panel in a child process and checks that it did.
/// Needs an X display (the session's or a private Xvfb); skipped without either.
/// </summary>
public sealed class KitScreenshotTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void The_sample_panel_shows_every_widget_in_its_states_in_the_shipped_theme()
    {
        using var display = XvfbDisplay.SessionOrPrivateOrSkip();
        var folder = Path.Combine(System.AppContext.BaseDirectory, "ui-kit-screenshots");

        var result = ScreenshotChild.Run(typeof(KitScreenshotTests).Assembly, display, KitScreenshotRunner.FolderVariable, folder, output.WriteLine);

        output.WriteLine(result.Text);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Text}");
        foreach (var size in new[] { "540x960", "1080x1920" })
        {
            Assert.True(File.Exists(Path.Combine(folder, $"ui-kit-{size}.png")), $"ui-kit-{size}.png was not written");
        }
    }
}
