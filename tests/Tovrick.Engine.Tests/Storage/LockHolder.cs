using Tovrick.Engine.Logging;
using Tovrick.Engine.Storage;

namespace Tovrick.Engine.Tests.Storage;

/// <summary>A child process that takes a data folder, says so on its output and waits to be killed.</summary>
internal static class LockHolder
{
    /// <summary>The environment variable that names the folder and makes the startup hook run the holder.</summary>
    public const string FolderVariable = "TOVRICK_TEST_LOCK_HOLDER";

    public static void Run(string folder)
    {
        EngineLog.WriteToStandardError = false;
        using DataFolderLock? held = DataFolderLock.TryAcquire(folder, out string problem);
        Console.Out.WriteLine(held is { IsHeld: true } ? "held" : "refused: " + problem);
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
    }
}
