/*
 * Exercises the remote configuration from fetch to activation against temporary files and a local
 * HTTP server. A fetched document changes nothing until ActivateFetched is called, which then
 * makes its whole text the value of "config" and keeps it on disk for the next run. Theories cover
 * both kinds of source, the ways a fetch can fail, and documents refused for their place, size or
 * file type. Make builds a new SDK over the same folders each time, so calling it twice in one
 * test acts as a restart.
 */
using Tovrick.Frame.Services.Analytics.Sdk;
using Tovrick.Frame.Services.Analytics.Sdk.Firebase;
using Tovrick.TestSupport.Logging;
using Tovrick.TestSupport.Net;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Tests.Analytics.Sdk;

/// <summary>The remote configuration fetches its document from a file or an address, can be told to fail or hang, caches and keeps what it activated.</summary>
public sealed class RemoteConfigSdkTests
{
    private const string Document = """{ "App.AdFreeSeconds": 5 }""";
    /// <summary>
    /// Bounds the waits, so a fetch that hangs fails the test with a TimeoutException instead of
    /// stopping the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    /// <summary>
    /// New for each test, because the state an SDK keeps under it would otherwise leak into the
    /// next one.
    /// </summary>
    private readonly string _folder = TestPaths.NewFolder("remote-config");

    public static TheoryData<string> Sources => new() { "file", "address" };

    /// <summary>
    /// The value is read at three stages: during the fetch and after it the default "{}" stands,
    /// and only activation brings in the document.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sources))]
    public async Task A_fetched_and_activated_document_is_the_value_of_config_until_then_the_default_stands(string source)
    {
        // The server and the file are both prepared with the same document, and the row only
        // decides which one the SDK is pointed at.
        using var server = new LocalHttpServer(200, Document);
        File.WriteAllText(Path.Combine(_folder, "remote.json"), Document);
        RemoteConfigSdk remote = Make(source == "file" ? "remote.json" : server.Url);
        remote.SetDefaults(new Dictionary<string, string> { ["config"] = "{}" });

        Task fetch = remote.FetchAsync();
        Assert.Equal("{}", remote.GetString("config"));
        await fetch.WaitAsync(Patience);
        Assert.Equal("{}", remote.GetString("config"));

        Assert.True(remote.ActivateFetched());
        Assert.Equal(Document, remote.GetString("config"));
        // One fetch can be activated once; with nothing newer waiting the answer is false.
        Assert.False(remote.ActivateFetched());
        // A key with neither a default nor a value reads as empty text, not null.
        Assert.Equal(string.Empty, remote.GetString("other"));
    }

