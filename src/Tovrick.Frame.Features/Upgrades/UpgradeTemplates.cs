/*
 * Builds the upgrade panel and the out-of-money popup from code, with positions and sizes held
 * here as numbers. BuildPanel makes a root and calls Card once per upgrade; the type argument
 * picks the button behaviour, and the other arguments pick offset, text key, icon and tint. Card
 * creates the widgets, hands them over in an UpgradeButtonView and then attaches the behaviour.
 * The popup takes a separate path: RegisterMissing passes BuildPopup as a callback, which fills
 * the NotEnoughMoneyPopup already on the popup's root. Both paths use WithIcon for buttons with a
 * leading picture.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.UiKit.Templates;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Frame.Features.Upgrades;

/// <summary>
/// The upgrade panel (three cards in a row: icon, name, the level in a badge, the price on the buy button, and the
/// free offer's video pill over the card's top edge) and the popup "NotEnoughMoneyPopup".
/// </summary>
public static class UpgradeTemplates
{
    /// <summary>
    /// Panel width, card offsets and title width follow from this size; positions inside a card,
    /// such as the icon at 88 and the buy button at -102, are fixed numbers and must be adjusted by
    /// hand with it.
    /// </summary>
    public static readonly Vector2 CardSize = new(300f, 330f);

    private const float CardSpacing = 36f;
    private static readonly Vector2 BuyButtonSize = new(250f, 96f);
    private static readonly Vector2 AdButtonSize = new(190f, 76f);
    private static readonly Vector2 PopupSize = new(900f, 860f);
    private static readonly Color BadgeColor = new(0.13f, 0.16f, 0.24f);
    private static readonly Color SparkColor = new(1f, 0.84f, 0.3f);

    /// <summary>Registers "NotEnoughMoneyPopup" where no template of that name is.</summary>
    public static void RegisterMissing(EngineCore engine)
    {
        // A template already registered under this name wins, and this default is then skipped.
        if (!UiTemplates.For(engine).Contains(UpgradeButtonBaseView.NotEnoughMoneyPopupAsset))
        {
            ModalTemplates.RegisterPopup<NotEnoughMoneyPopup>(engine, UpgradeButtonBaseView.NotEnoughMoneyPopupAsset, PopupSize, BuildPopup);
        }
    }

    /// <summary>The panel of the three upgrades, centred at <paramref name="position"/> of its parent.</summary>
    public static UpgradePanelView BuildPanel(RectTransform parent, Vector2 position)
    {
        // Three cards and the two gaps between them: 3 × 300 + 2 × 36 = 972. Card centres lie 336
        // apart at -336, 0 and 336, so the outer cards end at ±486, exactly the panel's edges.
        float width = (3f * CardSize.X) + (2f * CardSpacing);
        RectTransform panel = UiWidgetFactory.Rect("Upgrade Panel", parent, new Vector2(width, CardSize.Y + AdButtonSize.Y), position);
        Card<DamageUpgadeButtonView>(panel, "More Damage", -(CardSize.X + CardSpacing), Localization.KeyUpgradesButtonMoreDamage, EconomyIcons.Damage(), new Color(1f, 0.42f, 0.3f));
        Card<BallSizeUpgradeButtonView>(panel, "Bigger Ball", 0f, Localization.KeyUpgradesButtonBiggerBall, EconomyIcons.BallSize(), new Color(0.3f, 0.66f, 1f));
        Card<IdleCashUpgradeButtonView>(panel, "Idle Cash", CardSize.X + CardSpacing, Localization.KeyUpgradesButtonMoreIdleCash, EconomyIcons.IdleCash(), new Color(0.35f, 0.8f, 0.45f));
        // Attached last because its Awake calls Refresh, which can switch the whole panel off; the
        // cards are in place by then.
        return panel.AddComponent(new UpgradePanelView());
    }

    private static void Card<TButton>(RectTransform panel, string name, float x, string titleKey, Sprite icon, Color iconColor)
        where TButton : UpgradeButtonBaseView, new()
    {
        UiThemeableImage plate = UiWidgetFactory.Panel(panel, name, CardSize);
        var card = (RectTransform)plate.Transform;
        // The panel is one free button (76) taller than a card. Lowering the card by a quarter of
        // that, 19, leaves 19 below it and 57 above, where the free button sticks out.
        card.AnchoredPosition = new Vector2(x, -AdButtonSize.Y / 4f);

        RectTransform iconRect = UiWidgetFactory.Rect("Icon", card, new Vector2(104f, 104f), new Vector2(0f, 88f));
        Image iconImage = iconRect.AddComponent(new Image { Sprite = icon, Color = iconColor, RaycastTarget = false });
        // Shares the icon's centre (0, 88), so the sparks come out of the icon.
        UiParticles sparks = UiWidgetFactory.Rect("Sparks", card, new Vector2(10f, 10f), new Vector2(0f, 88f)).AddComponent(new UiParticles { Color = SparkColor });
        sparks.System.StartSpeed = new Engine.Particles.FloatRange(180f, 420f);
        sparks.System.StartSize = new Engine.Particles.FloatRange(10f, 22f);
        sparks.System.StartLifetime = new Engine.Particles.FloatRange(0.4f, 0.8f);
        // Gravity bends the burst back down: a spark shot straight up at 420 peaks after about
        // 0.47 (420 / 900), some 98 units higher, so longer-lived ones are seen falling.
        sparks.System.Gravity = new Vector3(0f, -900f, 0f);
        sparks.System.GravityModifier = 1f;

        UiLabel title = UiWidgetFactory.Label(card, "Title", UiLabelStyle.Copy, new Vector2(CardSize.X - 24f, 64f), key: titleKey);
        ((RectTransform)title.Transform).AnchoredPosition = new Vector2(0f, 2f);

        RectTransform badge = UiWidgetFactory.Rect("Level", card, new Vector2(76f, 76f));
        badge.AnchorMin = badge.AnchorMax = new Vector2(1f, 1f);
        badge.AnchoredPosition = new Vector2(-34f, -34f);
        // The radius is half the 76 side, which turns the square into a disc.
        badge.AddComponent(new Image { Color = BadgeColor, CornerRadius = 38f, RaycastTarget = false });
        UiLabel level = UiWidgetFactory.Label(badge, "Number", UiLabelStyle.ButtonText, new Vector2(70f, 60f));
        // Taken out of theming so that the white set next stays on the dark badge.
        level.SceneObject.GetBehaviour<UiElement>()!.IsThemeable = false;
        level.Label.Color = Color.White;

        // Gets no text key, because its label shows the price, written through PriceLabel.
        UiButton buy = UiWidgetFactory.Button(card, "Buy Button", UiButtonStyle.Accent1, BuyButtonSize);
        ((RectTransform)buy.Transform).AnchoredPosition = new Vector2(0f, -102f);
        WithIcon(buy, EconomyIcons.Coin());

        UiButton free = UiWidgetFactory.Button(card, "Free Button", UiButtonStyle.Reward, AdButtonSize, key: Localization.KeyUpgradesButtonFree);
        var freeRect = (RectTransform)free.Transform;
        freeRect.AtTop(10f);
        WithIcon(free, EconomyIcons.Video());
        // The bounce must be both a behaviour on the button's object and an entry in Animations,
        // so one instance serves as both.
        free.Animations = [free.SceneObject.AddBehaviour(new UiScaleBounce())];

        // Parts are set in the initializer, before the view is attached, because its Awake reads
        // LevelTransform. The view precedes TButton, so the parts are there when that behaviour
        // arrives.
        card.AddComponent(new UpgradeButtonView
        {
            Button = buy,
            AdButton = free,
            LevelLabel = level,
            PriceLabel = buy.Label!,
            Icon = iconImage,
            LevelTransform = badge,
            UpgradeParticles = [sparks],
        });
        card.AddComponent(new TButton());
    }

    /// <summary>A glyph at the left of a button, its label moved right of it.</summary>
    private static void WithIcon(UiButton button, Sprite? icon) =>
        GlyphButtonFactory.WithLeading(button, icon, LeadingGlyph.ForHeight(((RectTransform)button.Transform).SizeDelta.Y, 0.56f, 18f, labelGap: 24f));

    /// <summary>
    /// Rows are placed from the panel's centre and must not overlap: title 225 to 355, amount 35 to
    /// 185, video button -185 to -35, cancel button -345 to -235, all within the panel's ±430.
    /// </summary>
    private static void BuildPopup(PopupParts parts)
    {
        // Relies on the popup component being on the root before this callback runs; RegisterPopup
        // is given that type.
        var view = parts.Root.GetComponent<NotEnoughMoneyPopup>()!;
        UiLabel title = UiWidgetFactory.Label(parts.Panel, "Title", UiLabelStyle.PopupTitle, new Vector2(760f, 130f), key: Localization.KeyUpgradesNotEnoughMoneyPopupNotEnoughCoins);
        ((RectTransform)title.Transform).AnchoredPosition = new Vector2(0f, 290f);

        RectTransform amount = UiWidgetFactory.Rect("Amount", parts.Panel, new Vector2(560f, 150f), new Vector2(0f, 110f));
        RectTransform coin = UiWidgetFactory.Rect("Coin", amount, new Vector2(110f, 110f));
        coin.AnchorMin = coin.AnchorMax = new Vector2(0f, 0.5f);
        // Measured from the row's left edge: the coin spans 15 to 125 of 560, and the amount label
        // starts at 140, leaving a gap of 15.
        coin.AnchoredPosition = new Vector2(70f, 0f);
        coin.AddComponent(new Image { Sprite = EconomyIcons.Coin(), RaycastTarget = false });
        view.MoneyAmountLabel = UiWidgetFactory.Label(amount, "Value", UiLabelStyle.PopupTitle, new Vector2(400f, 140f));
        ((RectTransform)view.MoneyAmountLabel.Transform).AnchoredPosition = new Vector2(60f, 0f);

        view.WatchVideoButton = UiWidgetFactory.Button(parts.Panel, "Watch Video Button", UiButtonStyle.Reward, new Vector2(620f, 150f), key: Localization.KeyUpgradesNotEnoughMoneyPopupWatchVideo);
        ((RectTransform)view.WatchVideoButton.Transform).AnchoredPosition = new Vector2(0f, -110f);
        WithIcon(view.WatchVideoButton, EconomyIcons.Video());
        view.CancelButton = UiWidgetFactory.Button(parts.Panel, "Cancel Button", UiButtonStyle.Light, new Vector2(480f, 110f), key: Localization.KeyUpgradesNotEnoughMoneyPopupNoThanks);
        ((RectTransform)view.CancelButton.Transform).AnchoredPosition = new Vector2(0f, -290f);
    }
}
