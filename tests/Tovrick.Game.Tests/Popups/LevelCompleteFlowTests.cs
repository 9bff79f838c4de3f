/*
 * Calls LevelCompleteFlow.Continue directly on a LevelEndFixture and checks what it leaves behind:
 * opened popups, recorded interstitials, start-level requests and the completed count. Each test
 * sets the progression with AtLevel before the call, because the flow works from the shared
 * contexts. The fixture's ads complete inside the call unless CloseAtOnce is cleared, so the
 * results can normally be read as soon as Continue returns.
 */
using Tovrick.Frame.UiKit;
using Tovrick.Popups;

namespace Tovrick.Game.Tests.Popups;

public sealed class LevelCompleteFlowTests
{
    /// <summary>Rating schedule: start 4, interval 10.</summary>
    [Theory]
    [InlineData(24, false, true)]
    [InlineData(24, true, false)]
    [InlineData(4, false, true)]
    [InlineData(3, false, false)]
    [InlineData(15, false, false)]
    public void Going_on_shows_the_rating_popup_on_its_schedule_and_an_interstitial_otherwise(int completed, bool rated, bool rating)
    {
        using var fixture = new LevelEndFixture();
        fixture.AtLevel(completed, LevelEndFixture.LevelCount - 1, 2);
        fixture.Contexts.app.isAppRated = rated;

        new LevelCompleteFlow(fixture.Contexts, fixture.Services).Continue(fixture.Popup);

        Assert.Equal(rating, fixture.Opened().Contains(SharedScreenNames.AppRatingPopup));
        // The rating popup takes the place of the ad. With start 4 and interval 10, 4 and 24 (4 +
        // 2 × 10) are due, 3 is too early and 15 falls between 14 and 24.
        Assert.Equal(rating ? [] : [LevelEndPopupNames.ContinuePlacement], fixture.Ads.Interstitials);
        // The request follows the completed count, not the content index 2 set above, so 24 asks
        // for 25 although the list has five levels.
        Assert.Equal([completed + 1], fixture.StartLevelRequests());
        Assert.Equal(completed + 1, fixture.Game.completedLevels.Value);
        Assert.True(fixture.Popup.isDestroyed);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Going_on_opens_the_main_menu_only_when_the_game_is_not_paused(bool paused, int menus)
    {
        using var fixture = new LevelEndFixture();
        fixture.AtLevel(1, 1, 1);
        fixture.Contexts.gameState.isPause = paused;

        new LevelCompleteFlow(fixture.Contexts, fixture.Services).Continue(fixture.Popup);

        Assert.Equal(menus, fixture.Opened().Count(a => a == SharedScreenNames.MainMenu));
        Assert.True(fixture.Contexts.gameState.isPause);
        Assert.Equal([2], fixture.StartLevelRequests());
    }

    [Fact]
    public void A_second_completion_of_the_same_popup_requests_no_second_level()
    {
        using var fixture = new LevelEndFixture();
        fixture.AtLevel(1, 1, 1);
        fixture.Ads.CloseAtOnce = false;
        var flow = new LevelCompleteFlow(fixture.Contexts, fixture.Services);

        flow.Continue(fixture.Popup);
        flow.Continue(fixture.Popup);
        // The completions are held back until both calls are made, so this shows that a late ad
        // close cannot advance the level twice.
        fixture.Ads.PendingCompletions.ForEach(c => c());

        Assert.Equal([2], fixture.StartLevelRequests());
        Assert.Equal(2, fixture.Game.completedLevels.Value);
    }
}
