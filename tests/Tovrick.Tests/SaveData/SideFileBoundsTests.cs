/*
 * Puts directories, named pipes, links and oversized files where small side files are expected,
 * and checks that each reader copes without hanging. SpecialFile makes the obstacle, and a
 * PipeWatchdog is started before the read because opening a pipe that has no writer can block for
 * ever. Once the call returns, the test calls Done and then checks that the watchdog did not have
 * to step in. The last test uses an ordinary file and checks how the journal limits its own size.
 */
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Services.AdvertisingId;
using Tovrick.Frame.Services.Analytics.Sdk;
using Tovrick.Frame.Services.Analytics.Sdk.Firebase;
using Tovrick.TestSupport.Logging;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Tests.SaveData;

/// <summary>The files kept beside the saved progress are read only when they are regular files of their folder and of a size fitting them.</summary>
public sealed class SideFileBoundsTests
{
    private static readonly Logger Log = Logger.GetLogger(typeof(SideFileBoundsTests));
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so the folder is requested anew for
    /// each one.
    /// </summary>
    private readonly string _folder = TestPaths.NewFolder("side-files");

    /// <summary>
    /// Turns the kinds SpecialFile knows into theory cases, so a kind added there is tested here as
    /// well.
    /// </summary>
    public static TheoryData<string> Kinds => [.. SpecialFile.Kinds];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_identifier_file_that_cannot_be_one_gives_a_new_identifier_at_once(string kind)
    {
        string path = Path.Combine(_folder, "analytics-user-id");
        // The size is 1 GiB, far more than an identifier needs.
        SpecialFile.Make(path, kind, size: 1L << 30);
        using var watchdog = PipeWatchdog.Unblocking(path, kind);
        using var log = new LogCapture();

        string id = InstallIdentifierFile.In(_folder, "analytics-user-id", "analytics user id").ReadOrCreate();
        watchdog.Done();

        Assert.False(watchdog.Fired, "the read waited on the named pipe");
        Assert.True(Guid.TryParse(id, out _));
        Assert.Contains(log.Warnings, w => w.Contains(path, StringComparison.Ordinal) && w.Contains("cannot be read", StringComparison.Ordinal));
        // The link's target must keep its text: writing the new identifier must not follow the
        // link out of the folder.
        if (kind == "link out")
        {
            Assert.Equal("outside the data folder", SpecialFile.LinkTargetText(path));
        }

        // An oversized file is moved aside under a damaged name, and the new identifier takes its
        // place at the old path.
        if (kind == "oversized")
        {
            Assert.Single(Directory.GetFiles(_folder, "analytics-user-id.damaged-*"));
            Assert.Equal(id, File.ReadAllText(path));
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_kept_remote_configuration_that_cannot_be_one_starts_empty_at_once(string kind)
    {
        string path = Path.Combine(_folder, "sdk", RemoteConfigSdk.StateFile);
        // One byte over the limit is the smallest size that must be refused.
        SpecialFile.Make(path, kind, size: RemoteConfigState.MaxFileBytes + 1);
        using var watchdog = PipeWatchdog.Unblocking(path, kind);
        using var log = new LogCapture();

        RemoteConfigState state = RemoteConfigState.Load(path, Log);
        watchdog.Done();

        Assert.False(watchdog.Fired, "the read waited on the named pipe");
        Assert.Empty(state.Active);
        Assert.Contains(log.Warnings, w => w.Contains(path, StringComparison.Ordinal) && w.Contains("it starts empty", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("directory", "a directory")]
    [InlineData("fifo", "a named pipe")]
    [InlineData("oversized", "larger than its limit of 64 KiB")]
    public void A_local_settings_file_that_cannot_be_one_is_reported_not_waited_on(string kind, string reason)
    {
        string path = Path.Combine(_folder, ServiceSecrets.LocalFileName);
        SpecialFile.Make(path, kind, size: ServiceSecrets.MaxLocalFileBytes + 1);
        using var watchdog = PipeWatchdog.Unblocking(path, kind);

        // Only the reported problem matters here, so the returned secrets are dropped.
        ServiceSecrets.FromEnvironment(_folder, out string? problem);
        watchdog.Done();

        Assert.False(watchdog.Fired, "the read waited on the named pipe");
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("directory")]
    [InlineData("fifo")]
    [InlineData("link out")]
    public void A_journal_that_is_no_regular_file_of_its_folder_is_left_alone_with_one_warning(string kind)
    {
        string path = Path.Combine(_folder, "sdk", "adjust.jsonl");
        SpecialFile.Make(path, kind);
        using var watchdog = PipeWatchdog.Unblocking(path, kind);
        using var log = new LogCapture();
        var journal = new SdkJournal(path, Log);

        // Two appends with a single warning expected: the journal reports the bad path once, not
        // on each append.
        journal.Append("trackEvent");
        journal.Append("trackEvent");
        watchdog.Done();

        Assert.False(watchdog.Fired, "the journal waited on the named pipe");
        Assert.Single(log.Warnings, w => w.Contains(path, StringComparison.Ordinal));
        if (kind == "link out")
        {
            Assert.Equal("outside the data folder", SpecialFile.LinkTargetText(path));
        }
    }

    [Fact]
    public void A_journal_rotates_at_its_size_keeping_one_older_part()
    {
        string path = Path.Combine(_folder, "sdk", "adjust.jsonl");
        var journal = new SdkJournal(path, Log);
        // 64 << 10 is 65,536 characters, so each entry is a little longer than that once its JSON
        // is added.
        string padding = new('x', 64 << 10);

        // The division gives the entries that fill about two full parts, and the 4 more push the
        // total beyond twice the limit. As no part may exceed the limit, at least three parts are
        // begun and the oldest has to go.
        for (int i = 0; i < 2 * SdkJournal.RotateAtBytes / padding.Length + 4; i++)
        {
            journal.Append("trackEvent", new System.Text.Json.Nodes.JsonObject { ["padding"] = padding });
        }

        Assert.InRange(new FileInfo(path).Length, 1, SdkJournal.RotateAtBytes);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, SdkJournal.RotateAtBytes);
        // Just the current file and the one ending in .1 may remain, however many times the
        // journal rotated.
        Assert.Equal(2, Directory.GetFiles(Path.GetDirectoryName(path)!).Length);
    }
}
