using System.Diagnostics;
using System.Globalization;
using Tovrick.TestSupport.Display;

namespace Tovrick.Smoke.Tests;

/// <summary>
/// A private display of a phone's size for the real executable, seen and touched as a player would: held taps and
/// typed keys through xdotool, and its pixels read back and saved as PNG files beside the tests.
/// </summary>
internal sealed class WindowScreen : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;
    public const string Xdotool = "/usr/bin/xdotool";

    private readonly XvfbDisplay _display;

    private WindowScreen(XvfbDisplay display) => _display = display;

    /// <summary>The display's name, as DISPLAY takes it.</summary>
    public string Display => _display.Name;

    /// <summary>Starts the display; the test is skipped without Xvfb, and without xdotool when it <paramref name="taps"/>.</summary>
    public static WindowScreen StartOrSkip(bool taps = false)
    {
        Skip.If(taps && !File.Exists(Xdotool), "xdotool is not installed (apt-get install xdotool); the test taps with it.");
        return new WindowScreen(XvfbDisplay.StartOrSkip(Width, Height));
    }

    /// <summary>A press held <paramref name="holdMs"/> ms: the window reads the button once per frame, even a slow one.</summary>
    public void Tap(int x, int y, int holdMs = 120) => Taps(x, y, 1, holdMs, 0);

    /// <summary><paramref name="count"/> presses of <paramref name="holdMs"/> ms, <paramref name="gapMs"/> ms apart, in one place.</summary>
    public void Taps(int x, int y, int count, int holdMs, int gapMs)
    {
        var arguments = new List<string> { "mousemove", Number(x), Number(y) };
        for (int i = 0; i < count; i++)
        {
            arguments.AddRange(i == 0 ? [] : ["sleep", Seconds(gapMs)]);
            arguments.AddRange(["mousedown", "1", "sleep", Seconds(holdMs), "mouseup", "1"]);
        }

        Run(5000, arguments);
    }

    /// <summary>Types <paramref name="text"/> as keys into the field that has the focus.</summary>
    public void Type(string text) => Run(10000, ["type", "--delay", "60", text]);

    /// <summary>The screen as RGB bytes, row by row from the top left; null when the display cannot be read.</summary>
    public byte[]? Capture() => XScreenCapture.Capture(Display, Width, Height);

    /// <summary>The screen as RGB bytes, saved as <paramref name="name"/> beside the tests so a failure can be looked at.</summary>
    public byte[] Screenshot(string name)
    {
        byte[]? pixels = Capture();
        Assert.NotNull(pixels);
        return Save(name, pixels);
    }

    /// <summary>Where a screenshot named <paramref name="name"/> is saved: beside the tests.</summary>
    public static string SavePath(string name) => Path.Combine(System.AppContext.BaseDirectory, name);

    /// <summary>Saves pixels this screen gave as <paramref name="name"/> beside the tests.</summary>
    public static byte[] Save(string name, byte[] rgb)
    {
        PngFile.Write(SavePath(name), rgb, Width, Height);
        return rgb;
    }

    /// <summary>Whether the pixel is within <paramref name="tolerance"/> of the colour in each channel.</summary>
    public static bool IsColour(byte[] rgb, int x, int y, int r, int g, int b, int tolerance = 24)
    {
        int i = ((y * Width) + x) * 3;
        return Math.Abs(rgb[i] - r) <= tolerance && Math.Abs(rgb[i + 1] - g) <= tolerance && Math.Abs(rgb[i + 2] - b) <= tolerance;
    }

    /// <summary>How many pixels fall in each of 512 colour buckets (three bits a channel); a drawn scene fills several.</summary>
    public static IReadOnlyCollection<int> ColourBuckets(byte[] rgb)
    {
        var buckets = new Dictionary<int, int>();
        for (int i = 0; i < rgb.Length; i += 3)
        {
            int key = ((rgb[i] >> 5) << 6) | ((rgb[i + 1] >> 5) << 3) | (rgb[i + 2] >> 5);
            buckets[key] = buckets.GetValueOrDefault(key) + 1;
        }

        return buckets.Values;
    }

    public void Dispose() => _display.Dispose();

    private static string Seconds(int milliseconds) => (milliseconds / 1000.0).ToString("0.000", CultureInfo.InvariantCulture);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void Run(int timeoutMs, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(Xdotool) { Environment = { ["DISPLAY"] = Display } };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using Process process = Process.Start(start)!;
        process.WaitForExit(timeoutMs);
    }
}
