using System.Globalization;
using System.Text;

namespace Tovrick.Engine.Storage;

/// <summary>
/// Reads and appends the game's own files as the preferences store does: a path that is no regular file (a
/// directory, a named pipe, a device) is refused before it is opened, since opening a pipe waits for a writer; a
/// symbolic link is followed only when it stays in the folder it lies in; a read stops at a size fitting the file's
/// purpose, so an oversized file costs no more memory than the limit.
/// </summary>
public static class DataFile
{
    /// <summary>Why <paramref name="path"/> must not be opened, in words, or null when it is a regular file or absent.</summary>
    public static string? Unfit(string path)
    {
        string full = Path.GetFullPath(path);
        if (FileKind.IsLink(full))
        {
            FileSystemInfo? target = TryResolve(full);
            string folder = Path.GetDirectoryName(full)!;
            if (target is null || !IsInside(target.FullName, folder))
            {
                return "a link that leads out of its folder";
            }

            full = target.FullName;
        }

        return FileKind.DescribeIfNotRegular(full);
    }

    /// <summary>
    /// The whole text of <paramref name="path"/>, or null when it does not exist; <paramref name="problem"/> says
    /// why nothing was read from a file that is there (unfit, larger than <paramref name="maxBytes"/>, unreadable).
    /// </summary>
    public static string? ReadText(string path, long maxBytes, out string? problem)
    {
        problem = Unfit(path) is { } kind ? $"it is {kind}, not a regular file" : null;
        if (problem is not null || !File.Exists(path))
        {
            return null;
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            byte[]? bytes = ReadBounded(stream, maxBytes);
            if (bytes is null)
            {
                problem = $"it is larger than its limit of {Describe(maxBytes)}";
                return null;
            }

            return new UTF8Encoding(false, false).GetString(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message.TrimEnd('.');
            return null;
        }
    }

    /// <summary>Every byte of <paramref name="stream"/> up to <paramref name="maxBytes"/>; null when there are more.</summary>
    public static byte[]? ReadBounded(Stream stream, long maxBytes)
    {
        if (stream.CanSeek && stream.Length > maxBytes)
        {
            return null;
        }

        using var buffer = new MemoryStream();
        byte[] chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > maxBytes)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// Moves a file that cannot be used beside itself, under a name that says so and when, and returns that name;
    /// null when it could not be moved (it is then left where it is).
    /// </summary>
    public static string? SetAside(string path)
    {
        string aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Appends one line to a journal; once the journal would pass <paramref name="rotateAtBytes"/> it becomes the one
    /// older file (<see cref="OlderPath"/>, replacing the one before) and a new journal begins. Throws
    /// <see cref="IOException"/> for a path that is unfit.
    /// </summary>
    public static void AppendLine(string path, string line, long rotateAtBytes)
    {
        if (Unfit(path) is { } kind)
        {
            throw new IOException($"{path} is {kind}, not a regular file");
        }

        byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
        var existing = new FileInfo(path);
        if (existing.Exists && existing.Length > 0 && existing.Length + bytes.Length > rotateAtBytes)
        {
            File.Move(path, OlderPath(path), overwrite: true);
        }

        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        stream.Write(bytes);
    }

    /// <summary>Where a journal's older part is kept after it rotated.</summary>
    public static string OlderPath(string path) => path + ".1";

    /// <summary>A byte count in words, as limits are named in log lines.</summary>
    public static string Describe(long bytes) => bytes >= 1 << 20 && bytes % (1 << 20) == 0
        ? (bytes >> 20).ToString(CultureInfo.InvariantCulture) + " MiB"
        : bytes >= 1 << 10 && bytes % (1 << 10) == 0
            ? (bytes >> 10).ToString(CultureInfo.InvariantCulture) + " KiB"
            : bytes.ToString(CultureInfo.InvariantCulture) + " bytes";

    private static FileSystemInfo? TryResolve(string path)
    {
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true);
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static bool IsInside(string path, string folder)
    {
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        return Path.GetFullPath(path).StartsWith(root, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
    }
}
