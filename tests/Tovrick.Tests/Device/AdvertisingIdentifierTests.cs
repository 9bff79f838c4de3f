/*
 * Checks how the advertising identifier is made, stored, read back and handed to a callback, using
 * a headless engine whose preferences lie in a new folder. A request only starts the work; the
 * answer arrives while RunUntil pumps frames on the test's thread, so a test that waits without
 * running frames would get nothing. The tests share the engine, the identifier file and the static
 * Contexts.sharedInstance, which is replaced before and after each test so that consent set in one
 * does not reach the next.
 */
using Tovrick.Engine.Timing;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Services.AdvertisingId;
using Tovrick.TestSupport.Logging;
using Tovrick.TestSupport.Paths;
using HeadlessEngine = Tovrick.Engine.Engine;

namespace Tovrick.Tests.Device;

/// <summary>The install's advertising identifier: made once, kept beside the saved progress, answered on the main thread.</summary>
public sealed class AdvertisingIdentifierTests : IDisposable
{
    private readonly string _folder = TestPaths.NewFolder("ad-id");
    private readonly HeadlessEngine _engine;

    public AdvertisingIdentifierTests()
    {
        Contexts.sharedInstance = new Contexts();
        // The preferences path decides where the identifier goes: IdFile expects it in the same
        // folder.
        _engine = HeadlessEngine.CreateHeadless(new ManualClock(), new Tovrick.Engine.EngineOptions { PreferencesPath = Path.Combine(_folder, "preferences.json") });
        _engine.MakeCurrent();
        AdvertisingIdentifier.InstallOn(_engine);
    }

    private string IdFile => Path.Combine(_folder, InstallIdentifierFile.FileName);

    public void Dispose()
    {
        _engine.Dispose();
        Contexts.sharedInstance = new Contexts();
    }

    [Fact]
    public void The_first_request_makes_the_identifier_beside_the_saved_progress_and_answers_later_on_the_main_thread()
    {
        var answers = new List<(string Id, bool Tracking, string Error, int Thread)>();

        Assert.True(AdvertisingIdentifier.RequestAdvertisingIdentifierAsync((id, tracking, error) => answers.Add((id, tracking, error, Environment.CurrentManagedThreadId))));
        // Nothing may be answered inside the request call itself; the callback has to wait for a
        // frame.
        Assert.Empty(answers);
        RunUntil(() => answers.Count == 1);

        var (id, trackingEnabled, errorText, thread) = Assert.Single(answers);
        Assert.True(Guid.TryParse(id, out _));
        Assert.True(trackingEnabled);
        Assert.Equal("", errorText);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.Equal(id, File.ReadAllText(IdFile));

        // The second request has to give the same id, which shows that it is not made anew each
        // time.
        AdvertisingIdentifier.RequestAdvertisingIdentifierAsync((again, _, _) => answers.Add((again, true, "", 0)));
        RunUntil(() => answers.Count == 2);
        Assert.Equal(id, answers[1].Id);
    }

    /// <summary>
    /// Only OptOut turns tracking off. The first test sets no consent at all and expects tracking
    /// to be allowed too.
    /// </summary>
    [Theory]
    [InlineData(GdprStatus.OptOut, false)]
    [InlineData(GdprStatus.OptIn, true)]
    [InlineData(GdprStatus.NotAffected, true)]
    public void Tracking_is_allowed_unless_advertising_consent_was_refused(GdprStatus advertising, bool expected)
    {
        Contexts.sharedInstance.app.ReplaceGdprAdvertising(advertising);
        bool? tracking = null;

        AdvertisingIdentifier.RequestAdvertisingIdentifierAsync((_, t, _) => tracking = t);
        RunUntil(() => tracking is not null);

        Assert.Equal(expected, tracking);
    }

    [Fact]
    public void A_kept_identifier_is_read_back()
    {
        // Blanks, a line break and capital letters around a valid GUID do not count as damage; the
        // answer comes trimmed and in lower case.
        File.WriteAllText(IdFile, "  6F9619FF-8B86-D011-B42D-00CF4FC964FF\n");
        string? answer = null;

        AdvertisingIdentifier.RequestAdvertisingIdentifierAsync((id, _, _) => answer = id);
        RunUntil(() => answer is not null);

        Assert.Equal("6f9619ff-8b86-d011-b42d-00cf4fc964ff", answer);
    }

    [Fact]
    public void A_damaged_file_is_replaced_by_a_new_identifier_with_a_warning()
    {
        using var log = new LogCapture();
        File.WriteAllText(IdFile, "not an identifier");
        string? answer = null;

        AdvertisingIdentifier.RequestAdvertisingIdentifierAsync((id, _, _) => answer = id);
        RunUntil(() => answer is not null);

        Assert.True(Guid.TryParse(answer, out _));
        // The new identifier must also overwrite the damaged text, or the next request would find
        // the damage again.
        Assert.Equal(answer, File.ReadAllText(IdFile));
        Assert.Contains(log.Warnings, w => w.Contains("is damaged; a new one is made", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_an_engine_the_request_is_refused_at_once()
    {
        bool? asked = null;
        // MakeCurrent was called on the test's thread only, so this new thread has no current
        // engine and the request returns false. Join comes before the assertion so that the result
        // is there to read.
        var other = new Thread(() => asked = AdvertisingIdentifier.RequestAdvertisingIdentifierAsync((_, _, _) => Assert.Fail("answered")));
        other.Start();
        other.Join();

        Assert.False(asked);
    }

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds; the file is read off the main thread, so each frame waits a little,
    /// for as long as a busy machine's pool takes to get to the read.
    /// </summary>
    private void RunUntil(Func<bool> done)
    {
        // The 20 seconds are only an upper limit for a failing test; the loop ends as soon as the
        // condition holds, and the assertion below tells the two endings apart.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            _engine.RunFrame();
            Thread.Sleep(2);
        }

        Assert.True(done(), "no answer came");
    }
}
