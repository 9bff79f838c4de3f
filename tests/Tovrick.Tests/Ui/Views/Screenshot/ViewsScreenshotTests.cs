using System.Diagnostics;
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

        var (code, text) = RunChild(folder);
        if (code is not 0 and not ViewsScreenshotRunner.ChecksFailed)
        {
            // The software GL stack under Xvfb occasionally fails to come up; a second process settles it.
            output.WriteLine($"The drawing process ended with {code}; trying once more. {text}");
            (code, text) = RunChild(folder);
        }

        Assert.True(code == 0, $"exit code {code}: {text}");
        foreach (var file in new[] { ViewsScreenshotRunner.Opening, ViewsScreenshotRunner.Settled })
        {
            var path = Path.Combine(folder, file);
            Assert.True(File.Exists(path), $"{path} was not written");
            output.WriteLine("Saved " + path);
        }
    }

    private static (int Code, string Output) RunChild(string folder)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(ViewsScreenshotTests).Assembly.Location);
        start.Environment[ViewsScreenshotRunner.FolderVariable] = folder;
        // libGLX asks the server which GL vendor to use, which sometimes fails on a busy Xvfb; it only offers Mesa.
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
