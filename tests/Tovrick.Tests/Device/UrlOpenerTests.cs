/*
 * Checks what UrlOpener passes on to the desktop by replacing its static launch hook with a list,
 * so no browser opens. Store links also need a store page, which UseStorePage reads into the
 * service config of the shared Contexts. The constructor sets up both and Dispose undoes them,
 * since the hook and the Contexts are static and would leak into other tests.
 */
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Foundation.Links;
using Tovrick.Frame.Model;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Logging;

namespace Tovrick.Tests.Device;

/// <summary>Which links the desktop is handed, and in what form, and which are refused.</summary>
public sealed class UrlOpenerTests : IDisposable
{
    private const string StorePage = "https://play.example/store/apps/details?id=";
    /// <summary>
    /// Saved by the field initializer, which runs before the constructor replaces the hook.
    /// </summary>
    private readonly Action<string> _systemLauncher = UrlOpener.Launch;
    private readonly List<string> _launched = [];
    private readonly LogCapture _log = new();

    public UrlOpenerTests()
    {
        UrlOpener.Launch = _launched.Add;
        Contexts.sharedInstance = new Contexts();
        UseStorePage(StorePage);
    }

    public void Dispose()
    {
        UrlOpener.Launch = _systemLauncher;
        Contexts.sharedInstance = new Contexts();
        _log.Dispose();
    }

    /// <summary>
    /// A null second value means refused. Accepted web addresses are trimmed and escaped, and a
    /// store link becomes the store page followed by its id, with the case kept. An id with an
    /// extra parameter is refused whole, not cut down to its valid start.
    /// </summary>
    [Theory]
    [InlineData("https://www.instagram.com/", "https://www.instagram.com/")]
    [InlineData("  http://example.com/a b  ", "http://example.com/a%20b")]
    [InlineData("market://details?id=com.tovrick.game", StorePage + "com.tovrick.game")]
    [InlineData("market://details?id=Tovrick.Desktop", StorePage + "Tovrick.Desktop")]
    [InlineData("market://details?id=com.x&referrer=evil", null)]
    [InlineData("market://details?id=../../etc", null)]
    [InlineData("market://details?id=", null)]
    [InlineData("market://search?q=tovrick", null)]
    [InlineData("mailto:help@example.com", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("ftp://example.com/x", null)]
    [InlineData("--help", null)]
    [InlineData("/home/player/notes.txt", null)]
    [InlineData("Follow us on Instagram", null)]
    [InlineData("", null)]
    public void Only_web_addresses_and_store_links_of_package_ids_reach_the_desktop(string url, string? launched)
    {
        var opened = UrlOpener.Open(url);

        Assert.Equal(launched is not null, opened);
        Assert.Equal(launched is null ? [] : [launched], _launched);
        // A refusal leaves exactly one warning, and an accepted link leaves none.
        Assert.Equal(launched is null ? 1 : 0, _log.Warnings.Count());
    }

    [Fact]
    public void A_store_link_opens_nothing_without_a_store_page()
    {
        UseStorePage("");

        Assert.False(UrlOpener.Open("market://details?id=com.tovrick.game"));

        Assert.Empty(_launched);
        Assert.Contains(_log.Warnings, w => w.Contains("No https store page is configured", StringComparison.Ordinal));
    }

    /// <summary>
    /// The http page is rejected while the asset is read, so by the time the link is opened there
    /// is no page to build an address from.
    /// </summary>
    [Fact]
    [ExpectsLoggedError("field StorePageUrl: is not an https address")]
    public void A_configured_store_page_that_is_not_https_is_refused_as_the_asset_is_read()
    {
        UseStorePage("http://play.example/details?id=");

        Assert.False(UrlOpener.Open("market://details?id=com.tovrick.game"));
        Assert.Empty(_launched);
    }

    /// <summary>
    /// The page goes into the JSON text unescaped, so it must hold no quotes or backslashes.
    /// </summary>
    private static void UseStorePage(string page)
    {
        var config = DataAssetReader.Read<ScriptableServiceConfig>("Service Config", "{ \"storePageUrl\": \"" + page + "\" }")!;
        Contexts.sharedInstance.config.ReplaceServiceConfig(config);
    }
}
