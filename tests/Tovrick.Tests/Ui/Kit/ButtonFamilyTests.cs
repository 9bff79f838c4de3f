/*
 * Runs the same taps over four button types and compares what each shows, plays and reports. Make
 * hides the differences: it builds the named button and returns it with one delegate that reads
 * its look and one that reads its click count. The tests then drive the pointer handlers by hand
 * and read the sound requests from the fixture, with no frame run in between, so requests pile up
 * over the whole tap.
 */
using Tovrick.Engine.Ui;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Tests.Ui.Kit;

/// <summary>The four buttons share one press cycle; they differ only in their looks and in the click's second sound.</summary>
public sealed class ButtonFamilyTests : IDisposable
{
    private readonly KitFixture _kit = new();

    /// <summary>
    /// The theory expects 1.2 from every button with a second sound, so the image button's style is
    /// given that pitch here.
    /// </summary>
    public ButtonFamilyTests() => _kit.Theme.UiImageButton.Pitch = 1.2f;

    public void Dispose() => _kit.Dispose();

    [Theory]
    [InlineData(nameof(UiButton), true)]
    [InlineData(nameof(UiImageButton), true)]
    [InlineData(nameof(UiRawImageButton), true)]
    [InlineData(nameof(UiBottomUiButton), false)]
    public void A_tap_presses_releases_and_clicks_and_only_the_bottom_bar_button_has_no_pitched_repeat(string member, bool pitchedRepeat)
    {
        var (button, look, clicks) = Make(member);
        // The look is read through a delegate, so each later call sees the current value, while
        // this boxed copy stays as it was and is compared by value.
        object resting = look();

        button.OnPointerDown(new PointerEventData());
        Assert.NotEqual(resting, look());
        button.OnPointerUp(new PointerEventData());
        Assert.Equal(resting, look());
        button.OnPointerClick(new PointerEventData());

        // A request without a pitch counts as 1. The fixture sorts requests by creation, so the
        // array also checks that the plain sound comes before the pitched one.
        var pitches = _kit.SoundRequests.Select(r => r.hasPitch ? r.pitch.Value : 1f).ToArray();
        Assert.Equal(pitchedRepeat ? [1f, 1.2f] : [1f], pitches);
        Assert.Equal(1, clicks());
    }

    [Theory]
    [InlineData(nameof(UiButton))]
    [InlineData(nameof(UiImageButton))]
    [InlineData(nameof(UiRawImageButton))]
    [InlineData(nameof(UiBottomUiButton))]
    public void A_button_that_is_not_interactable_keeps_its_look_and_stays_silent(string member)
    {
        var (button, look, clicks) = Make(member);
        // Switched off before the resting look is taken, so the comparison covers only what the
        // press does.
        button.IsInteractable = false;
        object resting = look();

        button.OnPointerDown(new PointerEventData());
        Assert.Equal(resting, look());
        button.OnPointerUp(new PointerEventData());
        button.OnPointerClick(new PointerEventData());

        Assert.Empty(_kit.SoundRequests);
        Assert.Equal(0, clicks());
    }

    /// <summary>The button, what its pressed look changes, and how many clicks its listener heard.</summary>
    private (UiPressableButton Button, Func<object> Look, Func<int> Clicks) Make(string member)
    {
        var rect = _kit.Element(member);
        // The listener and the returned delegate capture this same variable, so clicks made after
        // Make returns are still counted.
        var clicks = 0;
        switch (member)
        {
            case nameof(UiButton):
                {
                    var image = _kit.Image("Plate", rect);
                    var button = rect.AddComponent(new UiButton { Image = image });
                    button.AddClickListener(_ => clicks++);
                    return (button, () => image.Color, () => clicks);
                }

            case nameof(UiImageButton):
                {
                    var image = _kit.Image("Icon", rect);
                    var button = rect.AddComponent(new UiImageButton { Image = image });
                    button.AddClickListener(_ => clicks++);
                    return (button, () => image.Color, () => clicks);
                }

            case nameof(UiRawImageButton):
                {
                    var raw = rect.AddComponent(new UiRawImage { RawImage = rect.AddComponent(new RawImage()) });
                    var button = rect.AddComponent(new UiRawImageButton { Image = raw });
                    button.AddClickListener(_ => clicks++);
                    return (button, () => raw.Color, () => clicks);
                }

            default:
                {
                    // The bottom bar button shows a press through the alpha of its canvas group,
                    // so its look is a number and not a colour.
                    var group = rect.AddComponent(new CanvasGroup());
                    var button = rect.AddComponent(new UiBottomUiButton { CanvasGroup = group });
                    button.AddClickListener(_ => clicks++);
                    return (button, () => group.Alpha, () => clicks);
                }
        }
    }
}
