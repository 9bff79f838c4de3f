/*
 * Raises and lowers the isAsyncLoading flag and checks what AsyncLoadingSystem makes of it: the
 * curtain, the two rings, the cancel button and the hold on the back key. Raise sets the flag with
 * its two options, runs two frames and returns the one live overlay; Run then moves the clock on
 * by a counted number of frames, so each check lands at a known point of a fade. xUnit builds a
 * new instance for each test, so fixture and theme values are not carried from one test to the
 * next.
 */
using Tovrick.Engine;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Services.Gdpr;
using Tovrick.Frame.UiKit.Loading;
using Tovrick.Frame.UiKit.Views;
using Tovrick.TestSupport.Frame;
using AppContext = Tovrick.Frame.Model.AppContext;

namespace Tovrick.Tests.Ui.Menu;

/// <summary>The loading overlay on a manual clock: how it comes in, when it can be cancelled, and that it holds the back key.</summary>
public sealed class AsyncLoadingTests : IDisposable
{
    /// <summary>
    /// Seconds per frame in Run. Durations given there should be multiples of it: 0.55 s makes 11
    /// frames, while 0.06 s would be rounded to one.
    /// </summary>
    private const float Step = 0.05f;
    private readonly ViewsFixture _ui = new(engine =>
    {
        AsyncLoadingTemplate.Register(engine);
        GdprTemplates.Register(engine);
    });

    public AsyncLoadingTests()
    {
        // The checks lean on these values: a curtain that takes 0.5 s to reach an alpha of 0.8.
        _ui.Theme.AsyncLoadingFadeInDuration = 0.5f;
        _ui.Theme.AsyncLoadingBackground = new UiBackgroundStyleContent { Color = new Color(0f, 0f, 0f, 0.8f) };
        _ui.Systems.Add(new AsyncLoadingSystem(_ui.Contexts));
    }

    private AppContext App => _ui.Contexts.app;

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Raised_by_an_ad_the_curtain_darkens_then_the_rings_fade_in_and_after_7_s_the_cancel_button_fades_in_and_lowers_it()
    {
        var popup = OpenPopupUnderneath();
        var overlay = Raise(fadeIn: true, cancelable: true);

        // The rings wait for the curtain, so at first the inner one is not even active.
        Assert.False(overlay.Inner.SceneObject.ActiveSelf);
        Assert.InRange(overlay.Background.Alpha, 0f, 0.2f);
        Run(0.5f);
        Assert.Equal(0.8f, overlay.Background.Alpha, 2);
        Assert.True(overlay.Outer.SceneObject.ActiveSelf);
        Assert.InRange(overlay.Outer.Color.A, 0f, 0.3f);
        Run(0.55f);
        Assert.Equal(1f, overlay.Inner.Color.A, 2);
        Assert.Equal(1f, overlay.Outer.Color.A, 2);

        // With the 0.5 s and 0.55 s above this makes 6.85 s since Raise, just short of the 7 s.
        // The next 0.7 s ends at 7.55 s, in the middle of the button's fade.
        Run(5.8f);
        Assert.False(overlay.CloseButton.SceneObject.ActiveSelf);
        // No cancel is on offer yet, so the overlay must swallow the back key and the popup
        // beneath must stay.
        _ui.PressBack();
        Assert.True(popup.IsEnabled);
        Run(0.7f);
        Assert.True(overlay.CloseButton.SceneObject.ActiveSelf);
        Assert.InRange(overlay.CloseButton.Image!.Color.A, 0.2f, 0.8f);
        Run(0.6f);
        Assert.Equal(1f, overlay.CloseButton.Image.Color.A, 2);

        overlay.CloseButton.OnPointerClick(new PointerEventData());
        _ui.Frame(2);
        Assert.False(App.isAsyncLoading);
        Assert.False(overlay.SceneObject.ActiveSelf);
        // The overlay has to take its handler off the list when it goes; left there, it would keep
        // the back press below from reaching the popup.
        Assert.DoesNotContain((Action)overlay.BlockGoBack, App.goBackActions.Value);
        _ui.PressBack();
        _ui.Settle();
        Assert.False(popup.IsEnabled);
    }

    [Fact]
    public void Raised_for_a_request_it_covers_at_once_offers_no_cancel_and_goes_when_lowered()
    {
        var overlay = Raise(fadeIn: false, cancelable: false);

        Assert.True(overlay.Inner.SceneObject.ActiveSelf && overlay.Outer.SceneObject.ActiveSelf);
        Assert.Equal(0.8f, overlay.Background.Alpha, 2);
        Run(9f);
        Assert.False(overlay.CloseButton.SceneObject.ActiveSelf);
        // An angle other than zero shows that the ring has been turning.
        Assert.NotEqual(0f, overlay.Outer.Transform.LocalEulerAngles.Z);

        App.isAsyncLoading = false;
        _ui.Frame(2);
        Assert.False(overlay.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_no_fade_in_time_the_curtain_is_dark_at_once_and_the_rings_still_take_half_a_second()
    {
        // Replaces the constructor's 0.5 s before the overlay is raised.
        _ui.Theme.AsyncLoadingFadeInDuration = 0f;
        var overlay = Raise(fadeIn: true, cancelable: false);

        Run(Step);
        Assert.Equal(0.8f, overlay.Background.Alpha, 2);
        Assert.InRange(overlay.Inner.Color.A, 0f, 0.5f);
        Run(0.5f);
        Assert.Equal(1f, overlay.Inner.Color.A, 2);
    }

    [Fact]
    public void Lowered_before_its_view_could_show_it_goes_without_a_trace_and_the_next_raise_opens_a_fresh_one()
    {
        // Raise can't be used here, as it demands an overlay after two frames and this flag is
        // lowered after one.
        App.isAsyncLoading = true;
        _ui.Frame();
        App.isAsyncLoading = false;
        _ui.Frame(3);

        Assert.Empty(Overlays());
        Assert.Empty(App.goBackActions.Value);

        var overlay = Raise(fadeIn: false, cancelable: false);
        Assert.True(overlay.SceneObject.ActiveSelf);
        Assert.Single(Overlays());
    }

    private GameEntity OpenPopupUnderneath()
    {
        var popup = _ui.Game.CreateAppPopup(GdprAssets.FailPopup, false);
        _ui.Settle();
        return popup;
    }

    private AsyncLoadingView Raise(bool fadeIn, bool cancelable)
    {
        App.isAsyncLoading = true;
        // The options sit on the flag's own entity, so they are set after the flag but before the
        // first frame runs.
        App.asyncLoadingEntity!.isAsyncLoadingFadeIn = fadeIn;
        App.asyncLoadingEntity.isCancelable = cancelable;
        _ui.Frame(2);
        return (AsyncLoadingView)Assert.Single(Overlays()).view.Value;
    }

    /// <summary>
    /// Entities already marked destroyed can still be in the group, so they are filtered out.
    /// </summary>
    private GameEntity[] Overlays() =>
        [.. _ui.Game.GetGroup(GameMatcher.View).GetEntities().Where(e => e.hasAsset && e.asset.Value == AsyncLoadingSystem.Asset && !e.isDestroyed)];

    /// <summary>
    /// Rounds because float division may end just under a whole number, where a plain cast would
    /// drop a frame; 5.8 s gives 116 frames.
    /// </summary>
    private void Run(float seconds) => _ui.Frame((int)MathF.Round(seconds / Step), Step);
}
