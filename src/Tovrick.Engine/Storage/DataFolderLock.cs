using Tovrick.Engine.Logging;

namespace Tovrick.Engine.Storage;

/// <summary>
/// Keeps a second copy of the game off a data folder that one is already using, so that neither overwrites the
/// other's saved progress. The lock is an exclusive lock on a file in the folder, which the operating system
/// lets go of when the process ends in any way, a kill included; the file itself stays and means nothing alone.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "Tovrick.lock";

    private static readonly EngineLogger Log = EngineLogger.For<DataFolderLock>();
    private FileStream? _file;

    private DataFolderLock(string folder, FileStream? file)
    {
        Folder = folder;
        _file = file;
    }

    /// <summary>The folder this process holds.</summary>
    public string Folder { get; }

    /// <summary>False when the folder could not take a lock file at all (read-only): the game runs without the lock.</summary>
    public bool IsHeld => _file is not null;

    /// <summary>
    /// Takes the folder, creating it when needed. Returns null, with the reason in words, when another process
    /// holds it. A folder that cannot hold a lock file is not refused: saving there fails anyway and says so.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string problem)
    {
        problem = "";
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);

            // FileShare.None takes an exclusive advisory lock on Unix and a share lock on Windows.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(folder, file);
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            problem = $"Tovrick is already running with the data folder {folder}. Close the other copy first: two copies would overwrite each other's progress.";
            Log.Error(problem);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Could not lock the data folder {folder} ({e.Message}); a second copy of the game would not be kept out");
            return new DataFolderLock(folder, null);
        }
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }

    /// <summary>
    /// A lock someone else holds: Windows reports a sharing violation; on Unix .NET passes on the errno of the
    /// refused non-blocking lock, EWOULDBLOCK (11 on Linux, 35 on macOS and the BSDs).
    /// </summary>
    private static bool IsHeldByAnother(IOException e)
    {
        if (OperatingSystem.IsWindows())
        {
            return (e.HResult & 0xFFFF) == 32;
        }

        return e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
    }
}
