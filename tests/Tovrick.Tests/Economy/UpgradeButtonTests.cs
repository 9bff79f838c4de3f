/*
 * Drives the damage upgrade's button through purchase, shortage, maximum and free offer, and
 * checks when the whole panel shows. The constructor sets a level on which the panel is visible,
 * builds it and runs a frame; each test then sets money or an offer, taps a button found through
 * Parts and reads the balance, the level and the labels. Videos are started by a tap and stay open
 * until AnswerVideo is called, so a test can act in between. The damage upgrade costs 100 at level
 * 0 and 150 at level 1.
 */
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Features.Upgrades;
using Tovrick.Frame.Foundation.Utilities.Numbers;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Tests.Economy;

/// <summary>The upgrade panel's buttons as a player uses them, with the ad network answered by hand.</summary>
public sealed class UpgradeButtonTests : IDisposable
{
    private readonly EconomyFixture _economy = new((contexts, systems) => systems.Add(new UpgradesFeature(contexts)));
    private readonly UpgradePanelView _panel;

    public UpgradeButtonTests()
    {
        // Level 2 is the first normal level that shows the panel, and it lies before level 3,
        // where the first free offer is due, so no offer gets in the way of the tests.
        _economy.Game.ReplaceLevelType(LevelService.NormalType);
        _economy.Game.ReplaceCurrentLevel(2);
        _panel = UpgradeTemplates.BuildPanel(_economy.GameCanvas, System.Numerics.Vector2.Zero);
        _economy.Frame();
    }

    /// <summary>
    /// The damage button stands for the others. It is looked up on each use and has to be present,
    /// as the tests do not handle null.
    /// </summary>
    private DamageUpgadeButtonView Damage => _panel.SceneObject.GetBehaviourInChildren<DamageUpgadeButtonView>(true)!;

    /// <summary>
    /// The labels and buttons are a second behaviour on the same scene object as the damage view,
    /// so the two describe one button.
    /// </summary>
    private UpgradeButtonView Parts => Damage.SceneObject.GetBehaviour<UpgradeButtonView>()!;

    private GameStateContext State => _economy.Contexts.gameState;

    public void Dispose() => _economy.Dispose();

    [Fact]
    public void Enough_money_buys_the_next_level_the_button_shows_the_next_price_and_the_bigger_hit_follows()
    {
        // The money is exactly the price, so this also shows that an equal balance is enough.
        _economy.Money = 100d;
        _economy.Frame();
        Assert.True(Parts.Button.IsEnabled());
        Assert.Equal(("1", "100"), (Parts.LevelLabel.Text, Parts.PriceLabel.Text));

        _economy.Tap(Parts.Button);

        Assert.Equal(0d, _economy.Money);
        Assert.Equal((1, 1.2f), (State.damageUpgradeLevel.Value, State.moreDamage.Value));
        // The label shows the stored level plus one: level 0 reads "1", and after the purchase
        // level 1 reads "2" with the price 100 x 1.5 = 150. With no money left the button goes
        // off.
        Assert.Equal(("2", "150"), (Parts.LevelLabel.Text, Parts.PriceLabel.Text));
        Assert.False(Parts.Button.IsEnabled());
        Assert.Empty(_economy.Opened());
    }

    /// <summary>The video pays what was missing: money earned while the popup was open stays the player's.</summary>
    [Theory]
    [InlineData(80d, 0d, 0d)]
    [InlineData(80d, 25d, 25d)]
    [InlineData(0d, 0d, 0d)]
    public void A_tap_short_of_money_opens_the_popup_with_the_missing_amount_and_its_video_pays_the_rest(double money, double earnedMeanwhile, double left)
    {
        _economy.Money = money;
        _economy.Frame();

        _economy.Tap(Parts.Button);
        _economy.Settle();
        var popup = (NotEnoughMoneyPopup)Assert.Single(_economy.Game.GetEntities(), e => e.hasNotEnoughMoneyReward).view.Value;
        // The popup shows the price less the balance at the time of the tap. With 80 that is 20.
        Assert.Equal((100d - money).FormatBigNumber(), popup.MoneyAmountLabel.Text);

        // Money earned while the popup is open must not reduce what the video pays: 80 + 25 + 20 -
        // 100 leaves 25.
        _economy.Money += earnedMeanwhile;
        _economy.Tap(popup.WatchVideoButton);
        // A second tap before the answer must not ask for a second video or pay twice.
        _economy.Tap(popup.WatchVideoButton);
        _economy.AnswerVideo(true);
        _economy.Settle();

        Assert.Equal(["notEnoughMoney"], _economy.Videos());
        Assert.Equal(left, _economy.Money);
        Assert.Equal(1, State.damageUpgradeLevel.Value);
        // Holds both when the popup has no entity any more and when its entity is marked
        // destroyed, as either means that it has closed.
        Assert.False(popup.LinkedEntity is { isDestroyed: false });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(null)]
    public void A_video_not_watched_or_not_shown_closes_the_popup_and_buys_nothing(bool? answer)
    {
        _economy.Money = 30d;
        _economy.Tap(Parts.Button);
        _economy.Settle();
        var popup = (NotEnoughMoneyPopup)Assert.Single(_economy.Game.GetEntities(), e => e.hasNotEnoughMoneyReward).view.Value;

        _economy.Tap(popup.WatchVideoButton);
        _economy.AnswerVideo(answer);
        _economy.Settle();

        // The 30 stays and the level remains 0: unless the video is watched, nothing is paid in
        // and nothing is taken.
        Assert.Equal((30d, 0), (_economy.Money, State.damageUpgradeLevel.Value));
        Assert.DoesNotContain(UpgradeButtonBaseView.NotEnoughMoneyPopupAsset, _economy.Opened());
    }

