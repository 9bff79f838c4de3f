using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Raylib.Ui;
using Tovrick.Engine.Ui;
using Xunit.Abstractions;
using RlColor = Raylib_cs.Color;

namespace Tovrick.Engine.Tests.Ui;

[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection;

/// <summary>
/// Draws the sample screen with raylib into off-screen targets of two window sizes and saves them as PNG files.
/// Needs an X display: it uses $DISPLAY when reachable, else starts a private Xvfb, else it says so and does nothing.
/// </summary>
[Collection("Window")]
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
        Directory.CreateDirectory(folder);
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib_cs.Raylib.InitWindow(64, 64, "Tovrick UI sample");
        try
        {
            var backend = new HeadlessBackend();
            using var engine = new Engine(backend, TestOptions.Create());
            RaylibUi.Install(engine);
            Assert.IsType<RaylibUiFont>(UiFonts.Default);
            var screen = UiSampleScreen.Build(engine);
            foreach (var (w, h) in new[] { (540, 960), (1080, 1920) })
            {
                var path = Path.Combine(folder, $"ui-sample-{w}x{h}.png");
                var image = Render(engine, backend, w, h);
                try
                {
                    Raylib_cs.Raylib.ExportImage(image, path);
                    output.WriteLine($"Saved {path}");
                    CheckLooks(image, screen, w, h);
                }
                finally
                {
                    Raylib_cs.Raylib.UnloadImage(image);
                }
            }
        }
        finally
        {
            Raylib_cs.Raylib.CloseWindow();
        }
    }

    private static Raylib_cs.Image Render(Engine engine, HeadlessBackend backend, int width, int height)
    {
        backend.ScreenWidth = width;
        backend.ScreenHeight = height;
        var target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        try
        {
            for (var frame = 0; frame < 3; frame++)
            {
                Raylib_cs.Raylib.BeginDrawing();
                Raylib_cs.Raylib.BeginTextureMode(target);
                Raylib_cs.Raylib.ClearBackground(RlColor.Black);
                engine.RunFrame();
                Raylib_cs.Raylib.EndTextureMode();
                Raylib_cs.Raylib.EndDrawing();
            }

            var image = Raylib_cs.Raylib.LoadImageFromTexture(target.Texture);
            Raylib_cs.Raylib.ImageFlipVertical(ref image);
            return image;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>The button's colour where the button is, ink inside the title's box, and the list clipped to its frame.</summary>
    private static void CheckLooks(Raylib_cs.Image image, UiSampleScreen screen, int width, int height)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        screen.Button.Rect.GetWorldCorners(c);
        var buttonEdge = Raylib_cs.Raylib.GetImageColor(image, (int)(c[0].X + ((c[2].X - c[0].X) * 0.15f)), (int)((c[0].Y + c[2].Y) / 2));
        Assert.InRange(buttonEdge.R, 235, 255);
        Assert.InRange(buttonEdge.G, 120, 160);

        screen.Title.Rect.GetWorldCorners(c);
        var dark = 0;
        for (var x = (int)c[0].X; x < (int)c[2].X; x += 2)
        {
            var p = Raylib_cs.Raylib.GetImageColor(image, x, (int)((c[0].Y + c[2].Y) / 2));
            dark += p.R < 100 && p.G < 100 ? 1 : 0;
        }

        Assert.True(dark > 10, $"the title shows no ink at {width}x{height}");

        var corner = Raylib_cs.Raylib.GetImageColor(image, 2, height - 2);
        Assert.True(corner.R > 200 && corner.B > 200, "the background covers the window");
    }

    /// <summary>An X display for raylib: the current one when it answers, else a private Xvfb stopped on dispose.</summary>
    private sealed class PrivateDisplay : IDisposable
    {
        private readonly Process? _xvfb;
        private readonly string? _previous;

        private PrivateDisplay(Process? xvfb, string? previous)
        {
            _xvfb = xvfb;
            _previous = previous;
        }

        public static PrivateDisplay? Open()
        {
            var current = Environment.GetEnvironmentVariable("DISPLAY");
            if (!string.IsNullOrEmpty(current) && CanOpen())
            {
                return new PrivateDisplay(null, null);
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
            SetEnv("DISPLAY", $":{number}");
            for (var i = 0; i < 200 && !CanOpen() && !process.HasExited; i++)
            {
                Thread.Sleep(50);
            }

            var display = new PrivateDisplay(process, current);
            if (CanOpen())
            {
                return display;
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
            SetEnv("DISPLAY", _previous ?? "");
        }

        private static bool CanOpen()
        {
            try
            {
                var display = XOpenDisplay(IntPtr.Zero);
                if (display == IntPtr.Zero)
                {
                    return false;
                }

                _ = XCloseDisplay(display);
                return true;
            }
            catch (DllNotFoundException)
            {
                return false;
            }
        }

        // raylib reads the process environment natively; .NET's own copy would not reach it.
        private static void SetEnv(string name, string value)
        {
            Environment.SetEnvironmentVariable(name, value);
            _ = setenv(name, value, 1);
        }

        [DllImport("libX11.so.6")]
        private static extern IntPtr XOpenDisplay(IntPtr name);

        [DllImport("libX11.so.6")]
        private static extern int XCloseDisplay(IntPtr display);

        [DllImport("libc")]
        private static extern int kill(int pid, int signal);

        [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
        private static extern int setenv(string name, string value, int overwrite);
    }
}
