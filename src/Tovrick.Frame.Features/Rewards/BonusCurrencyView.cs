using System.Globalization;
using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Foundation.Utilities.Numbers;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.UiKit.Tweens;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Features.Rewards;

/// <summary>
/// The bonus currency of a generic level-complete popup: the level's bonus, granted once, multiplied for a rewarded
/// video on the levels of the multiplier schedule. A bonus not taken through the video is granted when the block
/// goes away.
/// </summary>
public sealed class BonusCurrencyView : Behaviour
{
    public const string Placement = "bonus_currency_level_complete";
    public const string Trigger = "level_end";

    private LayoutElement? _layoutElement;
    private Contexts _contexts = null!;
    private int _currency;
    // Nothing is owed before the first Setup.
    private bool _claimed = true;
    private bool _showBonusParent;
    private Tween? _multiplierTween;

    public UiButton BonusButton { get; set; } = null!;

    public UiLabel BonusCurrency { get; set; } = null!;

    public UiLabel MultiplierLabel { get; set; } = null!;

    public UiLabel BonusCurrencyWithRewarded { get; set; } = null!;

    public SceneObject Label { get; set; } = null!;

    public SceneObject BonusCurrencyParent { get; set; } = null!;

    /// <summary>The bonus of the popup being shown.</summary>
    public int Currency => _currency;

    /// <summary>Whether the bonus has been granted.</summary>
    public bool Claimed => _claimed;

    /// <summary>Readies the block for the popup being shown: nothing on a failed level, else the level's bonus.</summary>
    public void Setup(Contexts contexts)
    {
        _contexts = contexts;
        _claimed = false;
        GameContext game = contexts.game;
        _layoutElement?.IgnoreLayout = game.isLevelFailed;
        if (game.isLevelFailed)
        {
            _showBonusParent = false;
            Label.SetActive(false);
            _currency = 0;
            return;
        }

        Label.SetActive(true);
        ICurrencyConfig config = contexts.config.currency;
        int completed = game.hasCompletedLevels ? game.completedLevels.Value : 0;
        _showBonusParent = completed.IsInIntervalSequence(config.CurrencyMultiplierLevelStart, config.CurrencyMultiplierLevelInterval);
        if (game.hasLevelEndCurrency)
        {
            _currency = game.levelEndCurrency.Value;
        }

        BonusButton.SceneObject.SetActive(true);
        BonusCurrency.Text = "+" + _currency.ToString(CultureInfo.InvariantCulture);
        string multiplier = config.CurrencyMultiplier.ToString(CultureInfo.InvariantCulture);
        MultiplierLabel.Text = EconomyTexts.Current(contexts)?.CurrencyMultiplier(multiplier) ?? "x" + multiplier;
        BonusCurrencyWithRewarded.Text = ((long)_currency * config.CurrencyMultiplier).ToString(CultureInfo.InvariantCulture);
        BonusCurrencyParent.SetActive(false);
    }

    /// <summary>Reveals the video bonus on the levels that have one.</summary>
    public void ShowAnimation()
    {
        if (!_showBonusParent)
        {
            return;
        }

        BonusCurrencyParent.SetActive(true);
        if (BonusCurrencyParent.GetBehaviour<CanvasGroup>() is { } group)
        {
            group.Alpha = 0f;
            group.TweenAlpha(1f, 0.2f);
        }

        BonusCurrencyParent.Transform.TweenPunchScale(new Vector3(0.1f, 0.1f, 0f), 0.5f, 7, 1f);
    }

    /// <summary>A video multiplies the bonus, which is granted with coins from the button; the button takes no taps meanwhile.</summary>
    public void ClaimWithVideo()
    {
        if (_claimed || !BonusButton.IsInteractable)
        {
            return;
        }

        BonusButton.IsInteractable = false;
        AdService.Instance.ShowRewardedVideo(
            Placement,
            rewarded =>
            {
                if (rewarded && !_claimed)
                {
                    int multiplier = _contexts.config.currency.CurrencyMultiplier;
                    int amount = _currency * multiplier;
                    TrackingService.Instance?.TrackCurrencyReceived(Trigger, _currency, CurrentCurrency + amount);
                    _contexts.game.CollectCurrencyAt(((RectTransform)BonusButton.Transform).Position2D, amount);
                    BonusButton.SceneObject.SetActive(false);
                    _claimed = true;
                }

                BonusButton.IsInteractable = true;
            },
            () => BonusButton.IsInteractable = true);
    }

    protected override void Awake()
    {
        _contexts = Contexts.sharedInstance;
        BonusButton.AddClickListener(_ => ClaimWithVideo());
        _layoutElement = SceneObject.GetBehaviour<LayoutElement>();
    }

    protected override void OnEnable()
    {
        Transform label = MultiplierLabel.Transform;
        _multiplierTween?.Kill();
        _multiplierTween = Engine.Tweens.Sequence()
            .Append(label.TweenScale(1.1f, 0.5f))
            .Append(label.TweenScale(1f, 0.5f))
            .SetLoops(-1)
            .SetTarget(this);
    }

    /// <summary>A bonus still unclaimed is granted without coins, once: the block counts it as claimed from then on.</summary>
    protected override void OnDisable()
    {
        if (!_claimed)
        {
            _claimed = true;
            _contexts.game.CollectCurrency(_currency);
            TrackingService.Instance?.TrackCurrencyReceived(Trigger, _currency, _currency + CurrentCurrency);
        }

        _multiplierTween?.Kill();
        _multiplierTween = null;
        MultiplierLabel.Transform.LocalScale = Vector3.One;
    }

    private int CurrentCurrency => _contexts.game.hasCurrency ? _contexts.game.currency.Value : 0;
}
