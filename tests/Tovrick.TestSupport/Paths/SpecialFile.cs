using System.Diagnostics;
using Xunit;

namespace Tovrick.TestSupport.Paths;

/// <summary>Puts what is no regular file where the game expects one: a directory, a named pipe, a link out of the folder, an oversized file.</summary>
public static class SpecialFile
{
    /// <summary>The kinds <see cref="Make"/> knows.</summary>
    public static readonly string[] Kinds = ["directory", "fifo", "link out", "oversized"];

    /// <summary>
    /// Makes <paramref name="kind"/> at <paramref name="path"/>; "oversized" is a sparse file of
    /// <paramref name="size"/> bytes, which takes no room on disk.
    /// </summary>
    public static void Make(string path, string kind, long size = 0)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case "directory":
                Directory.CreateDirectory(path);
                break;
            case "fifo":
                using (var mkfifo = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path }, UseShellExecute = false })!)
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case "link out":
                string outside = Path.Combine(TestPaths.NewFolder("outside"), "target");
                File.WriteAllText(outside, "outside the data folder");
                File.CreateSymbolicLink(path, outside);
                break;
            case "oversized":
                using (var file = new FileStream(path, FileMode.Create, FileAccess.Write))
                {
                    file.SetLength(size);
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such kind");
        }
    }

    /// <summary>The target of a link made by <see cref="Make"/> with "link out", to show it was left alone.</summary>
    public static string LinkTargetText(string path) => File.ReadAllText(File.ResolveLinkTarget(path, true)!.FullName);
}

/// <summary>Opens a named pipe for writing when the test has not finished in time, so code stuck reading it goes on.</summary>
public sealed class PipeWatchdog : IDisposable
{
    private readonly ManualResetEventSlim _done = new();
    private readonly Thread? _thread;

    private PipeWatchdog(string fifo)
    {
        _thread = new Thread(() =>
        {
            if (!_done.Wait(TimeSpan.FromSeconds(5)))
            {
                Fired = true;
                using var writer = new FileStream(fifo, FileMode.Open, FileAccess.Write);
            }
        })
        { IsBackground = true };
        _thread.Start();
    }

    private PipeWatchdog()
    {
    }

    public bool Fired { get; private set; }

    public static PipeWatchdog Unblocking(string path, string kind) => kind == "fifo" ? new PipeWatchdog(path) : new PipeWatchdog();

    public void Done() => _done.Set();

    public void Dispose()
    {
        _done.Set();
        _thread?.Join();
        _done.Dispose();
    }
}