    [Fact]
    public void At_the_maximum_the_price_reads_max_the_button_is_off_and_a_tap_does_nothing()
    {
        // Level 3 is the maximum. The 10,000 rules out a lack of money as the reason for the
        // disabled button, and the tap must open no popup either.
        State.ReplaceDamageUpgradeLevel(3);
        _economy.Money = 10_000d;
        _economy.Frame();

        Assert.Equal("Max", Parts.PriceLabel.Text);
        Assert.False(Parts.Button.IsEnabled());
        _economy.Tap(Parts.Button);
        _economy.Settle();

        Assert.Equal((10_000d, 3), (_economy.Money, State.damageUpgradeLevel.Value));
        Assert.Empty(_economy.Opened());
    }

    [Fact]
    public void The_offered_upgrade_shows_its_video_button_and_a_watched_video_upgrades_for_free()
    {
        // The money would pay for the upgrade, yet the buy button is off while the offer stands.
        // The video must leave the 100 untouched.
        _economy.Money = 100d;
        _economy.Game.ReplaceFreeUpgrade(UpgradeType.Power);
        _economy.Frame();
        Assert.True(Parts.AdButton.SceneObject.ActiveSelf && Parts.AdButton.IsEnabled());
        Assert.False(Parts.Button.IsEnabled());

        _economy.Tap(Parts.AdButton);
        // The video button goes off with the tap and not with the answer, which keeps a second
        // request from being made while the video runs.
        Assert.False(Parts.AdButton.IsEnabled());
        _economy.AnswerVideo(true);

        Assert.Equal(["FreeUpgrade"], _economy.Videos());
        Assert.Equal((100d, 1), (_economy.Money, State.damageUpgradeLevel.Value));
        Assert.False(_economy.Game.hasFreeUpgrade);
        Assert.False(Parts.AdButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_offered_upgrade_can_still_be_bought_and_a_video_closed_early_leaves_the_offer_off()
    {
        _economy.Game.ReplaceFreeUpgrade(UpgradeType.Power);
        _economy.Money = 100d;
        _economy.Frame();

        _economy.Tap(Parts.AdButton);
        _economy.AnswerVideo(false);
        // Closing the video early does not use up the offer, but its button stays off, so the
        // upgrade can then only be had for money.
        Assert.False(Parts.AdButton.IsEnabled());

        // The buy button is off while the offer stands, but a tap on it still buys what the money pays for.
        _economy.Tap(Parts.Button);
        Assert.Equal((0d, 1), (_economy.Money, State.damageUpgradeLevel.Value));
        // Buying the offered upgrade also ends the offer; otherwise the same upgrade would still
        // be marked as free after it was paid for.
        Assert.False(_economy.Game.hasFreeUpgrade);
    }

    /// <summary>
    /// Level 1 is too early and level 2 is the first that counts. The two rows for level 7 differ
    /// only in the type, so they show that a challenge level hides the panel whatever its number.
    /// </summary>
    [Theory]
    [InlineData(1, LevelService.NormalType, false)]
    [InlineData(2, LevelService.NormalType, true)]
    [InlineData(7, LevelService.NormalType, true)]
    [InlineData(7, LevelService.ChallengeType, false)]
    public void The_panel_shows_on_normal_levels_from_the_first_level_of_upgrades(int level, string type, bool shown)
    {
        _economy.Game.ReplaceCurrentLevel(level);
        _economy.Game.ReplaceLevelType(type);
        _economy.Frame();

        Assert.Equal(shown, _panel.SceneObject.ActiveSelf);
    }

}
