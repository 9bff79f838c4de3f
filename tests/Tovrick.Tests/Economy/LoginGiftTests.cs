/*
 * Runs the login gift feature on a clock that the tests move by hand. The amount is checked
 * directly on LoginGiftAmount, while the other tests get a fixture from Gifts, send the app away
 * with Background, run past the half-second delay and find the popup through the entity flagged
 * isLoginGiftMenu. A start without a stored time sets the moment the hours are counted from, so
 * time spent away has to come after the fixture is built. Each test builds and disposes its own
 * fixture, so no gift time carries over.
 */
using System.Globalization;
using Tovrick.Frame.Features.LoginGifts;
using Tovrick.Frame.UiKit;

namespace Tovrick.Tests.Economy;

/// <summary>The login gift on the fixture's UTC clock: when it is due, what it is worth, its popup and a pause while it is open.</summary>
public sealed class LoginGiftTests
{
    /// <summary>
    /// The amount is whole hours, clamped to min and max, times the hourly rate, times the idle
    /// cash factor. For example 3 h 59 min counts as 3, and 3 x 10 x 1.5 = 45; 30 minutes count as
    /// 0 hours, are raised to the least 1 and give 10.
    /// </summary>
    [Theory]
    [InlineData(26 * 60, 1f, 8f, 10f, 1f, 20d)] // whole days are dropped: 26 h count as 2
    [InlineData((3 * 60) + 59, 1f, 8f, 10f, 1.5f, 45d)]
    [InlineData(30, 1f, 8f, 10f, 1f, 10d)] // below the least hours
    [InlineData(12 * 60, 1f, 8f, 10f, 1f, 80d)] // above the most hours
    [InlineData(5 * 60, 0.25f, 8f, 60f, 1.2f, 360d)]
    public void The_gift_is_the_hours_away_within_their_bounds_at_the_hourly_rate_scaled_by_idle_cash(int minutesAway, float min, float max, float perHour, float idleCash, double gift)
    {
        Assert.Equal(gift, LoginGiftAmount.For(TimeSpan.FromMinutes(minutesAway), min, max, perHour, idleCash));
    }

    /// <summary>
    /// The two rows sit a minute on either side of one hour, so they pin the cooldown without
    /// depending on what happens at exactly 60 minutes.
    /// </summary>
    [Theory]
    [InlineData(59, false)]
    [InlineData(61, true)]
    public void A_resume_after_the_cooldown_in_the_background_opens_the_popup_half_a_second_later(int minutesAway, bool opens)
    {
        using var economy = Gifts();
        Assert.Empty(economy.Opened()); // a first start: the cooldown starts now

        // The runs of 0.4 and 0.2 seconds straddle the half-second delay: nothing may be open
        // after the first, and the popup has to be there after both.
        Background(economy, TimeSpan.FromMinutes(minutesAway));
        economy.Run(0.4);
        Assert.Empty(economy.Opened());
        economy.Run(0.2);

        Assert.Equal(opens ? [LoginGiftPopupOpener.Popup] : [], economy.Opened());
    }

    [Fact]
    public void A_start_long_after_the_last_gift_opens_the_popup_and_claiming_pays_flies_coins_and_starts_the_cooldown()
    {
        // The seed is passed to the constructor that creates the fixture, so the fixture's own
        // clock cannot be read yet. A separate clock supplies the same starting time.
        DateTime start = new ManualClockStart().UtcNow;
        // The last gift is stored as a string of ticks in the invariant culture. 3 h 10 min ago
        // counts as 3 hours, so with idle cash at 1.5 the gift is 3 x 10 x 1.5 = 45 and the
        // video's triple is 135.
        using var economy = Gifts(seed: store => store.SetString("LoginGifts.LastGift", start.AddHours(-3).AddMinutes(-10).Ticks.ToString(CultureInfo.InvariantCulture)));
        economy.Contexts.gameState.ReplaceMoreIdleCash(1.5f);
        economy.Run(0.6);
        economy.Settle();
        var popup = (LoginGiftPopupView)Assert.Single(economy.Game.GetEntities(), e => e.isLoginGiftMenu).view.Value;
        Assert.Equal(("45", "135", "Claim x3"), (popup.DefaultRewardText.Text, popup.AdRewardText.Text, popup.AdRewardLabel.Text));

        economy.Tap(popup.ClaimButton);
        // The second tap must pay nothing: the balance below is 45 and not 90.
        economy.Tap(popup.ClaimButton);
        Assert.Equal(45d, economy.Money);
        Assert.Equal(economy.Clock.UtcNow, economy.Game.lastLoginGift.Value, TimeSpan.FromSeconds(1));
        Assert.Equal("0", popup.DefaultRewardText.Text);
        // Running past the popup delay again shows that the claim moved the last gift time, so
        // that no second popup follows.
        economy.Run(0.6);
        economy.Settle();

        Assert.Empty(economy.Opened());
        Assert.Equal(45d, economy.Money);
    }

