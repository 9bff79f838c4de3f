/*
 * Tests how a UiSwitch reacts to pointer events, to SetIsToggled and to being disabled. The
 * constructor assembles a switch by hand from fixture images and counts its toggle callbacks;
 * xUnit makes a new instance for each test, so the count starts at zero and the switch starts on.
 */
using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Ui.Kit;

public sealed class SwitchTests : IDisposable
{
    private static readonly Vector2 On = new(30f, 0f);
    private static readonly Vector2 Off = new(-30f, 0f);
    private readonly KitFixture _kit = new();
    private readonly UiSwitch _switch;
    private readonly UiImage _inner;
    private readonly RectTransform _knob;
    private int _toggles;

    public SwitchTests()
    {
        var rect = _kit.Element("Switch");
        _inner = _kit.Image("Inner", rect);
        var knob = _kit.Image("Knob", rect);
        _knob = (RectTransform)knob.Transform;
        _switch = rect.AddComponent(new UiSwitch { Outer = _kit.Image("Outer", rect), Inner = _inner, Knob = knob, ToggleDuration = 0.2f, ToggleOnPosition = On, ToggleOffPosition = Off });
        _switch.AddToggleListener(_ => _toggles++);
    }

    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// Counts the selection feedback requests present in the app context, so a test can see the
    /// request without a device.
    /// </summary>
    private int Haptics => _kit.Contexts.app.GetGroup(AppMatcher.TapticSelectionFeedback).Count;

    [Fact]
    public void A_tap_slides_the_knob_fades_the_fill_plays_the_button_sound_and_asks_for_a_selection_tick()
    {
        Assert.Equal(On, _knob.AnchoredPosition);

        _switch.OnPointerDown(new PointerEventData());
        _switch.OnPointerClick(new PointerEventData());

        Assert.False(_switch.IsToggled);
        Assert.Equal(1, _toggles);
        Assert.Single(_kit.SoundRequests);
        Assert.Equal(1, Haptics);
        // The state flips within the click, but the knob only moves as frames pass.
        Assert.Equal(On, _knob.AnchoredPosition);
        _kit.Frame(0.1f);
        // The two frames add up to 0.25 seconds, just past the ToggleDuration of 0.2, so the slide
        // has ended.
        _kit.Frame(0.15f);
        Assert.Equal(Off, _knob.AnchoredPosition);
        Assert.Equal(TestTheme.Down, _inner.Color);
    }

    [Fact]
    public void Setting_the_state_it_has_without_animation_sets_the_look_at_once_and_still_tells_the_listeners()
    {
        // The switch is already on, so this shows that listeners hear of a set that changes
        // nothing, while sound and haptics stay silent.
        _switch.SetIsToggled(true, animated: false);

        Assert.Equal(1, _toggles);
        Assert.Empty(_kit.SoundRequests);
        Assert.Equal(0, Haptics);
        Assert.Equal(On, _knob.AnchoredPosition);
        Assert.Equal(TestTheme.Up, _inner.Color);
    }

    [Fact]
    public void Sliding_off_a_pressed_switch_flips_it_once_and_a_release_back_over_it_flips_it_again()
    {
        _switch.OnPointerDown(new PointerEventData());
        _switch.OnPointerExit(new PointerEventData());
        // The first exit used up the press, so a second one without a new press must not flip
        // again.
        _switch.OnPointerExit(new PointerEventData());

        Assert.False(_switch.IsToggled);
        Assert.Equal(1, _toggles);
        Assert.Equal(1, Haptics);

        // No new press comes before this click, yet it counts and takes the switch back to on.
        _switch.OnPointerClick(new PointerEventData());
        Assert.True(_switch.IsToggled);
    }

    [Fact]
    public void A_disabled_switch_shows_its_disabled_fill_and_ignores_down_click_and_exit()
    {
        _switch.GetComponent<UiElement>()!.IsEnabled = false;

        _switch.OnPointerDown(new PointerEventData());
        _switch.OnPointerExit(new PointerEventData());
        _switch.OnPointerClick(new PointerEventData());

        Assert.True(_switch.IsToggled);
        Assert.Equal(0, _toggles);
        // The switch is still on, so this is the disabled-on colour; the disabled-off colour is
        // black in the test theme.
        Assert.Equal(TestTheme.Disabled, _inner.Color);
    }
}
