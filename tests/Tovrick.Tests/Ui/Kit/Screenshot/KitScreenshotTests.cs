using Xunit.Abstractions;

namespace Tovrick.Tests.Ui.Kit.Screenshot;

/// <summary>
/// Has <see cref="KitScreenshotRunner"/> draw the sample panel in a child process and checks that it did.
/// Needs an X display (the session's or a private Xvfb); without one it says so and checks nothing.
/// </summary>
[Collection(KitCollection.Name)]
public sealed class KitScreenshotTests(ITestOutputHelper output)
{
    [Fact]
    public void The_sample_panel_shows_every_widget_in_its_states_in_the_shipped_theme()
    {
        using var display = KitDisplay.Open(out var problem);
        if (display is null)
        {
            output.WriteLine("The widget screenshot did not run: " + problem);
            return;
        }

        var folder = Path.Combine(System.AppContext.BaseDirectory, "ui-kit-screenshots");
        var (code, text) = ScreenshotChild.Run(KitScreenshotRunner.FolderVariable, folder, KitScreenshotRunner.ChecksFailed, output.WriteLine);
        output.WriteLine(text);
        Assert.True(code == 0, $"exit code {code}: {text}");
        foreach (var size in new[] { "540x960", "1080x1920" })
        {
            Assert.True(File.Exists(Path.Combine(folder, $"ui-kit-{size}.png")), $"ui-kit-{size}.png was not written");
        }
    }
}