    /// <summary>
    /// The script column is the fetch outcome, optionally followed by a colon and the source.
    /// "Succeed:404" means the fetch is allowed to work but is pointed at a server that answers
    /// 404.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "told to fail", "Fail", "the fetch was told to fail (\"remoteConfigFetch\" of \"Sdk Config\")" },
        { "a missing file", "Succeed:missing.json", "cannot be read" },
        { "an address that answers 404", "Succeed:404", "answered 404" },
        { "an address nothing listens on", "Succeed:closed", "cannot be reached" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task A_fetch_that_cannot_get_the_document_faults_with_the_reason_and_activates_nothing(string what, string script, string reason)
    {
        using var server = new LocalHttpServer(404);
        string[] parts = script.Split(':');
        // The URLs are put in after the split, so their own colons do no harm. Any word other than
        // 404 and closed is used as a file name, as with missing.json.
        string source = parts.Length == 1 ? string.Empty : parts[1] switch { "404" => server.Url, "closed" => LocalHttpServer.ClosedPortUrl(), _ => parts[1] };
        RemoteConfigSdk remote = Make(source, Enum.Parse<RemoteConfigFetchOutcome>(parts[0]));

        Task fetch = remote.FetchAsync();

        IOException fault = await Assert.ThrowsAsync<IOException>(() => fetch.WaitAsync(Patience));
        Assert.True(fault.Message.Contains(reason, StringComparison.Ordinal), what + ": " + fault.Message);
        Assert.False(remote.ActivateFetched());
    }

    public static TheoryData<string, string> Unbounded => new()
    {
        { "a file outside the assets folder", "outside the assets folder and is not read" },
        { "a file over the limit", "larger than its limit of 4 MiB" },
        { "an answer over the limit", "is larger than the limit of 4 MiB; it is not read" },
        { "a named pipe", "a named pipe, not a regular file" },
    };

    /// <summary>
    /// The label picks the setup: it decides the source, the kind of remote.json that is made, and
    /// whether the pipe watchdog is armed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unbounded))]
    public async Task A_document_outside_the_assets_or_over_its_limit_is_not_fetched(string what, string reason)
    {
        // One character over the limit, and each is a single byte in the answer, so the test sits
        // right at the boundary.
        string big = new('x', (int)RemoteDocumentSource.MaxDocumentBytes + 1);
        using var server = new LocalHttpServer(200, big);
        string outside = Path.Combine(TestPaths.NewFolder("outside"), "secret.json");
        File.WriteAllText(outside, Document);
        // The outside file holds a small valid document, so its location is the only ground for
        // refusing it. The relative path climbs out of the folder that Make passes as the assets
        // folder.
        string source = what switch
        {
            "a file outside the assets folder" => Path.GetRelativePath(_folder, outside),
            "an answer over the limit" => server.Url,
            _ => "remote.json",
        };
        string file = Path.Combine(_folder, "remote.json");
        if (what == "a named pipe")
        {
            SpecialFile.Make(file, "fifo");
        }
        else
        {
            SpecialFile.Make(file, "oversized", RemoteDocumentSource.MaxDocumentBytes + 1);
        }

        // Opening a named pipe for reading can block until a writer appears. Should that happen
        // inside FetchAsync before it returns its task, WaitAsync could not end it, so a separate
        // watchdog is needed.
        using var watchdog = PipeWatchdog.Unblocking(file, what == "a named pipe" ? "fifo" : "");
        IOException fault = await Assert.ThrowsAsync<IOException>(() => Make(source).FetchAsync().WaitAsync(Patience));
        watchdog.Done();

        Assert.False(watchdog.Fired, "the fetch waited on the named pipe");
        Assert.True(fault.Message.Contains(reason, StringComparison.Ordinal), what + ": " + fault.Message);
        // A refused document must not leave a state file either, or the next run would start from
        // it.
        Assert.False(File.Exists(Path.Combine(_folder, "sdk", RemoteConfigSdk.StateFile)));
    }

    /// <summary>
    /// The timeout is the expected result: 300 milliseconds without an answer stands in for a fetch
    /// that stays pending.
    /// </summary>
    [Fact]
    public async Task A_fetch_told_never_to_finish_does_not()
    {
        RemoteConfigSdk remote = Make(string.Empty, RemoteConfigFetchOutcome.NeverFinish);

        await Assert.ThrowsAsync<TimeoutException>(() => remote.FetchAsync().WaitAsync(TimeSpan.FromMilliseconds(300)));
    }

    /// <summary>
    /// The file is rewritten between fetches, so the value shows which ones really read it. The
    /// second fetch succeeds from the cache and leaves nothing to activate.
    /// </summary>
    [Fact]
    public async Task A_fetch_within_the_cache_expiration_reads_nothing_and_one_without_reads_again()
    {
        string file = Path.Combine(_folder, "remote.json");
        File.WriteAllText(file, Document);
        RemoteConfigSdk remote = Make(file);
        await remote.FetchAsync().WaitAsync(Patience);
        Assert.True(remote.ActivateFetched());
        File.WriteAllText(file, "{}");

        await remote.FetchAsync().WaitAsync(Patience);
        Assert.False(remote.ActivateFetched());
        Assert.Equal(Document, remote.GetString("config"));

        // An expiration of zero makes the cached document too old at once, so the changed file is
        // read.
        await remote.FetchAsync(TimeSpan.Zero).WaitAsync(Patience);
        Assert.True(remote.ActivateFetched());
        Assert.Equal("{}", remote.GetString("config"));
    }

    [Fact]
    public async Task The_document_activated_in_an_earlier_run_stands_before_any_fetch_and_a_damaged_record_of_it_starts_empty()
    {
        File.WriteAllText(Path.Combine(_folder, "remote.json"), Document);
        RemoteConfigSdk first = Make("remote.json");
        await first.FetchAsync().WaitAsync(Patience);
        Assert.True(first.ActivateFetched());

        // This SDK never fetches, so the document can only come from the state the first one saved
        // on activation.
        Assert.Equal(Document, Make("remote.json").GetString("config"));

        // Broken JSON must cost only the saved value: construction still succeeds, a warning is
        // logged and "config" reads as empty.
        File.WriteAllText(Path.Combine(_folder, "sdk", RemoteConfigSdk.StateFile), "{ damaged");
        using var log = new LogCapture();
        Assert.Equal(string.Empty, Make("remote.json").GetString("config"));
        Assert.Contains(log.Warnings, l => l.Contains("cannot be read", StringComparison.Ordinal) && l.EndsWith("it starts empty", StringComparison.Ordinal));
    }

    /// <summary>
    /// State goes to the "sdk" subfolder while documents are read from _folder itself, so the two
    /// never mix.
    /// </summary>
    private RemoteConfigSdk Make(string source, RemoteConfigFetchOutcome outcome = RemoteConfigFetchOutcome.Succeed) =>
        new(new OutsideSdkSettings { RemoteConfigSource = source, RemoteConfigFetch = outcome }.Instant(), Path.Combine(_folder, "sdk"), _folder);
}
