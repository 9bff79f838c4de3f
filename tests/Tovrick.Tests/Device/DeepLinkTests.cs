/*
 * Covers a deep link from its text to a started level. The first tests call the parsing, sender
 * and joining helpers directly. The rest drive DynamicLinkSystems over bare contexts: a link is
 * put in the app context or queued with Receive, Execute reports it and offers it to the level
 * processor, and the outcome is read from StartLevel entities, the progress values and the
 * recorded calls. Shared contexts and tracking are static, so the constructor replaces them and
 * Dispose puts the earlier ones back.
 */
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.DeepLinks;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.Services.DeepLinks;
using Tovrick.Frame.Services.Device;
using Tovrick.TestSupport.Analytics;
using Tovrick.TestSupport.Logging;

namespace Tovrick.Tests.Device;

/// <summary>The query rules of deep links, their report and the level processor, on bare contexts with 10 levels.</summary>
public sealed class DeepLinkTests : IDisposable
{
    private readonly Contexts _previous = Contexts.sharedInstance;
    private readonly TrackingService? _previousTracking = TrackingService.Instance;
    private readonly Contexts _contexts = new();
    private readonly DynamicLinkSystems _links;
    private readonly List<string> _calls;

    public DeepLinkTests()
    {
        Contexts.sharedInstance = _contexts; // the level service works on the shared contexts
        // The count is no upper limit for a link: level 4000 is still started with a count of 10.
        _contexts.game.ReplaceLevelCount(10);
        _contexts.game.ReplaceCompletedLevels(0);
        _contexts.game.ReplaceHighestLevel(0);
        _links = new DynamicLinkSystems(_contexts, new TrackDynamicLinkSystem(_contexts));
        _links.AddProcessor<LevelDynamicLinkProcessor>(_contexts);
        // Registered a second time on purpose to the tests' benefit: each accepted link must still
        // yield a single start request, so "level=7" gives [7] and not [7, 7].
        _links.AddProcessor<LevelDynamicLinkProcessor>(_contexts);
        _links.ActivateReactiveSystems();
        var (tracker, record) = RecordingTracker.Create();
        TrackingService.Instance = new TrackingService(_contexts, [tracker]);
        TrackingService.Instance.SetGdprConsent(true);
        _calls = record.Calls;
    }

    /// <summary>
    /// A piece needs exactly one '=': in "a&amp;a=1=2" the first has none and the second has two,
    /// so both are dropped. An empty key or value is kept, a '+' is not turned into a space, broken
    /// escapes stay as written, and the last of two equal keys wins.
    /// </summary>
    [Theory]
    [InlineData("a=1&&b=2", "a=1|b=2")]
    [InlineData("a&a=1=2", "")]
    [InlineData("a=", "a=")]
    [InlineData("=1", "=1")]
    [InlineData("", "")]
    [InlineData("k%C3%A9y=%E2%82%AC+1", "kéy=€+1")]
    [InlineData("bad=%zz%4", "bad=%zz%4")]
    [InlineData("level=5&level=9", "level=9")]
    public void A_query_keeps_each_piece_that_is_one_key_and_one_value_decoded(string query, string expected) =>
        Assert.Equal(expected, Text(HttpUtility.ParseQueryString(query)));

    /// <summary>
    /// The fragment after '#' is not part of the query, and relative links are parsed too, although
    /// Uri.Query throws for them.
    /// </summary>
    [Theory]
    [InlineData("tovrick://open?level=5#top", "level=5")]
    [InlineData("https://tovrick.example/open", "")]
    [InlineData("open?id=7&level=2", "id=7|level=2")]
    [InlineData("open", "")]
    public void The_query_of_a_link_is_what_follows_its_first_question_mark(string link, string expected) =>
        Assert.Equal(expected, Text(HttpUtility.ParseQueryString(new Uri(link, UriKind.RelativeOrAbsolute))));

    /// <summary>
    /// The host has to equal an associated domain as a whole, apart from case; having it in the
    /// path or at the start of a longer host is not enough. A relative Uri has no scheme to read,
    /// and the answer for it must be false, not an exception.
    /// </summary>
    [Theory]
    [InlineData("tovrick://open?level=5", true)]
    [InlineData("TOVRICK://open?level=5", true)]
    [InlineData("https://links.tovrick.example/open?level=5", true)]
    [InlineData("https://LINKS.tovrick.example/open?level=5", true)]
    [InlineData("http://links.tovrick.example/open?level=5", false)]
    [InlineData("https://evil.example/links.tovrick.example?level=5", false)]
    [InlineData("https://links.tovrick.example.evil.example/open?level=5", false)]
    [InlineData("file:///tmp/open?level=5", false)]
    [InlineData("open?level=5", false)]
    public void Only_the_apps_scheme_and_https_links_to_an_associated_domain_are_taken(string link, bool taken) =>
        Assert.Equal(taken, DeepLinkSenders.Accepts(new Uri(link, UriKind.RelativeOrAbsolute), ["links.tovrick.example"]));

    /// <summary>
    /// Joining escapes nothing, so the blank in "x y" stays a blank.
    /// </summary>
    [Fact]
    public void Entries_are_joined_as_they_stand() =>
        Assert.Equal("a=1&b=x y", HttpUtility.ToString([new("a", "1"), new("b", "x y")]));

