/*
 * Builds the popup's object tree in code and hands the parts to the view components that animate
 * them. RegisterMissing registers Build as the builder; Build lays out the panel from top to
 * bottom and calls Counter and Bar for the larger blocks. The views later look up some components
 * by type and take starting sizes from the layout, so the canvas groups, layout elements and
 * preferred widths set here are part of their contract.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Features.Economy.Counters;
using Tovrick.Frame.Features.Rewards;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.Screens.LevelEnd;
using Tovrick.Frame.UiKit.Icons;
using Tovrick.Frame.UiKit.Templates;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Frame.Screens.SkinProgress;

/// <summary>
/// The level-complete popup with the skin progress bar, registered by a module under its own name: the title and
/// emoji, then a row of the bonus currency and the bar (the skin's icon over a filling gauge, and once full the get
/// and lose buttons), and continue.
/// </summary>
public static class LevelCompleteSkinPopupTemplate
{
    private static readonly Vector2 PanelSize = new(960f, 1240f);
    private static readonly Color TrackColor = new(0.85f, 0.88f, 0.92f);
    private static readonly Color FillColor = new(0.3f, 0.78f, 0.4f);
    private static readonly Color RingColor = new(1f, 0.8f, 0.25f);
    private static readonly Color GlowColor = new(1f, 0.88f, 0.45f);
    private static readonly Color TextColor = new(0.13f, 0.16f, 0.24f);

    /// <summary>Registers the popup as <paramref name="asset"/> unless a template of that name is there.</summary>
    public static void RegisterMissing(EngineCore engine, string asset)
    {
        // A template already registered under this name wins, so repeated calls change nothing.
        if (!UiTemplates.For(engine).Contains(asset))
        {
            ModalTemplates.RegisterPopup<LevelCompleteSkinPopupView>(engine, asset, PanelSize, Build, backButton: false);
        }
    }

    private static void Build(PopupParts parts)
    {
        // The view must already sit on the root when Build runs, because its fields are filled in
        // from here on.
        var view = parts.Root.GetComponent<LevelCompleteSkinPopupView>()!;
        RectTransform panel = parts.Panel;
        view.CurrencyUiView = Counter(panel);
        view.Title = UiWidgetFactory.Label(panel, "Title", UiLabelStyle.PopupTitle, new Vector2(820f, 130f));
        ((RectTransform)view.Title.Transform).AnchoredPosition = new Vector2(0f, 490f);
        RectTransform emoji = UiWidgetFactory.Rect("Emoji", panel, new Vector2(180f, 180f), new Vector2(0f, 330f));
        view.Emoji = emoji.AddComponent(new Image { Sprite = MenuIcons.Star(), Color = RingColor, RaycastTarget = false });

        RectTransform row = UiWidgetFactory.Rect("Row", panel, new Vector2(900f, 520f), new Vector2(0f, -40f));
        // The row controls its children's widths but not their heights. This lets the view open
        // the bonus by animating its preferred width, and the spacing of 30 is the value the view
        // records in Awake and returns to after collapsing the row.
        view.HorizontalLayoutGroup = row.AddComponent(new HorizontalLayoutGroup { Spacing = 30f, ChildAlignment = TextAnchor.MiddleCenter, ChildControlWidth = true, ChildControlHeight = false });
        BonusCurrencyView bonus = LevelCompleteCurrencyPopupTemplate.BuildBonus(row, Vector2.Zero);
        // The scale shrinks the shared bonus block to 55 percent; its place in the row is set
        // separately through the preferred width below.
        bonus.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        LayoutElement bonusLayout = bonus.SceneObject.GetBehaviour<LayoutElement>()!;
        // This is the open width that the popup view remembers. With the spacing and the bar, the
        // row needs 420 + 30 + 400 = 850 of its 900 units.
        bonusLayout.PreferredWidth = 420f;
        view.CurrencyReward = bonus;
        view.SkinProgress = Bar(row);

        view.ContinueButton = UiWidgetFactory.Button(panel, "Continue Button", UiButtonStyle.Accent1, new Vector2(600f, 150f), key: Localization.KeyLevelCompleteContinue);
        ((RectTransform)view.ContinueButton.Transform).AnchoredPosition = new Vector2(0f, -480f);
    }

    private static SkinProgressView Bar(RectTransform row)
    {
        RectTransform bar = UiWidgetFactory.Rect("Skin Progress", row, new Vector2(400f, 520f));
        bar.AddComponent(new LayoutElement { PreferredWidth = 400f, PreferredHeight = 520f });
        // The popup view fades the whole bar through this group and throws if it is missing.
        bar.AddComponent(new CanvasGroup());

        RectTransform images = UiWidgetFactory.Rect("Images", bar, new Vector2(220f, 220f), new Vector2(0f, 150f));
        // The images are added from back to front: flare, ring, icon. The flare is 100 units wider
        // than the ring, so its glow shows around it.
        RectTransform flare = UiWidgetFactory.Rect("Flare", images, new Vector2(320f, 320f));
        flare.AddComponent(new Image { Sprite = EconomyIcons.Glow(), Color = GlowColor, RaycastTarget = false });
        RectTransform ring = UiWidgetFactory.Rect("Frame", images, new Vector2(220f, 220f));
        // A radius of 110 is half the 220 side, which turns the square into a disc. The gauge
        // below uses 30 of its 60 height in the same way for round ends.
        Image frame = ring.AddComponent(new Image { Color = RingColor, CornerRadius = 110f, RaycastTarget = false });
        RectTransform iconRect = UiWidgetFactory.Rect("Icon", images, new Vector2(180f, 180f));
        // The icon starts without a sprite or material; SkinProgressView.Setup supplies both from
        // the chosen skin and the skin config.
        Image icon = iconRect.AddComponent(new Image { RaycastTarget = false });

        RectTransform gauge = UiWidgetFactory.Rect("Gauge", bar, new Vector2(360f, 60f), new Vector2(0f, 0f));
        gauge.AddComponent(new Image { Color = TrackColor, CornerRadius = 30f, RaycastTarget = false });
        RectTransform fillRect = RectTransform.Create("Fill", gauge).Stretch();
        // The fill covers the whole gauge and is revealed from its FillAmount, so a progress of 45
        // out of 100 shows 0.45 of the width.
        Image fill = fillRect.AddComponent(new Image { Color = FillColor, CornerRadius = 30f, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, RaycastTarget = false });
        UiLabel text = UiWidgetFactory.Label(gauge, "Progress", UiLabelStyle.PopupTitle, new Vector2(340f, 60f));
        // Theming is switched off for this label so that the fixed text colour set next stays in
        // force.
        text.SceneObject.GetBehaviour<UiElement>()!.IsThemeable = false;
        text.Label.Color = TextColor;
        // The text has its own group so that losing a skin can fade the words out and in while the
        // gauge stays visible.
        CanvasGroup textGroup = text.SceneObject.AddBehaviour(new CanvasGroup { BlocksRaycasts = false });

        RectTransform offer = UiWidgetFactory.Rect("Offer", bar, new Vector2(400f, 220f), new Vector2(0f, -140f));
        // Both offer buttons sit under one group, so the progress view can hide, show and fade
        // them together.
        CanvasGroup offerGroup = offer.AddComponent(new CanvasGroup());
        // No text key is given here because the caption contains the skin's name, which
        // SkinProgressView writes once the bar is full. The lose button's caption is fixed and
        // takes a key.
        UiButton get = GlyphButtonFactory.Button(offer, "Get Skin Button", UiButtonStyle.Reward, new Vector2(380f, 110f), EconomyIcons.Video(), new LeadingGlyph(56f, 22f, 80f));
        ((RectTransform)get.Transform).AnchoredPosition = new Vector2(0f, 50f);
        UiButton lose = UiWidgetFactory.Button(offer, "Lose Skin Button", UiButtonStyle.Light, new Vector2(300f, 80f), key: Localization.KeySkinProgressLoseButton);
        ((RectTransform)lose.Transform).AnchoredPosition = new Vector2(0f, -65f);

        // The view is added last because its initializer needs the finished parts. The get button
        // must have a label, as its caption is changed later through ButtonLabel.
        return bar.AddComponent(new SkinProgressView
        {
            Fill = fill,
            Icon = icon,
            Frame = frame,
            Flare = flare.SceneObject,
            ImageGroup = images,
            ProgressText = text,
            ButtonLabel = get.Label!,
            ShowOnComplete = offerGroup,
            ProgressTextCanvasGroup = textGroup,
            GetSkinButton = get,
            LoseSkinButton = lose,
        });
    }

    private static CurrencyUiView Counter(RectTransform panel)
    {
        RectTransform rect = UiWidgetFactory.Rect("Currency Counter", panel, new Vector2(300f, 100f), new Vector2(0f, 670f));
        rect.AddComponent(new Image { Color = new Color(1f, 1f, 1f, 0.78f), CornerRadius = 50f, RaycastTarget = false });
        // The counter is for display, so neither its group nor its images and text take touches.
        CanvasGroup group = rect.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        RectTransform icon = UiWidgetFactory.Rect("Icon", rect, new Vector2(76f, 76f), new Vector2(-100f, 0f));
        icon.AddComponent(new Image { Sprite = EconomyIcons.Coin(), RaycastTarget = false });
        RectTransform textRect = UiWidgetFactory.Rect("Amount", rect, new Vector2(180f, 90f), new Vector2(40f, 0f));
        Label text = textRect.AddComponent(new Label { FontSize = 56f, Color = TextColor, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
        return rect.AddComponent(new CurrencyUiView { Text = text, Icon = icon, CanvasGroup = group });
    }
}
