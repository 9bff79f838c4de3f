/*
 * Taps label links and checks which addresses reach the opener. The static launch action is
 * replaced by one that adds to a list, so no browser starts and the list shows what would have
 * opened. The link is found from the pointer position and the laid-out text, so frames must run
 * before the click is sent.
 */
using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.Links;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Tests.Ui.Kit;

public sealed class LabelLinkTests : IDisposable
{
    private readonly KitFixture _kit = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the real opener and not
    /// the recording one.
    /// </summary>
    private readonly Action<string> _systemOpener = UrlOpener.Launch;
    private readonly List<string> _opened = [];

    public LabelLinkTests() => UrlOpener.Launch = _opened.Add;

    public void Dispose()
    {
        UrlOpener.Launch = _systemOpener;
        _kit.Dispose();
    }

    [Theory]
    [InlineData(true, "<link=\"x\">https://a.example/help</link>", "https://a.example/help")]
    [InlineData(false, "<link=\"https://b.example/privacy\">our policy</link>", "https://b.example/privacy")]
    [InlineData(false, "<link=\"mailto:help@example.com\">write to us</link>", null)]
    [InlineData(false, "<link=\"file:///etc/passwd\">a file</link>", null)]
    [InlineData(true, "<link=\"x\">/home/player/notes.txt</link>", null)]
    public void A_tap_on_a_link_opens_its_web_address_and_nothing_else(bool useText, string markup, string? expected)
    {
        var rect = _kit.Element("Text");
        rect.SizeDelta = new Vector2(500f, 80f);
        var relay = rect.AddComponent(new OnPointerClickHandler());
        var label = rect.AddComponent(new UiLabel { Label = rect.AddComponent(new Label { FontSize = 30f }) });
        // With UseTextAsLink the address is the text between the tags, and the id "x" is ignored;
        // without it the address is the link id.
        rect.AddComponent(new UiLabelLink { OnPointerClickHandler = relay, UiLabel = label, UseTextAsLink = useText });
        label.Text = markup;
        _kit.Frame();
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        // The event data carries no position, so the pointer itself is moved onto the text, and
        // the next frame takes the move in.
        _kit.Engine.Input.Injector.MovePointer(corners[1] + new Vector2(8f, 8f));
        _kit.Frame();

        relay.OnPointerClick(new PointerEventData());

        Assert.Equal(expected is null ? [] : [expected], _opened);
        // A refused address must leave a warning, and an opened one must not.
        Assert.Equal(expected is null, _kit.Warnings.Any(w => w.Contains("is not an http or https address", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_tap_beside_every_link_opens_nothing()
    {
        var rect = _kit.Element("Text");
        rect.SizeDelta = new Vector2(500f, 80f);
        var relay = rect.AddComponent(new OnPointerClickHandler());
        var label = rect.AddComponent(new UiLabel { Label = rect.AddComponent(new Label()) });
        rect.AddComponent(new UiLabelLink { OnPointerClickHandler = relay, UiLabel = label });
        label.Text = "plain words";
        _kit.Frame();

        relay.OnPointerClick(new PointerEventData());

        Assert.Empty(_opened);
    }
}
