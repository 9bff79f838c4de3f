using System.Diagnostics;

namespace Tovrick.Tests.Ui;

/// <summary>
/// Starts this test assembly as a program with one variable set, so a screenshot runner (a module initializer that
/// looks for its variable) draws in a process of its own and a crash in the graphics stack cannot take the test host along.
/// </summary>
internal static class ScreenshotChild
{
    /// <summary>Runs the child; a start that failed inside the GL stack (any code but 0 or <paramref name="checksFailed"/>) is tried once more.</summary>
    public static (int Code, string Output) Run(string variable, string folder, int checksFailed, Action<string> log)
    {
        var (code, text) = RunOnce(variable, folder);
        if (code != 0 && code != checksFailed)
        {
            // The software GL stack under Xvfb occasionally fails to come up; a second process settles it.
            log($"The drawing process ended with {code}; trying once more. {text}");
            (code, text) = RunOnce(variable, folder);
        }

        return (code, text);
    }

    private static (int Code, string Output) RunOnce(string variable, string folder)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(ScreenshotChild).Assembly.Location);
        start.Environment[variable] = folder;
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
