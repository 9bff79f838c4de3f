using System.Globalization;
using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Foundation.Extensions;
using Tovrick.Frame.Foundation.Utilities.Numbers;
using Tovrick.Frame.Foundation.Utilities.SceneObjects;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.UiKit.Tweens;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Features.Upgrades;

/// <summary>
/// One upgrade's button: shows the next level and its price, buys it with money, opens "NotEnoughMoneyPopup" for a
/// player short of money, and takes the free upgrade for a rewarded video while its type is on offer.
/// </summary>
public abstract class UpgradeButtonBaseView : Behaviour, IAnyMoneyListener, IAnyFreeUpgradeListener, IAnyFreeUpgradeRemovedListener
{
    public const string NotEnoughMoneyPopupAsset = "NotEnoughMoneyPopup";
    public const string FreeUpgradePlacement = "FreeUpgrade";

    /// <summary>Particles each of the button's particle systems emits at a purchase.</summary>
    public const int UpgradeParticleCount = 30;

    private GameEntity? _gameListener;
    private GameStateEntity? _gameStateListener;

    protected Contexts Contexts { get; private set; } = null!;

    protected UpgradeButtonView View { get; private set; } = null!;

    public abstract UpgradeType Type { get; }

    public double Price => UpgradeService.GetPrice(Type);

    public int Level => UpgradeService.GetLevel(Type);

    public bool IsMax => UpgradeService.IsMax(Type);

    public virtual void OnAnyMoney(GameEntity entity, double value) => Refresh();

    public virtual void OnAnyFreeUpgrade(GameEntity entity, UpgradeType value)
    {
        SetAdButton(!IsMax && value == Type);
        Refresh();
    }

    public virtual void OnAnyFreeUpgradeRemoved(GameEntity entity)
    {
        SetAdButton(false);
        Refresh();
    }

    /// <summary>Buys the next level: with money when there is enough, else through the not-enough-money popup.</summary>
    public void Purchase()
    {
        if (IsMax)
        {
            return;
        }

        GameContext game = Contexts.game;
        double money = game.hasMoney ? game.money.Value : 0d;
        double price = Price;
        if (money >= price)
        {
            game.ReplaceMoney(money - price);
            UpgradeEffect();
            return;
        }

        Haptic();
        GameEntity popup = game.CreateGamePopup(NotEnoughMoneyPopupAsset, false);
        popup.AddNotEnoughMoneyReward(price - money, () => PayTheRestAndUpgrade(price - money, price));
    }

    /// <summary>Asks for the video of the free upgrade; a video closed early leaves the ad button off.</summary>
    public void TakeFreeUpgrade()
    {
        SetAdButtonEnabled(false);
        AdService.Instance.ShowRewardedVideo(
            FreeUpgradePlacement,
            rewarded =>
            {
                if (rewarded)
                {
                    UpgradeEffect();
                    SetAdButtonEnabled(true);
                }
            },
            () => SetAdButtonEnabled(true));
    }

    /// <summary>Registers the level's listener on the game-state listener entity.</summary>
    protected abstract void AddListener(GameStateEntity entity);

    /// <summary>Raises the type's level by one.</summary>
    protected abstract void Upgrade();

    /// <summary>Shows the level, the price and whether the button buys.</summary>
    protected void Refresh()
    {
        View.LevelLabel.Text = (Level + 1).ToString(CultureInfo.InvariantCulture);
        bool max = IsMax;
        double price = Price;
        View.PriceLabel.Text = max ? EconomyTexts.Text(Contexts, Localization.KeyUpgradesButtonMaxLevel) : price.FormatBigNumber();
        GameContext game = Contexts.game;
        double money = game.hasMoney ? game.money.Value : 0d;
        bool offered = game.hasFreeUpgrade && game.freeUpgrade.Value == Type;
        View.Button.SetEnabled(!max && price <= money && !offered);
    }

