using System.Diagnostics;
using System.Runtime.InteropServices;
using Xunit.Abstractions;

namespace Tovrick.Engine.Tests.Ui;

/// <summary>
/// Draws the sample screen at 540x960 and 1080x1920 in a child process (see <see cref="UiScreenshotRunner"/>) and
/// checks the pictures. Needs an X display: $DISPLAY when it answers, else a private Xvfb; without
/// either it says so and does nothing.
/// </summary>
public sealed class UiScreenshotTests(ITestOutputHelper output)
{
    [Fact]
    public void The_sample_screen_draws_at_phone_sizes()
    {
        using var display = PrivateDisplay.Open();
        if (display is null)
        {
            output.WriteLine("No X display and no Xvfb: the screenshot test did not run.");
            return;
        }

        var folder = Path.Combine(System.AppContext.BaseDirectory, "ui-screenshots");
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        var (code, text) = RunChild(display, folder);
        if (code is not 0 and not UiScreenshotRunner.ChecksFailed)
        {
            // The software GL stack under Xvfb occasionally fails to come up; a second process settles it.
            output.WriteLine($"The drawing process ended with {code}; trying once more. {text}");
            (code, text) = RunChild(display, folder);
        }

        Assert.True(code == 0, $"exit code {code}: {text}");
        foreach (var (w, h) in UiScreenshotRunner.Sizes)
        {
            var path = Path.Combine(folder, $"ui-sample-{w}x{h}.png");
            Assert.True(File.Exists(path), $"{path} was not written");
            output.WriteLine($"Saved {path}");
        }
    }

    private static (int Code, string Output) RunChild(PrivateDisplay display, string folder)
    {
        var assembly = typeof(UiScreenshotTests).Assembly.Location;
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(assembly);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment[UiScreenshotRunner.FolderVariable] = folder;
        if (display.IsPrivate)
        {
            // libGLX asks the server which GL vendor to use, and on a busy Xvfb that query sometimes fails, leaving
            // raylib without GL functions. Xvfb only ever offers Mesa: name it.
            start.Environment["__GLX_VENDOR_LIBRARY_NAME"] = "mesa";
        }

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

    /// <summary>An X display for the child: the current one when it answers, else a private Xvfb stopped on dispose.</summary>
    private sealed class PrivateDisplay : IDisposable
    {
        private readonly Process? _xvfb;

        private PrivateDisplay(string name, Process? xvfb)
        {
            Name = name;
            _xvfb = xvfb;
        }

        public string Name { get; }
        public bool IsPrivate => _xvfb is not null;

        public static PrivateDisplay? Open()
        {
            var current = Environment.GetEnvironmentVariable("DISPLAY");
            if (!string.IsNullOrEmpty(current) && CanOpen(current))
            {
                return new PrivateDisplay(current, null);
            }

            var xvfb = new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);
            if (xvfb is null)
            {
                return null;
            }

            // A number nobody uses: no lock file and no socket (a killed server leaves both behind).
            var number = Enumerable.Range(40 + (Environment.ProcessId % 400), 200)
                .FirstOrDefault(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
            if (number == 0)
            {
                return null;
            }

            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in new[] { $":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
            {
                start.ArgumentList.Add(arg);
            }

            var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            // Drain its output so a chatty server never blocks on a full pipe.
            process.ErrorDataReceived += (_, _) => { };
            process.OutputDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var display = new PrivateDisplay($":{number}", process);
            for (var i = 0; i < 200 && !process.HasExited; i++)
            {
                if (CanOpen(display.Name))
                {
                    return display;
                }

                Thread.Sleep(50);
            }

            display.Dispose();
            return null;
        }

        public void Dispose()
        {
            if (_xvfb is null)
            {
                return;
            }

            // SIGTERM lets the server remove its lock file and socket; SIGKILL only if it does not go.
            if (!_xvfb.HasExited)
            {
                _ = kill(_xvfb.Id, 15);
                if (!_xvfb.WaitForExit(5000))
                {
                    _xvfb.Kill(entireProcessTree: true);
                    _xvfb.WaitForExit(2000);
                }
            }

            _xvfb.Dispose();
        }

        private static bool CanOpen(string name)
        {
            try
            {
                var connection = XOpenDisplay(name);
                if (connection == IntPtr.Zero)
                {
                    return false;
                }

                _ = XCloseDisplay(connection);
                return true;
            }
            catch (DllNotFoundException)
            {
                return false;
            }
        }

        [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
        private static extern IntPtr XOpenDisplay(string name);

        [DllImport("libX11.so.6")]
        private static extern int XCloseDisplay(IntPtr display);

        [DllImport("libc")]
        private static extern int kill(int pid, int signal);
    }
}
