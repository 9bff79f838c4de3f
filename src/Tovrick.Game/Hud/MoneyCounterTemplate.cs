using System.Globalization;
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Economy.Counters;
using Tovrick.Frame.Features.Economy.FlyingCurrency;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model.Economy;

namespace Tovrick.Hud;

/// <summary>
/// The money counters of the module's canvases: a pill with the coin icon and the amount. The HUD's shows the balance
/// at all times; the level-complete popup's shows the currency and appears while coins fly into it.
/// </summary>
public static class MoneyCounterTemplate
{
    public static readonly Vector2 Size = new(300f, 100f);

    private const float IconSize = 76f;
    private static readonly Color PillColor = new(1f, 1f, 1f, 0.78f);
    private static readonly Color TextColor = new(0.13f, 0.16f, 0.24f);

    /// <summary>The HUD's balance counter at the top left, level with the level label (the top right is the developer console's).</summary>
    public static MoneyView BuildHud(RectTransform root)
    {
        RectTransform rect = Pill(root, "Money Counter");
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2((Size.X / 2f) + 40f, -96f);
        (Label text, RectTransform icon) = Contents(rect);
        return rect.AddComponent(new MoneyView { Text = text, Icon = icon });
    }

    /// <summary>A currency counter centred at <paramref name="position"/> of its parent, faded by its own canvas group.</summary>
    public static CurrencyUiView BuildCurrency(RectTransform parent, Vector2 position)
    {
        RectTransform rect = Pill(parent, "Currency Counter");
        rect.AnchoredPosition = position;
        CanvasGroup group = rect.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        (Label text, RectTransform icon) = Contents(rect);
        return rect.AddComponent(new CurrencyUiView { Text = text, Icon = icon, CanvasGroup = group });
    }

    private static RectTransform Pill(RectTransform parent, string name)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.SizeDelta = Size;
        rect.AddComponent(new Image { Color = PillColor, CornerRadius = Size.Y / 2f, RaycastTarget = false });
        return rect;
    }

    private static (Label Text, RectTransform Icon) Contents(RectTransform pill)
    {
        RectTransform icon = RectTransform.Create("Icon", pill);
        icon.AnchorMin = icon.AnchorMax = new Vector2(0f, 0.5f);
        icon.SizeDelta = new Vector2(IconSize);
        icon.AnchoredPosition = new Vector2(12f + (IconSize / 2f), 0f);
        string sprite = string.Format(CultureInfo.InvariantCulture, FlyingCurrencyView.SpriteFormat, FlyingParticleType.Currency);
        icon.AddComponent(new Image { Sprite = Assets.Load<Sprite>(true, sprite), RaycastTarget = false });

        RectTransform textRect = RectTransform.Create("Amount", pill).Stretch();
        textRect.OffsetMin = new Vector2(IconSize + 24f, 0f);
        textRect.OffsetMax = new Vector2(-24f, 0f);
        Label text = textRect.AddComponent(new Label { FontSize = 56f, Color = TextColor, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
        return (text, icon);
    }
}
