/*
 * Runs the web request routine against a local server and checks its outcome, its log and the form
 * that arrives. Send drives the routine by hand, without an engine, and insists on exactly one
 * outcome. The https rule is tested one level higher, through GdprOptOutHelper with an
 * EndpointConfig. Timeout and ApplicationInfo.Identifier are static and outlive a test, so whoever
 * changes them puts the old value back.
 */
using System.Collections;
using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Services.Gdpr.DataRequests;
using Tovrick.TestSupport.Logging;
using Tovrick.TestSupport.Net;

namespace Tovrick.Tests.Consent;

/// <summary>The data requests as the maker's server sees them, and what counts as their success.</summary>
public sealed class DataRequestTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this still catches the value from
    /// before the constructor sets five seconds.
    /// </summary>
    private readonly TimeSpan _timeout = WebRequestHelper.Timeout;

    // Long enough for an answer on a busy machine; the unanswered request sets its own short one.
    public DataRequestTests() => WebRequestHelper.Timeout = TimeSpan.FromSeconds(5);

    public void Dispose() => WebRequestHelper.Timeout = _timeout;

    [Theory]
    [InlineData(200, true)]
    [InlineData(204, true)]
    [InlineData(302, false)]
    [InlineData(404, false)]
    [InlineData(500, false)]
    [InlineData(0, false)]
    public void Only_a_2xx_answer_in_time_is_a_success_and_redirects_are_not_followed(int status, bool success)
    {
        using var log = new LogCapture();
        using var server = new LocalHttpServer(status);
        // Status 0 is the request left unanswered. It has to run into the timeout, which is
        // therefore shortened before sending; Dispose restores the old value.
        if (status == 0)
        {
            WebRequestHelper.Timeout = TimeSpan.FromMilliseconds(400);
        }

        var outcome = Send(server.Url + "gdpr/delete", GdprOptOutHelper.CreateRequestForm("me@example.org", "id-1"));

        Assert.Equal(success, outcome);
        // One request for each status: a 302 must not lead to a second one, and a failure must not
        // be tried again.
        Assert.Single(server.Received);
        Assert.Equal(success ? 0 : 1, log.Warnings.Count(w => w.Contains("failed", StringComparison.Ordinal)));
        // The address is personal data and must not appear in the log, not even in the warning
        // about a failure.
        Assert.DoesNotContain(log.All, l => l.Contains("me@example.org", StringComparison.Ordinal));
    }

    [Fact]
    public void A_closed_port_is_a_failure()
    {
        // Nothing listens there, so the connection itself fails; that has to arrive as the outcome
        // false and not as an exception.
        Assert.False(Send(LocalHttpServer.ClosedPortUrl(), GdprOptOutHelper.CreateDefaultForm()));
    }

    [Fact]
    public void The_form_is_posted_url_encoded_with_its_fields_in_order()
    {
        var identifier = ApplicationInfo.Identifier;
        // The identifier becomes the form's appId, so it is set before the form is created and
        // restored even when an assertion fails.
        ApplicationInfo.Identifier = "Tovrick.Desktop";
        try
        {
            using var server = new LocalHttpServer(200);

            Send(server.Url, GdprOptOutHelper.CreateRequestForm(" me+you@example.org ", "3f2a-id&x"));

            var request = Assert.Single(server.Received);
            Assert.Equal("POST", request.Method);
            Assert.StartsWith("application/x-www-form-urlencoded", request.ContentType, StringComparison.Ordinal);
            // Spaces become + and a real + becomes %2B, so the server can tell them apart; the &
            // inside the identifier becomes %26 and does not start a new field. The spaces around
            // the address are sent, not trimmed.
            Assert.Equal("appId=Tovrick.Desktop&platform=Android&email=+me%2Byou%40example.org+&advertisingId=3f2a-id%26x", request.Body);
        }
        finally
        {
            ApplicationInfo.Identifier = identifier;
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("http://privacy.example/delete")]
    [InlineData("ftp://privacy.example/delete")]
    public void An_endpoint_that_is_not_https_is_never_asked_and_the_request_fails(string? endpoint)
    {
        using var log = new LogCapture();
        var contexts = new Contexts();
        contexts.config.SetAppConfig(new EndpointConfig(endpoint));
        var outcomes = new List<bool>();

        GdprOptOutHelper.SendDeleteDataRequest(contexts, "me@example.org", "id", outcomes.Add);
        GdprOptOutHelper.SendAccessDataRequest(contexts, "me@example.org", "id", outcomes.Add);

        // Read directly after the two calls, with no frame or routine run in between: a refused
        // endpoint has to report its failure at once, and once for each request.
        Assert.Equal([false, false], outcomes);
        Assert.Equal(2, log.Warnings.Count(w => w.Contains("has no https endpoint", StringComparison.Ordinal)));
    }

    /// <summary>Runs the request routine to its end as the engine's runner would and returns its outcome.</summary>
    private static bool Send(string url, IReadOnlyList<KeyValuePair<string, string>> form)
    {
        // A list instead of a single flag, so that a completion called twice or not at all fails
        // the test.
        var outcomes = new List<bool>();
        IEnumerator routine = WebRequestHelper.Send(url, form, outcomes.Add);
        while (routine.MoveNext())
        {
            // A yielded task is waited for before the routine moves on; any other yielded value
            // just leads to the next step.
            if (routine.Current is Task task)
            {
                // Ten seconds lie above the five of the request's own timeout, so a working
                // timeout ends the request first and this limit catches only a routine that hangs.
                Assert.True(task.Wait(TimeSpan.FromSeconds(10)), "the request never ended");
            }
        }

        return Assert.Single(outcomes);
    }

    /// <summary>An app configuration with both data endpoints set to one address.</summary>
    private sealed class EndpointConfig(string? endpoint) : IAppConfig
    {
        public string? ABTest => null;
        public string? ABGroup => null;
        public int FirstAdFreeSeconds => 0;
        public int AdFreeSeconds => 0;
        public int AdFreeSkips => 0;
        public int TargetFrameRate => 60;
        public IReadOnlyList<string> AssociatedDomains => [];
        public bool UseRemoteConfig => false;
        public string? GdprAccessDataUrl => endpoint;
        public string? GdprDeleteDataUrl => endpoint;
        public string LoggingHost => "";
        public int LoggingPort => 0;
        public bool UseReachability => false;
        public string ReachabilityHost => "";
        public float ReachabilityOnlineInterval => 30f;
        public float ReachabilityOfflineInterval => 5f;
        public System.Numerics.Vector2 ReferenceResolution => new(1080, 1920);
        public string AppId { get; set; } = "";
        public bool DeveloperConsole => false;
    }
}
