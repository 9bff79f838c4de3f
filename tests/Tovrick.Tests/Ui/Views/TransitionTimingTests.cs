/*
 * Pins down when UI transitions start, pass their midpoint and end, by stepping the fixture's
 * manual clock and reading alpha, scale, anchors and active state between steps. Modal tests first
 * run a zero-length frame, which creates the view without using up transition time, then advance
 * in fixed steps. The bounce and glint tests attach their component to a bare rect and drive it
 * through the same frames.
 */
using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Views;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Ui.Views;

public sealed class TransitionTimingTests : IDisposable
{
    /// <summary>
    /// With the fixture's durations a popup transition of 0.2 s takes four steps and a screen slide
    /// of 0.4 s takes eight.
    /// </summary>
    private const float Step = 0.05f;
    private readonly ViewsFixture _ui = new(TestTemplates.Register);

    [Fact]
    public void A_popup_fades_and_grows_over_the_theme_duration_and_only_then_takes_taps()
    {
        var popup = _ui.Game.CreateAppPopup(TestTemplates.Popup, false);
        _ui.Frame(1, 0f);
        var view = (TestPopupView)popup.view.Value;

        _ui.Frame(2, Step);
        var alpha = view.UiPopup.CanvasGroup!.Alpha;
        var scale = view.SceneObject.Transform.LocalScale.X;
        // Two steps are half of the popup's 0.2 s. The fixture sets a linear ease for screens, not
        // for popups, so the midpoint is held to a range instead of an exact value.
        Assert.InRange(alpha, 0.1f, 0.99f);
        Assert.InRange(scale, 0.81f, 0.99f);
        // Added must stay at 0 until the show has ended, and reach 1 only with full alpha and
        // scale.
        Assert.Equal(0, view.Added);

        _ui.Frame(2, Step);
        Assert.Equal(1f, view.UiPopup.CanvasGroup.Alpha);
        Assert.Equal(Vector3.One, view.SceneObject.Transform.LocalScale);
        Assert.Equal(1, view.Added);
    }

