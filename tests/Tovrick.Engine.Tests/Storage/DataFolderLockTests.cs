/*
 * Checks that a data folder admits one lock holder at a time, first within this process and then
 * against a child process that gets killed. Both tests call DataFolderLock.TryAcquire on the same
 * folder and read a null result as a refusal. The child is this test assembly started with a
 * startup hook that runs LockHolder, and its line on standard output tells the parent when to try.
 */
using System.Diagnostics;
using Tovrick.Engine.Storage;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Logging;

namespace Tovrick.Engine.Tests.Storage;

/// <summary>One copy of the game per data folder, and the folder free again however the copy ended.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    /// <summary>
    /// Only the parent directory is created here, so TryAcquire starts from a path that does not
    /// exist yet.
    /// </summary>
    private readonly string _folder = Path.Combine(Directory.CreateTempSubdirectory("tovrick-lock").FullName, "Tovrick");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_folder)!, recursive: true);

    [Fact]
    [ExpectsLoggedError("already running")]
    public void A_second_holder_is_refused_in_words_until_the_first_lets_go()
    {
        using var log = new LogCapture();
        DataFolderLock? first = DataFolderLock.TryAcquire(_folder, out _);
        Assert.True(first is { IsHeld: true });

        Assert.Null(DataFolderLock.TryAcquire(_folder, out string problem));
        Assert.Contains("Tovrick is already running with the data folder " + _folder, problem);
        // Cutting each line after its first ": " drops the log prefix, leaving exactly the text
        // returned in problem.
        Assert.Equal([problem], log.Errors.Select(l => l[(l.IndexOf(": ", StringComparison.Ordinal) + 2)..]));

        first!.Dispose();
        using DataFolderLock? again = DataFolderLock.TryAcquire(_folder, out _);
        Assert.True(again is { IsHeld: true });
    }

    [Fact]
    [ExpectsLoggedError("already running")]
    public void A_holder_killed_without_warning_leaves_the_folder_free()
    {
        string assembly = typeof(LockHolder).Assembly.Location;
        using Process holder = Process.Start(new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", $"\"{assembly}\"")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DOTNET_STARTUP_HOOKS"] = assembly, [LockHolder.FolderVariable] = _folder },
        })!;
        try
        {
            Assert.Equal("held", holder.StandardOutput.ReadLine());
            Assert.Null(DataFolderLock.TryAcquire(_folder, out _));

            holder.Kill();
            // Kill returns before the process is gone, so the lock is retried only after the exit.
            Assert.True(holder.WaitForExit(10000));
            using DataFolderLock? after = DataFolderLock.TryAcquire(_folder, out string problem);
            Assert.True(after is { IsHeld: true }, problem);
        }
        finally
        {
            if (!holder.HasExited)
            {
                holder.Kill();
            }
        }
    }
}
