using System.Runtime.InteropServices;
using Tovrick.Engine.Logging;

namespace Tovrick.Engine.Raylib;

/// <summary>
/// Replaces Xlib's answer to a broken connection to the X server, which prints a line and ends the process at
/// once, with a callback that runs first, on the thread that noticed (the main thread, inside a window call). The
/// callback must not return into Xlib expecting to go on: the connection is dead, and Xlib ends the process when
/// the handler returns.
/// </summary>
internal static unsafe class X11ConnectionWatch
{
    private static Action? _onLost;
    private static int _lost;

    /// <summary>Installs the handler for the whole process; false where there is no Xlib (Windows, macOS, Wayland-only).</summary>
    public static bool TryInstall(Action onLost)
    {
        if ((!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) ||
            !NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11))
        {
            return false;
        }

        // The library stays loaded for the life of the process: the window uses the same one.
        if (!NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out IntPtr setHandler))
        {
            return false;
        }

        _onLost = onLost;
        var set = (delegate* unmanaged<delegate* unmanaged<IntPtr, int>, IntPtr>)setHandler;
        set(&OnConnectionBroken);
        return true;
    }

    [UnmanagedCallersOnly]
    private static int OnConnectionBroken(IntPtr display)
    {
        // A second report (a window call made while the first was handled) goes straight back to Xlib's ending.
        if (Interlocked.Exchange(ref _lost, 1) == 0)
        {
            try
            {
                _onLost?.Invoke();
            }
            catch (Exception e)
            {
                // Nothing may cross back into native code.
                EngineLog.Exception(e, "Handling the lost display threw");
            }
        }

        return 0;
    }
}
