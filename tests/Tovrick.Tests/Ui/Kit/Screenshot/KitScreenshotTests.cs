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
        ScreenshotChild.DrawAndCheck(typeof(KitScreenshotTests).Assembly, display, KitScreenshotRunner.FolderVariable, "ui-kit-screenshots", ["ui-kit-540x960.png", "ui-kit-1080x1920.png"], output.WriteLine);
    }
}
