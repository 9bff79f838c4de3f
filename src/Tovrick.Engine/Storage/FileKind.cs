using System.Runtime.InteropServices;
using System.Text;

namespace Tovrick.Engine.Storage;

/// <summary>
/// What a path is, asked without opening it: opening a named pipe for reading waits until something writes to it,
/// and a device is no place for saved progress. The managed file API cannot tell these from regular files, so on
/// Unix the runtime's own stat call is asked; where it is missing, only directories are told apart.
/// </summary>
internal static class FileKind
{
    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;
    private const int SymbolicLink = 0xA000;

    /// <summary>Null when <paramref name="path"/> is a regular file or nothing at all; otherwise what it is, in words.</summary>
    public static string? DescribeIfNotRegular(string path)
    {
        if (Directory.Exists(path))
        {
            return "a directory";
        }

        if (OperatingSystem.IsWindows() || !File.Exists(path))
        {
            return null;
        }

        int? mode = StatMode(path);
        return (mode & TypeMask) switch
        {
            null or RegularFile => null,
            0x1000 => "a named pipe",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "not a regular file",
        };
    }

    /// <summary>True when <paramref name="path"/> itself is a symbolic link (it is not followed).</summary>
    public static bool IsLink(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return new FileInfo(path).LinkTarget is not null;
        }

        return (StatMode(path, followLinks: false) & TypeMask) == SymbolicLink;
    }

    /// <summary>The st_mode of the file a path leads to (links followed unless told), or null when it cannot be asked.</summary>
    private static int? StatMode(string path, bool followLinks = true)
    {
        try
        {
            // The null-terminated name on the stack for the usual path, so a save's checks make no garbage.
            int length = Encoding.UTF8.GetMaxByteCount(path.Length) + 1;
            Span<byte> name = length <= 1024 ? stackalloc byte[length] : new byte[length];
            name[Encoding.UTF8.GetBytes(path, name)] = 0;
            FileStatus status;
            int result = followLinks ? SystemNativeStat(ref MemoryMarshal.GetReference(name), out status) : SystemNativeLStat(ref MemoryMarshal.GetReference(name), out status);
            return result == 0 ? status.Mode : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat")]
    private static extern int SystemNativeLStat(ref byte path, out FileStatus status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int SystemNativeStat(ref byte path, out FileStatus status);

    /// <summary>The runtime's portable stat record; only its first two fields are read, the rest is room to spare.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct FileStatus
    {
        public int Flags;
        public int Mode;
    }
}