    protected override void Awake()
    {
        Contexts = Contexts.sharedInstance;
        View = SceneObject.GetBehaviour<UpgradeButtonView>() ?? throw new InvalidOperationException($"The upgrade button \"{SceneObject.Name}\" has no UpgradeButtonView.");
        _gameListener = Contexts.game.CreateListenerEntity(this);
        _gameListener.AddAnyMoneyListener(this);
        _gameListener.AddAnyFreeUpgradeListener(this);
        _gameListener.AddAnyFreeUpgradeRemovedListener(this);
        _gameStateListener = Contexts.gameState.CreateListenerEntity(this);
        AddListener(_gameStateListener);
        View.Button.AddClickListener(_ => Purchase());
        View.Button.AddDisabledClickListener(_ => Purchase());
        View.AdButton.AddClickListener(_ => TakeFreeUpgrade());
        if (Contexts.game.hasFreeUpgrade)
        {
            SetAdButton(!IsMax && Contexts.game.freeUpgrade.Value == Type);
        }
        else
        {
            SetAdButton(false);
        }

        Refresh();
    }

    protected override void OnDestroy()
    {
        _gameListener?.DestroyListenerEntity(this);
        _gameListener = null;
        _gameStateListener?.DestroyListenerEntity(this);
        _gameStateListener = null;
    }

    /// <summary>
    /// The video paid the missing money: the balance gets it and pays the price, so money earned while the popup
    /// was open stays the player's and the balance never goes below 0.
    /// </summary>
    private void PayTheRestAndUpgrade(double missing, double price)
    {
        GameContext game = Contexts.game;
        double money = game.hasMoney ? game.money.Value : 0d;
        game.ReplaceMoney(Math.Max(0d, money + missing - price));
        UpgradeEffect();
    }

    private void SetAdButton(bool shown)
    {
        View.AdButton.SceneObject.SetActive(shown);
        SetAdButtonEnabled(shown);
    }

    private void SetAdButtonEnabled(bool enabled) => View.AdButton.SetEnabled(enabled);

    private void Haptic() => Contexts.app.CreateEntity().AddTapticImpactFeedback(ImpactFeedback.Light);

    private void UpgradeEffect()
    {
        GameContext game = Contexts.game;
        if (game.hasFreeUpgrade && game.freeUpgrade.Value == Type)
        {
            game.RemoveFreeUpgrade();
        }

        Haptic();
        FadeIconCopy();
        Bounce();
        foreach (UiParticles particles in View.UpgradeParticles)
        {
            particles.Emit(UpgradeParticleCount);
        }

        Upgrade();
    }

    /// <summary>A copy of the icon grows and fades out over it.</summary>
    private void FadeIconCopy()
    {
        Image icon = View.Icon;
        var source = (RectTransform)icon.Transform;
        if (source.Parent is not RectTransform parent)
        {
            return;
        }

        RectTransform copy = RectTransform.Create(source.SceneObject.Name + " Copy", parent);
        copy.AnchorMin = source.AnchorMin;
        copy.AnchorMax = source.AnchorMax;
        copy.Pivot = source.Pivot;
        copy.SizeDelta = source.SizeDelta;
        copy.AnchoredPosition = source.AnchoredPosition;
        copy.LocalScale = source.LocalScale;
        copy.SetAsFirstSibling();
        Image image = copy.AddComponent(new Image { Sprite = icon.Sprite, Color = icon.Color, Material = icon.Material, RaycastTarget = false });
        Engine.Tweens.Sequence()
            .Insert(0f, image.TweenAlpha(0f, 1f).SetEase(Ease.OutQuad))
            .Insert(0f, copy.TweenScale(source.LocalScale * 1.5f, 1f))
            .OnComplete(() => copy.SceneObject.Destroy())
            .SetTarget(this);
    }

    private void Bounce()
    {
        ITovrickConfig config = Contexts.config.tovrick;
        RectTransform level = View.LevelTransform;
        Vector3 scale = View.LevelScale;
        Engine.Tweens.Kill(level);
        level.LocalScale = scale;
        level.TweenScale(scale * config.UpgadeButtonBounceSize, config.UpgadeButtonBounceDuration)
            .SetEase(config.UpgadeButtonBounce)
            .OnComplete(() => level.LocalScale = scale);
    }
}
