using System.Globalization;
using System.Numerics;
using Tovrick.Ecs;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Features.Skins.Tiles;
using Tovrick.Frame.Foundation.Levels;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Foundation.Utilities.Numbers;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Skins;
using Tovrick.Frame.UiKit.Tweens;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Features.Rewards;

/// <summary>
/// The reward block of a level-complete popup: the level's money once per content level, to claim as it is or
/// multiplied for a rewarded video; the level's skin instead on the level that unlocks one; every few levels a
/// gift first, opened by a video, that is a ball or a larger sum. Everything starts when the component is enabled.
/// </summary>
public sealed partial class LevelEndReward : Behaviour
{
    /// <summary>The rewarded-video placement of the multiply button, named so the ad and its reports say what it pays.</summary>
    public const string MultiplyPlacement = "level_end_multiply";

    /// <summary>The rewarded-video placement of the gift button.</summary>
    public const string GiftPlacement = "level_end_gift";

    private readonly List<Action> _onRewarded = [];
    private Contexts _contexts = null!;
    private Group<GameEntity> _skins = null!;
    private double _reward;
    private Vector2 _initialGiftPosition;
    private float _giftParentHeight;
    private Vector2 _multiplySize;
    private Tween? _giftIdleTween;
    private Tween? _delayedDiscardShowTween;
    private bool _linkedThemeView;

    public UiButton ContinueButton { get; set; } = null!;

    public UiButton ClaimButton { get; set; } = null!;

    public UiButton MultiplyMoneyButton { get; set; } = null!;

    public UiButton ClaimGiftButton { get; set; } = null!;

    public UiButton DiscardGiftButton { get; set; } = null!;

    public UiLabel RewardText { get; set; } = null!;

    /// <summary>The amount's row with its coin: hidden while a skin is the reward, which pays no money.</summary>
    public SceneObject? AmountSceneObject { get; set; }

    public UiLabel MultiplyMoneyLabel { get; set; } = null!;

    public UiLabel MultiplyMoneyAmountLabel { get; set; } = null!;

    public CanvasGroup MultiplyMoneyCanvasGroup { get; set; } = null!;

    public LayoutElement MultiplyMoneyLayout { get; set; } = null!;

    public RectTransform Gift { get; set; } = null!;

    public SceneObject GiftSceneObject { get; set; } = null!;

    public LayoutElement GiftParentLayout { get; set; } = null!;

    public CanvasGroup GiftParentCanvasGroup { get; set; } = null!;

    public CanvasGroup DiscardGiftCanvasGroup { get; set; } = null!;

    public SceneObject ThemeRewardSceneObject { get; set; } = null!;

    public SkinSelectionBase ThemeView { get; set; } = null!;

    /// <summary>The amount on offer.</summary>
    public double Reward => _reward;

    public void AddRewardedListener(Action listener) => _onRewarded.Add(listener);

    public void RemoveRewardedListener(Action listener) => _onRewarded.Remove(listener);

    public void RemoveAllRewardedListener() => _onRewarded.Clear();

    protected override void Awake()
    {
        _contexts = Contexts.sharedInstance;
        _skins = _contexts.game.GetGroup(GameMatcher.SkinId);
        _initialGiftPosition = Gift.AnchoredPosition;
        _giftParentHeight = GiftParentLayout.PreferredHeight;
        _multiplySize = new Vector2(MultiplyMoneyLayout.PreferredWidth, MultiplyMoneyLayout.PreferredHeight);
    }

    protected override void OnEnable()
    {
        _contexts = Contexts.sharedInstance;
        _skins = _contexts.game.GetGroup(GameMatcher.SkinId);
        AttachClickActions();
        int level = CurrentLevel;
        if (SavegameService.IsMoneyClaimedForLevel(level))
        {
            ShowNothingToClaim();
            return;
        }

        int n = LevelNumbers.Next(level);
        if (LevelSkin(n) is { } skin)
        {
            GiveSkin(skin);
            return;
        }

        AmountSceneObject?.SetActive(true);
        OfferMoney(LevelRewardService.GetRewardForCurrentLevel());
        if (IsGiftLevel(n))
        {
            OfferGift();
        }
        else
        {
            GiftSceneObject.SetActive(false);
            ShowGiftButtons(false);
        }

        ContinueButton.SceneObject.SetActive(false);
        ThemeRewardSceneObject.SetActive(false);
        GiftParentCanvasGroup.Alpha = 1f;
        GiftParentLayout.PreferredHeight = _giftParentHeight;
        MultiplyMoneyCanvasGroup.Alpha = 1f;
        MultiplyMoneyLayout.PreferredWidth = _multiplySize.X;
        MultiplyMoneyLayout.PreferredHeight = _multiplySize.Y;
        MultiplyMoneyButton.SetEnabled(true);
        DelayDiscard();
    }

