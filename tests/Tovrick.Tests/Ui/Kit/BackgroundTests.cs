/*
 * Checks how a background widget turns the safe-area margins into its own position and size, both
 * when it is added and when the margins change later. Each test builds its widgets on the shared
 * kit fixture and reads the resulting rect or colour.
 */
using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Ui.Kit;

public sealed class BackgroundTests : IDisposable
{
    private readonly KitFixture _kit = new();

    public void Dispose() => _kit.Dispose();

    [Theory]
    [InlineData(88, 34, 27f, 123f)]
    [InlineData(0, 1, 0f, 2f)]
    [InlineData(0, 0, 0f, 1f)]
    public void A_background_grows_by_both_margins_and_one_unit_and_shifts_by_half_their_difference(int top, int bottom, float y, float height)
    {
        // With margins 88 and 34 the height is 88 + 34 + 1 = 123 and the shift (88 - 34) / 2 = 27.
        // Margins 0 and 1 expect a shift of 0, not -0.5, as whole-number division gives.
        _kit.Contexts.app.SetSafeArea(top, bottom, 0, 0);
        var rect = _kit.Element("Background");
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var image = rect.AddComponent(new UiImage { Image = rect.AddComponent(new Image()) });
        // Set before the background is added, because the colour is asserted without running a
        // frame.
        _kit.Theme.PopupBackground = new UiBackgroundStyleContent { Color = TestTheme.Down };

        rect.AddComponent(new UiBackground { Image = image, Style = UiBackgroundStyle.PopupBackground });

        Assert.Equal(new Vector2(0f, y), rect.AnchoredPosition);
        Assert.Equal(new Vector2(0f, height), rect.SizeDelta);
        Assert.Equal(TestTheme.Down, image.Color);
    }

    [Fact]
    public void A_safe_area_change_reaches_an_enabled_background_in_the_event_step()
    {
        var rect = _kit.Element("Background");
        rect.AddComponent(new UiBackground { Image = rect.AddComponent(new UiImage { Image = rect.AddComponent(new Image()) }) });

        _kit.Contexts.app.ReplaceSafeArea(40, 20, 0, 0);
        // The frame runs the event systems that carry the change to the widget.
        _kit.Frame();

        Assert.Equal(new Vector2(0f, 10f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(0f, 61f), rect.SizeDelta);
    }

    [Fact]
    public void Image_alpha_replaces_only_the_alpha()
    {
        var image = _kit.Image("Image", _kit.Canvas.Rect);
        image.Color = TestTheme.Up;

        image.Alpha = 0.5f;

        Assert.Equal(TestTheme.Up with { A = 0.5f }, image.Color);
    }
}
