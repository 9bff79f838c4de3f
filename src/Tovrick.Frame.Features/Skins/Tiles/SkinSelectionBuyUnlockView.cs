/*
 * Sells a skin from its tile, taking the price from UnlockOrder. The tile's tap area and the buy
 * button both lead to OnClicked, which checks the price again instead of relying on the button's
 * state. Currency changes arrive through a listener held on the skin's own entity and re-evaluate
 * the button.
 */
using System.Globalization;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Features.Skins.Tiles;

/// <summary>A tile bought with currency at the skin's fixed price, its unlock order; the buy button works only when the currency pays it.</summary>
public sealed class SkinSelectionBuyUnlockView : SkinSelectionBase, IAnyCurrencyListener
{
    private readonly SkinUnlockSparkle _unlock = new();

    public UiButton BuyButton { get; set; } = null!;

    public UiLabel CostLabel { get; set; } = null!;

    public CanvasGroup RotatorImage { get; set; } = null!;

    /// <summary>
    /// A missing currency component counts as 0, so a skin with a positive price can't be bought
    /// then.
    /// </summary>
    private int Currency => Contexts.game.hasCurrency ? Contexts.game.currency.Value : 0;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddAnyCurrencyListener(this);
        View.Icon.Sprite = Data?.Icon;
        CostLabel.Text = UnlockOrder.ToString(CultureInfo.InvariantCulture);
    }

    public override void Unlink()
    {
        // Has to come before base.Unlink, which clears Skin and with it the way to reach the
        // listener.
        if (Skin is { hasAnyCurrencyListener: true } skin)
        {
            skin.RemoveAnyCurrencyListener(this);
        }

        base.Unlink();
    }

    public override void OnDestroyed(GameEntity entity)
    {
        // The sparkle plays on this tile's rotator and icon, so it is completed before the base
        // removes the view.
        _unlock.Complete();
        base.OnDestroyed(entity);
    }

    public void OnAnyCurrency(GameEntity entity, int value) => UpdateCurrency();

    public override void RefreshView()
    {
        base.RefreshView();
        UpdateCurrency();
    }

    /// <summary>
    /// An exact match is enough: 300 currency pays a price of 300 and leaves 0.
    /// </summary>
    public void UpdateCurrency() => BuyButton.SetEnabled(Currency >= UnlockOrder && !IsOwned);

    public override void UpdateUnlocked()
    {
        base.UpdateUnlocked();
        if (Contexts.config.hasSkinConfig)
        {
            View.Icon.Material = IsOwned ? Contexts.config.skin.SkinProgressUnlockedIcon : Contexts.config.skin.SkinProgressUnlockableIcon;
        }
    }

    /// <summary>Selects an owned skin; buys a locked one the currency pays for.</summary>
    public override void OnClicked()
    {
        base.OnClicked();
        if (IsOwned || Skin is not { } skin || Currency < UnlockOrder)
        {
            return;
        }

        Contexts.game.ReplaceCurrency(Currency - UnlockOrder);
        skin.isSkinUnlocked = true;
        // ApplySkin doesn't check ownership, so it follows the unlock; it also marks the skin
        // seen, which keeps a fresh purchase from drawing attention.
        ApplySkin();
        _unlock.Play(RotatorImage, View.Icon, Contexts);
    }

    protected override void Awake()
    {
        base.Awake();
        BuyButton.AddClickListener(_ => OnClicked());
    }
}
