using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Tovrick.TestSupport.Children;
using Tovrick.TestSupport.Display;

namespace Tovrick.Smoke.Tests;

/// <summary>
/// The real executable on a private display with its own data folder and a device country: its output gathered,
/// held taps through xdotool, pixels read from the display, and a clean quit.
/// </summary>
internal sealed class WindowApp : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;
    public const string Xdotool = "/usr/bin/xdotool";

    private readonly Process _app;
    private readonly StringBuilder _output = new();
    private readonly ChildLog _log = new();
    private readonly string _display;

    public WindowApp(XvfbDisplay display, string country)
    {
        _display = display.Name;
        DataFolder = Directory.CreateTempSubdirectory("tovrick-consent").FullName;
        string executable = Path.Combine(System.AppContext.BaseDirectory, "Tovrick.Desktop.dll");
        var start = new ProcessStartInfo("dotnet", $"\"{executable}\"")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            Environment =
            {
                ["DISPLAY"] = display.Name,
                ["HOME"] = DataFolder,
                ["XDG_DATA_HOME"] = DataFolder,
                ["__GLX_VENDOR_LIBRARY_NAME"] = "mesa",
                ["TOVRICK_COUNTRY"] = country,
            },
        };
        _app = Process.Start(start)!;
        _app.OutputDataReceived += (_, e) => Append(e.Data);
        _app.ErrorDataReceived += (_, e) => Append(e.Data);
        _app.BeginOutputReadLine();
        _app.BeginErrorReadLine();
    }

    public string DataFolder { get; }

    /// <summary>Everything logged so far: the log file's lines and what reached standard output and error besides.</summary>
    public string Output
    {
        get
        {
            string terminal;
            lock (_output)
            {
                terminal = _output.ToString();
            }

            return GameLogFile.Merge(terminal, DataFolder, _app.Id);
        }
    }

    public bool WaitFor(string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (Output.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }

            Thread.Sleep(100);
        }

        return false;
    }

    /// <summary>A press held 120 ms: the window reads the button once per frame, even a slow one.</summary>
    public void Tap(int x, int y)
    {
        var tap = new ProcessStartInfo(Xdotool, $"mousemove {x} {y} mousedown 1 sleep 0.12 mouseup 1") { Environment = { ["DISPLAY"] = _display } };
        using Process process = Process.Start(tap)!;
        process.WaitForExit(5000);
    }

    /// <summary>Types <paramref name="text"/> as keys into the field that has the focus.</summary>
    public void Type(string text)
    {
        var type = new ProcessStartInfo(Xdotool) { ArgumentList = { "type", "--delay", "60", text }, Environment = { ["DISPLAY"] = _display } };
        using Process process = Process.Start(type)!;
        process.WaitForExit(10000);
    }

    /// <summary>The screen as RGB bytes, saved as a PNG beside the tests.</summary>
    public byte[] Screenshot(string name)
    {
        byte[]? pixels = XScreenCapture.Capture(_display, Width, Height);
        Assert.NotNull(pixels);
        PngFile.Write(Path.Combine(System.AppContext.BaseDirectory, name), pixels, Width, Height);
        return pixels;
    }

    /// <summary>Whether the pixel is within <paramref name="tolerance"/> of the colour in each channel.</summary>
    public static bool IsColour(byte[] rgb, int x, int y, int r, int g, int b, int tolerance = 24)
    {
        int i = ((y * Width) + x) * 3;
        return Math.Abs(rgb[i] - r) <= tolerance && Math.Abs(rgb[i + 1] - g) <= tolerance && Math.Abs(rgb[i + 2] - b) <= tolerance;
    }

    public string StorePath => Path.Combine(DataFolder, "Tovrick", "preferences.json");

    /// <summary>Asks the app to quit as a desktop would and waits for it.</summary>
    public void Quit()
    {
        kill(_app.Id, 15);
        Assert.True(_app.WaitForExit(15000), "The executable did not quit after SIGTERM.\n" + Output);
    }

    public void Dispose()
    {
        if (!_app.HasExited)
        {
            _app.Kill();
        }

        _app.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private void Append(string? line)
    {
        lock (_output)
        {
            _output.AppendLine(line);
        }

        _log.Add(line);
    }
}
