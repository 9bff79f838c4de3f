/*
 * Registers the builder of the login-gift popup under its name and, when it runs, lays out the
 * panel and hands the finished widgets to the popup's view. Register only stores Build; the
 * widgets come into being when Build is called with the popup's parts. Each widget the view later
 * writes to or listens on is assigned to one of its properties, and the view relies on them being
 * set without checking for null.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.UiKit.Templates;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Features.LoginGifts;

/// <summary>The popup "LoginGiftPopup": a title, a bobbing gift, the two amounts and their buttons, claim and claim times the multiplier for a video.</summary>
public static class LoginGiftPopupTemplate
{
    private static readonly Vector2 PanelSize = new(900f, 1180f);
    private static readonly Color GiftColor = new(1f, 0.45f, 0.55f);

    public static void Register(UiTemplates templates, Tovrick.Engine.Engine engine)
    {
        // A name the templates already hold is left as it is, so calling this again does not
        // register the popup twice.
        if (!templates.Contains(LoginGiftPopupOpener.Popup))
        {
            ModalTemplates.RegisterPopup<LoginGiftPopupView>(engine, LoginGiftPopupOpener.Popup, PanelSize, Build);
        }
    }

    private static void Build(PopupParts parts)
    {
        // The view must already sit on the root: a missing one would fail at the first property
        // assigned below.
        var view = parts.Root.GetComponent<LoginGiftPopupView>()!;
        RectTransform panel = parts.Panel;
        Place(UiWidgetFactory.Label(panel, "Title", UiLabelStyle.PopupTitle, new Vector2(760f, 130f), key: Localization.KeyLoginGiftsPopupTitle), 470f);
        Place(UiWidgetFactory.Label(panel, "Content", UiLabelStyle.PopupCopy, new Vector2(760f, 120f), key: Localization.KeyLoginGiftsPopupContent), 350f);

        RectTransform gift = UiWidgetFactory.Rect("Gift", panel, new Vector2(280f, 280f), new Vector2(0f, 120f));
        // The image is no raycast target, so the bobbing gift takes no taps.
        gift.AddComponent(new Image { Sprite = EconomyIcons.Gift(), Color = GiftColor, RaycastTarget = false });
        view.Gift = gift;

        view.DefaultRewardText = Amount(panel, "Reward", -90f);
        view.ClaimButton = UiWidgetFactory.Button(panel, "Claim Button", UiButtonStyle.Accent1, new Vector2(520f, 120f), key: Localization.KeyLoginGiftsPopupClaimButton);
        ((RectTransform)view.ClaimButton.Transform).AnchoredPosition = new Vector2(0f, -200f);

        view.AdRewardText = Amount(panel, "Multiplied Reward", -330f);
        const float side = 70f;
        // The last glyph value follows the side, 70 + 40 = 110, so a new side changes both.
        view.AdButton = GlyphButtonFactory.Button(panel, "Video Button", UiButtonStyle.Reward, new Vector2(640f, 140f), EconomyIcons.Video(), new LeadingGlyph(side, 30f, side + 40f));
        ((RectTransform)view.AdButton.Transform).AnchoredPosition = new Vector2(0f, -450f);
        // The button gets no text key because the view writes the drawn multiplier into this label
        // at each Link.
        view.AdRewardLabel = view.AdButton.Label!;
    }

    /// <summary>
    /// Builds one row at height y, a coin with a number beside it, and returns just the number's
    /// label, as the view changes nothing else in the row. The text is left-aligned so that longer
    /// amounts grow away from the coin.
    /// </summary>
    private static UiLabel Amount(RectTransform panel, string name, float y)
    {
        RectTransform row = UiWidgetFactory.Rect(name, panel, new Vector2(560f, 110f), new Vector2(0f, y));
        RectTransform coin = UiWidgetFactory.Rect("Coin", row, new Vector2(86f, 86f), new Vector2(-120f, 0f));
        coin.AddComponent(new Image { Sprite = EconomyIcons.Coin(), RaycastTarget = false });
        UiLabel value = UiWidgetFactory.Label(row, "Value", UiLabelStyle.PopupTitle, new Vector2(360f, 110f), alignment: TextAnchor.MiddleLeft);
        ((RectTransform)value.Transform).AnchoredPosition = new Vector2(110f, 0f);
        return value;
    }

    private static void Place(UiLabel label, float y) => ((RectTransform)label.Transform).AnchoredPosition = new Vector2(0f, y);
}