    [Fact]
    public void A_still_popup_shows_at_once_but_fades_out_over_the_theme_duration_when_covered()
    {
        var still = _ui.Game.CreateAppPopup(TestTemplates.StillPopup, false);
        _ui.Frame(1, 0f);
        var view = (TestPopupView)still.view.Value;
        Assert.Equal(1f, view.UiPopup.CanvasGroup!.Alpha);

        _ui.Game.CreateAppPopup(TestTemplates.Popup, false);
        _ui.Frame(1, 0f);
        _ui.Frame(2, Step);
        Assert.InRange(view.UiPopup.CanvasGroup.Alpha, 0.01f, 0.9f);
        // The covered popup stays active while it fades, since deactivating it at once would hide
        // the fade; it goes inactive only at alpha 0.
        Assert.True(view.SceneObject.ActiveSelf);

        _ui.Frame(2, Step);
        Assert.Equal(0f, view.UiPopup.CanvasGroup.Alpha);
        Assert.False(view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Screens_slide_in_from_the_right_step_aside_to_the_left_and_a_closed_one_goes_after_its_slide()
    {
        var below = _ui.Game.CreateAppScreen(TestTemplates.Screen, false);
        _ui.Frame(1, 0f);
        var belowRect = Rect(below);
        // Anchors count in parent widths: X runs from 1 (just off the right edge) through 0.5
        // after four linear steps to 0, and a covered screen ends at -1.
        Assert.Equal(new Vector2(1f, 0f), belowRect.AnchorMin);
        _ui.Frame(4, Step);
        Assert.Equal(0.5f, belowRect.AnchorMin.X, 3);
        _ui.Frame(4, Step);
        Assert.Equal(Vector2.Zero, belowRect.AnchorMin);
        Assert.Equal(Vector2.One, belowRect.AnchorMax);

        var top = _ui.Game.CreateAppScreen(TestTemplates.Screen, false);
        _ui.Frame(1, 0f);
        _ui.Frame(8, Step);
        Assert.Equal(new Vector2(-1f, 0f), belowRect.AnchorMin);
        Assert.False(below.view.Value.SceneObject.ActiveSelf);

        // Held in a local because the checks below still need the object after its entity has been
        // destroyed.
        var topObject = top.view.Value.SceneObject;
        top.isDestroyed = true;
        _ui.Frame(1, 0f);
        _ui.Frame(4, Step);
        Assert.False(topObject.IsDestroyRequested);
        Assert.Equal(-0.5f, belowRect.AnchorMin.X, 3);
        // Four steps brought the slide to 0.2 s, with the lower screen halfway back at -0.5. Five
        // more reach 0.45 s, past the 0.4 s end, so the closed screen's object may now be gone.
        _ui.Frame(5, Step);
        Assert.True(topObject.IsDestroyed);
        Assert.Equal(Vector2.Zero, belowRect.AnchorMin);
    }

    [Fact]
    public void An_interrupted_show_never_runs_its_end()
    {
        var popup = _ui.Game.CreateAppPopup(TestTemplates.Popup, false);
        _ui.Frame(1, 0f);
        var view = (TestPopupView)popup.view.Value;
        _ui.Frame(1, Step);

        popup.isDestroyed = true;
        // Ten steps last 0.5 s, longer than the whole 0.2 s show, so an end callback left alive
        // would have raised Added by now.
        _ui.Frame(10, Step);

        Assert.Equal(0, view.Added);
        Assert.True(view.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_scale_bounce_pulses_while_played_and_settles_back_when_stopped()
    {
        var rect = RectTransform.Create("Badge", ((EngineView)_ui.AppCanvas).SceneObject.Transform, _ui.Engine);
        var bounce = rect.AddComponent(new UiScaleBounce());
        bounce.Play();
        // Six frames of 0.1 s reach the peak of 1.1 and six more return to 1, a pulse of 1.2 s.
        _ui.Frame(6, 0.1f);
        Assert.Equal(1.1f, rect.LocalScale.X, 3);
        _ui.Frame(6, 0.1f);
        Assert.Equal(1f, rect.LocalScale.X, 3);

        _ui.Frame(3, 0.1f);
        // Stopped 0.3 s into a pulse, on the way up, so the scale has to settle back from an
        // intermediate value.
        bounce.Stop();
        _ui.Frame(7, 0.1f);
        Assert.Equal(Vector3.One, rect.LocalScale);
    }

    [Fact]
    public void A_glint_waits_then_sweeps_its_stripe_across_and_starts_over_and_stopping_hides_it()
    {
        var parent = RectTransform.Create("Button", _ui.AppCanvas.SceneObject.Transform, _ui.Engine);
        var stripe = RectTransform.Create("Stripe", parent, _ui.Engine);
        stripe.SizeDelta = new Vector2(40f, 200f);
        var glint = parent.AddComponent(new UiGlint { GlintStripe = stripe });
        glint.Play();
        _ui.Frame(1, 0f);
        Assert.Equal(new Vector2(0f, 1f), stripe.AnchorMin);
        // The stripe rests one full width (40) outside the left edge and finishes the sweep the
        // same distance beyond the right.
        Assert.Equal(-40f, stripe.AnchoredPosition.X);

        _ui.Frame(8, 0.1f);
        Assert.Equal(new Vector2(0f, 1f), stripe.AnchorMin);
        _ui.Frame(3, 0.1f);
        // The figures fit a wait of 0.9 s and an even sweep of 0.5 s: at 1.1 s the stripe is 0.2 /
        // 0.5 = 0.4 across.
        Assert.Equal(0.4f, stripe.AnchorMin.X, 2);
        _ui.Frame(2, 0.1f);
        // Brings the total to 1.399 s, just short of the restart at 1.4 s, so the far end of the
        // sweep can still be observed.
        _ui.Frame(1, 0.099f);
        Assert.Equal(1f, stripe.AnchorMax.X, 2);
        Assert.Equal(0f, stripe.AnchorMax.Y, 2);
        Assert.Equal(40f, stripe.AnchoredPosition.X, 0);
        _ui.Frame(1, 0.1f);
        Assert.Equal(new Vector2(0f, 1f), stripe.AnchorMin);

        glint.Stop();
        Assert.False(stripe.ActiveSelf);
    }

    private static RectTransform Rect(GameEntity entity) => (RectTransform)entity.view.Value.SceneObject.Transform;

    public void Dispose() => _ui.Dispose();
}
