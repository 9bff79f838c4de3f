/*
 * Follows the coins a player gets at the end of a level, with or without the rewarded video that
 * raises them. The constructor builds the block and sets four completed levels and an end reward
 * of 7; a test then calls Setup, which takes these values over, and taps, answers the video or
 * hides the block. Hiding matters because that is when an unclaimed reward is paid.
 */
using Tovrick.Frame.Features.Rewards;
using Tovrick.Frame.Screens.LevelEnd;

namespace Tovrick.Tests.Economy;

/// <summary>The bonus currency block of the generic level-complete popups, with the ad network answered by hand.</summary>
public sealed class BonusCurrencyTests : IDisposable
{
    private readonly EconomyFixture _economy = new();
    private readonly BonusCurrencyView _bonus;

    public BonusCurrencyTests()
    {
        _bonus = LevelCompleteCurrencyPopupTemplate.BuildBonus(_economy.GameCanvas, System.Numerics.Vector2.Zero);
        _economy.Game.ReplaceCompletedLevels(4);
        _economy.Game.ReplaceLevelEndCurrency(7);
        _economy.Frame();
    }

    /// <summary>
    /// Reads as 0 until a first grant has created the component.
    /// </summary>
    private int Currency => _economy.Game.hasCurrency ? _economy.Game.currency.Value : 0;

    public void Dispose() => _economy.Dispose();

    /// <summary>
    /// The video raises 7 to 21. The second tap must not ask for a second video, and hiding the
    /// block afterwards must not add the plain 7, which would give 28.
    /// </summary>
    [Fact]
    public void A_bonus_taken_through_the_video_is_granted_once_and_the_block_going_away_grants_nothing_more()
    {
        _bonus.Setup(_economy.Contexts);
        Assert.Equal(("+7", "21"), (_bonus.BonusCurrency.Text, _bonus.BonusCurrencyWithRewarded.Text));

        _economy.Tap(_bonus.BonusButton);
        _economy.Tap(_bonus.BonusButton);
        _economy.AnswerVideo(true);
        _bonus.SceneObject.SetActive(false);
        _economy.Frame(2);

        Assert.Equal(["bonus_currency_level_complete"], _economy.Videos());
        Assert.Equal(21, Currency);
        Assert.Equal(["TrackCurrencyReceived(level_end, 7, 21)"], _economy.Tracker.Calls.Where(c => c.StartsWith("TrackCurrency", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The refused video pays nothing by itself. The first time the block is hidden pays the 7 and
    /// marks it claimed, so the second round finds nothing left to pay.
    /// </summary>
    [Fact]
    public void A_bonus_left_unclaimed_is_granted_without_coins_once_however_often_the_block_goes_away()
    {
        _bonus.Setup(_economy.Contexts);
        _economy.Tap(_bonus.BonusButton);
        _economy.AnswerVideo(false);

        for (int i = 0; i < 2; i++)
        {
            _bonus.SceneObject.SetActive(false);
            _economy.Frame(2);
            _bonus.SceneObject.SetActive(true);
            _economy.Frame(2);
        }

        Assert.Equal(7, Currency);
        Assert.True(_bonus.Claimed);
        Assert.Single(_economy.Tracker.Calls, c => c.StartsWith("TrackCurrencyReceived(level_end, 7,", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases fit a first level and every interval after it: start 1 with interval 3 gives 1, 4,
    /// 7, so 4 is revealed, while start 2 with interval 2 gives 2, 4, 6, which leaves out 5. Setup
    /// keeps the block hidden, and ShowAnimation reveals it.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 4, false)]
    [InlineData(1, 3, 4, true)]
    [InlineData(2, 2, 4, true)]
    [InlineData(2, 2, 5, false)]
    public void The_video_bonus_is_revealed_on_the_levels_of_its_schedule(int start, int interval, int completed, bool revealed)
    {
        _economy.Currency.CurrencyMultiplierLevelStart = start;
        _economy.Currency.CurrencyMultiplierLevelInterval = interval;
        _economy.Game.ReplaceCompletedLevels(completed);

        _bonus.Setup(_economy.Contexts);
        Assert.False(_bonus.BonusCurrencyParent.ActiveSelf);
        _bonus.ShowAnimation();

        Assert.Equal(revealed, _bonus.BonusCurrencyParent.ActiveSelf);
    }

    /// <summary>
    /// The end reward is still 7 here, so the zero comes from the failed flag.
    /// </summary>
    [Fact]
    public void A_failed_level_has_no_bonus()
    {
        _economy.Game.isLevelFailed = true;
        _bonus.Setup(_economy.Contexts);
        _bonus.ShowAnimation();

        Assert.Equal((0, false, false), (_bonus.Currency, _bonus.Label.ActiveSelf, _bonus.BonusCurrencyParent.ActiveSelf));
    }
}
