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
        ScreenshotChild.DrawAndCheck(typeof(ScreensScreenshotTests).Assembly, display, ScreensScreenshotRunner.FolderVariable, "screens-screenshots", ScreensScreenshotRunner.Files, output.WriteLine);
    }
}
