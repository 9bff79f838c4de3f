using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Skins.Tiles;
using Tovrick.Frame.Foundation.Levels;
using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Features.Rewards;

/// <summary>
/// The reward block of a level-complete popup: the level's money once per content level, to claim as it is or
/// multiplied for a rewarded video; the level's skin instead on the level that unlocks one; every few levels a
/// gift first, opened by a video, that is a ball or a larger sum. Everything starts when the component is enabled.
/// The block holds the parts and which buttons show; its rules, the sum on offer, the gift, the won skin and the
/// buttons' actions are collaborators of their own.
/// </summary>
public sealed class LevelEndReward : Behaviour
{
    /// <summary>The rewarded-video placement of the multiply button, named so the ad and its reports say what it pays.</summary>
    public const string MultiplyPlacement = "level_end_multiply";

    /// <summary>The rewarded-video placement of the gift button.</summary>
    public const string GiftPlacement = "level_end_gift";

    private readonly LevelEndRewardRules _rules = new();
    private readonly LevelEndRewardAmount _amount;
    private readonly LevelEndGift _gift;
    private readonly LevelEndSkinReward _skinReward;
    private readonly LevelEndRewardActions _actions;
    private Vector2 _multiplySize;

    public LevelEndReward()
    {
        _amount = new LevelEndRewardAmount(this, _rules);
        _gift = new LevelEndGift(this);
        _skinReward = new LevelEndSkinReward(this, _rules);
        _actions = new LevelEndRewardActions(this, _rules, _amount, _gift, _skinReward);
    }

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
    public double Reward => _amount.Value;

    public void AddRewardedListener(Action listener) => _actions.AddRewardedListener(listener);

    public void RemoveRewardedListener(Action listener) => _actions.RemoveRewardedListener(listener);

    public void RemoveAllRewardedListener() => _actions.RemoveAllRewardedListener();

    /// <summary>Pays the reward once for this content level, flies its coins from the claim button and goes on after them.</summary>
    public void Claim() => _actions.Claim();

    /// <summary>A video multiplies the reward, which is then claimed; the button takes no taps while the video is asked for.</summary>
    public void Multiply() => _actions.Multiply();

    /// <summary>A video opens the gift: a ball on the levels that give one (while a ball is left to give), else a larger sum to claim.</summary>
    public void ClaimGift() => _actions.ClaimGift();

    /// <summary>Turns the gift down: it folds away and the money stays on offer.</summary>
    public void DiscardGift() => _gift.Decline();

    /// <summary>Goes on without claiming anything more, then switches the block off.</summary>
    public void Continue() => _actions.Continue();

    /// <summary>Whether the gift opened at level number <paramref name="n"/> is a skin: by the table while it lasts, then by chance.</summary>
    public static bool GiftIsSkin(ITovrickConfig config, int n, RandomService random) => LevelEndRewardRules.GiftIsSkin(config, n, random);

    /// <summary>Shows <paramref name="shown"/> alone of the five buttons.</summary>
    internal void ShowOnly(UiButton shown)
    {
        foreach (UiButton button in new[] { ContinueButton, ClaimButton, MultiplyMoneyButton, ClaimGiftButton, DiscardGiftButton })
        {
            button.SceneObject.SetActive(button == shown);
        }
    }

    /// <summary>The gift's two buttons, or the money's two in their place.</summary>
    internal void ShowGiftButtons(bool gift)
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

    protected override void Awake()
    {
        _rules.Bind(Contexts.sharedInstance);
        _gift.Remember();
        _multiplySize = new Vector2(MultiplyMoneyLayout.PreferredWidth, MultiplyMoneyLayout.PreferredHeight);
    }

    protected override void OnEnable()
    {
        _rules.Bind(Contexts.sharedInstance);
        AttachClickActions();
        int level = _rules.CurrentLevel;
        if (SavegameService.IsMoneyClaimedForLevel(level))
        {
            ShowNothingToClaim();
            return;
        }

        int n = LevelNumbers.Next(level);
        if (_rules.LevelSkin(n) is { } skin)
        {
            _skinReward.Give(skin);
            return;
        }

        AmountSceneObject?.SetActive(true);
        _amount.Offer(LevelRewardService.GetRewardForCurrentLevel());
        if (_rules.IsGiftLevel(n))
        {
            _gift.Offer();
        }
        else
        {
            GiftSceneObject.SetActive(false);
            ShowGiftButtons(false);
        }

        ContinueButton.SceneObject.SetActive(false);
        ThemeRewardSceneObject.SetActive(false);
        _gift.Unfold();
        MultiplyMoneyCanvasGroup.Alpha = 1f;
        MultiplyMoneyLayout.PreferredWidth = _multiplySize.X;
        MultiplyMoneyLayout.PreferredHeight = _multiplySize.Y;
        MultiplyMoneyButton.SetEnabled(true);
        _gift.DelayDiscard(_rules.Contexts.config.tovrick.DeclineRewardDelay);
    }

    protected override void OnDisable()
    {
        ContinueButton.RemoveAllClickListeners();
        ClaimButton.RemoveAllClickListeners();
        MultiplyMoneyButton.RemoveAllClickListeners();
        ClaimGiftButton.RemoveAllClickListeners();
        DiscardGiftButton.RemoveAllClickListeners();
        ClaimButton.SetEnabled(false);
        _gift.Stop();
        _skinReward.Unlink();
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
        _amount.ShowNothing();
        AmountSceneObject?.SetActive(true);
        GiftSceneObject.SetActive(false);
        ThemeRewardSceneObject.SetActive(false);
        ShowOnly(ContinueButton);
    }
}
