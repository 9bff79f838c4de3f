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
        var folder = Path.Combine(System.AppContext.BaseDirectory, "ui-screenshots");

        var result = ScreenshotChild.Run(typeof(UiScreenshotTests).Assembly, display, UiScreenshotRunner.FolderVariable, folder, output.WriteLine);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Text}");
        foreach (var (w, h) in UiScreenshotRunner.Sizes)
        {
            var path = Path.Combine(folder, $"ui-sample-{w}x{h}.png");
            Assert.True(File.Exists(path), $"{path} was not written");
            output.WriteLine($"Saved {path}");
        }
    }
}
