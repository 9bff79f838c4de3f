/*
 * Runs the login-gift popup from the moment it is linked to its entity until it closes. Link works
 * out the amount and the multiplier once and keeps them in fields, so what is shown is also what
 * is paid. Both buttons end in Claim, the video button only after a rewarded video. The claimed
 * flag is the gate they share: it lets one payment through per link and keeps the buttons off
 * while the coins fly.
 */
using System.Globalization;
using System.Numerics;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Foundation.Utilities.Numbers;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Tweens;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Features.LoginGifts;

/// <summary>
/// The popup "LoginGiftPopup": a few hours of idle money for a player who came back, to claim as it is or
/// multiplied for a rewarded video. Claiming flies the coins, restarts the cooldown and closes the popup after them.
/// </summary>
public sealed class LoginGiftPopupView : ModalUiPopup, IModalDelegate
{
    public const string Placement = "LoginGift";

    private static readonly Logger Log = Logger.GetLogger(typeof(LoginGiftPopupView));

    private Vector2 _initialGiftPosition;
    private double _giftMoneyAmount;
    private int _giftMultiplier;
    private Tween? _giftIdleTween;
    private bool _claimed;

    public UiButton ClaimButton { get; set; } = null!;

    public UiButton AdButton { get; set; } = null!;

    public UiLabel DefaultRewardText { get; set; } = null!;

    public UiLabel AdRewardText { get; set; } = null!;

    public UiLabel AdRewardLabel { get; set; } = null!;

    public RectTransform Gift { get; set; } = null!;

    public double GiftMoneyAmount => _giftMoneyAmount;

    public int GiftMultiplier => _giftMultiplier;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _claimed = false;
        ITovrickConfig config = contexts.config.tovrick;
        // Drawn once per link and kept, so the label, the multiplied amount and the later payout
        // agree.
        _giftMultiplier = RandomService.Game!.Element(config.LoginGiftMultipliers);
        DateTime now = TimeService.Instance.UtcNow;
        // With no recorded gift the time away is zero, which the amount's clamp then raises to the
        // configured minimum hours.
        TimeSpan away = contexts.game.hasLastLoginGift ? now - contexts.game.lastLoginGift.Value : TimeSpan.Zero;
        float moreIdleCash = contexts.gameState.hasMoreIdleCash ? contexts.gameState.moreIdleCash.Value : 1f;
        _giftMoneyAmount = LoginGiftAmount.For(away, config.MinHoursIdleMoney, config.MaxHoursIdleMoney, config.IdleMoneyPerHour, moreIdleCash);
        DefaultRewardText.Text = _giftMoneyAmount.FormatBigNumber();
        AdRewardText.Text = MoneyAmounts.Times(_giftMoneyAmount, _giftMultiplier).FormatBigNumber();
        string multiplier = _giftMultiplier.ToString(CultureInfo.InvariantCulture);
        // Without localized texts the label falls back to a plain form, such as "x3" for a
        // multiplier of 3.
        AdRewardLabel.Text = EconomyTexts.Current(contexts)?.LoginGiftsPopupMultiplyReward(multiplier) ?? "x" + multiplier;
        // The idle tween starts from where the gift stands, so the gift goes back to its rest
        // place first.
        Gift.AnchoredPosition = _initialGiftPosition;
        StartIdle();
    }

    public void AddListeners()
    {
        // After a claim the popup stays open until the coins have landed; returning here keeps the
        // buttons from coming back to life meanwhile.
        if (_claimed)
        {
            return;
        }

        ClaimButton.AddClickListener(_ => Claim(_giftMoneyAmount, ClaimButton, DefaultRewardText));
        AdButton.AddClickListener(_ => ClaimWithVideo());
        ClaimButton.SetEnabled(true);
        AdButton.Enabled = true;
        AdButton.IsInteractable = true;
        // Link has usually started the bobbing already; it is started again here only after
        // RemoveListeners ended it.
        if (_giftIdleTween is not { IsKilled: false })
        {
            StartIdle();
        }
    }

    public void RemoveListeners()
    {
        ClaimButton.RemoveAllClickListeners();
        AdButton.RemoveAllClickListeners();
        ClaimButton.SetEnabled(false);
        AdButton.Enabled = false;
        _giftIdleTween?.Kill();
        _giftIdleTween = null;
        Gift.TweenAnchoredPosition(_initialGiftPosition, 0.2f);
    }

    /// <summary>Asks for the video once; the multiple is claimed only for a video watched to its reward.</summary>
    public void ClaimWithVideo()
    {
        // The button's interactable state doubles as the lock for a video in progress, so a second
        // tap asks for nothing.
        if (_claimed || !AdButton.IsInteractable)
        {
            return;
        }

        AdButton.IsInteractable = false;
        AdService.Instance.ShowRewardedVideo(
            Placement,
            rewarded =>
            {
                // The plain claim button stays live during the video. If it was used meanwhile,
                // Claim finds the flag set and pays nothing more.
                AdButton.IsInteractable = true;
                if (rewarded)
                {
                    Claim(MoneyAmounts.Times(_giftMoneyAmount, _giftMultiplier), AdButton, AdRewardText);
                }
            },
            () => AdButton.IsInteractable = true);
    }

    public override void Cleanup(bool isPooled)
    {
        // The bobbing loops without end, so it has to be killed here rather than left to finish.
        _giftIdleTween?.Kill();
        _giftIdleTween = null;
        base.Cleanup(isPooled);
    }

    protected override void Awake()
    {
        base.Awake();
        // Link and the tweens return the gift to this place, so it is taken before anything moves
        // the gift.
        _initialGiftPosition = Gift.AnchoredPosition;
    }

    private void StartIdle()
    {
        _giftIdleTween?.Kill();
        _giftIdleTween = Gift.TweenAnchoredY(_initialGiftPosition.Y + 30f, 1f).SetLoops(-1, LoopType.Yoyo);
    }

    private void Claim(double amount, UiButton button, UiLabel text)
    {
        if (_claimed || LinkedEntity is not { isDestroyed: false } entity)
        {
            return;
        }

        _claimed = true;
        GameContext game = Contexts.game;
        int particles = Contexts.config.hasCurrencyConfig ? Contexts.config.currency.FlyingMoneyParticles : 0;
        // The coins are only for show and are capped before the cast, so a huge amount cannot
        // overflow the int: with 20 particles configured, 7.6 flies 8 coins and 5000 flies 20. The
        // money added below is the full amount.
        int coins = (int)Math.Min(Math.Round(amount, MidpointRounding.ToEven), particles);
        double money = game.hasMoney ? game.money.Value : 0d;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "current currency: {0}, adding {1}", money, coins));
        game.ReplaceMoney(MoneyAmounts.Add(money, amount));
        game.CreateEntity().AddStartFlyingParticles(FlyingParticleType.Currency, ((RectTransform)button.Transform).Position2D, coins);
        // The cooldown counts from the claim, not from when the popup opened.
        game.ReplaceLastLoginGift(TimeService.Instance.UtcNow);
        RemoveListeners();
        float flight = Contexts.config.hasCurrencyConfig ? Contexts.config.currency.FlyingMoneyDuration : 0f;
        // The entity is captured now, so the late call is about the popup claimed here. Unscaled
        // time lets it close even while game time is stopped.
        Engine.Tweens.DelayedCall(flight, () => CloseIfStillLinked(entity), unscaledTime: true).SetTarget(this);
        text.Text = "0";
    }
}
