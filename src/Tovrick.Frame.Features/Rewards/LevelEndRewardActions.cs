using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Features.Rewards;

/// <summary>
/// What the reward block's buttons do: claim the money, multiply it for a video, open the gift for a video, go on;
/// and who hears that the block is done. Kept apart from what the block shows, which these only ask to change.
/// </summary>
internal sealed class LevelEndRewardActions(LevelEndReward block, LevelEndRewardRules rules, LevelEndRewardAmount amount, LevelEndGift gift, LevelEndSkinReward skinReward)
{
    private readonly List<Action> _onRewarded = [];

    private int FlyingMoneyParticles => rules.Contexts.config.hasCurrencyConfig ? rules.Contexts.config.currency.FlyingMoneyParticles : 0;

    public void AddRewardedListener(Action listener) => _onRewarded.Add(listener);

    public void RemoveRewardedListener(Action listener) => _onRewarded.Remove(listener);

    public void RemoveAllRewardedListener() => _onRewarded.Clear();

    /// <summary>Pays the reward once for this content level, flies its coins from the claim button and goes on after them.</summary>
    public void Claim()
    {
        if (!block.Enabled)
        {
            return;
        }

        block.MultiplyMoneyButton.SetEnabled(false);
        SavegameService.SetMoneyClaimedForLevel(rules.CurrentLevel);
        GameContext game = rules.Contexts.game;
        int coins = (int)Math.Min(Math.Truncate(amount.Value), FlyingMoneyParticles);
        game.CreateEntity().AddStartFlyingParticles(FlyingParticleType.Currency, ((RectTransform)block.ClaimButton.Transform).Position2D, coins);
        game.ReplaceMoney(MoneyAmounts.Add(game.hasMoney ? game.money.Value : 0d, amount.Value));
        block.Enabled = false;
        block.RewardText.Text = "0";
        float flight = rules.Contexts.config.hasCurrencyConfig ? rules.Contexts.config.currency.FlyingMoneyDuration : 0f;
        block.Engine.Tweens.DelayedCall(flight, GoOn, unscaledTime: true).SetTarget(block);
    }

    /// <summary>A video multiplies the reward, which is then claimed; the button takes no taps while the video is asked for.</summary>
    public void Multiply()
    {
        if (!block.MultiplyMoneyButton.IsInteractable)
        {
            return;
        }

        block.MultiplyMoneyButton.IsInteractable = false;
        AdService.Instance.ShowRewardedVideo(
            LevelEndReward.MultiplyPlacement,
            rewarded =>
            {
                block.MultiplyMoneyButton.IsInteractable = true;
                if (rewarded && block.Enabled)
                {
                    block.ClaimButton.SetStyle(UiButtonStyle.Reward);
                    amount.Value = MoneyAmounts.Times(amount.Value, rules.Multiplier);
                    amount.Show();
                    Claim();
                }
            },
            () => block.MultiplyMoneyButton.IsInteractable = true);
    }

    /// <summary>A video opens the gift: a ball on the levels that give one (while a ball is left to give), else a larger sum to claim.</summary>
    public void ClaimGift()
    {
        if (!block.ClaimGiftButton.IsInteractable)
        {
            return;
        }

        block.ClaimGiftButton.IsInteractable = false;
        AdService.Instance.ShowRewardedVideo(
            LevelEndReward.GiftPlacement,
            rewarded =>
            {
                block.ClaimGiftButton.IsInteractable = true;
                if (rewarded && block.Enabled)
                {
                    OpenGift();
                }
            },
            () => block.ClaimGiftButton.IsInteractable = true);
    }

    /// <summary>Goes on without claiming anything more, then switches the block off.</summary>
    public void Continue()
    {
        GoOn();
        block.Enabled = false;
    }

    private void OpenGift()
    {
        gift.Open();
        if (rules.GiftSkin() is { } skin)
        {
            amount.Value = 0d;
            skinReward.Give(skin);
            return;
        }

        amount.Value = LevelRewardService.GetGiftForCurrentLevel();
        amount.Show();
    }

    private void GoOn()
    {
        foreach (Action listener in _onRewarded.ToArray())
        {
            listener();
        }
    }
}
