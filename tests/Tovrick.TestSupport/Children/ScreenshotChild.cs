using System.Reflection;
using Tovrick.TestSupport.Display;
using Tovrick.TestSupport.Logging;
using Xunit;

namespace Tovrick.TestSupport.Children;

/// <summary>
/// The one way window tests draw: the test assembly runs again as a child on an X display and draws there, so a
/// crash inside the graphics stack cannot take the test host along. The child's side is a module initializer that
/// calls <see cref="RunIfAsked"/> with its variable; the test's side is <see cref="DrawAndCheck"/> (or <c>Run</c> for a child that answers in its output).
/// </summary>
public static class ScreenshotChild
{
    /// <summary>The exit code of a child whose drawing came out wrong (as opposed to one that could not draw).</summary>
    public const int ChecksFailed = 2;

    /// <summary>
    /// In the child: when <paramref name="variable"/> names a folder, draws into it and exits with the drawing's code;
    /// an error the drawing logs fails it like a test's, with <see cref="ChecksFailed"/>.
    /// </summary>
    public static void RunIfAsked(string variable, Func<string, int> draw)
    {
        string? folder = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }

        int code = 0;
        LogScope log = TestLog.Run(() => code = draw(folder));
        if (log.Failure() is { } failure)
        {
            Console.WriteLine(failure);
            code = code == 0 ? ChecksFailed : code;
        }

        Environment.Exit(code);
    }

    /// <summary>Has the child draw into <paramref name="folder"/> (made empty first), asked through <paramref name="variable"/>.</summary>
    public static ChildResult Run(Assembly assembly, XvfbDisplay display, string variable, string folder, Action<string> log)
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        return Run(assembly, display, log, [], new Dictionary<string, string?> { [variable] = folder });
    }

    /// <summary>
    /// Has the child draw into the folder <paramref name="folderName"/> beside the tests, asked through
    /// <paramref name="variable"/>, and checks that it ended well and wrote each of <paramref name="files"/>; returns the folder.
    /// </summary>
    public static string DrawAndCheck(Assembly assembly, XvfbDisplay display, string variable, string folderName, IEnumerable<string> files, Action<string> log)
    {
        string folder = Path.Combine(System.AppContext.BaseDirectory, folderName);
        ChildResult result = Run(assembly, display, variable, folder, log);
        log(result.Text);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Text}");
        foreach (string file in files)
        {
            string path = Path.Combine(folder, file);
            Assert.True(File.Exists(path), $"{path} was not written");
            log("Saved " + path);
        }

        return folder;
    }

    /// <summary>
    /// Runs the child on the display; a start that failed inside the GL stack (any code but 0 or
    /// <see cref="ChecksFailed"/>) is tried once more.
    /// </summary>
    public static ChildResult Run(Assembly assembly, XvfbDisplay display, Action<string> log, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var variables = new Dictionary<string, string?>(environment ?? new Dictionary<string, string?>())
        {
            ["DISPLAY"] = display.Name,

            // libGLX asks the server which GL vendor to use, which sometimes fails on a busy Xvfb; it only offers Mesa.
            ["__GLX_VENDOR_LIBRARY_NAME"] = "mesa",
        };
        string[] args = [.. arguments];
        ChildResult result = TestChild.Run(assembly, args, variables);
        if (result.ExitCode is not 0 and not ChecksFailed)
        {
            // The software GL stack under Xvfb occasionally fails to come up; a second process settles it.
            log($"The drawing process ended with {result.ExitCode}; trying once more. {result.Text}");
            result = TestChild.Run(assembly, args, variables);
        }

        return result;
    }
}
