using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tovrick.Engine.Logging;

namespace Tovrick.Engine.Raylib.Audio;

/// <summary>
/// Routes the ALSA library's error messages into the log instead of the terminal: without a sound card ALSA prints
/// dozens of lines while the audio device is looked for. Does nothing where libasound is not installed.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static readonly EngineLogger Log = new(typeof(AlsaMessages).FullName!);
    private static int _count;
    private static bool _installed;

    /// <summary>How many messages ALSA reported since the handler was set.</summary>
    public static int Count => Volatile.Read(ref _count);

    /// <summary>Sets the handler once; must run before the audio device is opened, which is when ALSA is first used.</summary>
    public static void Install()
    {
        if (_installed || !OperatingSystem.IsLinux())
        {
            return;
        }

        _installed = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out IntPtr library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out IntPtr setHandler))
        {
            return;
        }

        // The handler is variadic in C; on the 64-bit Linux conventions the first variadic argument follows the
        // fixed ones in the next register, so a message with one text argument can be read whole.
        delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, IntPtr, void> handler = &OnMessage;
        ((delegate* unmanaged[Cdecl]<IntPtr, int>)setHandler)((IntPtr)handler);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(IntPtr file, int line, IntPtr function, int error, IntPtr format, IntPtr first)
    {
        Interlocked.Increment(ref _count);
        try
        {
            Log.Debug($"ALSA {Text(file)}:{line} {Text(function)}: {Message(Text(format), first)}");
        }
        catch (Exception)
        {
            // An exception must not cross back into the native caller.
        }
    }

    /// <summary>The format with its argument when it takes exactly one text, else as it is.</summary>
    private static string Message(string format, IntPtr first)
    {
        int at = format.IndexOf("%s", StringComparison.Ordinal);
        bool oneText = at >= 0 && format.IndexOf('%', at + 2) < 0 && format.IndexOf('%') == at && first != IntPtr.Zero;
        return oneText && (OperatingSystem.IsLinux() && (RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64))
            ? string.Concat(format.AsSpan(0, at), Text(first), format.AsSpan(at + 2))
            : format;
    }

    private static string Text(IntPtr utf8) => Marshal.PtrToStringUTF8(utf8) is { } text ? (text.Length > 200 ? text[..200] : text) : "";
}
