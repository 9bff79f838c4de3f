/*
 * Drives the level-complete popup through the whole UI slice: a popup entity is created, frames
 * run until its entrance is over, and Continue is tapped or called. Going on may pass through an
 * interstitial, which the test answers through the provider's callback, and through the rating
 * popup. The completed-level count shows whether play went on, and how many times.
 */
using Tovrick.Frame.Model;
using Tovrick.Frame.Screens.LevelEnd;
using Tovrick.Frame.UiKit;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Tests.Economy;

/// <summary>The generic level-complete popup with the bonus currency: its entrance, and going on to the next level.</summary>
public sealed class LevelCompleteCurrencyPopupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees the levels,
    /// currency or open popups of another.
    /// </summary>
    private readonly EconomyFixture _economy = new();

    public LevelCompleteCurrencyPopupTests()
    {
        _economy.Game.ReplaceLevelCount(10);
        _economy.Game.ReplaceHighestLevel(2);
        _economy.Game.ReplaceCurrentLevel(2);
        // The bonus is set by hand because no system that draws it is added here; the popup shows
        // it as "+6".
        _economy.Game.ReplaceLevelEndCurrency(6);
    }

    public void Dispose() => _economy.Dispose();

    /// <summary>
    /// The rating popup is due from 4 completed levels on, every 10. So 2 is too early, 4 is due,
    /// and 4 in an app already rated is skipped.
    /// </summary>
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(4, false, true)]
    [InlineData(4, true, false)]
    public void Continue_answers_after_the_entrance_and_goes_on_through_the_rating_popup_on_its_schedule(int completed, bool rated, bool rating)
    {
        _economy.Game.ReplaceCompletedLevels(completed);
        _economy.Contexts.app.isAppRated = rated;
        GameEntity entity = _economy.Game.CreateGamePopup(LevelCompleteCurrencyPopupTemplate.Asset, false);
        // One second falls within the entrance, when the button must not answer yet; the 0.7 s
        // that follow take it past the end.
        _economy.Run(1.0);
        var popup = (LevelCompleteCurrencyPopupView)entity.view.Value;
        Assert.False(popup.ContinueButton.IsInteractable);
        Assert.Equal("+6", popup.CurrencyReward.BonusCurrency.Text);

        _economy.Run(0.7);
        _economy.Tap(popup.ContinueButton);
        _economy.Settle();

        Assert.Equal(rating, _economy.Opened().Contains(SharedScreenNames.AppRatingPopup));
        // Progress rises by one whether or not the rating popup comes in between.
        Assert.Equal(completed + 1, _economy.Game.completedLevels.Value);
        Assert.False(entity.IsEnabled);

        // The bonus was not taken through the video: closing the popup granted it as it was.
        Assert.Equal(6, _economy.Game.currency.Value);
    }

    [Fact]
    public void A_second_continue_while_the_interstitial_shows_asks_for_no_second_one_and_goes_on_once()
    {
        PaceInterstitialsIn();
        GameEntity entity = _economy.Game.CreateGamePopup(LevelCompleteCurrencyPopupTemplate.Asset, false);
        _economy.Run(1.7);
        var popup = (LevelCompleteCurrencyPopupView)entity.view.Value;

        // Both calls come before another frame runs, so the popup itself has to remember that it
        // is already going on.
        popup.Continue();
        popup.Continue();
        _economy.Settle();
        Assert.Equal(["ShowInterstitial(level_complete)"], _economy.Ads.Shows);
        // Still the starting 2: the level advances only once the interstitial has answered, and
        // then by one in spite of the two calls.
        Assert.Equal(2, _economy.Game.completedLevels.Value);

        _economy.Ads.InterstitialCallback!(true);
        _economy.Settle();
        Assert.Equal(3, _economy.Game.completedLevels.Value);
        Assert.False(entity.IsEnabled);
    }

    [Fact]
    public void An_interstitial_answering_after_the_pooled_popup_serves_another_entity_leaves_that_entity_open()
    {
        PaceInterstitialsIn();
        GameEntity first = _economy.Game.CreateGamePopup(LevelCompleteCurrencyPopupTemplate.Asset, true);
        _economy.Run(1.7);
        var popup = (LevelCompleteCurrencyPopupView)first.view.Value;
        popup.Continue();
        // The callback is held so that it can answer after the view has passed to another entity.
        Action<bool> late = _economy.Ads.InterstitialCallback!;
        first.isDestroyed = true;
        _economy.Settle();

        GameEntity second = _economy.Game.CreateGamePopup(LevelCompleteCurrencyPopupTemplate.Asset, true);
        _economy.Settle();
        // The premise of the test: the pool must hand out the same view again, or the late answer
        // could not reach the second entity and the checks below would prove nothing.
        Assert.Same(popup, second.view.Value);
        late(true);
        _economy.Settle();

        // The answer belongs to the first entity's showing, so it must not close the popup for
        // whichever entity the view serves now.
        Assert.True(second.IsEnabled && !second.isDestroyed);
        Assert.Contains(LevelCompleteCurrencyPopupTemplate.Asset, _economy.Opened());
    }

    /// <summary>Sets the pacing up as after the app's initialisation, long past the last interstitial, so the next one shows.</summary>
    private void PaceInterstitialsIn()
    {
        _economy.Game.ReplaceCompletedLevels(2);
        _economy.Contexts.app.isAppInitialized = true;
        _economy.Contexts.app.ReplaceLastInterstitial(DateTime.UnixEpoch);
        _economy.Contexts.app.ReplaceSkippedInterstitial(0);
    }
}
