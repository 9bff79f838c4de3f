using System.Diagnostics;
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
        var (code, text) = RunChild(folder);
        if (code is not 0 and not KitScreenshotRunner.ChecksFailed)
        {
            // The software GL stack under Xvfb occasionally fails to come up; a second process settles it.
            output.WriteLine($"The drawing process ended with {code}; trying once more. {text}");
            (code, text) = RunChild(folder);
        }

        output.WriteLine(text);
        Assert.True(code == 0, $"exit code {code}: {text}");
        foreach (var size in new[] { "540x960", "1080x1920" })
        {
            Assert.True(File.Exists(Path.Combine(folder, $"ui-kit-{size}.png")), $"ui-kit-{size}.png was not written");
        }
    }

    private static (int Code, string Output) RunChild(string folder)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(KitScreenshotTests).Assembly.Location);
        start.Environment[KitScreenshotRunner.FolderVariable] = folder;
        start.Environment["__GLX_VENDOR_LIBRARY_NAME"] = "mesa";
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }

        return (process.ExitCode, (stdout.Result + stderr.Result).Trim());
    }
}
