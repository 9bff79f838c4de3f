using System.Runtime.InteropServices;

namespace Tovrick.Engine.Raylib;

/// <summary>
/// Finds out whether a window can be opened. raylib crashes the process inside window creation when there is no
/// display, so the executable asks here first and explains the problem in words.
/// </summary>
public static class DisplayCheck
{
    /// <summary>True when a window can be opened; otherwise <paramref name="problem"/> says why not.</summary>
    public static unsafe bool TryFindDisplay(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            problem = "there is no graphical display: the DISPLAY environment variable is not set. " +
                      "Start Tovrick from a desktop session, or under a virtual display such as Xvfb (xvfb-run dotnet run --project src/Tovrick.Desktop).";
            return false;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
        {
            problem = "the X11 client library (libX11.so.6) is not installed, so no window can be opened.";
            return false;
        }

        try
        {
            var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            IntPtr connection = open(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                problem = $"the display \"{display}\" named by DISPLAY cannot be reached (is the X server running, and may this user connect to it?).";
                return false;
            }

            close(connection);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
