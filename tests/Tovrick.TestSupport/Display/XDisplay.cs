using System.Runtime.InteropServices;

namespace Tovrick.TestSupport.Display;

/// <summary>Asks libX11 whether an X display answers, without raylib (which cannot survive a missing one).</summary>
public static class XDisplay
{
    /// <summary>The session's display when it is set and answers; else null.</summary>
    public static string? Session()
    {
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        return !string.IsNullOrEmpty(name) && CanOpen(name) ? name : null;
    }

    public static bool CanOpen(string name)
    {
        try
        {
            IntPtr connection = XOpenDisplay(name);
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
}
