using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Features.Skins;
using Tovrick.Frame.Foundation.Levels;
using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Foundation.Utilities.SceneObjects;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.Model.Skins;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.UiKit.Tweens;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Features.Rewards;

/// <summary>What the reward block's buttons do.</summary>
public sealed partial class LevelEndReward
{
    /// <summary>Pays the reward once for this content level, flies its coins from the claim button and goes on after them.</summary>
    public void Claim()
    {
        if (!Enabled)
        {
            return;
        }

        MultiplyMoneyButton.SetEnabled(false);
        SavegameService.SetMoneyClaimedForLevel(CurrentLevel);
        GameContext game = _contexts.game;
        int coins = (int)Math.Min(Math.Truncate(_reward), FlyingMoneyParticles);
        game.CreateEntity().AddStartFlyingParticles(FlyingParticleType.Currency, ((RectTransform)ClaimButton.Transform).Position2D, coins);
        game.ReplaceMoney(MoneyAmounts.Add(game.hasMoney ? game.money.Value : 0d, _reward));
        Enabled = false;
        RewardText.Text = "0";
        float flight = _contexts.config.hasCurrencyConfig ? _contexts.config.currency.FlyingMoneyDuration : 0f;
        Engine.Tweens.DelayedCall(flight, GoOn, unscaledTime: true).SetTarget(this);
    }

    /// <summary>A video multiplies the reward, which is then claimed; the button takes no taps while the video is asked for.</summary>
    public void Multiply()
    {
        if (!MultiplyMoneyButton.IsInteractable)
        {
            return;
        }

        MultiplyMoneyButton.IsInteractable = false;
        AdService.Instance.ShowRewardedVideo(
            MultiplyPlacement,
            rewarded =>
            {
                MultiplyMoneyButton.IsInteractable = true;
                if (rewarded && Enabled)
                {
                    ClaimButton.SetStyle(UiButtonStyle.Reward);
                    _reward = MoneyAmounts.Times(_reward, Multiplier);
                    ShowReward();
                    Claim();
                }
            },
            () => MultiplyMoneyButton.IsInteractable = true);
    }

    /// <summary>A video opens the gift: a ball on the levels that give one (while a ball is left to give), else a larger sum to claim.</summary>
    public void ClaimGift()
    {
        if (!ClaimGiftButton.IsInteractable)
        {
            return;
        }

        ClaimGiftButton.IsInteractable = false;
        AdService.Instance.ShowRewardedVideo(
            GiftPlacement,
            rewarded =>
            {
                ClaimGiftButton.IsInteractable = true;
                if (rewarded && Enabled)
                {
                    OpenGift();
                }
            },
            () => ClaimGiftButton.IsInteractable = true);
    }

    /// <summary>Turns the gift down: it folds away and the money stays on offer.</summary>
    public void DiscardGift()
    {
        ShowGiftButtons(false);
        GiftParentLayout.TweenPreferredSize(new System.Numerics.Vector2(GiftParentLayout.PreferredWidth, 0f), 0.4f);
        GiftParentCanvasGroup.TweenAlpha(0f, 0.4f);
    }

    /// <summary>Goes on without claiming anything more, then switches the block off.</summary>
    public void Continue()
    {
        GoOn();
        Enabled = false;
    }

    /// <summary>Whether the gift opened at level number <paramref name="n"/> is a skin: by the table while it lasts, then by chance.</summary>
    public static bool GiftIsSkin(ITovrickConfig config, int n, RandomService random)
    {
        int offset = n - config.GiftStartLevel;
        if (n >= config.GiftStartLevel && offset % config.GiftLevelInteral == 0 && offset / config.GiftLevelInteral < config.GiftHasSkin.Count)
        {
            return config.GiftHasSkin[offset / config.GiftLevelInteral];
        }

        return random.Bool(config.GiftSkinChance);
    }

    private int FlyingMoneyParticles => _contexts.config.hasCurrencyConfig ? _contexts.config.currency.FlyingMoneyParticles : 0;

    private void OfferGift()
    {
        _giftIdleTween?.Kill();
        Gift.AnchoredPosition = _initialGiftPosition;
        _giftIdleTween = Gift.TweenAnchoredY(_initialGiftPosition.Y + 30f, 1f).SetLoops(-1, LoopType.Yoyo);
        GiftSceneObject.SetActive(true);
        ShowGiftButtons(true);
    }

    private void OpenGift()
    {
        _giftIdleTween?.Kill();
        _giftIdleTween = null;
        Gift.TweenAnchoredPosition(_initialGiftPosition, 0.2f);
        ShowGiftButtons(false);
        int n = LevelNumbers.Next(CurrentLevel);
        if (GiftIsSkin(_contexts.config.tovrick, n, RandomService.App!))
        {
            SkinData[] locked = SkinService.GetLockedSkins(BallSkinData.SkinType, SkinUnlockType.Money);
            if (locked.Length > 0 && _contexts.game.GetEntityWithSkinId(locked[0].Id) is { } skin)
            {
                _reward = 0d;
                GiveSkin(skin);
                return;
            }
        }

        _reward = LevelRewardService.GetGiftForCurrentLevel();
        ShowReward();
    }

    /// <summary>The skin is the player's and is shown in the block's tile; only the continue button is left.</summary>
    private void GiveSkin(GameEntity skin)
    {
        skin.isSkinUnlocked = true;
        GiftSceneObject.SetActive(false);
        AmountSceneObject?.SetActive(false);
        if (_linkedThemeView)
        {
            ThemeView.Unlink();
        }

        ThemeView.Link(_contexts, skin);
        _linkedThemeView = true;
        ThemeRewardSceneObject.SetActive(true);
        ShowOnly(ContinueButton);
    }
}