    /// <summary>
    /// A level is accepted when it is at least the larger of completed and highest: with 12 and 9,
    /// level 12 passes and 8 is refused; with 4 and 6, level 4 is refused. The top accepted number
    /// is 4000. A number that cannot be read or overflows an int acts like -1: the link is
    /// consumed, but nothing starts and no refusal is logged. Other negatives count as level 0, so
    /// -3 starts level 0 on fresh progress and is refused once 5 levels are done.
    /// </summary>
    public static TheoryData<string, int, int, int?, int, bool, bool> Links => new()
    {
        // query, completed before, highest before, level started (none), completed after, link left in the context, refused
        { "level=7", 0, 0, 7, 7, false, false },
        { "id=42&level=7", 0, 0, 7, 7, false, false },
        { "le%76el=5", 0, 0, 5, 5, false, false },
        { "level=%208%20", 0, 0, 8, 8, false, false },
        { "level=+4", 0, 0, 4, 4, false, false },
        { "level=-3", 0, 0, 0, 0, false, false },
        { "level=-1", 0, 0, null, 0, false, false },
        { "level=abc", 0, 0, null, 0, false, false },
        { "level=99999999999", 0, 0, null, 0, false, false },
        { "level=2147483647", 0, 0, null, 0, false, true },
        { "level=4001", 0, 0, null, 0, false, true },
        { "level=4000", 0, 0, 4000, 4000, false, false },
        { "level=5&level=9", 0, 0, 9, 9, false, false },
        { "lvl=7", 0, 0, null, 0, true, false },
        { "", 0, 0, null, 0, true, false },

        // Progress never drops: a link to a level behind the saved one, or past what play reaches, is consumed and refused.
        { "level=5", 5, 5, 5, 5, false, false },
        { "level=3", 5, 5, null, 5, false, true },
        { "level=-3", 5, 5, null, 5, false, true },
        { "level=8", 12, 9, null, 12, false, true },
        { "level=12", 12, 9, 12, 12, false, false },
        { "level=4", 4, 6, null, 4, false, true },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void A_level_link_starts_its_level_unless_that_takes_progress_away(string query, int completed, int highest, int? started, int completedAfter, bool left, bool refused)
    {
        _contexts.game.ReplaceCompletedLevels(completed);
        _contexts.game.ReplaceHighestLevel(highest);
        using var log = new LogCapture();

        Open("tovrick://open?" + query);

        Assert.Equal(started is { } level ? [level] : [], Requests());
        Assert.Equal(completedAfter, _contexts.game.completedLevels.Value);
        Assert.True(_contexts.game.highestLevel.Value >= highest, "the highest level dropped");
        // A link stays in the context only if no processor takes it, as with "lvl=7"; a refused
        // level link is still consumed.
        Assert.Equal(left, _contexts.app.hasDynamicLink);
        Assert.Equal(refused, log.All.Any(l => l.Contains("is refused: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_link_is_reported_first_with_its_id_cleaned_and_cut()
    {
        Open("tovrick://open?id=42&level=7");
        Open("tovrick://open?lvl=7");
        // The bell and line-break characters are removed before the cut, so "ab" and MaxLength - 2
        // of the x characters remain.
        Open("tovrick://open?level=8&id=" + Uri.EscapeDataString("a\u0007b\r\n" + new string('x', 300)));

        Assert.Equal(
            ["TrackDeeplinkOpen(42)", "TrackDeeplinkOpen()", "TrackDeeplinkOpen(ab" + new string('x', ReportedId.MaxLength - 2) + ")"],
            _calls);
        // Starting level 7 raises the completed count to 7, so the later link has to name 7 or
        // more to be accepted; the link without a level adds no request.
        Assert.Equal([7, 8], Requests());
    }

    [Fact]
    public void Links_received_together_go_to_the_report_and_the_processors_one_per_run_in_arrival_order()
    {
        _links.Receive(new Uri("tovrick://open?id=1&level=2"));
        _links.Receive(new Uri("tovrick://open?id=2&level=1"));
        _links.Receive(new Uri("tovrick://open?id=3&level=5"));

        // One run takes one link from the queue, so only the first is reported although three are
        // waiting.
        _links.Execute();
        Assert.Equal(["TrackDeeplinkOpen(1)"], _calls);
        // Two runs would empty the queue; the third shows that nothing is reported again.
        for (int run = 0; run < 3; run++)
        {
            _links.Execute();
        }

        Assert.Equal(["TrackDeeplinkOpen(1)", "TrackDeeplinkOpen(2)", "TrackDeeplinkOpen(3)"], _calls);
        // Level 1 is refused because the first link has already brought progress to 2, which also
        // shows that the links are handled in arrival order.
        Assert.Equal([2, 5], Requests());
        Assert.Equal(5, _contexts.game.completedLevels.Value);
    }

    public void Dispose()
    {
        Contexts.sharedInstance = _previous;
        TrackingService.Instance = _previousTracking!;
    }

    /// <summary>
    /// Sorted by key, so the comparison does not depend on the order in which a dictionary lists
    /// its entries.
    /// </summary>
    private static string Text(Dictionary<string, string> query) =>
        string.Join("|", query.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => e.Key + "=" + e.Value));

    /// <summary>
    /// Sets the link in the context directly, without the queue behind Receive; one run is enough
    /// to report and process it.
    /// </summary>
    private void Open(string link)
    {
        _contexts.app.ReplaceDynamicLink(new Uri(link));
        _links.Execute();
    }

    /// <summary>
    /// Requests add up over a test, since no system here removes them. They are sorted, so the
    /// result says nothing about the order in which levels were started.
    /// </summary>
    private int?[] Requests() => [.. _contexts.game.GetGroup(GameMatcher.StartLevel).GetEntities().Select(e => (int?)e.startLevel.Value).Order()];
}
