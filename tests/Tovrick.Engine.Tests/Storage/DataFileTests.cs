/*
 * Tests reading and appending side files that may turn out to be a directory, a pipe, a link or
 * too large. SpecialFile puts such an entry at the path under test, and a watchdog keeps a
 * blocking call on a pipe from hanging the run. Reads report a refusal as null with a reason,
 * while appends throw.
 */
using Tovrick.Engine.Storage;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Engine.Tests.Storage;

/// <summary>The game's own files are read and appended without blocking, within their folder and their size.</summary>
public sealed class DataFileTests
{
    private readonly string _folder = TestPaths.NewFolder("data-file");

    private string FilePath => Path.Combine(_folder, "side-file");

    /// <summary>
    /// Pairs a kind of file with the part of the reason it must produce. The 1 KiB is the limit of
    /// 1024 that the test passes in.
    /// </summary>
    public static TheoryData<string, string> Unfit => new()
    {
        { "directory", "a directory" },
        { "fifo", "a named pipe" },
        { "link out", "a link that leads out of its folder" },
        { "oversized", "larger than its limit of 1 KiB" },
    };

    [Theory]
    [MemberData(nameof(Unfit))]
    public void A_read_refuses_what_is_no_regular_file_of_the_folder_or_too_large_without_blocking(string kind, string reason)
    {
        // A size of 1025 is one byte over the limit, the smallest file that must be refused.
        SpecialFile.Make(FilePath, kind, size: 1025);
        using var watchdog = PipeWatchdog.Unblocking(FilePath, kind);

        string? text = DataFile.ReadText(FilePath, 1024, out string? problem);
        watchdog.Done();

        Assert.False(watchdog.Fired, "the read waited on the named pipe");
        Assert.Null(text);
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_read_follows_a_link_that_stays_in_the_folder_and_reads_a_file_at_its_limit_whole()
    {
        File.WriteAllText(Path.Combine(_folder, "real"), new string('x', 1024));
        File.CreateSymbolicLink(FilePath, Path.Combine(_folder, "real"));

        // Exactly 1024 one-byte characters, so the limit itself is still allowed.
        Assert.Equal(1024, DataFile.ReadText(FilePath, 1024, out string? problem)?.Length);
        Assert.Null(problem);
        // A missing file gives null without a problem, which lets a caller tell it from a refused
        // one.
        Assert.Null(DataFile.ReadText(Path.Combine(_folder, "missing"), 1024, out problem));
        Assert.Null(problem);
    }

    [Fact]
    public void A_journal_rotates_at_its_size_keeping_one_older_part()
    {
        // A line has 7 characters plus its line break, so at most ten fit into 80 bytes and 30
        // lines force at least two rotations.
        for (int i = 0; i < 30; i++)
        {
            DataFile.AppendLine(FilePath, "line " + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture), 80);
        }

        string[] current = File.ReadAllLines(FilePath);
        string[] older = File.ReadAllLines(DataFile.OlderPath(FilePath));
        Assert.True(new FileInfo(FilePath).Length <= 80);
        Assert.Equal("line 29", current[^1]);
        // The first current line has to follow the last older one, so no line is lost or doubled
        // at the turn. The slice [5..] cuts off "line ".
        Assert.Equal(current[0], "line " + (int.Parse(older[^1][5..], System.Globalization.CultureInfo.InvariantCulture) + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        // Parts older than the last rotation are gone, leaving the journal and one older file.
        Assert.Equal(2, Directory.GetFiles(_folder).Length);
    }

    [Theory]
    [InlineData("directory")]
    [InlineData("fifo")]
    [InlineData("link out")]
    public void A_journal_that_is_no_regular_file_of_its_folder_is_not_written(string kind)
    {
        SpecialFile.Make(FilePath, kind);
        using var watchdog = PipeWatchdog.Unblocking(FilePath, kind);

        // The limit of 1 MiB is far above the record's length, so the exception is due to the kind
        // of file and not to its size.
        Assert.Throws<IOException>(() => DataFile.AppendLine(FilePath, "a record", 1 << 20));
        watchdog.Done();

        Assert.False(watchdog.Fired, "the append waited on the named pipe");
        if (kind == "link out")
        {
            // The file behind the link must still hold its text, which shows that nothing was
            // appended through the link before the exception.
            Assert.Equal("outside the data folder", SpecialFile.LinkTargetText(FilePath));
        }
    }
}
