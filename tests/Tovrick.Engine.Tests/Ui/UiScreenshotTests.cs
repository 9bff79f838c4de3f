using Tovrick.TestSupport.Children;
using Tovrick.TestSupport.Display;
using Xunit.Abstractions;

namespace Tovrick.Engine.Tests.Ui;

/// <summary>
/// Draws the sample screen at 540x960 and 1080x1920 in a child process (see <see cref="UiScreenshotRunner"/>) and
/// checks the pictures. Needs an X display: the session's when it answers, else a private Xvfb; skipped without either.
/// </summary>
public sealed class UiScreenshotTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void The_sample_screen_draws_at_phone_sizes()
    {
        using var display = XvfbDisplay.SessionOrPrivateOrSkip();
        ScreenshotChild.DrawAndCheck(typeof(UiScreenshotTests).Assembly, display, UiScreenshotRunner.FolderVariable, "ui-screenshots", UiScreenshotRunner.Sizes.Select(s => $"ui-sample-{s.Width}x{s.Height}.png"), output.WriteLine);
    }
}
