/*
 * Builds the widget trees of the skin tiles in code and wires them to the behaviours that drive
 * them. RegisterMissing stores one builder per template name; a builder runs Root for the shared
 * parts, then, where the unlock type needs it, a footer method that adds a plate or button and
 * hands the references to the tile. BuildTile gives the shared parts alone to a caller with its
 * own parent. Child order matters throughout, since later siblings lie above earlier ones, so the
 * footer helpers end with BringButtonsForward.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Features.Economy.Counters;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Frame.Features.Skins.Tiles;

/// <summary>
/// The skin tiles, one template per unlock type by the names the skin settings give: a rounded tile with the skin's
/// icon, an outline while owned, a gold frame and a tick while selected, a lock while locked, the random draw's
/// highlight, and the unlock path's own button or text along the bottom.
/// </summary>
public static class SkinTileTemplates
{
    public const string Money = "SkinSelectionMoney";
    public const string Level = "SkinSelectionLevel";
    public const string Instagram = "SkinSelectionInstagram";
    public const string Progress = "SkinSelectionProgress";
    public const string Buy = "SkinSelectionBuy";
    public const string Chest = "SkinSelectionChest";
    public const string Rewarded = "SkinSelectionRewarded";
    public const string RewardedRandom = "SkinSelectionRewardedRandom";
    public const string Time = "SkinSelectionTime";

    /// <summary>
    /// The frames, background and tap area are sized from this; the icon, glow and corner marks
    /// have fixed sizes and offsets that must be adjusted along with it.
    /// </summary>
    public static readonly Vector2 TileSize = new(240f, 270f);

    private static readonly Vector2 FooterSize = new(210f, 64f);
    private static readonly Color OutlineColor = new(1f, 1f, 1f, 0.9f);
    private static readonly Color SelectedColor = new(1f, 0.8f, 0.2f);
    private static readonly Color BorderColor = new(1f, 0.55f, 0.15f);
    private static readonly Color LockColor = new(0.13f, 0.16f, 0.24f, 0.9f);
    private static readonly Color BadgeColor = new(0.93f, 0.26f, 0.24f);
    private static readonly Color GlowColor = new(1f, 0.92f, 0.55f);
    private static readonly Color FooterTextColor = Color.White;

    /// <summary>Registers each tile template where no template of its name is.</summary>
    public static void RegisterMissing(EngineCore engine)
    {
        UiTemplates templates = UiTemplates.For(engine);
        // These three unlock types put nothing along the bottom, so the shared tile and the base
        // class are enough.
        templates.RegisterIfMissing(Money, root => Root<SkinSelectionBase>(root));
        templates.RegisterIfMissing(Chest, root => Root<SkinSelectionBase>(root));
        templates.RegisterIfMissing(RewardedRandom, root => Root<SkinSelectionBase>(root));
        templates.RegisterIfMissing(Instagram, root => InstagramFooter(Root<SkinSelectionInstagramUnlockView>(root)));
        templates.RegisterIfMissing(Level, root => LevelFooter(Root<SkinSelectionLevelUnlockView>(root)));
        templates.RegisterIfMissing(Time, root => TimeFooter(Root<SkinSelectionTimeUnlockView>(root)));
        templates.RegisterIfMissing(Buy, root => BuyFooter(Root<SkinSelectionBuyUnlockView>(root)));
        templates.RegisterIfMissing(Progress, root => VideoFooter(Root<SkinSelectionProgressUnlockView>(root)));
        templates.RegisterIfMissing(Rewarded, root => VideoFooter(Root<SkinSelectionRewardedUnlockView>(root)));
    }

    /// <summary>A tile of class <typeparamref name="T"/> inside another view (the level-end reward's), at <paramref name="position"/>.</summary>
    public static T BuildTile<T>(RectTransform parent, string name, Vector2 position)
        where T : SkinSelectionBase, new()
    {
        // No footer is added here, so a tile class whose Awake uses more than Button and View,
        // such as a BuyButton, needs that set by the caller.
        RectTransform rect = UiWidgetFactory.Rect(name, parent, TileSize, position);
        return Root<T>(rect);
    }

    private static T Root<T>(RectTransform root)
        where T : SkinSelectionBase, new()
    {
        root.SizeDelta = TileSize;
        root.AddComponent(new UiElement());
        // The widest frame goes in first, so the narrower ones and then the background cover its
        // middle and leave a rim: 14 units for the highlight alone, 5 when the 9-unit selected
        // frame shows too.
        SceneObject border = Frame(root, "Unlock Border", 14f, BorderColor);
        SceneObject selected = Frame(root, "Selected", 9f, SelectedColor);
        SceneObject outline = Frame(root, "Outline", 5f, OutlineColor);
        RectTransform background = UiWidgetFactory.Rect("Background", root, TileSize);
        background.AddComponent(new BackgroundView { Image = background.AddComponent(new Image { CornerRadius = 30f, RaycastTarget = false }) });

        RectTransform iconRect = UiWidgetFactory.Rect("Icon", root, new Vector2(170f, 170f), new Vector2(0f, 22f));
        Image icon = iconRect.AddComponent(new Image { RaycastTarget = false });
        UiScaleBounce bounce = iconRect.AddComponent(new UiScaleBounce());

        RectTransform tick = Corner(root, "Tick", new Vector2(1f, 1f), 64f, SelectedColor);
        UiWidgetFactory.Label(tick, "Mark", UiLabelStyle.ButtonText, new Vector2(64f, 64f), "\u2713");
        // Placed against the tile's corner first, then moved under the selected frame so that it
        // shows and hides with it. That frame is 9 units larger on each side, so the pose has to
        // be kept or the tick would shift.
        tick.SetParent(selected.Transform as RectTransform, keepWorldPose: true);

        RectTransform lockRect = Corner(root, "Lock", new Vector2(0f, 1f), 66f, LockColor);
        RectTransform glyph = UiWidgetFactory.Rect("Glyph", lockRect, new Vector2(42f, 42f));
        glyph.AddComponent(new Image { Sprite = EconomyIcons.Lock(), RaycastTarget = false });

        // A clear sheet over the whole tile takes the taps; the images beneath it have
        // RaycastTarget off so that they don't compete for them.
        UiButton button = UiWidgetFactory.Button(root, "Button", UiButtonStyle.Light, TileSize);
        ((RectTransform)button.Transform).Stretch();
        button.SceneObject.GetBehaviour<UiElement>()!.IsThemeable = false;
        button.Image!.Color = Color.Clear;
        UiNotification badge = UiWidgetFactory.Badge(root, 52f, BadgeColor);
        badge.NotificationBubble!.SetAsLastSibling();

        border.SetActive(false);
        var view = root.AddComponent(new SkinSelectionView
        {
            Lock = lockRect.SceneObject,
            Selected = selected,
            Outline = outline,
            UnlockBorder = border,
            Animations = [bounce, badge],
            Icon = icon,
        });
        // Button and View are set in the initialiser, before AddComponent, so the tile has them
        // whenever its Awake runs.
        return root.AddComponent(new T { Button = button, View = view });
    }

    private static void InstagramFooter(SkinSelectionInstagramUnlockView tile) =>
        FooterLabel(tile, "Follow", Localization.KeySkinSelectorSkinButtonInstagramLock);

    private static void LevelFooter(SkinSelectionLevelUnlockView tile)
    {
        tile.LevelText = FooterLabel(tile, "Level Text", null);
        // The plate is found as the label's direct parent, which holds because FooterLabel creates
        // the label straight under it; a wrapper put between them would make this point at the
        // wrong object.
        tile.LevelPlate = tile.LevelText.Transform.Parent!.SceneObject;
    }

    private static void TimeFooter(SkinSelectionTimeUnlockView tile) => tile.RemainingTime = FooterLabel(tile, "Remaining Time", null);

    private static void BuyFooter(SkinSelectionBuyUnlockView tile)
    {
        tile.RotatorImage = Rotator(tile);
        tile.BuyButton = FooterButton(tile, "Buy Button", UiButtonStyle.Accent1, EconomyIcons.Coin());
        tile.CostLabel = tile.BuyButton.Label!;
    }

    private static void VideoFooter(SkinSelectionVideoUnlockView tile)
    {
        // RotatorImage and BuyButton must be set before the tile's Awake, which adds a click
        // listener to BuyButton, and before an unlock plays the sparkle on the glow.
        tile.RotatorImage = Rotator(tile);
        tile.BuyButton = FooterButton(tile, "Video Button", UiButtonStyle.Reward, EconomyIcons.Video());
        tile.BuyButton.Text = "";
        RectTransform veil = UiWidgetFactory.Rect("Out Of Reach", (RectTransform)tile.Transform, new Vector2(120f, 120f), new Vector2(0f, 22f));
        UiLabel mark = UiWidgetFactory.Label(veil, "Mark", UiLabelStyle.PopupTitle, new Vector2(120f, 120f), "?");
        mark.SceneObject.GetBehaviour<UiElement>()!.IsThemeable = false;
        mark.Label.Color = LockColor;
        // UpdateState switches these objects on while the skin is neither owned nor unlockable, so
        // the question mark needs no handling of its own.
        tile.ShowObjects = [veil.SceneObject];
        // FooterButton has already ordered the buttons, but the veil was added after that and
        // would otherwise lie above them.
        BringButtonsForward(tile);
    }

    /// <summary>The glow that turns behind the icon when the skin is unlocked; hidden until then.</summary>
    private static CanvasGroup Rotator(SkinSelectionBase tile)
    {
        var root = (RectTransform)tile.Transform;
        RectTransform rotator = UiWidgetFactory.Rect("Rotator", root, new Vector2(260f, 260f), new Vector2(0f, 22f));
        // Taking the icon's index pushes the icon up by one, so the glow lands between background
        // and icon: with the icon at 4, the glow becomes 4 and the icon 5.
        rotator.SetSiblingIndex(((RectTransform)tile.View.Icon.Transform).GetSiblingIndex());
        rotator.AddComponent(new Image { Sprite = EconomyIcons.Glow(), Color = GlowColor, RaycastTarget = false });
        // The glow is 260 wide on a 240 tile, so it must not catch taps. SkinUnlockSparkle
        // activates the object, fades this alpha in and out, and deactivates it again at the end.
        CanvasGroup group = rotator.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        rotator.SceneObject.SetActive(false);
        return group;
    }

    private static UiButton FooterButton(SkinSelectionBase tile, string name, UiButtonStyle style, Sprite? icon)
    {
        var root = (RectTransform)tile.Transform;
        UiButton button = UiWidgetFactory.Button(root, name, style, FooterSize);
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        // Measured from the bottom edge: 64 / 2 + 8 = 40 up to the centre, which leaves a gap of 8
        // below a centred button. FooterLabel uses the same sum, so plates and buttons line up.
        rect.AnchoredPosition = new Vector2(0f, FooterSize.Y / 2f + 8f);
        GlyphButtonFactory.WithLeading(button, icon, LeadingGlyph.ForHeight(FooterSize.Y, 0.6f, 14f, labelGap: 16f));
        BringButtonsForward(tile);
        return button;
    }

    /// <summary>
    /// A null key leaves the text to the tile, which gets the returned label to fill in; the
    /// Instagram tile passes a key and drops the label.
    /// </summary>
    private static UiLabel FooterLabel(SkinSelectionBase tile, string name, string? key)
    {
        var root = (RectTransform)tile.Transform;
        RectTransform plate = UiWidgetFactory.Rect(name, root, FooterSize);
        plate.AnchorMin = plate.AnchorMax = new Vector2(0.5f, 0f);
        plate.AnchoredPosition = new Vector2(0f, FooterSize.Y / 2f + 8f);
        plate.AddComponent(new Image { Color = LockColor, CornerRadius = FooterSize.Y / 2f, RaycastTarget = false });
        UiLabel label = UiWidgetFactory.Label(plate, "Text", UiLabelStyle.ButtonText, FooterSize - new Vector2(16f, 8f), key: key);
        label.SceneObject.GetBehaviour<UiElement>()!.IsThemeable = false;
        label.Label.Color = FooterTextColor;
        BringButtonsForward(tile);
        return label;
    }

    /// <summary>Keeps the tile's tap area and any footer button above what was added after them.</summary>
    private static void BringButtonsForward(SkinSelectionBase tile)
    {
        // The tap area goes last first and the footer buttons after it, so they end above it and
        // get their own taps; the other way round, the clear sheet would cover them.
        tile.Button.Transform.SetAsLastSibling();
        // The children are copied to an array because SetAsLastSibling reorders the list being
        // walked.
        foreach (Transform child in ((RectTransform)tile.Transform).Children.ToArray())
        {
            if (child.SceneObject.GetBehaviour<UiButton>() is { } button && button != tile.Button)
            {
                child.SetAsLastSibling();
            }
        }
    }

    private static SceneObject Frame(RectTransform root, string name, float width, Color color)
    {
        // The frame grows by its width on each side and its radius grows alike, keeping the rim
        // even round the background's 30-unit corners: width 5 gives 250 by 280 with radius 35.
        RectTransform frame = UiWidgetFactory.Rect(name, root, TileSize + new Vector2(2f * width, 2f * width));
        frame.AddComponent(new Image { Color = color, CornerRadius = 30f + width, RaycastTarget = false });
        return frame.SceneObject;
    }

    private static RectTransform Corner(RectTransform root, string name, Vector2 corner, float diameter, Color color)
    {
        RectTransform rect = UiWidgetFactory.Rect(name, root, new Vector2(diameter, diameter));
        rect.AnchorMin = rect.AnchorMax = corner;
        // Moves the mark inwards from a left or right corner by 0.45 of its diameter, so it
        // overhangs the edge slightly: the 66-unit lock moves 29.7 right and down. The vertical
        // shift is downwards whatever the corner, so this suits top corners.
        rect.AnchoredPosition = new Vector2(corner.X < 0.5f ? diameter * 0.45f : -diameter * 0.45f, -diameter * 0.45f);
        rect.AddComponent(new Image { Color = color, CornerRadius = diameter / 2f, RaycastTarget = false });
        return rect;
    }
}
