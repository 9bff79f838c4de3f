/*
 * Tests the default level-end popups from opening to the progress they leave behind. The
 * constructor registers the templates and sets up a game with two completed levels; each test then
 * opens a popup as a game entity, moves the clock, continues, and reads the completed count and
 * the list of opened popups. An interstitial may come up after continue, so the tests close it
 * before they check the outcome.
 */
using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Model;
using Tovrick.Frame.Screens.LevelEnd;
using Tovrick.Frame.UiKit;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Tests.Economy;

namespace Tovrick.Tests.Ui.LevelEnd;

/// <summary>The frame's default level-end popups on a manual clock: when continue answers, once only, the rating schedule and the titles.</summary>
public sealed class DefaultLevelEndPopupTests : IDisposable
{
    private readonly EconomyFixture _economy = new();

    public DefaultLevelEndPopupTests()
    {
        DefaultLevelEndPopupTemplates.RegisterMissing(_economy.Engine);
        _economy.Game.ReplaceLevelCount(20);
        _economy.Game.ReplaceHighestLevel(2);
        _economy.Game.ReplaceCurrentLevel(2);
        _economy.Game.ReplaceCompletedLevels(2);
        // Start 3 and interval 5 put the rating popup at 3, 8, 13 and so on, which the schedule
        // test's cases rely on.
        _economy.Level.RatePopupLevelStart = 3;
        _economy.Level.RatePopupLevelInterval = 5;
    }

    public void Dispose() => _economy.Dispose();

    [Theory]
    [InlineData(DefaultLevelEndPopupTemplates.CompletePopup, 1.5, 3)]
    [InlineData(DefaultLevelEndPopupTemplates.FailPopup, 2.0, 2)]
    [InlineData(DefaultLevelEndPopupTemplates.AllLevelsCompletePopup, 2.1, 3)]
    public void Continue_answers_from_its_time_on_and_a_double_tap_goes_on_once(string asset, double from, int completedAfter)
    {
        GameEntity entity = _economy.Game.CreateGamePopup(asset, false);
        // The view is attached to the entity while frames run, so it can only be read after these.
        _economy.Frame(2);
        var popup = (DefaultLevelEndPopupView)entity.view.Value;

        // Stops short of the given time, and the next step passes it by a little: for 1.5 the
        // steps add up to 1.3 and then 1.55 seconds.
        Advance(from - 0.2);
        _economy.Tap(popup.ContinueButton, 1);
        Assert.False(popup.ContinueButton.IsInteractable);
        // The early tap must neither close the popup nor be remembered for later.
        Assert.True(entity.IsEnabled && !entity.isDestroyed);

        Advance(0.25);
        Assert.True(popup.ContinueButton.IsInteractable);
        _economy.Tap(popup.ContinueButton, 1);
        // The second tap comes before things settle. If it counted, completing would raise the
        // levels from 2 to 4 instead of 3; the fail popup leaves them at 2 in either case.
        _economy.Tap(popup.ContinueButton, 1);
        _economy.Settle();
        CloseInterstitial();

        Assert.Equal(completedAfter, _economy.Game.completedLevels.Value);
        Assert.DoesNotContain(asset, _economy.Opened());
    }

    [Theory]
    [InlineData(3, false, true)]
    [InlineData(8, false, true)]
    [InlineData(13, false, true)]
    [InlineData(4, false, false)]
    [InlineData(8, true, false)]
    [InlineData(2, false, false)]
    public void The_rating_popup_takes_the_ads_place_on_its_schedule_while_the_app_is_not_rated(int completed, bool rated, bool rating)
    {
        _economy.Contexts.app.isAppRated = rated;
        // Asks the rule directly first, then plays the same case through the popup, so a failure
        // shows whether the rule or the flow is wrong. The false cases are off the interval (4),
        // already rated (8) and before the start (2).
        Assert.Equal(rating, LevelCompletePopupView.ShowsRating(_economy.Contexts, completed));

        _economy.Game.ReplaceCompletedLevels(completed);
        GameEntity entity = _economy.Game.CreateGamePopup(DefaultLevelEndPopupTemplates.CompletePopup, false);
        _economy.Frame(2);
        // Just past the 1.5 seconds from which the complete popup's continue button answers.
        Advance(1.6);
        ((LevelCompletePopupView)entity.view.Value).Continue();
        _economy.Settle();
        CloseInterstitial();

        Assert.Equal(rating, _economy.Opened().Contains(SharedScreenNames.AppRatingPopup));
        // The level counts as completed whether or not the rating popup was shown.
        Assert.Equal(completed + 1, _economy.Game.completedLevels.Value);
    }

    [Theory]
    [InlineData(" Nice ,, Great , Wow ", new[] { "Nice", "Great", "Wow" })]
    [InlineData(" , ,", new[] { "" })]
    public void A_title_is_one_trimmed_entry_of_its_comma_list_and_an_empty_list_gives_an_empty_title(string text, string[] entries)
    {
        // The expected "" stands for an empty title, not for an entry, so it is filtered out
        // before the lists are compared.
        Assert.Equal(entries.Where(e => e.Length > 0), LevelEndTitles.Entries(text));
        var seen = new HashSet<string>();
        // Draws are random, so 40 are made to see every entry; with three equally likely titles
        // the chance of missing one is below one in a million.
        for (int i = 0; i < 40; i++)
        {
            seen.Add(LevelEndTitles.Entries(text) is { Length: > 0 } e ? RandomService.View!.Element(e) : "");
        }

        // A set has no promised order, so both sides are sorted first.
        Assert.Equal(entries.Order(), seen.Order());
    }

    /// <summary>Closes an interstitial the ad service let through (its pacing skips some), as the network would.</summary>
    private void CloseInterstitial()
    {
        _economy.Ads.InterstitialCallback?.Invoke(true);
        _economy.Settle();
    }

    /// <summary>Moves the manual clock on in small frames.</summary>
    private void Advance(double seconds) => _economy.Run(seconds);
}
