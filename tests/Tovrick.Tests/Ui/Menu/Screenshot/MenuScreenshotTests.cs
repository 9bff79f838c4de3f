using Tovrick.TestSupport.Children;
using Tovrick.TestSupport.Display;
using Xunit.Abstractions;

namespace Tovrick.Tests.Ui.Menu.Screenshot;

/// <summary>
/// Has <see cref="MenuScreenshotRunner"/> draw the main menu with a working promotion tile, and the consent popup,
/// in a child process. Needs an X display (the session's or a private Xvfb); skipped without either.
/// </summary>
public sealed class MenuScreenshotTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void The_main_menu_shows_the_promotion_tile_playing_a_fixture_clip()
    {
        using var display = XvfbDisplay.SessionOrPrivateOrSkip();
        ScreenshotChild.DrawAndCheck(typeof(MenuScreenshotTests).Assembly, display, MenuScreenshotRunner.FolderVariable, "menu-screenshots", [MenuScreenshotRunner.Menu, MenuScreenshotRunner.Consent], output.WriteLine);
    }
}
