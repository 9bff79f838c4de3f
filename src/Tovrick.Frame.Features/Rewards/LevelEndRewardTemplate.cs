/*
 * Builds the scene objects of the level-end reward block in code and hands them, wired, to a
 * LevelEndReward component. Build is the one entry point: it creates the column, adds the rows and
 * buttons from top to bottom, then passes the parts the block later shows, hides or rewrites as
 * properties. Row and Sized give the column's children the layout sizes it stacks by, while
 * MultiplyContents and Glyph fill in button faces. No state is kept between calls, and the
 * component is handed over disabled, so its reward logic waits until something enables it.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Features.Skins.Tiles;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Features.Rewards;

/// <summary>
/// The reward block of a level-complete popup, one column laid out from the top: the gift, the amount with its coin,
/// the won skin's tile, then the buttons (multiply, claim, open or decline the gift, continue), of which the block
/// shows those that apply.
/// </summary>
public static class LevelEndRewardTemplate
{
    private const float Spacing = 16f;
    private static readonly Vector2 WideButton = new(640f, 140f);
    private static readonly Vector2 NarrowButton = new(480f, 110f);
    private static readonly Color GiftColor = new(1f, 0.45f, 0.55f);

    /// <summary>The block, its top edge at <paramref name="top"/> of its parent's centre.</summary>
    public static LevelEndReward Build(RectTransform parent, float width, float top, float height)
    {
        RectTransform block = UiWidgetFactory.Rect("Level End Reward", parent, new Vector2(width, height));
        // With the pivot on the top edge, the height grows downwards: a top of 200 and a height of
        // 900 span 200 down to -700.
        block.Pivot = new Vector2(0.5f, 1f);
        block.AnchoredPosition = new Vector2(0f, top);
        // Children stack in the order they are added, so moving a statement below moves its part
        // on screen. Widths are not controlled here; each child keeps the width of its own rect.
        block.AddComponent(new VerticalLayoutGroup { Spacing = Spacing, ChildAlignment = TextAnchor.UpperCenter, ChildControlWidth = false });

        RectTransform giftParent = Row(block, "Gift", width, 180f);
        CanvasGroup giftGroup = giftParent.AddComponent(new CanvasGroup());
        // Row has already added this element, so the lookup relies on Row continuing to do so.
        LayoutElement giftLayout = giftParent.GetComponent<LayoutElement>()!;
        RectTransform gift = UiWidgetFactory.Rect("Gift Image", giftParent, new Vector2(160f, 160f));
        gift.AddComponent(new Image { Sprite = EconomyIcons.Gift(), Color = GiftColor, RaycastTarget = false });

        RectTransform amountRow = Row(block, "Amount", width, 130f);
        RectTransform coin = UiWidgetFactory.Rect("Coin", amountRow, new Vector2(104f, 104f), new Vector2(-80f, 0f));
        coin.AddComponent(new Image { Sprite = EconomyIcons.Coin(), RaycastTarget = false });
        // The coin spans -132 to -28 and this box -10 to 390, so left-aligned digits start 18
        // units after the coin and longer sums grow away from it.
        UiLabel amount = UiWidgetFactory.Label(amountRow, "Value", UiLabelStyle.PopupTitle, new Vector2(400f, 130f), alignment: TextAnchor.MiddleLeft);
        ((RectTransform)amount.Transform).AnchoredPosition = new Vector2(190f, 0f);

        // The title sits clear above the tile's corner badge.
        RectTransform themeReward = Row(block, "Skin Reward", width, 400f);
        // Centred at 160 and 70 high, the title fills 125 to 195, just inside the row's upper edge
        // at 200.
        UiLabel unlocked = UiWidgetFactory.Label(themeReward, "Title", UiLabelStyle.PopupCopy, new Vector2(width, 70f), key: Localization.KeyGiftsSkinUnlocked);
        ((RectTransform)unlocked.Transform).AnchoredPosition = new Vector2(0f, 160f);
        // The tile holds no skin yet; LevelEndSkinReward.Give links one when a skin is won.
        SkinSelectionBase tile = SkinTileTemplates.BuildTile<SkinSelectionBase>(themeReward, "Skin Tile", new Vector2(0f, -60f));

        // No text key is given, because LevelEndRewardAmount.Offer writes this label from the
        // current multiplier.
        UiButton multiply = UiWidgetFactory.Button(block, "Multiply Button", UiButtonStyle.Reward, WideButton);
        // The layout element is kept because the block's Awake records its preferred size and
        // OnEnable restores it.
        LayoutElement multiplyLayout = Sized(multiply, WideButton);
        CanvasGroup multiplyGroup = multiply.SceneObject.AddBehaviour(new CanvasGroup());
        (UiLabel multiplyLabel, UiLabel multiplyAmount) = MultiplyContents(multiply);

        // Offer sets this same style again, since a multiplied claim switches the button to the
        // Reward style.
        UiButton claim = Sized(UiWidgetFactory.Button(block, "Claim Button", UiButtonStyle.Accent2, NarrowButton, key: Localization.KeyGiftsClaim));
        UiButton claimGift = Sized(UiWidgetFactory.Button(block, "Claim Gift Button", UiButtonStyle.Reward, WideButton, key: Localization.KeyLevelCompleteOpenGift));
        Glyph(claimGift, EconomyIcons.Video());
        UiButton discardGift = Sized(UiWidgetFactory.Button(block, "Discard Gift Button", UiButtonStyle.Light, NarrowButton, key: Localization.KeyGiftsDiscard));
        CanvasGroup discardGroup = discardGift.SceneObject.AddBehaviour(new CanvasGroup());
        UiButton continueButton = Sized(UiWidgetFactory.Button(block, "Continue Button", UiButtonStyle.Accent1, WideButton, key: Localization.KeyLevelCompleteContinue));

        // All parts are assigned before the component is added, as its Awake and OnEnable use them
        // without null checks.
        return block.AddComponent(new LevelEndReward
        {
            ContinueButton = continueButton,
            ClaimButton = claim,
            MultiplyMoneyButton = multiply,
            ClaimGiftButton = claimGift,
            DiscardGiftButton = discardGift,
            RewardText = amount,
            AmountSceneObject = amountRow.SceneObject,
            MultiplyMoneyLabel = multiplyLabel,
            MultiplyMoneyAmountLabel = multiplyAmount,
            MultiplyMoneyCanvasGroup = multiplyGroup,
            MultiplyMoneyLayout = multiplyLayout,
            Gift = gift,
            GiftSceneObject = giftParent.SceneObject,
            GiftParentLayout = giftLayout,
            GiftParentCanvasGroup = giftGroup,
            DiscardGiftCanvasGroup = discardGroup,
            ThemeRewardSceneObject = themeReward.SceneObject,
            ThemeView = tile,
            Enabled = false,
        });
    }

    private static RectTransform Row(RectTransform block, string name, float width, float height)
    {
        RectTransform row = UiWidgetFactory.Rect(name, block, new Vector2(width, height));
        row.AddComponent(new LayoutElement { PreferredHeight = height });
        return row;
    }

    private static UiButton Sized(UiButton button)
    {
        // Takes the size the button was built with, so layout and rect agree.
        Sized(button, ((RectTransform)button.Transform).SizeDelta);
        return button;
    }

    private static LayoutElement Sized(UiButton button, Vector2 size) =>
        button.SceneObject.AddBehaviour(new LayoutElement { PreferredWidth = size.X, PreferredHeight = size.Y });

    /// <summary>The multiply button reads "Get xN" over the multiplied amount with a video mark beside.</summary>
    private static (UiLabel Label, UiLabel Amount) MultiplyContents(UiButton button)
    {
        var rect = (RectTransform)button.Transform;
        Glyph(button, EconomyIcons.Video());
        const float left = 110f;
        const float right = 24f;
        UiLabel label = button.Label!;
        var labelRect = (RectTransform)label.Transform;
        // Set after Glyph, so these offsets are the ones that stand.
        labelRect.OffsetMin = new Vector2(left, rect.SizeDelta.Y * 0.42f);
        labelRect.OffsetMax = new Vector2(-right, -8f);
        // Dark like the button's own text: the button text style is white, which the reward button's yellow swallows.
        UiLabel amount = UiWidgetFactory.Label(rect, "Amount", UiLabelStyle.PopupCopy, new Vector2(rect.SizeDelta.X - left - right, rect.SizeDelta.Y * 0.48f));
        ((RectTransform)amount.Transform).AnchoredPosition = new Vector2((left - right) / 2f, -rect.SizeDelta.Y * 0.2f);
        // On the 640 by 140 button the amount is 506 wide and centred at 43, so it runs from -210
        // to 296: exactly 110 in from the left edge and 24 from the right.
        return (label, amount);
    }

    private static void Glyph(UiButton button, Sprite icon) =>
        GlyphButtonFactory.WithLeading(button, icon, LeadingGlyph.ForHeight(((RectTransform)button.Transform).SizeDelta.Y, 0.5f, 28f));
}