    protected override void OnDisable()
    {
        ContinueButton.RemoveAllClickListeners();
        ClaimButton.RemoveAllClickListeners();
        MultiplyMoneyButton.RemoveAllClickListeners();
        ClaimGiftButton.RemoveAllClickListeners();
        DiscardGiftButton.RemoveAllClickListeners();
        ClaimButton.SetEnabled(false);
        _giftIdleTween?.Kill();
        _giftIdleTween = null;
        _delayedDiscardShowTween?.Kill();
        _delayedDiscardShowTween = null;
        if (_linkedThemeView)
        {
            _linkedThemeView = false;
            ThemeView.Unlink();
        }
    }

    private int CurrentLevel => _contexts.game.hasCurrentLevel ? _contexts.game.currentLevel.Value : 0;

    private int Multiplier => _contexts.game.hasLevelEndMoneyMultiplier ? _contexts.game.levelEndMoneyMultiplier.Value : 1;

    private bool IsGiftLevel(int n)
    {
        ITovrickConfig config = _contexts.config.tovrick;
        return n >= config.GiftStartLevel && (n - config.GiftStartLevel) % config.GiftLevelInteral == 0;
    }

    /// <summary>The first skin of the catalogue that unlocks on the level of number <paramref name="n"/>.</summary>
    private GameEntity? LevelSkin(int n)
    {
        foreach (GameEntity skin in _skins.GetEntities())
        {
            if (skin is { hasSkinUnlockType: true, hasSkinUnlockOrder: true } && skin.skinUnlockType.Value == SkinUnlockType.Level && skin.skinUnlockOrder.Value == n)
            {
                return skin;
            }
        }

        return null;
    }

    private void AttachClickActions()
    {
        ContinueButton.AddClickListener(_ => Continue());
        ClaimButton.AddClickListener(_ => Claim());
        MultiplyMoneyButton.AddClickListener(_ => Multiply());
        ClaimGiftButton.AddClickListener(_ => ClaimGift());
        DiscardGiftButton.AddClickListener(_ => DiscardGift());
    }

    private void ShowNothingToClaim()
    {
        _reward = 0d;
        RewardText.Text = "0";
        MultiplyMoneyAmountLabel.Text = "0";
        AmountSceneObject?.SetActive(true);
        GiftSceneObject.SetActive(false);
        ThemeRewardSceneObject.SetActive(false);
        ShowOnly(ContinueButton);
    }

    /// <summary>Puts <paramref name="reward"/> on offer with the multiplied amount beside it.</summary>
    private void OfferMoney(double reward)
    {
        _reward = reward;
        ShowReward();
        ClaimButton.SetStyle(UiButtonStyle.Accent2);
        string multiplier = Multiplier.ToString(CultureInfo.InvariantCulture);
        MultiplyMoneyLabel.Text = EconomyTexts.Current(_contexts)?.LevelCompleteMultiplyReward(multiplier) ?? "x" + multiplier;
    }

    private void ShowReward()
    {
        RewardText.Text = _reward.FormatBigNumber();
        MultiplyMoneyAmountLabel.Text = MoneyAmounts.Times(_reward, Multiplier).FormatBigNumber();
    }

    private void ShowOnly(UiButton shown)
    {
        foreach (UiButton button in new[] { ContinueButton, ClaimButton, MultiplyMoneyButton, ClaimGiftButton, DiscardGiftButton })
        {
            button.SceneObject.SetActive(button == shown);
        }
    }

    private void ShowGiftButtons(bool gift)
    {
        ClaimGiftButton.SceneObject.SetActive(gift);
        DiscardGiftButton.SceneObject.SetActive(gift);
        ClaimButton.SceneObject.SetActive(!gift);
        MultiplyMoneyButton.SceneObject.SetActive(!gift);
        if (!gift)
        {
            ClaimButton.SetEnabled(true);
        }
    }

    private void DelayDiscard()
    {
        DiscardGiftButton.SetEnabled(false);
        DiscardGiftCanvasGroup.Alpha = 0f;
        _delayedDiscardShowTween?.Kill();
        _delayedDiscardShowTween = DiscardGiftCanvasGroup.TweenAlpha(1f, 0.3f)
            .SetDelay(_contexts.config.tovrick.DeclineRewardDelay)
            .OnComplete(() => DiscardGiftButton.SetEnabled(true));
    }

    private void GoOn()
    {
        foreach (Action listener in _onRewarded.ToArray())
        {
            listener();
        }
    }
}
