/*
 * Builds the level-complete popup with a bonus reward and a currency counter, and supplies the
 * bonus block that the all-levels popup reuses. Build creates the widgets and stores them in the
 * view's properties, so they must all be assigned before the view is linked and shown. BuildBonus
 * only wires up its BonusCurrencyView; the popup that owns the block calls Setup on it when linked
 * and animates the block's canvas group and scale.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Features.Economy.Counters;
using Tovrick.Frame.Features.Rewards;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.UiKit.Templates;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.LevelEnd;

/// <summary>
/// The generic level-complete popup with the level's bonus currency, "LevelCompleteCurrencyPopup", for a module that
/// opens it; and the bonus block it shares with other popups.
/// </summary>
public static class LevelCompleteCurrencyPopupTemplate
{
    public const string Asset = "LevelCompleteCurrencyPopup";

    private static readonly Vector2 PanelSize = new(900f, 1180f);
    private static readonly Color PillColor = new(1f, 1f, 1f, 0.78f);
    private static readonly Color TextColor = new(0.13f, 0.16f, 0.24f);

    public static void Register(UiTemplates templates, Tovrick.Engine.Engine engine)
    {
        if (!templates.Contains(Asset))
        {
            ModalTemplates.RegisterPopup<LevelCompleteCurrencyPopupView>(engine, Asset, PanelSize, Build, backButton: false);
        }
    }

    /// <summary>The bonus: "+N" with the coin, and the video button offering N times the multiplier; faded by its own canvas group.</summary>
    public static BonusCurrencyView BuildBonus(RectTransform parent, Vector2 position)
    {
        RectTransform block = UiWidgetFactory.Rect("Bonus Currency", parent, new Vector2(760f, 320f), position);
        // Required by both popups that use the block: they look this group up to fade the bonus in
        // and throw when it is missing.
        block.AddComponent(new CanvasGroup());
        // Repeats the height of the block's rectangle, so the two values have to change together.
        block.AddComponent(new LayoutElement { PreferredHeight = 320f });
        // Groups coin and amount under one object, which the view receives as Label and can treat
        // as a unit. The coin spans -153 to -67 and the amount -50 to 210, which leaves a gap of
        // 17 and ends flush with the right edge of the 420-wide group.
        RectTransform label = UiWidgetFactory.Rect("Label", block, new Vector2(420f, 110f), new Vector2(0f, 95f));
        RectTransform coin = UiWidgetFactory.Rect("Coin", label, new Vector2(86f, 86f), new Vector2(-110f, 0f));
        coin.AddComponent(new Image { Sprite = EconomyIcons.Coin(), RaycastTarget = false });
        UiLabel amount = UiWidgetFactory.Label(label, "Amount", UiLabelStyle.PopupTitle, new Vector2(260f, 110f), alignment: TextAnchor.MiddleLeft);
        ((RectTransform)amount.Transform).AnchoredPosition = new Vector2(80f, 0f);

        UiButton button = GlyphButtonFactory.Button(block, "Bonus Button", UiButtonStyle.Reward, new Vector2(600f, 130f), EconomyIcons.Video(), new LeadingGlyph(66f, 27f));
        ((RectTransform)button.Transform).AnchoredPosition = new Vector2(0f, -60f);
        // The button's own text serves as the multiplier label, so the factory has to return a
        // button that has a label.
        UiLabel multiplier = button.Label!;

        // Lies 15 units under the video button, whose lower edge is at -125, and spans -140 to
        // -220. That is 60 units past the block's own lower edge at -160, so keep it in mind when
        // placing anything beneath the block.
        RectTransform reveal = UiWidgetFactory.Rect("With Video", block, new Vector2(300f, 80f), new Vector2(0f, -180f));
        // A corner radius of half the height, 40 of 80, rounds the ends fully into a pill.
        reveal.AddComponent(new Image { Color = PillColor, CornerRadius = 40f, RaycastTarget = false });
        reveal.AddComponent(new CanvasGroup());
        UiLabel withVideo = UiWidgetFactory.Label(reveal, "Amount", UiLabelStyle.ButtonText, new Vector2(280f, 70f));
        // Taken out of theming because the text gets a fixed dark colour to suit the pale pill.
        withVideo.SceneObject.GetBehaviour<UiElement>()!.IsThemeable = false;
        withVideo.Label.Color = TextColor;
        // The pill starts switched off; the view gets its object as BonusCurrencyParent and the
        // text inside it separately.
        reveal.SceneObject.SetActive(false);

        return block.AddComponent(new BonusCurrencyView
        {
            BonusButton = button,
            BonusCurrency = amount,
            MultiplierLabel = multiplier,
            BonusCurrencyWithRewarded = withVideo,
            Label = label.SceneObject,
            BonusCurrencyParent = reveal.SceneObject,
        });
    }

    private static void Build(PopupParts parts)
    {
        var view = parts.Root.GetComponent<LevelCompleteCurrencyPopupView>()!;
        RectTransform panel = parts.Panel;
        // Created without a text key, unlike the subtitle, because the view picks the title text
        // itself when it is linked.
        view.Title = UiWidgetFactory.Label(panel, "Title", UiLabelStyle.PopupTitle, new Vector2(820f, 140f));
        ((RectTransform)view.Title.Transform).AnchoredPosition = new Vector2(0f, 460f);
        view.Subtitle = UiWidgetFactory.Label(panel, "Subtitle", UiLabelStyle.PopupCopy, new Vector2(780f, 100f), key: Localization.KeyLevelCompleteText);
        ((RectTransform)view.Subtitle.Transform).AnchoredPosition = new Vector2(0f, 340f);
        RectTransform emoji = UiWidgetFactory.Rect("Emoji", panel, new Vector2(220f, 220f), new Vector2(0f, 150f));
        view.Emoji = emoji.AddComponent(new Image { Sprite = EconomyIcons.Gift(), Color = new Color(1f, 0.78f, 0.2f), RaycastTarget = false });
        view.CurrencyReward = BuildBonus(panel, new Vector2(0f, -150f));
        view.ContinueButton = UiWidgetFactory.Button(panel, "Continue Button", UiButtonStyle.Accent1, new Vector2(640f, 150f), key: Localization.KeyLevelCompleteContinue);
        ((RectTransform)view.ContinueButton.Transform).AnchoredPosition = new Vector2(0f, -440f);
        // Centred 30 units below the panel's top edge at 590 and 100 high, the counter sticks out
        // 20 units above the panel.
        view.CurrencyUiView = CounterPill(panel, new Vector2(0f, 560f));
    }

    private static CurrencyUiView CounterPill(RectTransform parent, Vector2 position)
    {
        RectTransform rect = UiWidgetFactory.Rect("Currency Counter", parent, new Vector2(300f, 100f), position);
        rect.AddComponent(new Image { Color = PillColor, CornerRadius = 50f, RaycastTarget = false });
        // The counter is display only: its group lets pointer input through, and the view receives
        // the same group to control its visibility.
        CanvasGroup group = rect.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        RectTransform icon = UiWidgetFactory.Rect("Icon", rect, new Vector2(76f, 76f), new Vector2(-100f, 0f));
        icon.AddComponent(new Image { Sprite = EconomyIcons.Coin(), RaycastTarget = false });
        RectTransform textRect = UiWidgetFactory.Rect("Amount", rect, new Vector2(180f, 90f), new Vector2(40f, 0f));
        Label text = textRect.AddComponent(new Label { FontSize = 56f, Color = TextColor, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
        return rect.AddComponent(new CurrencyUiView { Text = text, Icon = icon, CanvasGroup = group });
    }
}
