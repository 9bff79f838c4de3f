/*
 * Follows button taps through colour, sound, listeners, label style, fading and badge animation,
 * under combinations of interactable, listened-to, enabled and themeable. The tests call the
 * pointer handlers directly and assert between the steps, since a press and a click have separate
 * effects. Only the badge test runs frames, because its animation needs time to pass. Expected
 * colours come from the test theme, or from the authored colour where the element takes no theme.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Ui.Kit;

public sealed class ButtonPressCycleTests : IDisposable
{
    /// <summary>
    /// Given to the image before the button exists, so an unthemed button can be seen to leave it
    /// alone.
    /// </summary>
    private static readonly Color Authored = new(1f, 0f, 1f);
    private readonly KitFixture _kit = new();

    public void Dispose() => _kit.Dispose();

    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, true, true, false)]
    [InlineData(false, true, true, true)]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(false, false, false, true)]
    public void A_tap_shows_the_look_plays_the_sounds_and_runs_the_listeners_the_state_calls_for(bool interactable, bool listened, bool enabled, bool themeable)
    {
        var (button, image) = MakeButton(themeable);
        button.IsInteractable = interactable;
        var clicks = 0;
        var disabledClicks = 0;
        if (listened)
        {
            button.AddClickListener(_ => clicks++);
        }

        button.AddDisabledClickListener(_ => disabledClicks++);
        button.GetComponent<UiElement>()!.IsEnabled = enabled;
        // All three are needed for a response. Being themeable is left out, because an unthemed
        // button still sounds and clicks, only without changing colour.
        var responds = interactable && listened && enabled;
        // Interactable plays no part here: a button that is enabled but not interactable still
        // rests in the Up colour.
        var resting = !themeable ? Authored : enabled ? TestTheme.Up : TestTheme.Disabled;
        Assert.Equal(resting, image.Color);

        button.OnPointerDown(new PointerEventData());
        Assert.Equal(responds && themeable ? TestTheme.Down : resting, image.Color);
        // The first sound belongs to the press, before any release or click; the second, at pitch
        // 1.2, is only there after the click.
        Assert.Equal(responds ? 1 : 0, _kit.SoundRequests.Length);

        button.OnPointerUp(new PointerEventData());
        button.OnPointerClick(new PointerEventData());
        Assert.Equal(resting, image.Color);
        var pitches = _kit.SoundRequests.Select(r => r.hasPitch ? r.pitch.Value : 1f).ToArray();
        Assert.Equal(responds ? [1f, 1.2f] : [], pitches);
        Assert.Equal(responds ? 1 : 0, clicks);
        // The disabled listener hears exactly the taps the normal one does not. That includes the
        // row with no click listener, where the button is interactable and enabled but has nobody
        // to call.
        Assert.Equal(responds ? 0 : 1, disabledClicks);
    }

    [Fact]
    public void A_style_without_pitch_plays_one_sound_a_tap_and_the_label_takes_the_style_s_label_style()
    {
        var (button, _) = MakeButton(themeable: true);
        var labelRect = RectTransform.Create("Label", button.Rect(), _kit.Engine);
        labelRect.AddComponent(new UiElement());
        button.Label = labelRect.AddComponent(new UiLabel { Label = labelRect.AddComponent(new Label()) });
        button.AddClickListener(_ => { });

        // The style is changed after the label is attached and before the tap, so both the label
        // and the sounds must come from the new style.
        button.SetStyle(UiButtonStyle.Accent1);
        button.OnPointerDown(new PointerEventData());
        button.OnPointerClick(new PointerEventData());

        Assert.Single(_kit.SoundRequests);
        Assert.Equal(UiLabelStyle.AccentButtonText, button.Label.Style);
    }

    [Fact]
    public void An_image_button_that_is_not_interactable_does_nothing_at_all()
    {
        var rect = _kit.Element("Icon");
        var image = _kit.Image("Image", rect);
        var button = rect.AddComponent(new UiImageButton { Image = image, IsInteractable = false });
        var clicks = 0;
        button.AddClickListener(_ => clicks++);

        button.OnPointerDown(new PointerEventData());
        button.OnPointerClick(new PointerEventData());

        // Not being interactable does not give the Disabled colour; the icon stays Up through the
        // press.
        Assert.Equal(TestTheme.Up, image.Color);
        Assert.Empty(_kit.SoundRequests);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_bottom_bar_button_fades_while_pressed_and_when_disabled_and_hides_its_hit_area()
    {
        var rect = _kit.Element("Bottom");
        var group = rect.AddComponent(new CanvasGroup());
        var hitArea = _kit.Image("Hit", rect);
        var frame = _kit.Image("Frame", rect);
        var button = rect.AddComponent(new UiBottomUiButton { CanvasGroup = group, HitArea = hitArea, Frame = frame });
        button.AddClickListener(_ => { });

        button.OnPointerDown(new PointerEventData());
        Assert.Equal(0.7f, group.Alpha);
        button.OnPointerUp(new PointerEventData());
        Assert.Equal(1f, group.Alpha);
        // Disabled only after the release has brought alpha back to 1, so 0.4 comes from the
        // disabled state and not from a press still held at 0.7.
        button.GetComponent<UiElement>()!.IsEnabled = false;

        Assert.Equal(0.4f, group.Alpha);
        Assert.Equal(TestTheme.Up, frame.Color);
        Assert.Equal(Color.Clear, hitArea.Color);
    }

    [Fact]
    public void Disabling_a_button_stops_and_hides_its_badge_and_enabling_it_starts_the_badge_from_its_start()
    {
        var rect = _kit.Element("Button");
        var bubble = RectTransform.Create("Bubble", rect, _kit.Engine);
        bubble.AnchoredPosition = new Vector2(40f, 40f);
        var badge = rect.AddComponent(new UiNotification { NotificationBubble = bubble });
        var button = rect.AddComponent(new UiButton { Animations = [badge] });
        var element = button.GetComponent<UiElement>()!;
        // Long enough for the animation to lift the bubble above its start at 40, so a later
        // return to 40 proves a restart.
        _kit.Frame(0.15f);
        Assert.True(bubble.AnchoredPosition.Y > 40f);

        element.IsEnabled = false;
        _kit.Frame(0.15f);
        Assert.False(bubble.ActiveSelf);

        element.IsEnabled = true;
        Assert.True(bubble.ActiveSelf);
        // Read before another frame runs: enabling must reset the position at once, not carry on
        // from where the badge stopped.
        Assert.Equal(new Vector2(40f, 40f), bubble.AnchoredPosition);
    }

    private (UiButton Button, UiImage Image) MakeButton(bool themeable)
    {
        // The theme flag is set on the element before the image and button are added, so they find
        // it in place.
        var rect = _kit.Element("Button", themeable: themeable);
        var image = rect.AddComponent(new UiImage { Image = rect.AddComponent(new Image { Color = Authored }) });
        return (rect.AddComponent(new UiButton { Image = image }), image);
    }
}

/// <summary>
/// Gives the button tests a behaviour's transform as a rect; the cast throws when the behaviour
/// sits on a plain transform.
/// </summary>
internal static class BehaviourRects
{
    public static RectTransform Rect(this Tovrick.Engine.Scene.Behaviour behaviour) => (RectTransform)behaviour.Transform;
}