    [Theory]
    [InlineData(true, 135d)]
    [InlineData(false, 0d)]
    [InlineData(null, 0d)]
    public void The_video_claims_the_multiple_asked_once_for_a_double_tap(bool? answer, double money)
    {
        using var economy = Gifts();
        economy.Contexts.gameState.ReplaceMoreIdleCash(1.5f);
        // Three hours away at 1.5 idle cash are worth 45, so a watched video pays 135. The answers
        // false and null must leave the money at 0.
        Background(economy, TimeSpan.FromHours(3));
        economy.Run(0.6);
        economy.Settle();
        var popup = (LoginGiftPopupView)Assert.Single(economy.Game.GetEntities(), e => e.isLoginGiftMenu).view.Value;

        economy.Tap(popup.AdButton);
        economy.Tap(popup.AdButton);
        economy.AnswerVideo(answer);

        Assert.Equal(["LoginGift"], economy.Videos());
        Assert.Equal(money, economy.Money);
        // Closed early the offer stays; not shown, the notice covers the popup for now; watched, the gift is gone.
        Assert.Equal(answer == false, popup.AdButton.Enabled && popup.AdButton.IsInteractable);
        Assert.Equal(answer is null, economy.Opened().Contains(SharedScreenNames.NoAdsPopup));
    }

    [Fact]
    public void A_pause_while_the_popup_is_open_keeps_it_and_its_gift_and_two_due_checks_open_one_popup()
    {
        using var economy = Gifts();
        Background(economy, TimeSpan.FromHours(2));
        DateTime last = economy.Game.lastLoginGift.Value;
        // A second, very short trip to the background comes while the first popup is still waiting
        // out its half second. Both returns find the gift due, yet just one popup may appear.
        Background(economy, TimeSpan.FromSeconds(0.1));
        economy.Run(0.6);
        Assert.Single(economy.Game.GetEntities(), e => e.isLoginGiftMenu && !e.isDestroyed);

        // Alt-tab away and back while the gift waits: it stays, still worth its two hours.
        Background(economy, TimeSpan.FromMinutes(5));
        economy.Run(0.6);
        economy.Settle();

        // Opening the popup leaves the last gift time alone; if the pause moved it, the hours
        // would be counted from the wrong moment. Claimed now, 2 h 5 min still count as 2 hours: 2
        // x 10 x 1 = 20.
        Assert.Equal(last, economy.Game.lastLoginGift.Value);
        var popup = (LoginGiftPopupView)Assert.Single(economy.Game.GetEntities(), e => e.isLoginGiftMenu && !e.isDestroyed).view.Value;
        economy.Tap(popup.ClaimButton);
        Assert.Equal(20d, economy.Money);
    }

    /// <summary>
    /// The feature is added on top of the fixture's own systems. The optional seed fills the
    /// key-value store, which is how a test stands in for an earlier session.
    /// </summary>
    private static EconomyFixture Gifts(Action<Tovrick.Engine.Storage.KeyValueStore>? seed = null) =>
        new((contexts, systems) => systems.Add(new LoginGiftsFeature(contexts)), seed: seed);

    /// <summary>The app goes to the background for <paramref name="away"/> and comes back.</summary>
    private static void Background(EconomyFixture economy, TimeSpan away)
    {
        // The order matters. The flag is raised and a frame run first, so the systems see the
        // pause; the clock moves while the engine is paused; then the engine resumes, the flag
        // drops and one more frame lets the systems notice the return.
        economy.Contexts.app.isAppPaused = true;
        economy.Frame();
        economy.Engine.SetPaused(true);
        economy.Clock.Advance(away.TotalSeconds);
        economy.Engine.SetPaused(false);
        economy.Contexts.app.isAppPaused = false;
        economy.Frame();
    }

    /// <summary>Where the fixture's clock starts.</summary>
    private sealed class ManualClockStart
    {
        public DateTime UtcNow { get; } = new Tovrick.Engine.Timing.ManualClock().UtcNow;
    }
}
