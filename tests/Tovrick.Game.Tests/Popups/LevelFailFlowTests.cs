/*
 * Exercises LevelFailFlow without its view: Restart grants money and coins, shows an interstitial
 * and requests the same level again, while Continue trades a rewarded video for more balls.
 * LevelEndFixture supplies the contexts, a fixed reward and ads that answer as told. Restart can
 * be held at two points, by the callback that waits for the coins and by the pending ad
 * completion, and the tests stop there to check the order. The last test covers how title texts
 * are split.
 */
using System.Numerics;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.UiKit;
using Tovrick.Popups;
using Tovrick.Shot;

namespace Tovrick.Game.Tests.Popups;

public sealed class LevelFailFlowTests
{
    /// <summary>
    /// The rows fit a third of the reward, rounded up and then capped: 10 gives 3.33 and so 4, 30
    /// gives 10, and 100 gives 34, cut to 20.
    /// </summary>
    [Theory]
    [InlineData(100d, 20, 20)]
    [InlineData(10d, 20, 4)]
    [InlineData(30d, 20, 10)]
    [InlineData(0d, 20, 0)]
    public void Restart_grants_a_capped_share_of_the_reward_as_money_and_coins(double reward, int cap, int granted)
    {
        using var fixture = new LevelEndFixture(reward, cap);
        fixture.AtLevel(1, 1, 1);
        fixture.Game.ReplaceMoney(5d);

        int amount = new LevelFailFlow(fixture.Contexts, fixture.Services).Restart(fixture.Popup, new Vector2(10f, 20f));

        Assert.Equal(granted, amount);
        // The grant is added to the 5 already held and does not replace it.
        Assert.Equal(5d + granted, fixture.Game.money.Value);
        var coins = Assert.Single(fixture.Game.GetEntities(), e => e.hasStartFlyingParticles).startFlyingParticles;
        Assert.Equal((FlyingParticleType.Currency, new Vector2(10f, 20f), granted), (coins.Type, coins.ScreenPosition, coins.Amount));
    }

    [Fact]
    public void Restart_during_a_replay_requests_the_content_index_and_a_double_press_grants_and_requests_once()
    {
        using var fixture = new LevelEndFixture(100d, 20);
        // Seven completed levels with only five in the list make this a replay, so the level in
        // play is index 2 and not the completed count.
        fixture.AtLevel(completed: 7, highest: LevelEndFixture.LevelCount - 1, current: 2);
        fixture.Ads.CloseAtOnce = false;
        var flow = new LevelFailFlow(fixture.Contexts, fixture.Services);

        flow.Restart(fixture.Popup, Vector2.Zero);
        flow.Restart(fixture.Popup, Vector2.Zero);
        // While the ad is still open the popup must stay; it is destroyed only when the completion
        // runs.
        Assert.False(fixture.Popup.isDestroyed);
        fixture.Ads.PendingCompletions.ForEach(c => c());

        Assert.Equal([LevelEndPopupNames.RestartLevelPlacement], fixture.Ads.Interstitials);
        // The cap of 20 applies to the reward of 100, so a second grant would show as 40.
        Assert.Equal(20d, fixture.Game.money.Value);
        Assert.Equal([2], fixture.StartLevelRequests());
        Assert.True(fixture.Popup.isDestroyed);
        Assert.True(fixture.Contexts.gameState.isPause);
        Assert.Equal([SharedScreenNames.MainMenu], fixture.Opened());
    }

    [Fact]
    public void Restart_asks_for_the_ad_only_once_the_granted_coins_have_flown()
    {
        using var fixture = new LevelEndFixture(100d, 20);
        fixture.AtLevel(completed: 3, highest: 3, current: 3);
        Action? landed = null;

        // The callback receives the rest of the flow as an action. Keeping it instead of running
        // it freezes the restart while the coins would be flying.
        new LevelFailFlow(fixture.Contexts, fixture.Services).Restart(fixture.Popup, Vector2.Zero, next => landed = next);

        // The money is granted at once; only the ad and the level request wait for the coins.
        Assert.Equal(20d, fixture.Game.money.Value);
        Assert.Empty(fixture.Ads.Interstitials);
        Assert.Empty(fixture.StartLevelRequests());
        landed!();
        Assert.Equal([LevelEndPopupNames.RestartLevelPlacement], fixture.Ads.Interstitials);
        Assert.Equal([3], fixture.StartLevelRequests());
    }

    /// <summary>
    /// True is an earned video, false one that was shown but not earned, and null one that could
    /// not be shown; the last two must leave the failed level as it was.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    [InlineData(null)]
    public void Continue_adds_the_bonus_balls_and_a_fresh_aim_only_for_an_earned_video(bool? video)
    {
        using var fixture = new LevelEndFixture();
        // Starting from zero balls makes the expected count equal to the bonus itself.
        fixture.Game.ReplaceBallCount(0);
        fixture.Game.isLevelFailed = true;
        var oldAim = fixture.Game.CreateEntity();
        oldAim.isAim = true;
        fixture.Ads.VideoAnswer = video;
        var enabled = new List<bool>();

        new LevelFailFlow(fixture.Contexts, fixture.Services).Continue(fixture.Popup, enabled.Add);

        bool earned = video == true;
        int bonus = fixture.Config.ContinueBallBonus;
        Assert.Equal(earned ? bonus : 0, fixture.Game.ballCount.Value);
        Assert.Equal(earned, fixture.Game.hasBallCountDisplay && fixture.Game.ballCountDisplay.Value == bonus);
        Assert.Equal(!earned, fixture.Game.isLevelFailed);
        Assert.Equal(earned, fixture.Popup.isDestroyed);
        Assert.Equal(earned, oldAim.isDestroyed);
        // The old aim has no asset, so the pattern yields null unless a new aim screen has been
        // created.
        Assert.Equal(earned ? AimScreens.AssetName : null, fixture.Game.aimEntity is { hasAsset: true } aim ? aim.asset.Value : null);
        // The buttons are disabled when the video is requested and enabled again on all three
        // outcomes.
        Assert.Equal([false, true], enabled);
        Assert.Equal([LevelEndPopupNames.ContinueLevelPlacement], fixture.Ads.Videos);
    }

    [Theory]
    [InlineData("Level failed", new[] { "Level failed" })]
    [InlineData("So close, Almost,  Next time ", new[] { "So close", "Almost", "Next time" })]
    public void Titles_are_comma_lists(string text, string[] titles) => Assert.Equal(titles, LevelEndTexts.Titles(text));
}
