using Tovrick.TestSupport.Children;
using Tovrick.TestSupport.Display;
using Xunit.Abstractions;

namespace Tovrick.Tests.Ui.Views.Screenshot;

/// <summary>
/// Has <see cref="ViewsScreenshotRunner"/> draw a popup opening over a screen in a child process and checks that it
/// did. Needs an X display (the session's or a private Xvfb); skipped without either.
/// </summary>
public sealed class ViewsScreenshotTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void A_popup_over_a_screen_is_drawn_mid_transition_and_settled()
    {
        using var display = XvfbDisplay.SessionOrPrivateOrSkip();
        ScreenshotChild.DrawAndCheck(typeof(ViewsScreenshotTests).Assembly, display, ViewsScreenshotRunner.FolderVariable, "views-screenshots", [ViewsScreenshotRunner.Opening, ViewsScreenshotRunner.Settled], output.WriteLine);
    }
}
