using Tovrick.Tests.Ui.Kit.Screenshot;
using Xunit.Abstractions;

namespace Tovrick.Tests.Ui.Views.Screenshot;

/// <summary>
/// Has <see cref="ViewsScreenshotRunner"/> draw a popup opening over a screen in a child process and checks that it
/// did. Needs an X display (the session's or a private Xvfb); without one it says so and checks nothing.
/// </summary>
[Collection(ViewsCollection.Name)]
public sealed class ViewsScreenshotTests(ITestOutputHelper output)
{
    [Fact]
    public void A_popup_over_a_screen_is_drawn_mid_transition_and_settled()
    {
        using var display = KitDisplay.Open(out var problem);
        if (display is null)
        {
            output.WriteLine("The views screenshot did not run: " + problem);
            return;
        }

        var folder = Path.Combine(System.AppContext.BaseDirectory, "views-screenshots");
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        var (code, text) = ScreenshotChild.Run(ViewsScreenshotRunner.FolderVariable, folder, ViewsScreenshotRunner.ChecksFailed, output.WriteLine);

        Assert.True(code == 0, $"exit code {code}: {text}");
        foreach (var file in new[] { ViewsScreenshotRunner.Opening, ViewsScreenshotRunner.Settled })
        {
            var path = Path.Combine(folder, file);
            Assert.True(File.Exists(path), $"{path} was not written");
            output.WriteLine("Saved " + path);
        }
    }
}
